using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>A named set of sprites looked up by name, as content groups them (one folder of art).</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name) => this.name = name;

    public string name { get; }
    public int spriteCount => _sprites.Count;

    public void Add(Sprite sprite) => _sprites[sprite.name] = sprite;

    /// <summary>The sprite of that name, or null (logged) when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (_sprites.TryGetValue(spriteName, out Sprite? s))
        {
            return s;
        }
        if (Runtime.HasCurrent)
        {
            Runtime.Current.log.Warning($"Sprite atlas '{name}' has no sprite '{spriteName}'");
        }
        return null;
    }

    public int GetSprites(Sprite[] into)
    {
        int i = 0;
        foreach (Sprite s in _sprites.Values)
        {
            if (i >= into.Length)
            {
                break;
            }
            into[i++] = s;
        }
        return i;
    }
}

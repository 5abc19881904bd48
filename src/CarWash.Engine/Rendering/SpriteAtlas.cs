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

    /// <summary>Every sprite of the atlas, in no particular order.</summary>
    public IEnumerable<Sprite> sprites => _sprites.Values;

    public void Add(Sprite sprite) => _sprites[sprite.name] = sprite;

    /// <summary>The sprite of that name, or null (logged) when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName)
    {
        if (_sprites.TryGetValue(spriteName, out Sprite? s))
        {
            RequestPixels(s);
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
            RequestPixels(s);
            into[i++] = s;
        }
        return i;
    }

    // A sprite taken from an atlas is about to be shown: a drawing host starts on its pixels now.
    private static void RequestPixels(Sprite s)
    {
        if (s.texture is null && Runtime.HasCurrent && SpriteRequests.Of(Runtime.Current) is { } requests)
        {
            requests.Request(s);
        }
    }
}

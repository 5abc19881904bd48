using System;
using System.Collections.Generic;
using System.IO;
using System.Reflection;
using CarWash.Engine;

namespace CarWash.Content.Art;

/// <summary>
/// Every SVG embedded under "Art/" as a sprite, by its path without the extension
/// ("Vehicles/car01/body"), sized from the SVG's root element so headless runs know every sprite's
/// extent without rasterising. Each folder is also a <see cref="SpriteAtlas"/> of its sprites by file
/// name. Only each file's root element is read here; a window host rasterises the sprites the game asks
/// for, reading their text then (<see cref="Sprite.sourceReader"/>).
/// </summary>
public sealed class ArtCatalog
{
    public const string ResourcePrefix = "Art/";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteAtlas> _atlases = new(StringComparer.Ordinal);
    private readonly List<string> _problems = new();

    public IReadOnlyCollection<Sprite> sprites => _sprites.Values;
    public IReadOnlyDictionary<string, Sprite> byPath => _sprites;

    /// <summary>Art that could not be read, one line each; the rest of the catalogue still works.</summary>
    public IReadOnlyList<string> problems => _problems;

    public static ArtCatalog FromAssembly(Assembly assembly)
    {
        var catalog = new ArtCatalog();
        foreach (string resource in assembly.GetManifestResourceNames())
        {
            string name = resource.Replace('\\', '/');
            if (!name.StartsWith(ResourcePrefix, StringComparison.Ordinal) || !name.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            using Stream? stream = assembly.GetManifestResourceStream(resource);
            if (stream is null)
            {
                continue;
            }
            string path = name[ResourcePrefix.Length..^4];
            if (!SvgSize.TryRead(stream, out float width, out float height, out string? why))
            {
                catalog._problems.Add($"Art '{path}': {why}");
                continue;
            }
            catalog.Add(path, width, height, null, () => ReadText(assembly, resource));
        }
        return catalog;
    }

    /// <summary>The art embedded in this assembly, read once per process: it never changes while the game runs.</summary>
    public static ArtCatalog Embedded => LazyEmbedded.Value;

    private static readonly Lazy<ArtCatalog> LazyEmbedded = new(() => FromAssembly(typeof(ArtCatalog).Assembly));

    /// <summary>Adds a picture given as SVG text.</summary>
    public void Add(string path, string svg)
    {
        if (!SvgSize.TryRead(svg, out float width, out float height, out string? why))
        {
            _problems.Add($"Art '{path}': {why}");
            return;
        }
        Add(path, width, height, svg, null);
    }

    private void Add(string path, float width, float height, string? svg, Func<string>? readSvg)
    {
        int slash = path.LastIndexOf('/');
        string fileName = slash >= 0 ? path[(slash + 1)..] : path;
        var sprite = new Sprite(fileName, width, height) { source = svg, sourceReader = readSvg, path = path };
        _sprites[path] = sprite;
        string folder = slash >= 0 ? path[..slash] : "";
        if (!_atlases.TryGetValue(folder, out SpriteAtlas? atlas))
        {
            atlas = new SpriteAtlas(folder);
            _atlases[folder] = atlas;
        }
        atlas.Add(sprite);
    }

    /// <summary>An embedded SVG's text; thread-safe.</summary>
    private static string ReadText(Assembly assembly, string resource)
    {
        using Stream stream = assembly.GetManifestResourceStream(resource)
            ?? throw new FileNotFoundException($"The art '{resource}' is not embedded");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public Sprite? Get(string path) => _sprites.TryGetValue(path, out Sprite? s) ? s : null;

    /// <summary>Makes every sprite and atlas loadable by path through <see cref="Resources.Load{T}"/>.</summary>
    public void RegisterWith(Runtime runtime)
    {
        foreach (KeyValuePair<string, Sprite> kv in _sprites)
        {
            Sprite s = kv.Value;
            runtime.resources.Register(kv.Key, () => s);
        }
        foreach (KeyValuePair<string, SpriteAtlas> kv in _atlases)
        {
            if (kv.Key.Length > 0 && !_sprites.ContainsKey(kv.Key))
            {
                SpriteAtlas a = kv.Value;
                runtime.resources.Register(kv.Key, () => a);
            }
        }
        foreach (string problem in _problems)
        {
            runtime.log.Warning(problem);
        }
    }
}

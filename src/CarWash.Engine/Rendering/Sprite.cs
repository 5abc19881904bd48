using System;

namespace CarWash.Engine;

/// <summary>
/// A picture: a region of a texture with a pivot, drawn at <see cref="pixelsPerUnit"/> pixels per world unit.
/// Content makes sprites from SVG sizes; the window host rasterises the ones the game asks for
/// (<see cref="SpriteRequests"/>), packs them into atlas pages and fills in <see cref="texture"/> and
/// <see cref="uv"/>. Headless runs never do, and draw nothing.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float widthPixels, float heightPixels, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        this.name = name;
        rect = new Rect(0f, 0f, widthPixels, heightPixels);
        this.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }

    /// <summary>Size in pixels (x and y are 0: the atlas position lives in <see cref="uv"/>).</summary>
    public Rect rect { get; }

    /// <summary>Normalised pivot, (0.5, 0.5) is the centre, (0, 0) the lower-left corner.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The host's texture handle, or null when not rasterised.</summary>
    public object? texture { get; set; }

    /// <summary>Normalised texture coordinates of the region, lower-left origin.</summary>
    public Rect uv { get; set; } = new(0f, 0f, 1f, 1f);

    private string? _source;

    /// <summary>
    /// Content's recipe for the pixels (the SVG text), read by a drawing host when it rasterises. Content
    /// may give <see cref="sourceReader"/> instead, so that the text is read only for the sprites that are
    /// drawn, on whichever thread draws them.
    /// </summary>
    public string? source
    {
        get => _source ?? (sourceReader is { } read ? _source = read() : null);
        set => _source = value;
    }

    /// <summary>Reads <see cref="source"/> on first use (thread-safe; a second read gives the same text).</summary>
    public Func<string>? sourceReader { get; set; }

    /// <summary>Whether there is a recipe, without reading it.</summary>
    public bool hasSource => _source is not null || sourceReader is not null;

    /// <summary>Where content keeps the sprite ("Vehicles/car01/body"), for messages; the name alone is often "body".</summary>
    public string? path { get; set; }

    public override string ToString() => path ?? name;
}

using System;
using System.IO;
using System.Reflection;

namespace CarWash.Content.Art;

/// <summary>
/// The recipe of one sprite's pixels: an SVG picture, embedded in an assembly or given as text. The text
/// is read only when the picture is rasterised, on whichever thread does it, so a start reads no more
/// than each picture's size.
/// </summary>
public sealed class SvgArt
{
    private readonly Assembly? _assembly;
    private readonly string? _resource;
    private readonly string? _text;

    private SvgArt(string path, Assembly? assembly, string? resource, string? text)
    {
        this.path = path;
        _assembly = assembly;
        _resource = resource;
        _text = text;
    }

    public static SvgArt Embedded(string path, Assembly assembly, string resource) => new(path, assembly, resource, null);

    public static SvgArt FromText(string path, string svg) => new(path, null, null, svg);

    /// <summary>The resource path ("Vehicles/car01/body").</summary>
    public string path { get; }

    /// <summary>The SVG text; thread-safe.</summary>
    public string ReadText()
    {
        if (_text is not null)
        {
            return _text;
        }
        using Stream stream = _assembly!.GetManifestResourceStream(_resource!)
            ?? throw new FileNotFoundException($"The art '{path}' is not embedded as '{_resource}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public override string ToString() => path;
}

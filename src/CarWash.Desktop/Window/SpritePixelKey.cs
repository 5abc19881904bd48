using System;
using System.Buffers;
using System.Buffers.Binary;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace CarWash.Desktop.Window;

/// <summary>
/// What decides a sprite's pixels, hashed: the SVG text, the size it is drawn at, the border, and the
/// version of our rasteriser and of the libraries that draw (an upgraded library may draw differently).
/// A changed picture therefore gets a new key and can never be served from pixels made for the old one.
/// </summary>
public static class SpritePixelKey
{
    private static readonly byte[] Prefix = Encoding.UTF8.GetBytes(
        $"bubble-bay sprite pixels|rasteriser {SvgRasterizer.Version}|gutter {SvgRasterizer.Gutter}|" +
        $"skia {VersionOf(typeof(SkiaSharp.SKSurface).Assembly)}|svg {VersionOf(typeof(Svg.Skia.SKSvg).Assembly)}|");

    public const int Length = 32;

    public static byte[] Of(string svg, float spriteWidth, float spriteHeight)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Prefix);
        Span<byte> size = stackalloc byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(size, spriteWidth);
        BinaryPrimitives.WriteSingleLittleEndian(size[4..], spriteHeight);
        hash.AppendData(size);
        // A big picture's text would be a large-object-heap array each time: a pooled one instead.
        byte[] text = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(svg.Length));
        try
        {
            hash.AppendData(text, 0, Encoding.UTF8.GetBytes(svg, 0, svg.Length, text, 0));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(text);
        }
        return hash.GetHashAndReset();
    }

    private static string VersionOf(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.GetName().Version?.ToString() ?? "?";
}

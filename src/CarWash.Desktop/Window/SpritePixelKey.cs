using System;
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
        byte[] text = Encoding.UTF8.GetBytes(svg);
        byte[] material = new byte[Prefix.Length + 8 + text.Length];
        Prefix.CopyTo(material, 0);
        BinaryPrimitives.WriteSingleLittleEndian(material.AsSpan(Prefix.Length), spriteWidth);
        BinaryPrimitives.WriteSingleLittleEndian(material.AsSpan(Prefix.Length + 4), spriteHeight);
        text.CopyTo(material, Prefix.Length + 8);
        return SHA256.HashData(material);
    }

    private static string VersionOf(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? assembly.GetName().Version?.ToString() ?? "?";
}

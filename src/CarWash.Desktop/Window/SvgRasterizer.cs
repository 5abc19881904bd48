using System;
using SkiaSharp;
using Svg.Skia;

namespace CarWash.Desktop.Window;

/// <summary>
/// Draws one SVG picture with Svg.Skia into a caller's buffer of premultiplied RGBA rows, inside a
/// transparent border of <see cref="Gutter"/> pixels that keeps neighbours on an atlas page from
/// bleeding into each other. Thread-safe: every call has its own parser and canvas.
/// </summary>
public static class SvgRasterizer
{
    public const int Gutter = 2;

    /// <summary>Changes whenever the way pixels are made changes, so cached pixels of an older way are never used.</summary>
    public const int Version = 1;

    /// <summary>Pixel size of a sprite's block, border included.</summary>
    public static (int width, int height) BlockSize(float spriteWidth, float spriteHeight) =>
        (Math.Max(1, (int)MathF.Ceiling(spriteWidth)) + 2 * Gutter, Math.Max(1, (int)MathF.Ceiling(spriteHeight)) + 2 * Gutter);

    /// <summary>
    /// Draws <paramref name="svg"/> scaled to <paramref name="spriteWidth"/> × <paramref name="spriteHeight"/>
    /// pixels into the first width × height × 4 bytes of <paramref name="into"/>; false when the SVG cannot be drawn.
    /// </summary>
    public static unsafe bool TryDraw(string svg, float spriteWidth, float spriteHeight, byte[] into, out string? why)
    {
        (int width, int height) = BlockSize(spriteWidth, spriteHeight);
        if (into.Length < width * height * 4)
        {
            throw new ArgumentException("The buffer is smaller than the picture", nameof(into));
        }
        using var parser = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = parser.FromSvg(svg);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            why = e.Message;
            return false;
        }
        if (picture is null)
        {
            why = "the SVG has nothing to draw";
            return false;
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* pixels = into)
        {
            using SKSurface? surface = SKSurface.Create(info, (IntPtr)pixels, info.RowBytes);
            if (surface is null)
            {
                why = "no drawing surface of that size";
                return false;
            }
            SKCanvas canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            int w = width - 2 * Gutter, h = height - 2 * Gutter;
            canvas.ClipRect(new SKRect(Gutter, Gutter, Gutter + w, Gutter + h));
            canvas.Translate(Gutter, Gutter);
            SKRect cull = picture.CullRect;
            if (cull.Width > 0f && cull.Height > 0f)
            {
                canvas.Scale(spriteWidth / cull.Width, spriteHeight / cull.Height);
                canvas.Translate(-cull.Left, -cull.Top);
            }
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        why = null;
        return true;
    }
}

/*
 * Looks up a sprite's SVG source in the embedded catalogue, parses it with SKSvg and paints it on
 * a canvas. Render combines Blank and Draw for a single sprite, while tests that compose several
 * call Draw on their own canvas. The SVG is parsed anew on each Draw, and the bitmaps returned
 * belong to the caller, who disposes them.
 */
using System;
using CarWash.Content.Art;
using SkiaSharp;
using Svg.Skia;

namespace CarWash.Desktop.Tests.RaceCars;

/// <summary>Draws the game's SVG art with the same library the window host rasterises it with.</summary>
internal static class SvgPicture
{
    public static string Source(string path) =>
        ArtCatalog.Embedded.Get(path)?.source ?? throw new InvalidOperationException($"no art at '{path}'");

    /// <summary>Draws the sprite at <paramref name="path"/> with its top-left corner at (x, y), scaled.</summary>
    public static void Draw(SKCanvas canvas, string path, float x, float y, float scale = 1f, float degrees = 0f)
    {
        using SKPicture picture = new SKSvg().FromSvg(Source(path)) ?? throw new InvalidOperationException($"'{path}' does not draw");
        // Paired with Restore below, so the caller's canvas keeps its own transform for the next
        // sprite.
        canvas.Save();
        canvas.Translate(x, y);
        // Scaling after the move leaves x and y in canvas pixels: at scale 2 an x of 10 stays 10.
        canvas.Scale(scale);
        if (degrees != 0f)
        {
            // Turns about the picture's middle in its own unscaled units, so a turned wheel stays
            // in place.
            SKRect r = picture.CullRect;
            canvas.RotateDegrees(degrees, r.MidX, r.MidY);
        }
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    public static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Unpainted pixels must read as alpha 0, because the tests count on it.
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>The sprite alone on a transparent bitmap of its own size.</summary>
    public static SKBitmap Render(string path, float degrees = 0f)
    {
        var sprite = ArtCatalog.Embedded.Get(path) ?? throw new InvalidOperationException($"no art at '{path}'");
        SKBitmap bitmap = Blank((int)sprite.rect.width, (int)sprite.rect.height);
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, path, 0, 0, 1f, degrees);
        return bitmap;
    }

    /// <summary>
    /// Counts pixels more than half opaque. The area is clipped to the bitmap, with right and
    /// bottom exclusive.
    /// </summary>
    public static int OpaquePixels(SKBitmap b, SKRectI area)
    {
        int n = 0;
        for (int y = Math.Max(0, area.Top); y < Math.Min(b.Height, area.Bottom); y++)
        {
            for (int x = Math.Max(0, area.Left); x < Math.Min(b.Width, area.Right); x++)
            {
                if (b.GetPixel(x, y).Alpha > 128)
                {
                    n++;
                }
            }
        }
        return n;
    }

    public static void WritePng(SKBitmap bitmap, string file)
    {
        using SKImage image = SKImage.FromBitmap(bitmap);
        using SKData data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = System.IO.File.Create(file);
        data.SaveTo(stream);
    }
}

/*
 * Turns one SVG into a square PNG per requested size. Main loads the picture once and calls Render
 * for each size in turn, printing each path written. It returns 2 for bad arguments, 1 for an
 * unreadable SVG and 0 on success.
 */
using System;
using System.IO;
using SkiaSharp;
using Svg.Skia;

namespace BubbleBay.Packaging;

/// <summary>Renders one SVG to square PNGs: <c>IconRenderer icon.svg out-dir 48 64 128 256 512</c> writes out-dir/NNxNN.png.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine("usage: IconRenderer SVG OUT-DIR SIZE [SIZE ...]");
            return 2;
        }
        using var svg = new SKSvg();
        if (svg.Load(args[0]) is not SKPicture picture)
        {
            Console.Error.WriteLine($"IconRenderer: '{args[0]}' is not a readable SVG");
            return 1;
        }
        Directory.CreateDirectory(args[1]);
        for (int i = 2; i < args.Length; i++)
        {
            // Sizes are checked one at a time, so files for earlier sizes are already written when
            // a later one is rejected.
            if (!int.TryParse(args[i], out int size) || size < 16 || size > 2048)
            {
                Console.Error.WriteLine($"IconRenderer: size '{args[i]}' must be a whole number from 16 to 2048");
                return 2;
            }
            string path = Path.Combine(args[1], $"{size}x{size}.png");
            Render(picture, size, path);
            Console.WriteLine(path);
        }
        return 0;
    }

    private static void Render(SKPicture picture, int size, string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            SKRect bounds = picture.CullRect;
            // Width and height scale separately to fill the square: a 100 by 50 picture at size 64
            // is scaled by 0.64 and 1.28.
            canvas.Scale(size / bounds.Width, size / bounds.Height);
            canvas.DrawPicture(picture);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }
}

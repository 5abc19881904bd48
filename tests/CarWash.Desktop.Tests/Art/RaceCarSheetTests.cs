/*
 * Draws each numbered SVG picture of a set and lays the set out as one labelled PNG contact sheet.
 * The theory runs once for the 48 cars and once for the 9 wheels. A picture is rendered at its own
 * size, measured by Covered, then scaled into its cell. A missing or undrawable picture stops the
 * run at once, while nearly empty ones are gathered and reported only after the sheet is saved, so
 * it can be looked at.
 */
using System;
using System.Collections.Generic;
using System.IO;
using CarWash.Content.Art;
using CarWash.Engine;
using SkiaSharp;
using Svg.Skia;

namespace CarWash.Desktop.Tests.Art;

/// <summary>
/// The car grid's 48 pictures and the 9 wheels, drawn as the window draws them and laid out on two contact sheets
/// to look at as a parent would (written to CARWASH_SHEETS_DIR, or bubblebay-sheets in the temporary folder).
/// Every picture must be there and show something.
/// </summary>
public class RaceCarSheetTests
{
    private static string SheetsDirectory()
    {
        string dir = Environment.GetEnvironmentVariable("CARWASH_SHEETS_DIR") is { Length: > 0 } given
            ? given
            : Path.Combine(Path.GetTempPath(), "bubblebay-sheets");
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Theory]
    [InlineData("racecars.png", "CarsGrid/", 48, 8, 380, 260)]
    [InlineData("wheels.png", "CarsSprite/banh", 9, 9, 120, 120)]
    public void Every_picture_draws_and_goes_on_its_sheet(string sheet, string prefix, int count, int columns, int cellWidth, int cellHeight)
    {
        ArtCatalog art = ArtCatalog.Embedded;
        // Rounds up so that a partly filled last row still gets its space: 48 pictures in 8
        // columns give 55 / 8 = 6 rows.
        int rows = (count + columns - 1) / columns;
        using var bitmap = new SKBitmap(columns * cellWidth, rows * cellHeight);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(40, 40, 48));
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 20f);
        var empty = new List<string>();
        for (int n = 1; n <= count; n++)
        {
            string path = prefix + n;
            Sprite? sprite = art.Get(path);
            Assert.True(sprite is not null, $"no picture '{path}'");
            using SKPicture? picture = new SKSvg().FromSvg(sprite!.source ?? "");
            Assert.True(picture is not null, $"'{path}' cannot be drawn");
            // Pictures count from 1 but cells from 0, filled row by row: picture 10 on the car
            // sheet lands at x = 380, y = 260.
            int x = (n - 1) % columns * cellWidth, y = (n - 1) / columns * cellHeight;
            using var one = new SKBitmap((int)sprite.rect.width, (int)sprite.rect.height);
            using (var c = new SKCanvas(one))
            {
                c.Clear(SKColors.Transparent);
                c.DrawPicture(picture);
            }
            // Measured on the transparent bitmap, since on the sheet the opaque background would
            // count as drawn.
            if (Covered(one) < 0.05)
            {
                empty.Add(path);
            }
            // The smaller ratio keeps the proportions. It leaves 10 pixels of width free and 30 of
            // height: 5 above, the rest for the number below.
            float scale = MathF.Min((cellWidth - 10f) / one.Width, (cellHeight - 30f) / one.Height);
            using (SKImage shrunk = SKImage.FromBitmap(one))
            {
                canvas.DrawImage(shrunk, SKRect.Create(x + (cellWidth - one.Width * scale) / 2f, y + 5f, one.Width * scale, one.Height * scale), new SKSamplingOptions(SKFilterMode.Linear));
            }
            canvas.DrawText(n.ToString(System.Globalization.CultureInfo.InvariantCulture), x + 8f, y + cellHeight - 8f, SKTextAlign.Left, font, label);
        }
        using (SKImage image = SKImage.FromBitmap(bitmap))
        using (SKData png = image.Encode(SKEncodedImageFormat.Png, 100))
        using (FileStream file = File.Create(Path.Combine(SheetsDirectory(), sheet)))
        {
            png.SaveTo(file);
        }
        Assert.True(empty.Count == 0, "nearly empty: " + string.Join(", ", empty));
    }

    /// <summary>The share of pixels that are not transparent.</summary>
    private static double Covered(SKBitmap b)
    {
        // Samples one pixel in 16, every fourth in both directions, and needs alpha above 32, so a
        // faint haze does not count as content.
        int drawn = 0, total = 0;
        for (int y = 0; y < b.Height; y += 4)
        {
            for (int x = 0; x < b.Width; x += 4)
            {
                total++;
                if (b.GetPixel(x, y).Alpha > 32)
                {
                    drawn++;
                }
            }
        }
        return total == 0 ? 0 : (double)drawn / total;
    }
}

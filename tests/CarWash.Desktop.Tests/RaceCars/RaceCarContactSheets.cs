using System;
using System.IO;
using CarWash.Content.Art;
using CarWash.Content.RaceCars;
using SkiaSharp;

namespace CarWash.Desktop.Tests.RaceCars;

/// <summary>
/// Contact sheets of the race cars to look at as a parent would: the 48 grid pictures, the 9 wheels, and the 48
/// parts puzzles (the base with its parts laid out beside it, and put together with its wheels). They are always
/// drawn, to a temporary file, and every tile must show something; set CARWASH_RACECAR_SHEETS to a folder to keep
/// them there as racecars_grid.png, racecars_wheels.png and racecars_puzzles.png.
/// </summary>
public class RaceCarContactSheets
{
    private const int Gap = 10;
    private static readonly SKColor[] TierBack = { new(0xE4, 0xF7, 0xE0), new(0xDD, 0xEE, 0xFF), new(0xEE, 0xE2, 0xFF), new(0xFF, 0xF1, 0xC8) };

    [Fact]
    public void The_grid_pictures_on_one_sheet()
    {
        const int columns = 8, w = 360, h = 240;
        using SKBitmap sheet = SvgPicture.Blank(columns * (w + Gap) + Gap, 6 * (h + Gap) + Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.White);
            for (int i = 0; i < RaceCarArt.Count; i++)
            {
                RaceCarArt car = RaceCarTables.All[i];
                var cell = new SKRect(Gap + i % columns * (w + Gap), Gap + i / columns * (h + Gap), 0, 0);
                cell.Size = new SKSize(w, h);
                using (var back = new SKPaint { Color = TierBack[car.tier - 1] })
                {
                    canvas.DrawRoundRect(cell, 18, 18, back);
                }
                SvgPicture.Draw(canvas, $"CarsGrid/{car.number}", cell.Left, cell.Top);
            }
        }
        for (int i = 0; i < RaceCarArt.Count; i++)
        {
            using SKBitmap tile = SvgPicture.Render($"CarsGrid/{i + 1}");
            Assert.True(SvgPicture.OpaquePixels(tile, new SKRectI(0, 0, tile.Width, tile.Height)) > tile.Width * tile.Height / 8,
                $"grid picture {i + 1} is nearly empty");
        }
        Keep(sheet, "racecars_grid.png");
    }

    [Fact]
    public void The_wheels_on_one_sheet_standing_and_turned()
    {
        const int scale = 2, size = 90 * scale;
        using SKBitmap sheet = SvgPicture.Blank(9 * (2 * size + 3 * Gap) + Gap, size + 2 * Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0xEE, 0xF4, 0xFA));
            for (int n = 1; n <= RaceCarArt.WheelCount; n++)
            {
                float x = Gap + (n - 1) * (2 * size + 3 * Gap);
                SvgPicture.Draw(canvas, RaceCarArt.WheelSpriteOf(n), x, Gap, scale);
                SvgPicture.Draw(canvas, RaceCarArt.WheelSpriteOf(n), x + size + Gap, Gap, scale, 40f);
                using SKBitmap wheel = SvgPicture.Render(RaceCarArt.WheelSpriteOf(n));
                Assert.True(SvgPicture.OpaquePixels(wheel, new SKRectI(0, 0, 90, 90)) > 5000, $"wheel {n} is nearly empty");
            }
        }
        Keep(sheet, "racecars_wheels.png");
    }

    private static void Keep(SKBitmap sheet, string name)
    {
        string temp = Path.Combine(Path.GetTempPath(), $"carwash-{Guid.NewGuid():N}-{name}");
        SvgPicture.WritePng(sheet, temp);
        Assert.True(new FileInfo(temp).Length > 10_000, $"{name} came out nearly empty");
        string? folder = Environment.GetEnvironmentVariable("CARWASH_RACECAR_SHEETS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(temp, Path.Combine(folder, name), true);
        }
        File.Delete(temp);
    }
}

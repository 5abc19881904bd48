/*
 * Lays the race cars' art out on fixed grids, one large bitmap per test, with SvgPicture doing the
 * drawing. Tiles are also rendered on their own to count opaque pixels, since the sheet's painted
 * background would hide an empty one. Each test ends in Keep, which writes the PNG, checks its
 * size and copies it to the chosen folder if there is one. The rows and columns are written out
 * for 48 cars and 9 wheels, so a change of those counts needs new sheet sizes too.
 */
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
    /// <summary>
    /// Looked up with tier - 1, so tiers must run from 1 to 4; any other throws.
    /// </summary>
    private static readonly SKColor[] TierBack = { new(0xE4, 0xF7, 0xE0), new(0xDD, 0xEE, 0xFF), new(0xEE, 0xE2, 0xFF), new(0xFF, 0xF1, 0xC8) };

    [Fact]
    public void The_grid_pictures_on_one_sheet()
    {
        // Eight columns and six rows hold the 48 cars on a sheet of 2970 by 1510 pixels.
        const int columns = 8, w = 360, h = 240;
        using SKBitmap sheet = SvgPicture.Blank(columns * (w + Gap) + Gap, 6 * (h + Gap) + Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.White);
            for (int i = 0; i < RaceCarArt.Count; i++)
            {
                RaceCarArt car = RaceCarTables.All[i];
                // Car index 10 falls in column 2, row 1: left = 10 + 2 * 370 = 750 and top = 10 +
                // 250 = 260. Right and bottom stay 0 until the size is set from that corner.
                var cell = new SKRect(Gap + i % columns * (w + Gap), Gap + i / columns * (h + Gap), 0, 0);
                cell.Size = new SKSize(w, h);
                using (var back = new SKPaint { Color = TierBack[car.tier - 1] })
                {
                    canvas.DrawRoundRect(cell, 18, 18, back);
                }
                SvgPicture.Draw(canvas, $"CarsGrid/{car.number}", cell.Left, cell.Top);
            }
        }
        // Rendered again without the tier's colour behind it, so only the picture's own pixels
        // count. More than an eighth of the tile must be opaque.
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
        // Each wheel takes 2 * 180 + 30 = 390 pixels of width, for the upright and the turned
        // copy, so wheel 3 starts at x = 790.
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
                // A full disc of radius 45 covers about 6360 pixels, so a wheel may lack roughly a
                // fifth of that.
                Assert.True(SvgPicture.OpaquePixels(wheel, new SKRectI(0, 0, 90, 90)) > 5000, $"wheel {n} is nearly empty");
            }
        }
        Keep(sheet, "racecars_wheels.png");
    }

    [Fact]
    public void The_parts_puzzles_on_one_sheet_apart_and_together()
    {
        // A tile is 800 by 420, with the loose pieces in its left half and the finished car in its
        // right half. Twelve rows of four make 48.
        const int columns = 4, half = 400, tileH = 420;
        using SKBitmap sheet = SvgPicture.Blank(columns * (2 * half + Gap) + Gap, 12 * (tileH + Gap) + Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.White);
            for (int i = 0; i < RaceCarArt.Count; i++)
            {
                RaceCarArt car = RaceCarTables.All[i];
                float left = Gap + i % columns * (2 * half + Gap), top = Gap + i / columns * (tileH + Gap);
                using (var back = new SKPaint { Color = TierBack[car.tier - 1] })
                {
                    canvas.DrawRoundRect(new SKRect(left, top, left + 2 * half, top + tileH), 18, 18, back);
                }
                // The base's size stands in for the body's here, because the parts and wheels are
                // placed from its centre.
                var body = ArtCatalog.Embedded.Get(car.puzzleBaseSprite) ?? throw new InvalidOperationException(car.puzzleBaseSprite);
                float bw = body.rect.width, bh = body.rect.height;

                // Apart: the base at the top, the loose parts and wheels in a tray row under it.
                float bx = left + (half - bw) / 2, by = top + 10;
                SvgPicture.Draw(canvas, car.puzzleBaseSprite, bx, by);
                // Leaves a row 120 pixels high with 10 to spare below it.
                float trayX = left + 12, trayY = top + tileH - 130;
                foreach (RaceCarPart part in car.parts)
                {
                    var sprite = ArtCatalog.Embedded.Get(part.sprite) ?? throw new InvalidOperationException(part.sprite);
                    // Shrinks a part until its longer side fits 120 pixels but never enlarges it:
                    // 240 by 80 gets s = 0.5, is drawn at 120 by 40, and sits 40 pixels down to be
                    // centred in the row.
                    float s = Math.Min(1f, 120f / Math.Max(sprite.rect.width, sprite.rect.height));
                    SvgPicture.Draw(canvas, part.sprite, trayX, trayY + (120 - sprite.rect.height * s) / 2, s);
                    trayX += sprite.rect.width * s + 10;
                }
                // Both wheels use the same sprite. The 15 centres 90 pixels in the row's 120, and
                // the step of 100 leaves 10 between them.
                for (int k = 0; k < 2; k++)
                {
                    SvgPicture.Draw(canvas, RaceCarArt.WheelSpriteOf(car.wheelNumber), trayX, trayY + 15);
                    trayX += 100;
                }

                // Together: base, parts at their places, wheels at their centres.
                float ax = left + half + (half - bw) / 2, ay = top + (tileH - bh) / 2;
                SvgPicture.Draw(canvas, car.puzzleBaseSprite, ax, ay);
                foreach (RaceCarPart part in car.parts)
                {
                    // Cannot be null here, as the tray loop above has already thrown for a missing
                    // sprite.
                    var sprite = ArtCatalog.Embedded.Get(part.sprite)!;
                    SvgPicture.Draw(canvas, part.sprite, ax + bw / 2 + part.position.x * 100 - sprite.rect.width / 2, ay + bh / 2 - part.position.y * 100 - sprite.rect.height / 2);
                }
                // Drawn last so that the wheels lie over base and parts; 45 is half a wheel's
                // picture.
                foreach (var wheel in new[] { car.rearWheel, car.frontWheel })
                {
                    SvgPicture.Draw(canvas, RaceCarArt.WheelSpriteOf(car.wheelNumber), ax + bw / 2 + wheel.x * 100 - 45, ay + bh / 2 - wheel.y * 100 - 45);
                }
                // For a base of 300 by 120 pixels, more than 6000 must be opaque.
                Assert.True(SvgPicture.OpaquePixels(SvgPicture.Render(car.puzzleBaseSprite), new SKRectI(0, 0, (int)bw, (int)bh)) > bw * bh / 6,
                    $"the puzzle base of car {car.number} is nearly empty");
            }
        }
        Keep(sheet, "racecars_puzzles.png");
    }

    /// <summary>
    /// Writes to a temporary file first, so the PNG encoding and the size check run even when no
    /// folder is set.
    /// </summary>
    private static void Keep(SKBitmap sheet, string name)
    {
        // The fresh GUID keeps test runs at the same time from writing to one another's file.
        string temp = Path.Combine(Path.GetTempPath(), $"carwash-{Guid.NewGuid():N}-{name}");
        SvgPicture.WritePng(sheet, temp);
        Assert.True(new FileInfo(temp).Length > 10_000, $"{name} came out nearly empty");
        string? folder = Environment.GetEnvironmentVariable("CARWASH_RACECAR_SHEETS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            // Replaces the sheet of an earlier run.
            File.Copy(temp, Path.Combine(folder, name), true);
        }
        File.Delete(temp);
    }
}

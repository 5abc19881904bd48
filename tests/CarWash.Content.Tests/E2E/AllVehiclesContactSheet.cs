using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using CarWash.Game.State;
using SkiaSharp;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// One screenshot of every vehicle parked in the bay (windowed runs, offscreen when there is no display), gathered
/// into one picture to look at as a parent would: vehicle 0 at the top left, then row by row, the wash variant
/// going 1, 2, 3, 1, … so that every backdrop and every kind of dirt shows. Each run also shoots the bay before its
/// vehicle drives in, and every tile must differ from that empty bay where the vehicle stands. The sheet goes to a
/// temporary file, and also to the path CARWASH_CONTACT_SHEET names (for example /tmp/contact_sheet.png).
/// </summary>
public class AllVehiclesContactSheet
{
    private const int Shrink = 4;
    private const int Columns = 4;
    private const int Gap = 8;
    // Where every vehicle stands in the bay, in screenshot pixels: clear of the tool bar and the hint hand.
    private static readonly SKRectI Bay = new(600, 330, 1400, 790);
    private const double MinVehicleShare = 0.15;

    [Fact]
    public async Task Every_vehicle_in_the_bay_on_one_sheet()
    {
        var runs = new List<Task<WashRunResult>>();
        for (int car = 0; car < GameData.VehicleCount; car++)
        {
            var script = new List<string> { "wait 0.2", "screenshot empty.png" };
            WashRunScripts.Arrive(script);
            script.Add("wait 0.5");
            script.Add("screenshot bay.png");
            runs.Add(WashRunner.RunAsync(new WashRunRequest($"sheet-car{car:00}", car, car % 3 + 1, WashRunPlays.Seed, script) { seconds = 8, windowed = true }));
        }
        WashRunResult[] shots = await Task.WhenAll(runs);

        int tileW = 1920 / Shrink, tileH = 1080 / Shrink;
        int rows = (shots.Length + Columns - 1) / Columns;
        using var sheet = new SKBitmap(Columns * (tileW + Gap) + Gap, rows * (tileH + Gap) + Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(40, 40, 48));
            for (int i = 0; i < shots.Length; i++)
            {
                string bayShot = Path.Combine(shots[i].folder, "bay.png");
                string emptyShot = Path.Combine(shots[i].folder, "empty.png");
                Assert.True(shots[i].ok && File.Exists(bayShot) && File.Exists(emptyShot), shots[i].Describe($"no screenshots of car {i}"));
                using SKBitmap bay = SKBitmap.Decode(bayShot);
                using SKBitmap empty = SKBitmap.Decode(emptyShot);
                double share = ChangedShare(empty, bay, Bay);
                Assert.True(share >= MinVehicleShare,
                    shots[i].Describe($"car {i}: only {share:P0} of the bay differs from the empty bay: its vehicle does not show"));
                var tile = SKRect.Create(Gap + i % Columns * (tileW + Gap), Gap + i / Columns * (tileH + Gap), tileW, tileH);
                using SKImage image = SKImage.FromBitmap(bay);
                canvas.DrawImage(image, tile, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                shots[i].Clean();
            }
        }

        string written = Path.Combine(Path.GetTempPath(), $"bubblebay-contact-sheet-{Guid.NewGuid():N}.png");
        try
        {
            Write(sheet, written);
            using SKBitmap back = SKBitmap.Decode(written);
            Assert.Equal(sheet.Width, back.Width);
            string? asked = Environment.GetEnvironmentVariable("CARWASH_CONTACT_SHEET");
            if (!string.IsNullOrEmpty(asked))
            {
                File.Copy(written, asked, true);
            }
        }
        finally
        {
            File.Delete(written);
        }
    }

    /// <summary>The share of pixels inside <paramref name="area"/> whose colour clearly changed between two screenshots.</summary>
    private static double ChangedShare(SKBitmap before, SKBitmap after, SKRectI area)
    {
        Assert.Equal(before.Width, after.Width);
        int changed = 0, total = 0;
        for (int y = area.Top; y < area.Bottom; y += 2)
        {
            for (int x = area.Left; x < area.Right; x += 2)
            {
                SKColor a = before.GetPixel(x, y), b = after.GetPixel(x, y);
                int d = Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);
                changed += d > 60 ? 1 : 0;
                total++;
            }
        }
        return changed / (double)total;
    }

    private static void Write(SKBitmap bitmap, string path)
    {
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }
}

/*
 * Renders the race cars' art through SvgPicture and measures the pixels against the positions in
 * RaceCarTables. The tests share no state: each renders its own bitmaps, and the private helpers
 * convert positions, compare pictures and shrink them. Table positions are in units of 100 pixels
 * from the body's centre with y pointing up, while bitmaps count y downwards from the top, so each
 * conversion subtracts y. Where a test loops over the cars it mostly gathers its findings in a
 * list and asserts once at the end, so that one run names every car it found at fault.
 */
using System;
using System.Collections.Generic;
using CarWash.Content.Art;
using CarWash.Content.RaceCars;
using CarWash.Engine;
using SkiaSharp;

namespace CarWash.Desktop.Tests.RaceCars;

/// <summary>
/// The race cars' pictures drawn as the game draws them, checked against the table: the puzzle pieces go back
/// exactly, the arches sit on the wheel centres, the wheels are round and show their turning, and no two cars
/// look alike.
/// </summary>
public class RaceCarArtPixelTests
{
    /// <summary>
    /// Turns a path without art into an exception that names it, instead of a null that would fail
    /// later with no hint of the sprite.
    /// </summary>
    private static Sprite SpriteAt(string path) => ArtCatalog.Embedded.Get(path) ?? throw new InvalidOperationException($"no art at '{path}'");

    /// <summary>Top-left corner, in the body's pixels, of a sprite centred at a local position of the body.</summary>
    private static (float x, float y) Corner(Sprite body, Vector2 local, Sprite sprite) =>
        (body.rect.width / 2 + local.x * 100 - sprite.rect.width / 2, body.rect.height / 2 - local.y * 100 - sprite.rect.height / 2);

    /// <summary>
    /// Two checks per car. The first draws the base and then the parts onto a blank bitmap and
    /// compares it with the body; the second compares the body with the bare base in each part's
    /// rectangle. The second is needed because a base that still showed a part would pass the
    /// first: the part would only be drawn over itself.
    /// </summary>
    [Fact]
    public void Each_puzzle_put_back_together_looks_exactly_like_the_body_and_every_part_really_comes_off()
    {
        var failures = new List<string>();
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            Sprite body = SpriteAt(car.bodySprite);
            // Base and body must be the same size, since the base is drawn at (0, 0) while the
            // parts are placed from the body's centre; another size would shift the one against
            // the other.
            Assert.Equal((body.rect.width, body.rect.height), (SpriteAt(car.puzzleBaseSprite).rect.width, SpriteAt(car.puzzleBaseSprite).rect.height));
            using SKBitmap whole = SvgPicture.Render(car.bodySprite);
            using SKBitmap bare = SvgPicture.Render(car.puzzleBaseSprite);
            using SKBitmap rebuilt = SvgPicture.Blank(whole.Width, whole.Height);
            using (var canvas = new SKCanvas(rebuilt))
            {
                SvgPicture.Draw(canvas, car.puzzleBaseSprite, 0, 0);
                // Parts go on in table order, so where two of them touch the later one is on top.
                foreach (RaceCarPart part in car.parts)
                {
                    (float x, float y) = Corner(body, part.position, SpriteAt(part.sprite));
                    // With a 300 by 120 body, a 60 by 40 part at (0.5, 0.2) lands at x = 150 + 50
                    // - 30 = 170 and y = 60 - 20 - 20 = 20.
                    SvgPicture.Draw(canvas, part.sprite, x, y);
                }
            }
            int wrong = Differing(whole, rebuilt, new SKRectI(0, 0, whole.Width, whole.Height));
            // Differing already forgives small rounding in the colours, so a single pixel counts
            // as a failure here.
            if (wrong > 0)
            {
                failures.Add($"car {car.number}: {wrong} pixels differ between the body and its base with the parts put back");
            }
            foreach (RaceCarPart part in car.parts)
            {
                Sprite s = SpriteAt(part.sprite);
                (float x, float y) = Corner(body, part.position, s);
                // Casting to whole pixels drops fractions of the corner; Differing clips whatever
                // reaches past the picture.
                var area = new SKRectI((int)x, (int)y, (int)(x + s.rect.width), (int)(y + s.rect.height));
                using SKBitmap alone = SvgPicture.Render(part.sprite);
                int shown = SvgPicture.OpaquePixels(alone, new SKRectI(0, 0, alone.Width, alone.Height));
                // The change is measured against the part's own opaque pixels, so small and large
                // parts are held to the same share: a part showing 900 pixels must change at least
                // 300.
                if (Differing(whole, bare, area) < shown / 3)
                {
                    failures.Add($"car {car.number}: taking off '{part.name}' hardly changes the picture");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Probes the body's picture round each wheel centre in two ways: six points just outside the
    /// tyre must not be bright paint, and somewhere straight above the centre there must be a dark,
    /// opaque pixel. The first alone would pass for a body with nothing there at all.
    /// </summary>
    [Fact]
    public void Wheel_arches_sit_on_the_tables_wheel_centres()
    {
        var failures = new List<string>();
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            Sprite body = SpriteAt(car.bodySprite);
            using SKBitmap picture = SvgPicture.Render(car.bodySprite);
            foreach ((string which, Vector2 w) in new[] { ("rear", car.rearWheel), ("front", car.frontWheel) })
            {
                float cx = body.rect.width / 2 + w.x * 100, cy = body.rect.height / 2 - w.y * 100;
                // Just outside the tyre, round its upper half: the dark arch or nothing, never paint.
                foreach (int degrees in new[] { -150, -135, -120, -60, -45, -30 })
                {
                    // With y pointing down, negative angles lie above the centre. At -60 degrees
                    // the point is about 24 pixels right of the centre and 42 above it.
                    double a = degrees * Math.PI / 180;
                    SKColor p = picture.GetPixel((int)Math.Round(cx + Math.Cos(a) * 49), (int)Math.Round(cy + Math.Sin(a) * 49));
                    // A pixel fails only when it is both mostly opaque and bright, so a
                    // transparent gap passes as well as a dark arch.
                    if (p.Alpha > 128 && Luma(p) > 90)
                    {
                        failures.Add($"car {car.number}: paint ({p}) at {degrees}° just outside the {which} tyre; the arch is not on the wheel centre");
                    }
                }
                bool crown = false;
                // Climbs from 47 to 60 pixels above the centre and stops at the first dark pixel.
                // Here transparency does not count, as the arch itself has to be found.
                for (int r = 47; r <= 60 && !crown; r++)
                {
                    SKColor p = picture.GetPixel((int)Math.Round(cx), (int)Math.Round(cy - r));
                    crown = p.Alpha > 200 && Luma(p) < 90;
                }
                if (!crown)
                {
                    failures.Add($"car {car.number}: no arch over the {which} wheel");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Paints each part into a map of the body's pixels and counts where it meets a wheel's circle
    /// or a part painted earlier. Small contacts are tolerated, but a part leaving the body's
    /// picture fails at once.
    /// </summary>
    [Fact]
    public void Parts_stay_clear_of_the_wheels_and_of_each_other()
    {
        var failures = new List<string>();
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            Sprite body = SpriteAt(car.bodySprite);
            int w = (int)body.rect.width, h = (int)body.rect.height;
            // One entry per body pixel, row by row: 0 for free, otherwise the index plus one of
            // the part last painted there.
            var owner = new int[w * h];
            // Keyed by the finished message, so that the pixels of each pair add up to a single
            // count.
            var overlaps = new Dictionary<string, int>();
            for (int i = 0; i < car.parts.Count; i++)
            {
                RaceCarPart part = car.parts[i];
                Sprite s = SpriteAt(part.sprite);
                (float x0, float y0) = Corner(body, part.position, s);
                using SKBitmap alone = SvgPicture.Render(part.sprite);
                for (int y = 0; y < alone.Height; y++)
                {
                    for (int x = 0; x < alone.Width; x++)
                    {
                        // Faint edge pixels are left out, so smoothed outlines do not count as
                        // overlap.
                        if (alone.GetPixel(x, y).Alpha < 160)
                        {
                            continue;
                        }
                        // A corner may fall between pixels; the cast drops the fraction, which
                        // moves the whole part by less than one pixel.
                        int bx = (int)x0 + x, by = (int)y0 + y;
                        // Has to come before owner is indexed: a bx equal to w would otherwise
                        // land on the first pixel of the next row.
                        Assert.True(bx >= 0 && by >= 0 && bx < w && by < h, $"car {car.number}: '{part.name}' reaches outside the body's picture");
                        foreach (Vector2 wheel in new[] { car.rearWheel, car.frontWheel })
                        {
                            float dx = bx - (w / 2f + wheel.x * 100), dy = by - (h / 2f - wheel.y * 100);
                            // Squared distances spare the root. An offset of (30, 32) gives 900 +
                            // 1024 = 1924, below 1936, and so lies under the wheel.
                            if (dx * dx + dy * dy < 44 * 44)
                            {
                                Count(overlaps, $"'{part.name}' under a wheel");
                            }
                        }
                        // Read before it is overwritten below. Where three parts stack, each is
                        // compared with the one painted just before it at that pixel.
                        int other = owner[by * w + bx];
                        if (other != 0)
                        {
                            Count(overlaps, $"'{part.name}' over '{car.parts[other - 1].name}'");
                        }
                        owner[by * w + bx] = i + 1;
                    }
                }
            }
            foreach (KeyValuePair<string, int> kv in overlaps)
            {
                // Outlines may touch; a part hidden under a wheel or another part may not.
                if (kv.Value > 40)
                {
                    failures.Add($"car {car.number}: {kv.Key} by {kv.Value} pixels");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// Compares each wheel upright and turned by 25 degrees. The upright picture must be a filled
    /// disc with nothing outside it, and enough pixels must change colour for the turn to be seen.
    /// The loops take the wheel picture to be 90 by 90 pixels with its centre at (45, 45).
    /// </summary>
    [Fact]
    public void Each_wheel_is_round_and_shows_its_turning()
    {
        for (int n = 1; n <= RaceCarArt.WheelCount; n++)
        {
            using SKBitmap still = SvgPicture.Render(RaceCarArt.WheelSpriteOf(n));
            using SKBitmap turned = SvgPicture.Render(RaceCarArt.WheelSpriteOf(n), 25f);
            int changed = 0;
            for (int y = 0; y < 90; y++)
            {
                for (int x = 0; x < 90; x++)
                {
                    // Distance from the pixel's middle, hence the 0.5. Pixel (0, 0) is about 62.9
                    // away and must be empty.
                    double r = Math.Sqrt((x + 0.5 - 45) * (x + 0.5 - 45) + (y + 0.5 - 45) * (y + 0.5 - 45));
                    SKColor p = still.GetPixel(x, y);
                    // The ring from 42 to 46 is left unchecked, because the smoothed rim may be
                    // partly transparent there.
                    if (r > 46)
                    {
                        Assert.True(p.Alpha == 0, $"wheel {n} paints outside its radius at ({x}, {y})");
                    }
                    else if (r < 42)
                    {
                        Assert.True(p.Alpha == 255, $"wheel {n} has a hole at ({x}, {y})");
                    }
                    SKColor q = turned.GetPixel(x, y);
                    // The strongest change of the three colour channels decides, so a change of
                    // hue counts even at equal brightness.
                    if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) > 60)
                    {
                        changed++;
                    }
                }
            }
            // 90 * 90 / 20 is 405, so at least 406 pixels have to change.
            Assert.True(changed > 90 * 90 / 20, $"wheel {n} looks the same turned by 25°: a spinning wheel would seem to stand still ({changed} pixels change)");
        }
    }

    /// <summary>
    /// Checks the margin and centring of each car's grid picture, then reduces its body to a coarse
    /// thumbnail. Once all thumbnails exist, each pair is compared once.
    /// </summary>
    [Fact]
    public void Grid_pictures_are_centred_and_no_two_bodies_look_alike()
    {
        // On the 360 by 240 canvas these make cells of 9 by 15 pixels.
        const int cols = 40, rows = 16;
        var thumbs = new List<float[]>();
        foreach (RaceCarArt car in RaceCarTables.All)
        {
            using SKBitmap grid = SvgPicture.Render($"CarsGrid/{car.number}");
            SKRectI box = OpaqueBox(grid);
            // The box's right and bottom are exclusive, so these comparisons leave at least one
            // empty row or column on each side.
            Assert.True(box.Left > 0 && box.Top > 0 && box.Right < grid.Width && box.Bottom < grid.Height, $"grid picture {car.number} touches its edge");
            Assert.InRange(box.MidX, grid.Width / 2 - 3, grid.Width / 2 + 3);
            Assert.InRange(box.MidY, grid.Height / 2 - 3, grid.Height / 2 + 3);

            // The bare bodies, shrunk onto one canvas: two cars that differ only in their wheels would match here.
            using SKBitmap canvas = SvgPicture.Blank(360, 240);
            using (var c = new SKCanvas(canvas))
            {
                // White rather than transparent, so that cells without any car average to 255 and
                // IsPaper recognises them.
                c.Clear(SKColors.White);
                Sprite body = SpriteAt(car.bodySprite);
                // Puts the body's middle at (180, 120), so cars of different sizes are compared
                // centre on centre.
                SvgPicture.Draw(c, car.bodySprite, 180 - body.rect.width / 2, 120 - body.rect.height / 2);
            }
            thumbs.Add(Shrink(canvas, cols, rows));
        }
        var alike = new List<string>();
        for (int i = 0; i < thumbs.Count; i++)
        {
            for (int j = i + 1; j < thumbs.Count; j++)
            {
                // Compared where either car is, so that a small car is not "like" every other on a white sheet.
                double d = 0;
                int cells = 0;
                // Steps from cell to cell; each holds three values.
                for (int k = 0; k < thumbs[i].Length; k += 3)
                {
                    if (IsPaper(thumbs[i], k) && IsPaper(thumbs[j], k))
                    {
                        continue;
                    }
                    cells++;
                    d += Math.Abs(thumbs[i][k] - thumbs[j][k]) + Math.Abs(thumbs[i][k + 1] - thumbs[j][k + 1]) + Math.Abs(thumbs[i][k + 2] - thumbs[j][k + 2]);
                }
                // Mean per channel and covered cell. If 100 cells each differ by 60, 10 and 5,
                // then 7500 / 300 = 25, which just counts as different. The 1 avoids dividing by
                // zero when neither thumbnail has a covered cell.
                d /= 3 * Math.Max(1, cells);
                if (d < Alike)
                {
                    alike.Add($"cars {i + 1} and {j + 1} (difference {d:0.0})");
                }
            }
        }
        Assert.True(alike.Count == 0, "bodies that look alike: " + string.Join(", ", alike));
    }

    /// <summary>Mean colour difference, over the cells either body covers, below which two bodies count as alike.</summary>
    private const double Alike = 25;

    /// <summary>
    /// Judges a cell's average, so a sliver of body may still pass as paper: two black pixels among
    /// 135 white ones average about 251, three about 249.
    /// </summary>
    private static bool IsPaper(float[] t, int k) => t[k] > 250 && t[k + 1] > 250 && t[k + 2] > 250;

    /// <summary>
    /// Counts pixels where any channel, alpha included, differs by more than 6. The area is clipped
    /// to the size of a, so b is expected to be as large; right and bottom are exclusive.
    /// </summary>
    private static int Differing(SKBitmap a, SKBitmap b, SKRectI area)
    {
        int n = 0;
        for (int y = Math.Max(0, area.Top); y < Math.Min(a.Height, area.Bottom); y++)
        {
            for (int x = Math.Max(0, area.Left); x < Math.Min(a.Width, area.Right); x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > 6 || Math.Abs(p.Green - q.Green) > 6 || Math.Abs(p.Blue - q.Blue) > 6 || Math.Abs(p.Alpha - q.Alpha) > 6)
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static void Count(Dictionary<string, int> counts, string key) => counts[key] = counts.TryGetValue(key, out int n) ? n + 1 : 1;

    /// <summary>
    /// The weights add up to 1, so the result runs from 0 to 255 and a grey keeps its own value.
    /// </summary>
    private static double Luma(SKColor p) => 0.3 * p.Red + 0.59 * p.Green + 0.11 * p.Blue;

    private static SKRectI OpaqueBox(SKBitmap b)
    {
        // Starts inside out, so that the first pixel found sets all four sides.
        int x0 = b.Width, y0 = b.Height, x1 = -1, y1 = -1;
        for (int y = 0; y < b.Height; y++)
        {
            for (int x = 0; x < b.Width; x++)
            {
                if (b.GetPixel(x, y).Alpha > 16)
                {
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
            }
        }
        // One past the last pixel: columns 3 to 7 give left 3 and right 8, a width of 5.
        return new SKRectI(x0, y0, x1 + 1, y1 + 1);
    }

    /// <summary>Average colour of each cell, as red, green, blue in a row.</summary>
    private static float[] Shrink(SKBitmap b, int cols, int rows)
    {
        // Cells run row by row. With 40 columns, the cell in row 1, column 2 starts at (40 + 2) *
        // 3 = 126.
        var result = new float[cols * rows * 3];
        // Whole-number division: the bitmap's sides should be multiples of cols and rows, or the
        // remainder at the right and bottom is not read.
        int cw = b.Width / cols, ch = b.Height / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                float sr = 0, sg = 0, sb = 0;
                for (int y = r * ch; y < (r + 1) * ch; y++)
                {
                    for (int x = c * cw; x < (c + 1) * cw; x++)
                    {
                        SKColor p = b.GetPixel(x, y);
                        sr += p.Red;
                        sg += p.Green;
                        sb += p.Blue;
                    }
                }
                int k = (r * cols + c) * 3, n = cw * ch;
                result[k] = sr / n;
                result[k + 1] = sg / n;
                result[k + 2] = sb / n;
            }
        }
        return result;
    }
}

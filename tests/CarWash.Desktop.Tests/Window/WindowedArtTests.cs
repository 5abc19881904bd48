using System;
using System.IO;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace CarWash.Desktop.Tests.Window;

/// <summary>
/// The window rasterises the art a scene asks for and caches it: a first run draws the wash's sprites,
/// a second reads every one of them back from the cache under the data directory, a damaged entry is
/// drawn again, and all three show the same picture, never before its art is there.
/// </summary>
public sealed partial class WindowedArtTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-art-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [GeneratedRegex(@"Scene 'GamePlay' shown .*? with 0 sprites still to come .*? (\d+) drawn, (\d+) from the cache")]
    private static partial Regex Shown();

    private (int drawn, int cached, string log) Wash(string shot)
    {
        string script = Path.Combine(_dir, "wash.txt");
        File.WriteAllText(script, $"wait 1\nscreenshot {shot}\n");
        (int code, string output) = GameProcess.Run("--scene", "GamePlay", "--wash-variant", "1", "--ads", "fail", "--seed", "3",
            "--script", script, "--data-dir", Path.Combine(_dir, "data"), "--strict", "--verbose");
        Assert.True(code == 0, $"the run exited {code}:\n{output}");
        Match m = Shown().Match(output);
        Assert.True(m.Success, $"no art figures in:\n{output}");
        // The first frame waited for every sprite the scene asked for while it was built, woke and first ran.
        Assert.DoesNotContain("still being drawn", output);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), output);
    }

    [Fact]
    public void A_warm_start_reads_every_sprite_from_the_cache_and_a_damaged_entry_is_drawn_again()
    {
        string cold = Path.Combine(_dir, "cold.png"), warm = Path.Combine(_dir, "warm.png"), mended = Path.Combine(_dir, "mended.png");
        (int drawn, int cached, _) = Wash(cold);
        int sprites = drawn + cached;
        Assert.True(sprites > 50, $"only {sprites} sprites for a wash");
        // Two sprites with the same picture share one entry (the second finds the first's, or both draw it at once).
        string[] entries = Directory.GetFiles(Path.Combine(_dir, "data", "cache"), "*.px");
        Assert.InRange(entries.Length, sprites / 2, drawn);
        // The sounds were made once and kept beside the art.
        Assert.True(File.Exists(Path.Combine(_dir, "data", "cache", "sounds.pcm")));

        (drawn, cached, _) = Wash(warm);
        Assert.Equal((0, sprites), (drawn, cached));
        AssertSamePicture(cold, warm);

        Array.Sort(entries, StringComparer.Ordinal);
        byte[] bytes = File.ReadAllBytes(entries[0]);
        File.WriteAllBytes(entries[0], bytes[..(bytes.Length - 10)]);
        (drawn, cached, string log) = Wash(mended);
        Assert.InRange(drawn, 1, 2);
        Assert.Equal(sprites, drawn + cached);
        Assert.Contains("was damaged or stale; drawn again", log);
        AssertSamePicture(cold, mended);
    }

    [Fact]
    public void A_headless_run_draws_nothing_and_keeps_no_cache()
    {
        string data = Path.Combine(_dir, "headless");
        (int code, string output) = GameProcess.Run("--headless", "--scene", "GamePlay", "--seconds", "1", "--data-dir", data, "--strict");
        Assert.True(code == 0, output);
        Assert.False(Directory.Exists(Path.Combine(data, "cache")));
    }

    /// <summary>
    /// The same pixels, up to the odd edge pixel: sprites land in other places on their pages from run to
    /// run (workers finish in any order), which moves filtering by a rounding error at most.
    /// </summary>
    private static void AssertSamePicture(string expectedPath, string actualPath)
    {
        using SKBitmap expected = SKBitmap.Decode(expectedPath);
        using SKBitmap actual = SKBitmap.Decode(actualPath);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        int differing = 0, worst = 0;
        for (int y = 0; y < expected.Height; y++)
        {
            for (int x = 0; x < expected.Width; x++)
            {
                SKColor a = expected.GetPixel(x, y), b = actual.GetPixel(x, y);
                int d = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                if (d > 0)
                {
                    differing++;
                    worst = Math.Max(worst, d);
                }
            }
        }
        Assert.True(worst <= 12 && differing < expected.Width * expected.Height / 500,
            $"{actualPath}: {differing} pixels differ from {expectedPath}, by up to {worst}");
    }
}

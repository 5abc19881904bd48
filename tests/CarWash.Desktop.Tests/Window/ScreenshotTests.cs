using System;
using System.IO;
using SkiaSharp;

namespace CarWash.Desktop.Tests.Window;

/// <summary>
/// The real window host (under Xvfb, or SDL's offscreen EGL mode with no display) plays the
/// Sandbox showcase by script: its screenshot must show what the scene placed, and its dump must
/// equal a headless run's.
/// </summary>
public class ScreenshotTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private string Script(string shot, string dump) => $"""
        wait 0.5
        tap @btnCount
        tap @btnCount
        drag @Bubble 700 300 0.5
        wait 0.1
        dump {dump}
        screenshot {shot}
        """;

    private static string WithoutFrameTimes(string dumpPath)
    {
        var dump = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(dumpPath))!.AsObject();
        Assert.True(dump.Remove("frameTimes"), $"{dumpPath} has no frame times");
        return dump.ToJsonString();
    }

    [Fact]
    public void A_windowed_run_draws_the_showcase_and_dumps_what_a_headless_run_dumps()
    {
        string shot = Path.Combine(_dir, "sandbox.png");
        string windowedDump = Path.Combine(_dir, "windowed.json");
        string headlessDump = Path.Combine(_dir, "headless.json");
        string windowedScript = Path.Combine(_dir, "windowed.txt");
        string headlessScript = Path.Combine(_dir, "headless.txt");
        File.WriteAllText(windowedScript, Script(shot, windowedDump));
        File.WriteAllText(headlessScript, Script(Path.Combine(_dir, "never.png"), headlessDump));

        (int code, string output) = RunGame("--scene", "Sandbox", "--script", windowedScript, "--data-dir", Path.Combine(_dir, "w"), "--strict");
        Assert.True(code == 0, $"windowed run exited {code}:\n{output}");
        (code, output) = RunGame("--headless", "--scene", "Sandbox", "--script", headlessScript, "--data-dir", Path.Combine(_dir, "h"), "--strict");
        Assert.True(code == 0, $"headless run exited {code}:\n{output}");

        Assert.False(File.Exists(Path.Combine(_dir, "never.png")), "a headless run wrote a screenshot");
        // The same game state; only the host's own frame times (wall clock) differ.
        Assert.Equal(WithoutFrameTimes(headlessDump), WithoutFrameTimes(windowedDump));

        using SKBitmap bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1920, 1080), (bitmap.Width, bitmap.Height));
        // The sky where nothing stands, the sun where the scene put it (world 6, 2.2 = pixel 1608, 302),
        // the bubble where the drag left it, the bar filled to two tenths (orange at its left end).
        AssertColour(bitmap, 1850, 600, "#8FD3FF");
        AssertColour(bitmap, 1608, 302, "#FFC531");
        AssertColour(bitmap, 700, 300, "#2EC4B6");
        AssertColour(bitmap, 200, 670, "#FF8A2B");
        AssertColour(bitmap, 500, 670, "#C9D1DE");
        // The peeking bubble shows inside its masked window and is cut off below it.
        AssertColour(bitmap, 1510, 555, "#2EC4B6");
        AssertColour(bitmap, 1480, 620, "#8FD3FF");
    }

    private static void AssertColour(SKBitmap bitmap, int x, int y, string hex)
    {
        SKColor want = SKColor.Parse(hex);
        SKColor got = bitmap.GetPixel(x, y);
        int distance = Math.Abs(got.Red - want.Red) + Math.Abs(got.Green - want.Green) + Math.Abs(got.Blue - want.Blue);
        Assert.True(distance <= 24, $"pixel ({x}, {y}) is {got}, expected about {want}");
    }

    private static (int code, string output) RunGame(params string[] args) => GameProcess.Run(args);
}

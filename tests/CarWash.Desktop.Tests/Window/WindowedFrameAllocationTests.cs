using System.IO;
using System.Text.RegularExpressions;

namespace CarWash.Desktop.Tests.Window;

/// <summary>
/// The window's own part of a steady frame (pointer reading, art uploads, building the frame, drawing it,
/// text, MonoGame's loop and the swap) allocates nothing, totalled over 120 frames of the real window.
/// The game's own steps are held to their own figures by the scenes' tests and are reported apart.
/// </summary>
public sealed partial class WindowedFrameAllocationTests
{
    [GeneratedRegex(@"over the last (\d+) frames the host allocated (\d+) B and the game (\d+) B")]
    private static partial Regex Figures();

    [Theory]
    [InlineData("GamePlay")]
    [InlineData("Sandbox")]
    public void The_window_adds_nothing_to_a_steady_frame(string scene)
    {
        string data = Directory.CreateTempSubdirectory("carwash-alloc-").FullName;
        try
        {
            (int code, string output) = GameProcess.Run("--scene", scene, "--ads", "fail", "--seconds", "6", "--data-dir", data, "--verbose");
            Assert.True(code == 0, output);
            Match m = Figures().Match(output);
            Assert.True(m.Success, $"no figures in:\n{output}");
            Assert.Equal("120", m.Groups[1].Value);
            Assert.True(m.Groups[2].Value == "0", $"the window allocated {m.Groups[2].Value} B over 120 frames of '{scene}' (the game {m.Groups[3].Value} B)");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}

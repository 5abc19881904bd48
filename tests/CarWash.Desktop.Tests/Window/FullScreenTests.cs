/*
 * Starts its own Xvfb display, runs the built game on it with a script that presses full screen
 * twice, and then judges the result from the game's exit code and log. StartXvfb returns the
 * display name that goes into the child's environment, Switch finds the log lines of the two
 * switches, and Read and Drawable turn a match into numbers. The server is held in _xvfb until
 * Dispose, so it outlives the game that draws on it.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading;

namespace CarWash.Desktop.Tests.Window;

/// <summary>
/// Full screen on a bare X server (Xvfb, no window manager to grant the request): the window must come to cover
/// the whole display and draw at its size, and the second press must give the window back as it was.
/// </summary>
public sealed partial class FullScreenTests : IDisposable
{
    private const int ScreenWidth = 1600;
    private const int ScreenHeight = 900;

    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-fullscreen-").FullName;
    private Process? _xvfb;

    public void Dispose()
    {
        // The pattern is false for null as well as for a server that has ended, so a test that
        // failed before or during the start is cleaned up too.
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
        Directory.Delete(_dir, true);
    }

    [Fact]
    public void Full_screen_covers_a_bare_x_servers_display_and_a_second_press_gives_the_window_back()
    {
        string display = StartXvfb();
        string script = Path.Combine(_dir, "script.txt");
        File.WriteAllText(script, """
            wait 1
            key fullscreen
            wait 2
            key fullscreen
            wait 2
            """);
        // WAYLAND_DISPLAY is null so that a Wayland desktop on the same machine does not draw the
        // game away from the Xvfb display.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        (int code, string stderr) = Shell.GameProcess.Run(env, "--scene", "Sandbox", "--script", script, "--data-dir", Path.Combine(_dir, "data"), "--seconds", "8");
        // Read before the exit code is checked, so that the failure message can carry the log.
        string log = File.ReadAllText(Path.Combine(_dir, "data", "log.txt"));
        Assert.True(code == 0, $"the game exited {code}:\n{stderr}\n{log}");

        List<Match> switches = new(Switch().Matches(log));
        // Exactly two, since the checks below take the first match as on and the second as off.
        Assert.True(switches.Count == 2, $"expected the switch on and off in the log:\n{log}");
        // On: the whole display, drawn at its size.
        Assert.Equal(("on", ScreenWidth, ScreenHeight, 0, 0), Read(switches[0]));
        Assert.Equal((ScreenWidth, ScreenHeight), Drawable(switches[0]));
        // Off: the window as it came, 1280×720, drawn at its own size.
        (string state, int w, int h, _, _) = Read(switches[1]);
        // The position is discarded: only the state and the size have to come back.
        Assert.Equal(("off", 1280, 720), (state, w, h));
        Assert.Equal((1280, 720), Drawable(switches[1]));
    }

    private static (string, int, int, int, int) Read(Match m) =>
        (m.Groups["state"].Value, int.Parse(m.Groups["w"].Value), int.Parse(m.Groups["h"].Value), int.Parse(m.Groups["x"].Value), int.Parse(m.Groups["y"].Value));

    private static (int, int) Drawable(Match m) => (int.Parse(m.Groups["dw"].Value), int.Parse(m.Groups["dh"].Value));

    /// <summary>A display of our own on a free number, with no window manager.</summary>
    private string StartXvfb()
    {
        string xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb); .ci/run installs it");
        // The first number depends on the process id, so test processes running side by side tend
        // to begin at different displays. Process 1234 begins at 70 + 14 = 84, and the search ends
        // at 129.
        for (int n = 70 + Environment.ProcessId % 20; n < 130; n++)
        {
            // A lock file or socket marks the number as taken, even if a dead server left it
            // behind.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                continue;
            }
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { $":{n}", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(a);
            }
            _xvfb = Process.Start(info)!;
            // Both redirected pipes must be drained, or a server that filled one would block while
            // writing.
            _xvfb.BeginErrorReadLine();
            _xvfb.BeginOutputReadLine();
            // Waits up to 100 times 50 ms, about 5 seconds, for the socket that shows the server
            // is listening. It stops early if the server exits, for example because another one
            // took the number first.
            for (int i = 0; i < 100 && !_xvfb.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    return $":{n}";
                }
                Thread.Sleep(50);
            }
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
            }
            _xvfb.Dispose();
            // Cleared so that Dispose does not ask a disposed process whether it has exited.
            _xvfb = null;
        }
        throw new InvalidOperationException("no Xvfb display could be started");
    }

    /// <summary>
    /// Tries the PATH folders in order and returns the first match, or null when PATH is unset or
    /// no folder has the program.
    /// </summary>
    private static string? FindOnPath(string program)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string path = Path.Combine(dir, program);
            if (File.Exists(path))
            {
                return path;
            }
        }
        return null;
    }

    /// <summary>
    /// Only the position may be negative. The pattern depends on the exact wording of the log line:
    /// if that changes, nothing matches and the count check fails.
    /// </summary>
    [GeneratedRegex(@"Full screen (?<state>on|off): window (?<w>\d+)x(?<h>\d+) at (?<x>-?\d+),(?<y>-?\d+), drawable (?<dw>\d+)x(?<dh>\d+)")]
    private static partial Regex Switch();
}

/*
 * Launches the game as a child process again and again and reports how long it takes to show its
 * first frame. Run parses the options and, for each scene and round, calls RunOnce three times on
 * one data directory: the first start is cold, the next two warm. RunOnce times the child from
 * outside, then picks the remaining figures out of its standard output with the two regular
 * expressions, so their wording must match what the game logs. Print reduces the collected figures
 * to a median and range, and SceneLoadMeasure runs last.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;

namespace CarWash.Benchmarks;

/// <summary>
/// Start-up of the real game in a window (the caller's DISPLAY, or SDL's offscreen mode without one),
/// as a player meets it: a cold start (a fresh data directory, so an empty art cache), then warm starts
/// on the same directory. Each run is timed from process start to the game's "First frame presented"
/// line, and its own figures are read from the log: scene loads, the longest frame after the first,
/// gen-2 collections. Then scene loads inside a running game (<see cref="SceneLoadMeasure"/>).
///
///     dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- startup [--scene NAME]... [--runs N] [--seconds S] [--loads N] [--game DLL]
/// </summary>
public static partial class StartupBenchmark
{
    /// <summary>
    /// The four groups are the worst frame's milliseconds, its number, all gen-2 collections and
    /// those after the first frame. "worst after it 41.5 ms (frame 3); gen-2 collections 2 (1
    /// after" yields 41.5, 3, 2 and 1.
    /// </summary>
    [GeneratedRegex(@"worst after it ([0-9.]+) ms \(frame (\d+)\); gen-2 collections (\d+) \((\d+) after")]
    private static partial Regex FramesLine();

    /// <summary>
    /// The build time is optional. Since "." does not cross a line break, the search for it stays
    /// on the scene's own line, and group 3 fails if it is absent.
    /// </summary>
    [GeneratedRegex(@"Scene '([^']+)' shown ([0-9.]+) ms after its load began(?:.*?\(built in ([0-9.]+) ms)?")]
    private static partial Regex SceneLine();

    /// <summary>
    /// worstFrameMs is NaN and the three integers are -1 when the log has no frames line; a buildMs
    /// of NaN means the scene line gave no build time. firstFrameMs is always a number, as RunOnce
    /// throws without it.
    /// </summary>
    private sealed record RunFigures(double firstFrameMs, double worstFrameMs, int worstFrame, int gen2, int gen2AfterFirst,
        List<(string scene, double ms, double buildMs)> scenes, string log);

    public static int Run(string[] args)
    {
        var scenes = new List<string>();
        // Another build of the game (an older one to compare with, or a published release's executable) may be given with --game.
        string dll = Path.Combine(AppContext.BaseDirectory, "CarWash.Desktop.dll");
        int runs = 3;
        int loads = 5;
        double seconds = 6;
        for (int i = 0; i < args.Length; i++)
        {
            // Each option that takes a value advances i itself, so the loop then continues after
            // the value. "--scene" may be repeated and adds up; for the others the last one wins.
            switch (args[i])
            {
                case "--scene": scenes.Add(args[++i]); break;
                case "--runs": runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--loads": loads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--game": dll = Path.GetFullPath(args[++i]); break;
                default:
                    Console.Error.WriteLine($"startup: unknown argument '{args[i]}'");
                    return 2;
            }
        }
        if (scenes.Count == 0)
        {
            // An empty name stands for a plain start: RunOnce then passes no "--scene" to the
            // game.
            scenes.Add("");
        }
        Console.WriteLine($"Machine: {Environment.ProcessorCount} cores, load average {LoadAverage()}; display {(Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : "none (offscreen)")}");
        foreach (string scene in scenes)
        {
            var cold = new List<RunFigures>();
            var warm = new List<RunFigures>();
            for (int r = 0; r < runs; r++)
            {
                // A new directory per round is what makes the first start cold. The two warm
                // starts must follow on the same directory, and it is deleted even if a start
                // throws.
                string dir = Directory.CreateTempSubdirectory("carwash-startup-").FullName;
                try
                {
                    cold.Add(RunOnce(dll, scene, seconds, dir));
                    warm.Add(RunOnce(dll, scene, seconds, dir));
                    warm.Add(RunOnce(dll, scene, seconds, dir));
                }
                finally
                {
                    Directory.Delete(dir, true);
                }
            }
            string label = scene.Length == 0 ? "(plain start)" : scene;
            Console.WriteLine();
            Console.WriteLine($"Scene {label}: {runs} cold and {2 * runs} warm starts, {seconds} s each");
            Print("cold", cold);
            Print("warm", warm);
        }
        if (loads > 0)
        {
            SceneLoadMeasure.Run(loads);
        }
        Console.WriteLine($"Load average after: {LoadAverage()}");
        return 0;
    }

    private static void Print(string kind, List<RunFigures> runs)
    {
        Console.WriteLine($"  {kind}: first frame {Range(runs.Select(r => r.firstFrameMs))} ms after process start; " +
            $"worst frame after it {Range(runs.Select(r => r.worstFrameMs))} ms; gen-2 collections {Range(runs.Select(r => (double)r.gen2))} " +
            $"({Range(runs.Select(r => (double)r.gen2AfterFirst))} after the first frame)");
        // Groups the scene loads of all runs by name, so a scene loaded twice in one run
        // contributes two values.
        foreach (var group in runs.SelectMany(r => r.scenes).GroupBy(s => s.scene))
        {
            // Loads without a build time are NaN and are filtered out; if none remain, Range
            // prints "-".
            Console.WriteLine($"    scene '{group.Key}' shown with its art {Range(group.Select(g => g.ms))} ms after its build began (the build {Range(group.Select(g => g.buildMs).Where(double.IsFinite))} ms)");
        }
    }

    private static string Range(IEnumerable<double> values)
    {
        double[] v = values.OrderBy(x => x).ToArray();
        if (v.Length == 0)
        {
            return "-";
        }
        // With an even count this takes the upper of the two middle values: for 10, 20, 30, 40 it
        // is v[2] = 30.
        double median = v[v.Length / 2];
        return v.Length == 1 ? $"{median:0}" : $"{median:0} (min {v[0]:0}, max {v[^1]:0})";
    }

    private static RunFigures RunOnce(string dll, string scene, double seconds, string dataDir)
    {
        // A published release is started as its own executable, a build through the dotnet host.
        bool published = !dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        // Redirecting the streams and setting environment variables both require UseShellExecute
        // to be false.
        var start = new ProcessStartInfo(published ? dll : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!published)
        {
            start.ArgumentList.Add(dll);
        }
        if (scene.Length > 0)
        {
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add(scene);
        }
        // The invariant culture keeps a decimal point in the seconds, so 6.5 is not passed as
        // "6,5" on some machines.
        foreach (string a in new[] { "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--verbose" })
        {
            start.ArgumentList.Add(a);
        }
        // Selects OpenAL Soft's null output, so the runs need no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Started before the process is, so the cost of creating it counts towards the first
        // frame.
        var clock = Stopwatch.StartNew();
        double firstFrame = double.NaN;
        var lines = new List<string>();
        using Process p = Process.Start(start)!;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }
            // The handler runs on another thread than this method; the lock covers both the list
            // and firstFrame.
            lock (lines)
            {
                if (double.IsNaN(firstFrame) && e.Data.Contains("First frame presented", StringComparison.Ordinal))
                {
                    // This is the moment the line arrives here, taken only for the first match.
                    firstFrame = clock.Elapsed.TotalMilliseconds;
                }
                lines.Add(e.Data);
            }
        };
        // Standard output is read in the background while this thread drains standard error, so
        // the child cannot block on a full pipe. The two-minute limit below starts counting once
        // standard error has closed.
        p.BeginOutputReadLine();
        string stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(true);
            throw new TimeoutException("the game did not end");
        }
        // The overload with a timeout can return before the last output lines are handled; this
        // one waits for them, so the log is complete when joined.
        p.WaitForExit();
        string log = string.Join('\n', lines);
        if (p.ExitCode != 0 || double.IsNaN(firstFrame))
        {
            throw new InvalidOperationException($"the game exited {p.ExitCode} without the figures:\n{log}\n{stderr}");
        }
        Match frames = FramesLine().Match(log);
        var sceneLoads = SceneLine().Matches(log).Select(m => (m.Groups[1].Value, double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
            m.Groups[3].Success ? double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) : double.NaN)).ToList();
        return new RunFigures(firstFrame,
            frames.Success ? double.Parse(frames.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN,
            frames.Success ? int.Parse(frames.Groups[2].Value, CultureInfo.InvariantCulture) : -1,
            frames.Success ? int.Parse(frames.Groups[3].Value, CultureInfo.InvariantCulture) : -1,
            frames.Success ? int.Parse(frames.Groups[4].Value, CultureInfo.InvariantCulture) : -1,
            sceneLoads, log);
    }

    private static string LoadAverage()
    {
        try
        {
            // The first field is the one-minute average. A system without this file raises an
            // IOException type and gets "?".
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
    }
}

using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using System.Threading.Tasks;

namespace CarWash.Proofs;

/// <summary>One monkey run: where it started, what it sent, what it found.</summary>
public sealed record MonkeyRun(string scene, int seed, int events, int looks, int payments, double gameSeconds, double slowestMs, string slowestScene,
    int slowFrames, List<string> faults, string folder, HashSet<string> scenesSeen)
{
    public bool ok => faults.Count == 0;

    /// <summary>Steady frames that took the game's thread over 100 ms of CPU, and the most CPU any steady frame took.</summary>
    public int slowOnCpu { get; init; }
    public double mostCpuMs { get; init; }

    /// <summary>The CPU time of the slowest frame by wall time: how much of its wait was the game's own work.</summary>
    public double slowestCpuMs { get; init; }
}

/// <summary>
/// A monkey on the real game: seeded random taps, drags, holds and back presses, half of them aimed at whatever
/// is on show (it looks every few events), headless under --strict, with adverts that load or fail. Each run
/// starts in one scene and goes wherever its taps lead. Nothing may throw, no steady frame may take 100 ms, and
/// the coins may only change by whole rewards and prices, each with its line in the log.
/// </summary>
public static class Monkey
{
    /// <summary>Where runs start; scenes the build does not have are skipped (and reported).</summary>
    public static readonly string[] StartScenes =
    {
        "Intro", "Splash", "MainScene", "SelectCar", "GamePlay", "Mini01", "Mini05",
        "HomeXepHinh", "LobbyXepHinh", "GamesXepHinh", "RaceMap1", "RaceMap2", "RaceMap3",
    };

    private const int EventsPerLook = 12;

    public static MonkeyRun Run(string scene, int seed, int events, string folder, bool strictWall = false)
    {
        var r = new Random(seed);
        var faults = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { scene };
        var pay = new PaymentLog();
        int sent = 0, looks = 0, slow = 0, slowOnCpu = 0;
        double seconds = 0, slowest = 0, slowestCpu = 0, mostCpu = 0;
        string slowScene = "";
        var allSent = new List<string>();
        string data = Path.Combine(folder, "data");
        var log = new LogTail(data);
        // A "Yes" to the quit question ends the game; the monkey starts it again on the same saves and goes on.
        for (int start = 0; sent < events && faults.Count == 0 && start < 50; start++)
        {
            var extra = new List<string>();
            if (scene == "GamePlay")
            {
                extra.AddRange(new[] { "--wash-variant", (1 + r.Next(3)).ToString(CultureInfo.InvariantCulture) });
            }
            extra.AddRange(new[] { "--car", r.Next(48).ToString(CultureInfo.InvariantCulture) });
            var options = new GameRunOptions(folder, seed + 7919 * start) { scene = scene, adsOk = r.Next(3) > 0, extra = extra, dataDirectory = data };
            using GameRun game = GameRun.Start(options);
            bool quit = false;
            try
            {
                while (sent < events)
                {
                    Dump d = game.Look();
                    looks++;
                    seen.Add(d.scene);
                    pay.Read(log.NewLines());
                    pay.Check(d.Pref("COIN"), $"at {d.time:0.00} s in {d.scene}");
                    if (d.exceptionCount > 0)
                    {
                        faults.Add($"exception in {d.scene}: {string.Join(" | ", d.exceptions)}");
                        break;
                    }
                    List<Seen> targets = Targets(d);
                    var batch = new List<string>(EventsPerLook);
                    for (int i = 0; i < EventsPerLook && sent < events; i++, sent++)
                    {
                        batch.Add(Event(r, targets));
                    }
                    game.Do(batch.ToArray());
                }
            }
            catch (GameExitedException e)
            {
                quit = game.hasExited && game.exitCode == 0 && game.LogText().Contains("Quit from the home screen", StringComparison.Ordinal);
                if (!quit)
                {
                    faults.Add(e.Message + $" (exit {(game.hasExited ? game.exitCode : -1)}) {game.stderr.Trim()}");
                }
            }
            int exit = quit ? 0 : game.hasExited ? game.exitCode : game.End();
            if (exit != 0)
            {
                faults.Add($"exit code {exit}: {game.stderr.Trim()}");
            }
            allSent.AddRange(game.sent);
            pay.Read(log.NewLines());
            if (ReadEnd(game.endDumpPath) is { } end)
            {
                pay.Check(end.coin, "at the end");
                seconds += end.seconds;
                slow += end.slow;
                slowOnCpu += end.slowOnCpu;
                mostCpu = Math.Max(mostCpu, end.mostCpu);
                if (end.slowest > slowest)
                {
                    (slowest, slowScene, slowestCpu) = (end.slowest, end.scene, end.slowestCpu);
                }
                File.Delete(game.endDumpPath);
            }
        }
        // The game's own work decides: on a loaded machine a frame may wait long for a CPU (the wall figures are reported).
        if (slowOnCpu > 0 || (strictWall && slow > 0))
        {
            faults.Add($"{slowOnCpu} steady frames over 100 ms of CPU ({slow} over 100 ms of wall time); the most CPU {mostCpu:0.0} ms, the slowest {slowest:0.0} ms wall in {slowScene}");
        }
        faults.AddRange(pay.faults);
        if (faults.Count > 0)
        {
            File.WriteAllLines(Path.Combine(folder, "sent.txt"), allSent);
        }
        return new MonkeyRun(scene, seed, sent, looks, pay.payments, seconds, slowest, slowScene, slow, faults, folder, seen)
        {
            slowOnCpu = slowOnCpu,
            mostCpuMs = mostCpu,
            slowestCpuMs = slowestCpu,
        };
    }

    private sealed record EndFigures(double slowest, string scene, int slow, double seconds, int? coin, int slowOnCpu, double mostCpu, double slowestCpu);

    private static EndFigures? ReadEnd(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
        JsonElement root = doc.RootElement;
        JsonElement f = root.GetProperty("frameTimes");
        int? coin = root.GetProperty("prefs").TryGetProperty("COIN", out JsonElement c) ? c.GetInt32() : null;
        return new EndFigures(f.GetProperty("slowestMs").GetDouble(), f.GetProperty("slowestScene").GetString() ?? "", f.GetProperty("slowFrames").GetInt32(),
            root.GetProperty("unscaledTime").GetDouble(), coin, f.GetProperty("slowFramesOnCpu").GetInt32(), f.GetProperty("mostCpuMs").GetDouble(),
            f.GetProperty("slowestCpuMs").GetDouble());
    }

    /// <summary>What a monkey would go for: anything on show that looks pressable, and anything that draws.</summary>
    private static List<Seen> Targets(Dump d)
    {
        var t = new List<Seen>();
        foreach (Seen o in d.objects)
        {
            if (o.reachable && o.box is { } b && b.width < 1200 && b.height < 900)
            {
                t.Add(o);
                if (o.name.StartsWith("btn", StringComparison.OrdinalIgnoreCase))
                {
                    // Buttons twice as likely: they are what makes the game go somewhere.
                    t.Add(o);
                }
            }
        }
        return t;
    }

    private static string Event(Random r, List<Seen> targets)
    {
        (float x, float y) P() => targets.Count > 0 && r.NextDouble() < 0.5
            ? Near(r, targets[r.Next(targets.Count)])
            : (r.Next(0, 1920), r.Next(0, 1080));
        double k = r.NextDouble();
        if (k < 0.45)
        {
            (float x, float y) = P();
            return F($"tap {x:0} {y:0}");
        }
        if (k < 0.75)
        {
            (float x0, float y0) = P();
            (float x1, float y1) = P();
            double[] lengths = { 0.05, 0.15, 0.4, 0.8 };
            return F($"drag {x0:0} {y0:0} {x1:0} {y1:0} {lengths[r.Next(lengths.Length)]}");
        }
        if (k < 0.85)
        {
            (float x, float y) = P();
            double[] holds = { 0.3, 0.8, 1.5 };
            // A press held still, then let go: a "hold" between a down and an up.
            return F($"down {x:0} {y:0}\nhold {holds[r.Next(holds.Length)]}\nup");
        }
        if (k < 0.96)
        {
            double[] waits = { 0.1, 0.3, 0.8, 2 };
            return F($"wait {waits[r.Next(waits.Length)]}");
        }
        return "key back";
    }

    private static (float x, float y) Near(Random r, Seen o)
    {
        Box b = o.box!.Value;
        return (Math.Clamp(b.x + (float)r.NextDouble() * b.width, 0f, 1919f), Math.Clamp(b.y + (float)r.NextDouble() * b.height, 0f, 1079f));
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Runs spread over the start scenes the build has, in parallel, until <paramref name="totalEvents"/> are sent.</summary>
    public static List<MonkeyRun> Campaign(IReadOnlyList<string> scenes, int totalEvents, int eventsPerRun, int firstSeed, string folder, int parallel, bool strictWall = false)
    {
        int runs = Math.Max(1, (totalEvents + eventsPerRun - 1) / eventsPerRun);
        var results = new MonkeyRun[runs];
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, i =>
        {
            string scene = scenes[i % scenes.Count];
            int seed = firstSeed + i;
            int events = Math.Min(eventsPerRun, totalEvents - i * eventsPerRun);
            MonkeyRun run = Run(scene, seed, events, Path.Combine(folder, $"{scene}-{seed}"), strictWall);
            if (run.ok)
            {
                TryDelete(run.folder);
            }
            results[i] = run;
        });
        return new List<MonkeyRun>(results);
    }

    public static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

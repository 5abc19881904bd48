/*
 * Turns many seeded monkey runs into one verdict for the command line. Command reads the options
 * and hands them to Play, which sorts the start scenes by whether the build has them, lets
 * Monkey.Campaign do the runs in parallel and folds their results into a Summary. Command then
 * prints the failed runs before the totals, and its exit code tells a calling script the outcome.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;

namespace CarWash.Proofs;

/// <summary>The monkey at a given size, with its figures.</summary>
public static class MonkeyCampaign
{
    public sealed record Summary(int runs, int events, int looks, int payments, double gameSeconds, double slowestMs, string slowestScene,
        List<string> scenes, List<string> missing, List<MonkeyRun> failed, TimeSpan wall)
    {
        public int slowFrames { get; init; }
        public int slowOnCpu { get; init; }
        /// <summary>
        /// Belongs to the same frame as slowestMs, so it can be lower than mostCpuMs, which may
        /// come from another run.
        /// </summary>
        public double slowestCpuMs { get; init; }
        public double mostCpuMs { get; init; }

        public override string ToString() =>
            $"{runs} runs, {events} events ({looks} looks), {gameSeconds:0} game s in {wall.TotalSeconds:0} s wall, {payments} payments checked, " +
            $"slowest steady frame {slowestMs:0.0} ms wall ({slowestCpuMs:0.0} ms of it on the CPU, {slowestScene}), {slowFrames} steady frames over 100 ms wall, " +
            $"{slowOnCpu} over 100 ms CPU (the most CPU in a frame {mostCpuMs:0.0} ms), {failed.Count} runs failed; scenes reached: {string.Join(", ", scenes)}" +
            (missing.Count > 0 ? $"; not in this build: {string.Join(", ", missing)}" : "");
    }

    /// <summary>
    /// The event count is split by rounding up: 2500 events at 1000 a run make three runs, the last
    /// with 500. A run that faults stops early, so the summed events can fall short of totalEvents.
    /// </summary>
    public static Summary Play(int totalEvents, int perRun, int firstSeed, string folder, int parallel, bool strictWall = false)
    {
        var clock = Stopwatch.StartNew();
        var present = new List<string>();
        var missing = new List<string>();
        foreach (string s in Monkey.StartScenes)
        {
            (GameBinary.HasScene(s) ? present : missing).Add(s);
        }
        List<MonkeyRun> runs = Monkey.Campaign(present, totalEvents, perRun, firstSeed, folder, parallel, strictWall);
        var scenes = new SortedSet<string>(StringComparer.Ordinal);
        foreach (MonkeyRun r in runs)
        {
            scenes.UnionWith(r.scenesSeen);
        }
        MonkeyRun? slowest = runs.MaxBy(r => r.slowestMs);
        // Game seconds add up over parallel runs, so they can exceed the wall time.
        return new Summary(runs.Count, runs.Sum(r => r.events), runs.Sum(r => r.looks), runs.Sum(r => r.payments), runs.Sum(r => r.gameSeconds),
            slowest?.slowestMs ?? 0, slowest?.slowestScene ?? "", scenes.ToList(), missing, runs.FindAll(r => !r.ok), clock.Elapsed)
        {
            slowFrames = runs.Sum(r => r.slowFrames),
            slowOnCpu = runs.Sum(r => r.slowOnCpu),
            slowestCpuMs = slowest?.slowestCpuMs ?? 0,
            mostCpuMs = runs.Count > 0 ? runs.Max(r => r.mostCpuMs) : 0,
        };
    }

    public static int Command(CampaignOptions o, string folder)
    {
        Summary s = Play(o.Int("--events", 1_000_000), o.Int("--per-run", 1000), o.Int("--first-seed", 1), folder,
            o.Int("--parallel", Math.Max(1, Environment.ProcessorCount / 2)), o.Flag("--strict-wall"));
        foreach (MonkeyRun r in s.failed)
        {
            // The folder is still there to inspect, because Campaign deletes only those of passing
            // runs. The scene follows the run's index, not its seed, so passing this seed as
            // --first-seed may start elsewhere.
            Console.WriteLine($"FAILED {r.scene} seed {r.seed} ({r.folder}):");
            foreach (string f in r.faults)
            {
                Console.WriteLine("  " + f);
            }
        }
        Console.WriteLine(s);
        return s.failed.Count == 0 ? 0 : 1;
    }
}

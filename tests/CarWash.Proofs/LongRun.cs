using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;

namespace CarWash.Proofs;

/// <summary>One long run's memory: resident size sampled every few seconds of wall time, with the game time then.</summary>
public sealed record LongRunResult(int seed, bool windowed, TimeSpan wall, double gameSeconds, List<(double wall, long rssKb)> samples, BotReport report, string? failure, string folder)
{
    public bool ok => failure is null;

    /// <summary>Samples after the warm-up (the first fifth of the run, at least 2 minutes).</summary>
    private List<long> Settled()
    {
        double warm = Math.Max(120, wall.TotalSeconds / 5);
        return samples.Where(s => s.wall >= warm).Select(s => s.rssKb).ToList();
    }

    /// <summary>Growth from the start of the settled part to its end: the mean of the last tenth over the mean of the first tenth.</summary>
    public double growth
    {
        get
        {
            List<long> s = Settled();
            if (s.Count < 10)
            {
                return double.NaN;
            }
            int tenth = Math.Max(1, s.Count / 10);
            double first = s.Take(tenth).Average(), last = s.Skip(s.Count - tenth).Average();
            return (last - first) / first;
        }
    }

    public override string ToString()
    {
        long min = samples.Count > 0 ? samples.Min(s => s.rssKb) : 0, max = samples.Count > 0 ? samples.Max(s => s.rssKb) : 0;
        long end = samples.Count > 0 ? samples[^1].rssKb : 0;
        return FormattableString.Invariant(
            $"seed {seed}, {(windowed ? "windowed" : "headless")}: {wall.TotalMinutes:0.0} min wall, {gameSeconds:0} game s, {samples.Count} RSS samples {min / 1024.0:0} to {max / 1024.0:0} MB (end {end / 1024.0:0} MB), growth after warm-up {growth * 100:0.00} %; {report}");
    }
}

/// <summary>
/// The child bot for hours: windowed (under Xvfb) in real time, or headless as fast as it goes, with the game's
/// resident memory sampled every 10 s of wall time into rss.csv. Growth after the warm-up must stay under 5 %.
/// </summary>
public static class LongRun
{
    public static LongRunResult Play(int seed, string folder, TimeSpan? wallLimit, double? gameSecondsLimit, string? display, TimeSpan sampleEvery)
    {
        bool windowed = display is not null;
        var options = new GameRunOptions(folder, seed) { headless = !windowed, display = display };
        using GameRun game = GameRun.Start(options);
        var bot = new ChildBot(game, seed);
        var clock = Stopwatch.StartNew();
        double lastGameSeconds = 0;
        bool Enough() =>
            (wallLimit is { } w && clock.Elapsed >= w) || (gameSecondsLimit is { } g && (lastGameSeconds = bot.seen?.unscaledTime ?? 0) >= g);
        var play = new ChildPlay(bot) { stop = Enough };
        var samples = new List<(double, long)>();
        using var done = new CancellationTokenSource();
        string csv = Path.Combine(folder, "rss.csv");
        File.WriteAllText(csv, "wall_s,rss_kb\n");
        var sampler = new Thread(() =>
        {
            while (!done.Token.WaitHandle.WaitOne(sampleEvery))
            {
                long kb = game.ResidentKilobytes();
                if (kb > 0)
                {
                    double t = clock.Elapsed.TotalSeconds;
                    lock (samples)
                    {
                        samples.Add((t, kb));
                    }
                    File.AppendAllText(csv, string.Create(CultureInfo.InvariantCulture, $"{t:0},{kb}\n"));
                }
            }
        }) { IsBackground = true };
        sampler.Start();
        string? failure = null;
        try
        {
            play.Run(int.MaxValue);
            lastGameSeconds = bot.Look().unscaledTime;
            int exit = game.End(TimeSpan.FromMinutes(3));
            if (exit != 0)
            {
                failure = $"the game ended with exit code {exit}: {game.stderr.Trim()}";
            }
        }
        catch (Exception e) when (e is BotFailure or GameExitedException)
        {
            failure = BotCampaign.Failure(bot, e);
        }
        done.Cancel();
        sampler.Join();
        lock (samples)
        {
            return new LongRunResult(seed, windowed, clock.Elapsed, lastGameSeconds, new List<(double, long)>(samples), bot.report, failure, folder);
        }
    }

    /// <summary>"long --minutes 120 --display :22" (windowed) or "long --game-seconds 25000 --runs 4" (headless, in parallel).</summary>
    public static int Command(CampaignOptions o, string folder)
    {
        string? display = o.Text("--display");
        TimeSpan? wall = o.Text("--minutes") is not null ? TimeSpan.FromMinutes(o.Number("--minutes", 120)) : null;
        double? game = o.Text("--game-seconds") is not null ? o.Number("--game-seconds", 25_000) : null;
        if (wall is null && game is null)
        {
            throw new ArgumentException("give --minutes or --game-seconds");
        }
        int runs = o.Int("--runs", 1), first = o.Int("--first-seed", 1);
        var results = new LongRunResult[runs];
        System.Threading.Tasks.Parallel.For(0, runs, i =>
            results[i] = Play(first + i, Path.Combine(folder, $"long{first + i}"), wall, game, display, TimeSpan.FromSeconds(o.Number("--sample-seconds", 10))));
        bool ok = true;
        foreach (LongRunResult r in results)
        {
            Console.WriteLine(r);
            if (!r.ok)
            {
                Console.WriteLine(r.failure);
            }
            ok &= r.ok && !(r.growth >= 0.05);
        }
        Console.WriteLine($"total game seconds: {results.Sum(r => r.gameSeconds):0}");
        return ok ? 0 : 1;
    }
}

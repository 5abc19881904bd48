/*
 * Runs the child bot against real game processes and turns what happens into results or readable
 * failures. Play handles one seed, PlayMany spreads seeds over threads, and Command sums their
 * reports into an exit code. PlayOne and OneGame instead start a single scene to try one play.
 * Both routes describe a failure through Failure, which also saves the sent lines for a replay.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;

namespace CarWash.Proofs;

/// <summary>One bot run's result: its report, and the failure if it found one.</summary>
public sealed record BotRun(int seed, string folder, BotReport report, string? failure)
{
    public bool ok => failure is null;
}

/// <summary>The child bot on many seeds at once, each a fresh game in its own folder and process.</summary>
public static class BotCampaign
{
    /// <summary>
    /// Bot failures and early exits of the game come back as a BotRun, so one bad seed doesn't stop
    /// the others; other exceptions pass through.
    /// </summary>
    public static BotRun Play(int seed, int cycles, string folder, GameRunOptions? options = null)
    {
        // A folder per seed keeps parallel games off each other's files.
        string dir = Path.Combine(folder, $"seed{seed}");
        using GameRun game = GameRun.Start(options ?? new GameRunOptions(dir, seed));
        var bot = new ChildBot(game, seed);
        var play = new ChildPlay(bot);
        try
        {
            play.Run(cycles);
            // A run without a bot failure still counts as failed if the game then exits with
            // anything but 0.
            int exit = game.End();
            if (exit != 0)
            {
                return new BotRun(seed, dir, bot.report, $"the game ended with exit code {exit}: {game.stderr.Trim()}");
            }
            return new BotRun(seed, dir, bot.report, null);
        }
        catch (Exception e) when (e is BotFailure or GameExitedException)
        {
            return new BotRun(seed, dir, bot.report, Failure(bot, e));
        }
    }

    /// <summary>What went wrong, with what the bot last saw, the last lines it sent and the log's tail.</summary>
    public static string Failure(ChildBot bot, Exception e)
    {
        var s = new System.Text.StringBuilder();
        s.AppendLine($"seed {bot.seed}: {e.Message}");
        s.AppendLine($"  ledger: {bot.ledger.Recent()}");
        s.AppendLine($"  report: {bot.report}");
        List<string> sent = bot.game.sent;
        // Clamped for short sessions: with 30 lines sent it takes 12 from index 18, with 5 it
        // takes all 5 from index 0.
        s.AppendLine($"  last lines sent: {string.Join(" | ", sent.GetRange(Math.Max(0, sent.Count - 12), Math.Min(12, sent.Count)))}");
        if (bot.game.stderr.Length > 0)
        {
            s.AppendLine($"  stderr: {bot.game.stderr.Trim()}");
        }
        string[] log = bot.game.LogText().Split('\n');
        s.AppendLine("  log tail:");
        // Starts at most 15 entries from the end; blank ones, such as the one after a final
        // newline, are skipped, so fewer may be printed.
        for (int i = Math.Max(0, log.Length - 15); i < log.Length; i++)
        {
            if (log[i].Length > 0)
            {
                s.AppendLine("    " + log[i]);
            }
        }
        // The whole session, to replay by hand: --script with this file and the same seed and options.
        File.WriteAllLines(Path.Combine(bot.game.options.folder, "sent.txt"), bot.game.sent);
        s.AppendLine($"  folder: {bot.game.options.folder} (sent.txt replays the session)");
        return s.ToString();
    }

    /// <summary>Seeds from <paramref name="firstSeed"/>, as many processes at once as <paramref name="parallel"/>.</summary>
    public static List<BotRun> PlayMany(int firstSeed, int seeds, int cycles, string folder, int parallel)
    {
        // Each run writes only its own slot, so no lock is needed and the results stay in seed
        // order whichever finishes first.
        var runs = new BotRun[seeds];
        // The floor of 1 matters because ParallelOptions throws on 0.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) };
        Parallel.For(0, seeds, options, i => runs[i] = Play(firstSeed + i, cycles, folder));
        return new List<BotRun>(runs);
    }

    /// <summary>One game of the table from its own scene (--scene NAME, plus any game options after --): for trying a play.</summary>
    public static GameOutcome PlayOne(string scene, int seed, string folder, Aim aim, bool adsOk, params string[] extra)
    {
        // Looked up before the game starts, so an unknown scene costs no process.
        GameEntry entry = GameTable.For(scene) ?? throw new ArgumentException($"no game '{scene}' in the table");
        using GameRun game = GameRun.Start(new GameRunOptions(folder, seed) { scene = scene, extra = extra, adsOk = adsOk });
        var bot = new ChildBot(game, seed);
        try
        {
            GameOutcome outcome = entry.play(bot, aim);
            game.End();
            File.WriteAllLines(Path.Combine(folder, "sent.txt"), game.sent);
            return outcome;
        }
        catch (Exception e) when (e is BotFailure or GameExitedException)
        {
            // The new message carries the whole account, sent lines and log tail included, in
            // place of the short one.
            throw new BotFailure(Failure(bot, e));
        }
    }

    /// <summary>
    /// A failed play leaves as an exception, so reaching the end means exit code 0. The aim must be
    /// spelled as in the enum, case included.
    /// </summary>
    public static int OneGame(CampaignOptions o, string folder)
    {
        string scene = o.Text("--scene") ?? "GamePlay";
        var extra = new List<string>();
        // Passed on as name and value pairs, and only when given, so the game otherwise keeps its
        // own defaults.
        foreach (string name in new[] { "--car", "--wash-variant", "--level" })
        {
            if (o.Text(name) is { } v)
            {
                extra.Add(name);
                extra.Add(v);
            }
        }
        GameOutcome outcome = PlayOne(scene, o.Int("--seed", 1), folder, Enum.Parse<Aim>(o.Text("--aim") ?? "Win"), o.Flag("--ads-ok"), extra.ToArray());
        Console.WriteLine($"{scene}: {outcome}");
        return 0;
    }

    public static int Command(CampaignOptions o, string folder)
    {
        int seeds = o.Int("--seeds", 20), cycles = o.Int("--cycles", 10), first = o.Int("--first-seed", 1);
        // Half the processors, but at least one: 8 gives 4, and 1 gives 1 instead of 0.
        int parallel = o.Int("--parallel", Math.Max(1, Environment.ProcessorCount / 2));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        List<BotRun> runs = PlayMany(first, seeds, cycles, folder, parallel);
        var total = new BotReport();
        int failed = 0;
        foreach (BotRun r in runs)
        {
            // Failed runs are added too, with whatever they had counted by then. The wall time
            // inside the total is summed over the runs, so with parallel games it can exceed the
            // elapsed time printed at the end.
            total.Add(r.report);
            Console.WriteLine($"seed {r.seed}: {(r.ok ? "ok" : "FAILED")}: {r.report}");
            if (!r.ok)
            {
                failed++;
                Console.WriteLine(r.failure);
            }
        }
        Console.WriteLine($"{seeds} seeds × {cycles} cycles in {clock.Elapsed.TotalSeconds:0} s wall: {failed} failed; all: {total}");
        // Any failed seed makes the exit code 1.
        return failed == 0 ? 0 : 1;
    }
}

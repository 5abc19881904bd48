using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Linq;
using System.Threading.Tasks;

namespace CarWash.Proofs;

/// <summary>What a chain of kills on one data directory found.</summary>
public sealed record KillChain(int seed, int kills, int atSaves, int restarts, List<string> faults, string folder, List<string> moments)
{
    public bool ok => faults.Count == 0;
}

/// <summary>
/// SIGKILL at random moments of the child bot's play, again and again on the same data directory: half at a random
/// time, half just after a save was asked for (a payment's log line, the start counter), so that the kill lands
/// in or around the write. After each kill the saves must read, hold every coin the disk had, never show half a
/// purchase (coins gone and the car still locked, or the car open and the coins kept), and the next start must
/// come up with exactly what the disk held.
/// </summary>
public static class KillCampaign
{
    public static KillChain Chain(int seed, int kills, string folder)
    {
        var r = new Random(seed);
        var faults = new List<string>();
        var moments = new List<string>();
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        SavedGame? disk = null;
        int atSaves = 0, restarts = 0;
        for (int k = 0; k < kills && faults.Count == 0; k++)
        {
            string run = Path.Combine(folder, $"run{k}");
            using GameRun game = GameRun.Start(new GameRunOptions(run, seed * 1000 + k) { dataDirectory = data, adsOk = r.Next(4) > 0 });
            restarts++;
            var bot = new ChildBot(game, seed * 1000 + k) { ledger = new CoinLedger(disk?.shownCoins ?? CoinLedger.FirstStart) };
            var play = new ChildPlay(bot, disk?.cars, disk?.levels);
            bool atSave = r.Next(2) == 0;
            atSaves += atSave ? 1 : 0;
            using var killer = new CancellationTokenSource();
            Task<string> kill = atSave
                ? Task.Run(() => KillAfterSave(game, r.Next(1, 6), r.Next(0, 4), killer.Token))
                : Task.Run(() => KillAfter(game, TimeSpan.FromMilliseconds(r.Next(300, 6000)), killer.Token));
            string? botFault = null;
            try
            {
                CheckStart(bot, disk, faults);
                play.Run(int.MaxValue);
            }
            catch (GameExitedException)
            {
                // Killed, as planned.
            }
            catch (BotFailure e) when (!game.hasExited)
            {
                botFault = e.Message;
            }
            catch (BotFailure)
            {
                // The kill came while the bot was checking something.
            }
            killer.Cancel();
            string moment = kill.Result;
            game.Kill();
            if (botFault is not null)
            {
                faults.Add($"kill {k}: the bot found a fault before the kill: {botFault}");
                break;
            }
            // A temporary file left behind: the kill came between the write and the rename.
            if (File.Exists(Path.Combine(data, SavedGame.File + ".tmp")))
            {
                moment += " (mid-write)";
            }
            moments.Add(moment);
            SavedGame? now;
            try
            {
                now = SavedGame.Read(data);
            }
            catch (InvalidDataException e)
            {
                faults.Add($"kill {k} ({moment}): {e.Message}");
                break;
            }
            foreach (string aside in Directory.GetFiles(data, "prefs.json.corrupt-*"))
            {
                faults.Add($"kill {k} ({moment}): the next start would find the saves unreadable: {Path.GetFileName(aside)}");
            }
            if (now is not null)
            {
                CheckAgainst(now, play.snapshots, $"kill {k} ({moment})", faults, PaymentLog.LastPaid(data));
            }
            disk = now;
            if (faults.Count == 0)
            {
                Monkey.TryDelete(run);
            }
        }
        return new KillChain(seed, kills, atSaves, restarts, faults, folder, moments);
    }

    /// <summary>The next start comes up (not blocked by anything the killed one left) with the coins the disk held.</summary>
    private static void CheckStart(ChildBot bot, SavedGame? disk, List<string> faults)
    {
        Dump d = bot.Look();
        int expected = disk?.shownCoins ?? CoinLedger.FirstStart;
        if (d.Pref("COIN") is { } coins && coins != expected)
        {
            faults.Add($"the start after a kill shows COIN {coins}; the disk held {disk?.coins} ({disk?.source})");
        }
    }

    /// <summary>
    /// The disk holds what the child held after some payment, or that plus one payment in flight (written, but the
    /// bot killed before it saw it done). A purchase counts whole or not at all.
    /// </summary>
    /// <param name="lastLogged">The last payment the game logged: a race's, whose amount depends on the pick-ups, may be the one in flight.</param>
    public static void CheckAgainst(SavedGame disk, List<Holding> held, string when, List<string> faults, int? lastLogged = null)
    {
        Holding last = held[^1];
        foreach (Holding h in held)
        {
            if (h.coins == disk.shownCoins && h.cars.SetEquals(disk.cars) && h.levels.IsSubsetOf(disk.levels))
            {
                return;
            }
        }
        var newCars = new SortedSet<int>(disk.cars);
        newCars.ExceptWith(last.cars);
        var lostCars = new SortedSet<int>(last.cars);
        lostCars.ExceptWith(disk.cars);
        int delta = disk.shownCoins - last.coins;
        if (lostCars.Count > 0)
        {
            faults.Add($"{when}: cars {string.Join(",", lostCars)} were bought but are locked on disk");
            return;
        }
        if (newCars.Count == 1)
        {
            int car = newCars.Min;
            int price = CoinLedger.CarPrice(car);
            int after = last.coins - price <= 0 ? CoinLedger.FirstStart : last.coins - price;
            if (disk.shownCoins != after)
            {
                faults.Add($"{when}: half a purchase on disk: car {car} is open but COIN is {disk.coins}, not {last.coins} − {price}");
            }
            return;
        }
        if (newCars.Count > 1)
        {
            faults.Add($"{when}: cars {string.Join(",", newCars)} are open on disk, more than were bought");
            return;
        }
        if (delta < 0)
        {
            faults.Add($"{when}: the disk holds {disk.coins} coins, {-delta} fewer than the child held ({last.coins}) with no car bought");
            return;
        }
        if (!InFlight(delta) && delta != lastLogged)
        {
            faults.Add($"{when}: the disk holds {disk.coins} coins; {delta} more than the child held is no single payment");
        }
    }

    /// <summary>A fixed reward the bot may not have seen land: a wash or puzzle, a gift, a video. (A race's depends on its pick-ups: the log tells.)</summary>
    private static bool InFlight(int delta) => delta is 100 or 200 or 400 or 600 or 800;

    private static string KillAfter(GameRun game, TimeSpan after, CancellationToken stop)
    {
        if (!stop.WaitHandle.WaitOne(after))
        {
            game.Kill();
            return $"at {after.TotalSeconds:0.00} s";
        }
        return "never (the play ended first)";
    }

    /// <summary>Watches the log and kills <paramref name="delayMs"/> ms after the <paramref name="nth"/> line that asks for a save.</summary>
    private static string KillAfterSave(GameRun game, int nth, int delayMs, CancellationToken stop)
    {
        var tail = new LogTail(game.dataDirectory, fromStart: false);
        int seen = 0;
        var clock = Stopwatch.StartNew();
        while (!stop.IsCancellationRequested && clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            foreach (string line in tail.NewLines())
            {
                if (line.Contains(" Coins ", StringComparison.Ordinal) || line.Contains("appStartedNumber", StringComparison.Ordinal)
                    || line.Contains("Level unlocked", StringComparison.Ordinal))
                {
                    seen++;
                    if (seen >= nth)
                    {
                        if (delayMs > 0)
                        {
                            Thread.Sleep(delayMs);
                        }
                        game.Kill();
                        int cut = line.IndexOf(" INFO ", StringComparison.Ordinal);
                        return $"{delayMs} ms after '{(cut >= 0 ? line[(cut + 6)..] : line)}'";
                    }
                }
            }
            Thread.Sleep(1);
        }
        game.Kill();
        return "after 90 s without the save looked for";
    }

    public sealed record Summary(int kills, int atSaves, int chains, List<KillChain> failed, TimeSpan wall, Dictionary<string, int> kinds)
    {
        public override string ToString()
        {
            var s = new System.Text.StringBuilder($"{kills} kills ({atSaves} just after a save was asked for) in {chains} chains, {wall.TotalSeconds:0} s wall, {failed.Count} chains failed; kills after:");
            foreach ((string kind, int n) in kinds)
            {
                s.Append($" {kind} ×{n};");
            }
            return s.ToString();
        }
    }

    public static Summary Campaign(int kills, int chains, int firstSeed, string folder, int parallel)
    {
        var clock = Stopwatch.StartNew();
        var results = new KillChain[chains];
        Parallel.For(0, chains, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, parallel) }, i =>
        {
            int share = kills / chains + (i < kills % chains ? 1 : 0);
            KillChain c = Chain(firstSeed + i, share, Path.Combine(folder, $"chain{firstSeed + i}"));
            if (c.ok)
            {
                Monkey.TryDelete(c.folder);
            }
            results[i] = c;
        });
        var kinds = new Dictionary<string, int>(StringComparer.Ordinal);
        int total = 0, atSaves = 0;
        foreach (KillChain c in results)
        {
            total += c.moments.Count;
            atSaves += c.atSaves;
            foreach (string m in c.moments)
            {
                string kind = Kind(m);
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
                if (m.EndsWith("(mid-write)", StringComparison.Ordinal))
                {
                    kinds["mid-write"] = kinds.GetValueOrDefault("mid-write") + 1;
                }
            }
        }
        return new Summary(total, atSaves, chains, Array.FindAll(results, c => !c.ok).ToList(), clock.Elapsed, kinds);
    }

    /// <summary>The kind of save a kill followed: the start counter, the gift, a reward, a purchase, a video, or a random moment.</summary>
    private static string Kind(string moment) =>
        moment.Contains("appStartedNumber", StringComparison.Ordinal) ? "the start counter"
        : moment.Contains("daily gift", StringComparison.Ordinal) ? "the daily gift"
        : moment.Contains("bought", StringComparison.Ordinal) ? "a purchase"
        : moment.Contains("video", StringComparison.Ordinal) ? "a video"
        : moment.Contains("won", StringComparison.Ordinal) ? "a reward"
        : moment.Contains("race", StringComparison.Ordinal) ? "a race"
        : moment.Contains("never empty", StringComparison.Ordinal) ? "a first balance"
        : moment.StartsWith("at ", StringComparison.Ordinal) ? "a random moment"
        : "other";

    public static int Command(CampaignOptions o, string folder)
    {
        int kills = o.Int("--kills", 1000);
        Summary s = Campaign(kills, o.Int("--chains", Math.Max(1, kills / 25)), o.Int("--first-seed", 1), folder, o.Int("--parallel", Math.Max(1, Environment.ProcessorCount / 2)));
        foreach (KillChain c in s.failed)
        {
            Console.WriteLine($"FAILED chain {c.seed} ({c.folder}): {string.Join(" | ", c.faults)}");
        }
        Console.WriteLine(s);
        return s.failed.Count == 0 ? 0 : 1;
    }
}

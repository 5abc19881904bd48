using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Text;
using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// A whole cycle of the next-game choice in one run: wash 1 (the variant asked for, as the level menu would start
/// it) is won, wash 2 (whatever the draw brings) is skipped, and wash 3 (the same variant again, drawn with
/// numScene at 2) is won, so that the race comes next: the vehicle drives out and the race of the level follows,
/// where the gas pedal is held to the finish and "next" is tapped. The draws follow the seed; the first seed
/// whose draws give a wash and then that variant again is found by running the cycle's first part.
/// </summary>
public static class WashRunCycle
{
    public const string AfterWash1 = "game1.json";
    public const string AfterSkip = "game2.json";
    public const string DrivingOut = "driveout.json";
    public const string RaceStart = "race.json";
    public const string RaceWon = "racewon.json";

    /// <summary>The race level of the cycle for a vehicle: each starting vehicle's cycle races on another map.</summary>
    public static int LevelFor(int car) => car + 1;

    private const int SeedsToTry = 48;
    private const int SeedBatch = 8;
    private static readonly ConcurrentDictionary<(int, int), Lazy<Task<WashRunResult>>> Cycles = new();

    public static Task<WashRunResult> PlayAsync(int car, int variant) =>
        Cycles.GetOrAdd((car, variant), key => new Lazy<Task<WashRunResult>>(() => Task.Run(() => Play(key.Item1, key.Item2)))).Value;

    private static async Task<WashRunResult> Play(int car, int variant)
    {
        (WashRunDump? first, WashRunDump? second) = await WashRunPlays.ProbesAsync(car, variant);
        List<string> prefix = FirstPart(car, variant, first, second);
        int seed = await FindSeed(car, variant, prefix);

        var script = new List<string>(prefix);
        WashRunScripts.Arrive(script);
        WashRunScripts.Wash(script, variant, car, first, second);
        WashRunScripts.Win(script);
        // The drive-out: one frame, 0.5 s, 0.5 s, then the vehicle leaves the bay; 2 s into it the race is asked for.
        script.Add("wait 2.5");
        script.Add("dump " + DrivingOut);
        script.Add($"until scene {Game.Shell.LevelTransition.RaceSceneFor(LevelFor(car))} 15");
        script.Add("dump " + RaceStart);
        // The press comes once the loading screen has faded away, during the countdown.
        script.Add("wait 1");
        script.Add("down @btnGas");
        script.Add("hold 1");
        script.Add("until object winEffect 180");
        script.Add("until object btnNext 10");
        script.Add("dump " + RaceWon);
        script.Add("up");
        script.Add("tap @btnNext");
        script.Add("wait 2");
        return await WashRunner.RunAsync(new WashRunRequest($"cycle-v{variant}-car{car:00}", car, variant, seed, script) { seconds = 500, level = LevelFor(car) });
    }

    /// <summary>Wash 1 won, wash 2 skipped: the cycle stands at its third game.</summary>
    private static List<string> FirstPart(int car, int variant, WashRunDump? first, WashRunDump? second)
    {
        var s = new List<string>();
        WashRunScripts.Arrive(s);
        WashRunScripts.Wash(s, variant, car, first, second);
        WashRunScripts.Win(s);
        s.Add("dump " + AfterWash1);
        NextWash(s);
        s.Add("tap @btnNext");
        s.Add("until object btnOK 5");
        s.Add("wait 0.6");
        s.Add("tap @btnOK");
        s.Add("dump " + AfterSkip);
        NextWash(s);
        return s;
    }

    private static void NextWash(List<string> s)
    {
        s.Add("wait 2");
        s.Add("until scene GamePlay 10");
        WashRunScripts.Arrive(s);
    }

    /// <summary>The first seed whose second game is a wash and whose third is <paramref name="variant"/> again; tried a batch at a time.</summary>
    private static async Task<int> FindSeed(int car, int variant, List<string> prefix)
    {
        var seen = new StringBuilder();
        for (int from = 1; from <= SeedsToTry; from += SeedBatch)
        {
            var tries = new List<Task<WashRunResult>>();
            for (int seed = from; seed < from + SeedBatch; seed++)
            {
                tries.Add(WashRunner.RunAsync(new WashRunRequest($"seed{seed}-v{variant}-car{car:00}", car, variant, seed, prefix) { seconds = 300, level = LevelFor(car) }));
            }
            int found = 0;
            foreach (WashRunResult run in await Task.WhenAll(tries))
            {
                List<string> draws = run.LogLines("Next game:");
                seen.AppendLine($"seed {run.request.seed}: exit {run.exitCode}, {string.Join(" | ", draws)}");
                if (found == 0 && run.ok && draws.Count == 2 && draws[1].Contains($"(wash variant {variant}), game 2 of the cycle", StringComparison.Ordinal))
                {
                    found = run.request.seed;
                }
                run.Clean();
            }
            if (found != 0)
            {
                return found;
            }
        }
        throw new InvalidOperationException($"no seed of 1 to {SeedsToTry} draws a wash and then variant {variant} again for car {car}:\n{seen}");
    }
}

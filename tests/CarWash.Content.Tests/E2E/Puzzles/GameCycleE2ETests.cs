using System;
using System.Collections.Generic;
using System.Text;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using CarWash.Content.Tests.Race;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>
/// The game cycle through its pool by pointer input, from the level menu: each run chooses the first car and level
/// 1 in "SelectCar", plays the two games the seeded draws bring (puzzles or washes, whatever comes), each to its
/// win, then the race of level 1 with the gas held, and taps "Next" back to the car menu. The seeds are chosen so that every pool entry comes up across the
/// runs. The scripts grow game by game: a run replays the same way for the same seed, so the draws seen in one
/// run come again in the longer one.
/// </summary>
public partial class GameCycleE2ETests
{
    private const int Car = 0;
    private const string LevelMenu = "SelectCar";
    private const int SeedsToTry = 24;
    private const int PoolEntries = 5;
    private static readonly string RaceScene = Game.Shell.LevelTransition.RaceSceneFor(1);

    [Fact]
    public async Task Every_game_of_the_pool_is_drawn_played_to_its_win_and_paid_then_the_race_and_back_to_the_car_menu()
    {
        List<int> seeds = await ChooseSeeds();
        var reached = new HashSet<int>();
        var cycles = new List<Task<(WashRunResult run, List<int> entries)>>();
        foreach (int seed in seeds)
        {
            cycles.Add(PlayCycle(seed));
        }
        foreach ((WashRunResult run, List<int> entries) in await Task.WhenAll(cycles))
        {
            Assert.True(run.ok, run.Describe("the cycle did not run through"));
            Assert.True(entries.Count == 2, run.Describe("the cycle did not draw two games"));
            reached.UnionWith(entries);
            int afterGames = WashRunPlays.StartingCoins + 2 * WashRunPlays.Reward;
            Assert.True(run.Dump(RaceRuns.Early)?.Pref("COIN") == afterGames, run.Describe("the two wins did not pay 200"));
            Assert.True(run.Dump(RaceRuns.Early)?.scene == RaceScene, run.Describe("the race of level 1 did not follow the second game"));
            RaceWin win = RaceRuns.Win(run) ?? throw new Xunit.Sdk.XunitException(run.Describe("the race was not won"));
            Assert.Equal(1, win.level);
            Assert.True(run.end!.Pref("COIN") == afterGames + win.reward, run.Describe($"the race's reward of {win.reward} was not paid on top of the games'"));
            Assert.True(run.end.scene == LevelMenu, run.Describe("\"Next\" did not lead back to the car menu"));
            run.Clean();
        }
        for (int entry = 1; entry <= PoolEntries; entry++)
        {
            Assert.True(reached.Contains(entry), $"pool entry {entry} never came up in the chosen runs");
        }
    }

    /// <summary>Seeds whose first draws cover the pool, from short runs that only choose the level.</summary>
    private static async Task<List<int>> ChooseSeeds()
    {
        var probes = new List<Task<(int seed, int entry)>>();
        for (int seed = 1; seed <= SeedsToTry; seed++)
        {
            probes.Add(FirstDraw(seed));
        }
        var chosen = new List<int>();
        var covered = new HashSet<int>();
        var seen = new StringBuilder();
        foreach ((int seed, int entry) in await Task.WhenAll(probes))
        {
            seen.Append($"seed {seed}: {entry}  ");
            if (entry > 0 && covered.Add(entry))
            {
                chosen.Add(seed);
            }
        }
        Assert.True(covered.Count == PoolEntries, $"the first draws of seeds 1 to {SeedsToTry} do not cover the pool: {seen}");
        return chosen;
    }

    private static async Task<(int, int)> FirstDraw(int seed)
    {
        var script = new List<string>();
        ChooseLevel(script);
        script.Add("wait 1");
        WashRunResult run = await PuzzleRuns.RunAsync($"cycle-draw-{seed}", LevelMenu, seed, script, Car);
        List<int> entries = Draws(run);
        run.Clean();
        return (seed, entries.Count > 0 ? entries[0] : 0);
    }

    /// <summary>The first car of the grid, then level 1: the cycle starts.</summary>
    private static void ChooseLevel(List<string> s)
    {
        s.Add("wait 1");
        s.Add("tap @Car01");
        s.Add("wait 0.6");
        s.Add("tap @Level1");
    }

    private static async Task<(WashRunResult, List<int>)> PlayCycle(int seed)
    {
        var script = new List<string>();
        ChooseLevel(script);
        var entries = new List<int>();
        for (int game = 1; game <= 2; game++)
        {
            var probe = new List<string>(script) { "wait 1" };
            WashRunResult partial = await PuzzleRuns.RunAsync($"cycle-{seed}-part{game}", LevelMenu, seed, probe, Car, seconds: 400);
            List<int> draws = Draws(partial);
            if (!partial.ok || draws.Count < game)
            {
                return (partial, draws);
            }
            partial.Clean();
            entries.Add(draws[game - 1]);
            script.Add($"until scene {LevelSceneOf(draws[game - 1])} 10");
            Play(script, LevelSceneOf(draws[game - 1]), draws[game - 1] - 1, await WashProbes(draws[game - 1]));
        }
        // A wash before the race drives out and test-drives first.
        script.Add($"until scene {RaceScene} 30");
        script.AddRange(RaceRuns.HoldGasToTheEnd());
        script.Add($"until scene {LevelMenu} 15");
        script.Add("wait 1");
        WashRunResult run = await PuzzleRuns.RunAsync($"cycle-{seed}", LevelMenu, seed, script, Car, seconds: 600);
        return (run, entries);
    }

    /// <summary>One game to its win: a puzzle, or the wash in variant <paramref name="variant"/>.</summary>
    private static void Play(List<string> s, string scene, int variant, (WashRunDump?, WashRunDump?)? probes)
    {
        switch (scene)
        {
            case "Mini01":
                PuzzleRunScripts.PartsInTray(s);
                PuzzleRunScripts.PlaceAllParts(s, Car);
                break;
            case "Mini05":
                PuzzleRunScripts.RepairRobot(s);
                break;
            default:
                WashRunScripts.Arrive(s);
                WashRunScripts.Wash(s, variant, Car, probes?.Item1, probes?.Item2);
                break;
        }
        WashRunScripts.Win(s);
    }

    private static async Task<(WashRunDump?, WashRunDump?)?> WashProbes(int entry) =>
        entry is >= 2 and <= 4 ? await WashRunPlays.ProbesAsync(Car, entry - 1) : null;

    private static string LevelSceneOf(int entry) => entry switch
    {
        1 => "Mini01",
        5 => "Mini05",
        _ => "GamePlay",
    };

    private static List<int> Draws(WashRunResult run)
    {
        var entries = new List<int>();
        foreach (string line in run.LogLines("Next game: entry "))
        {
            Match m = DrawLine().Match(line);
            if (m.Success)
            {
                entries.Add(int.Parse(m.Groups[1].Value));
            }
        }
        return entries;
    }

    [GeneratedRegex(@"Next game: entry (\d)")]
    private static partial Regex DrawLine();
}

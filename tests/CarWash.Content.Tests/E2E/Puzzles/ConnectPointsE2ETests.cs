/*
 * Plays the connect-the-points puzzle through scripted pointer input in child-process runs of the
 * game, then judges each run by its scene dumps, its log lines and the saved COIN value. The
 * repair test needs a seed for each hiding spot, so a shared lazy search first probes a range of
 * seeds and maps each spot to one that produces it. The reach and skip tests use a fixed seed,
 * because their scripts do not depend on where the point is hidden. Each test cleans its run only
 * after its assertions pass.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using CarWash.Content.Scenes;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>
/// Connect-the-points played by pointer input in the real game: the magnifier finds the broken point at each of
/// its candidate spots (seeds chosen so that every spot comes up), the three wires are joined and the win pays 100
/// once; a release just out of reach joins nothing; the skip pays nothing.
/// </summary>
public class ConnectPointsE2ETests
{
    private const string Scene = "Mini05";
    private const int SeedsToTry = 40;
    /// <summary>
    /// Shared by the theory's cases: the first to read Value starts the probing runs, and later
    /// ones await the same task. A failed search is kept too, so it fails each case that awaits it.
    /// </summary>
    private static readonly Lazy<Task<Dictionary<int, int>>> SeedBySpot = new(FindSeeds);

    public static TheoryData<int> Spots()
    {
        var spots = new TheoryData<int>();
        // Cases come from the scene's own table, so a spot added there is tested without a change
        // here.
        for (int i = 0; i < Mini05Scene.Spots.Length; i++)
        {
            spots.Add(i);
        }
        return spots;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public async Task The_broken_point_is_found_at_each_spot_and_the_repair_pays_100_once(int spot)
    {
        Dictionary<int, int> seeds = await SeedBySpot.Value;
        Assert.True(seeds.ContainsKey(spot), $"no seed of 1 to {SeedsToTry} hides the broken point at spot {spot}");
        var script = new List<string>();
        PuzzleRunScripts.RepairRobot(script);
        script.Add("wait 0.5");
        // Dumped before the popup's OK is tapped, since the checks below need the win popup still
        // open.
        script.Add("dump won.json");
        PuzzleRunScripts.CollectTwice(script);
        script.Add("wait 1");
        WashRunResult run = await PuzzleRuns.RunAsync($"mini05-spot{spot}", Scene, seeds[spot], script);

        Assert.True(run.ok, run.Describe("connect-the-points did not run through"));
        WashRunDump won = run.Dump("won.json")!;
        Assert.True((won.Get(Game.Puzzles.Mini05.Mini05GameController.BrokenPointName).position - (Vector2)Mini05Scene.Spots[spot]).magnitude < 0.01f, run.Describe("the point was not at the spot its seed gives"));
        for (int k = 0; k < 3; k++)
        {
            Assert.True(won.Find("WireJoined" + k) is not null && won.Find("WireLeft" + k) is null, run.Describe($"wire {k} is not joined"));
        }
        Assert.Equal("PopUpWin", won.openPopup);
        // The script taps OK twice, so an exact sum here shows that the second tap paid nothing
        // more.
        Assert.True(run.end!.Pref("COIN") == WashRunPlays.StartingCoins + WashRunPlays.Reward, run.Describe("the repair did not pay exactly 100"));
        Assert.True(run.LogLines("Next game:").Count == 1, run.Describe("the win did not lead to exactly one next game"));
        run.Clean();
    }

    [Fact]
    public async Task A_release_2_01_units_off_the_other_half_joins_nothing_and_1_99_does()
    {
        // The slot is relative to the panel, so the panel's position is added to get world units;
        // the panel dump confirms it below.
        Vector2 target = (Vector2)(RepairPanelTemplate.RightHalfAt(0) + Mini05Scene.PanelPosition);
        var script = new List<string>();
        PuzzleRunScripts.FindBrokenPoint(script);
        script.Add("dump panel.json");
        // The miss has to come first, as both drags use wire 0 and the second one joins it.
        script.Add($"drag @PointBroken0 {Point(target + new Vector2(2.01f, 0f))} 0.6");
        script.Add("wait 0.3");
        script.Add("dump refused.json");
        script.Add($"drag @PointBroken0 {Point(target + new Vector2(1.99f, 0f))} 0.6");
        script.Add("wait 0.3");
        script.Add("dump joined.json");
        WashRunResult run = await PuzzleRuns.RunAsync("mini05-reach", Scene, 3, script);

        Assert.True(run.ok, run.Describe("the run did not go through"));
        Assert.True((run.Dump("panel.json")!.Get("WireRight0").position - target).magnitude < 0.001f, run.Describe("the right half of wire 0 is not where the test aims"));
        WashRunDump refused = run.Dump("refused.json")!;
        Assert.True(refused.Find("WireJoined0") is null && refused.Find("WireLeft0") is not null, run.Describe("a release 2.01 units off joined the wire"));
        Assert.True(run.Dump("joined.json")!.Find("WireJoined0") is not null, run.Describe("a release 1.99 units off did not join the wire"));
        run.Clean();
    }

    [Fact]
    public async Task Skipping_pays_nothing_and_moves_on()
    {
        var script = new List<string>
        {
            "wait 1",
            "tap @btnNext",
            $"until object {PuzzleRunScripts.MessageOk} 3",
            "wait 0.6",
            "tap @" + PuzzleRunScripts.MessageOk,
            "wait 2",
        };
        WashRunResult run = await PuzzleRuns.RunAsync("mini05-skip", Scene, 3, script);

        Assert.True(run.ok, run.Describe("the skip did not go through"));
        // A COIN value missing from the final dump counts as the unchanged starting amount.
        Assert.Equal(WashRunPlays.StartingCoins, run.end!.Pref("COIN") ?? WashRunPlays.StartingCoins);
        Assert.True(run.LogLines("Next game:").Count == 1, run.Describe("the skip did not lead to the next game"));
        run.Clean();
    }

    /// <summary>
    /// World units to pixels of a 1920 by 1080 screen: the world origin becomes "960 540", and y is
    /// flipped because pixels count downwards. The invariant culture keeps a point as the decimal
    /// mark.
    /// </summary>
    private static string Point(Vector2 world) => string.Create(CultureInfo.InvariantCulture,
        $"{960f + WashRunScreen.PixelsPerUnit * world.x:0.##} {540f - WashRunScreen.PixelsPerUnit * world.y:0.##}");

    /// <summary>A seed for each candidate spot, from short runs that only look where the point was hidden.</summary>
    private static async Task<Dictionary<int, int>> FindSeeds()
    {
        var runs = new List<Task<WashRunResult>>();
        for (int seed = 1; seed <= SeedsToTry; seed++)
        {
            runs.Add(PuzzleRuns.RunAsync($"mini05-seed{seed}", Scene, seed, new List<string> { "wait 0.3", "dump spot.json" }, seconds: 2));
        }
        var found = new Dictionary<int, int>();
        // WhenAll returns results in the order the runs were added, so seeds arrive ascending and
        // TryAdd keeps the lowest one for each spot.
        foreach (WashRunResult run in await Task.WhenAll(runs))
        {
            // Null when the dump or the point is missing; the loop is then skipped and that seed
            // adds nothing.
            Vector2? at = run.Dump("spot.json")?.Find(Game.Puzzles.Mini05.Mini05GameController.BrokenPointName)?.position;
            for (int i = 0; at is not null && i < Mini05Scene.Spots.Length; i++)
            {
                if ((at.Value - (Vector2)Mini05Scene.Spots[i]).magnitude < 0.01f)
                {
                    found.TryAdd(i, run.request.seed);
                }
            }
            run.Clean();
        }
        return found;
    }
}

/*
 * Plays the car-parts game in scene Mini01 with scripted drags, taps and back-key presses, and
 * checks where parts, popups and coins end up. Each script begins with
 * PuzzleRunScripts.PartsInTray, adds its own moves, and is then played by PuzzleRuns.RunAsync. The
 * checks draw on three sources: named dumps for moments during the run, run.end for the final
 * coins, and log lines for how often a next game was started. TrayOrder helps the wrong-drop test
 * by turning a dump into the order of the tray.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>
/// The car-parts game played by pointer input in the real game: every part dragged from the tray onto its place
/// on cars of every price tier, the win paid once however often OK is pressed; a part dropped elsewhere goes back
/// to its place in the tray; the skip, from the back key, pays nothing.
/// </summary>
public class CarPartsE2ETests
{
    private const int Seed = 11;
    private const string Scene = "Mini01";

    /// <summary>Car menu indexes: two of the first tier, and one of each of the others (twelve cars a tier).</summary>
    public static TheoryData<int> Cars() => new() { 0, 5, 13, 27, 40, 47 };

    [Theory]
    [MemberData(nameof(Cars))]
    public async Task Every_part_put_back_wins_and_the_win_pays_100_once(int car)
    {
        var script = new List<string>();
        PuzzleRunScripts.PartsInTray(script);
        PuzzleRunScripts.PlaceAllParts(script, car);
        script.Add("wait 0.5");
        // Dumped before OK is pressed, so that the coins at the moment of the win can be told from
        // the coins after it.
        script.Add("dump won.json");
        PuzzleRunScripts.CollectTwice(script);
        script.Add("wait 1");
        WashRunResult run = await PuzzleRuns.RunAsync($"mini01-car{car:00}", Scene, Seed, script, car);

        Assert.True(run.ok, run.Describe("the car-parts game did not run through"));
        WashRunDump won = run.Dump("won.json")!;
        for (int i = 0; i < PuzzleRunScripts.PartCount(car); i++)
        {
            // A placed part hangs under its slot: for i = 2 the path to find is Slot2/Part2, while
            // a part not yet placed is under the tray's Content.
            Assert.True(won.Find($"Slot{i}/Part{i}") is not null, run.Describe($"part {i} is not in its slot"));
        }
        Assert.Equal("PopUpWin", won.openPopup);
        Assert.Equal(WashRunPlays.StartingCoins, won.Pref("COIN") ?? WashRunPlays.StartingCoins);
        // There is no fallback as in the check above, so a missing COIN entry fails: the reward
        // must have been saved. If the second press of CollectTwice paid again, the sum would be
        // the start plus two rewards, and that fails too.
        Assert.True(run.end!.Pref("COIN") == WashRunPlays.StartingCoins + WashRunPlays.Reward, run.Describe("the win did not pay exactly 100"));
        Assert.True(run.LogLines("Next game:").Count == 1, run.Describe("the win did not lead to exactly one next game"));
        run.Clean();
    }

    [Fact]
    public async Task A_part_dropped_away_from_its_place_goes_back_to_its_place_in_the_tray()
    {
        var script = new List<string>();
        PuzzleRunScripts.PartsInTray(script);
        script.Add("dump before.json");
        // Far below the car, near no slot.
        script.Add("drag @Part1 960 1010 0.8");
        script.Add("wait 0.8");
        script.Add("dump after.json");
        // These moves come after the after.json dump because placing part 0 takes it out of the
        // tray, which would upset the comparison of the tray's order.
        script.Add("drag @Part0 @Slot0 0.8");
        script.Add("wait 0.4");
        // A part in place stays there.
        script.Add("drag @Part0 960 1010 0.8");
        script.Add("wait 0.4");
        script.Add("dump placed.json");
        WashRunResult run = await PuzzleRuns.RunAsync("mini01-wrong-drop", Scene, Seed, script);

        Assert.True(run.ok, run.Describe("the run did not go through"));
        WashRunDump before = run.Dump("before.json")!, after = run.Dump("after.json")!;
        // Order and position are checked separately: the same names in the same sequence show that
        // no part was lost or shuffled, and the position below shows that part 1 itself settled
        // back, to within 0.05.
        Assert.Equal(TrayOrder(before), TrayOrder(after));
        DumpedObject was = before.Get("Content/Part1"), back = after.Get("Content/Part1");
        Assert.True((was.position - back.position).magnitude < 0.05f, run.Describe($"part 1 came back to {back.position}, not to its place {was.position}"));
        Assert.NotEmpty(run.LogLines("Scene 'Mini01' loaded"));
        Assert.True(run.Dump("placed.json")!.Find("Slot0/Part0") is not null, run.Describe("a part in place was moved"));
        run.Clean();
    }

    [Fact]
    public async Task The_back_key_offers_the_skip_and_skipping_pays_nothing()
    {
        var script = new List<string>();
        PuzzleRunScripts.PartsInTray(script);
        // The question is raised twice in one run: the first time No must close it and leave the
        // game in Mini01, the second time OK must lead to the next game without any pay.
        script.Add("key back");
        script.Add($"until object {PuzzleRunScripts.MessageOk} 3");
        script.Add("wait 0.6");
        script.Add("dump asked.json");
        script.Add("tap @" + PuzzleRunScripts.MessageNo);
        // The back key rests for two seconds after a press; then it asks again.
        script.Add("wait 2");
        script.Add("dump declined.json");
        script.Add("key back");
        script.Add($"until object {PuzzleRunScripts.MessageOk} 3");
        script.Add("wait 0.6");
        script.Add("tap @" + PuzzleRunScripts.MessageOk);
        script.Add("wait 2");
        WashRunResult run = await PuzzleRuns.RunAsync("mini01-skip", Scene, Seed, script);

        Assert.True(run.ok, run.Describe("the skip did not go through"));
        Assert.Equal(PuzzleRunScripts.MessagePopup, run.Dump("asked.json")!.openPopup);
        Assert.Null(run.Dump("declined.json")!.openPopup);
        Assert.Equal("Mini01", run.Dump("declined.json")!.scene);
        Assert.Equal(WashRunPlays.StartingCoins, run.end!.Pref("COIN") ?? WashRunPlays.StartingCoins);
        Assert.True(run.LogLines("Next game:").Count == 1, run.Describe("the skip did not lead to the next game"));
        run.Clean();
    }

    [Fact]
    public async Task After_the_win_the_back_key_offers_no_skip_and_the_reward_is_paid_once()
    {
        var script = new List<string>();
        PuzzleRunScripts.PartsInTray(script);
        // The moves are made for car 0 and the run below names no car, so the default car of
        // PuzzleRuns.RunAsync has to be the same one.
        PuzzleRunScripts.PlaceAllParts(script, 0);
        script.Add($"until object {WashRunScripts.WinOk} 20");
        script.Add("wait 0.5");
        script.Add("key back");
        script.Add("wait 1");
        script.Add("dump pressed.json");
        PuzzleRunScripts.CollectTwice(script);
        WashRunResult run = await PuzzleRuns.RunAsync("mini01-back-after-win", Scene, Seed, script);

        Assert.True(run.ok, run.Describe("the run did not go through"));
        Assert.Equal("PopUpWin", run.Dump("pressed.json")!.openPopup);
        // The win popup being the open one does not by itself rule out a message behind it, so the
        // message's OK button must be absent as well.
        Assert.True(run.Dump("pressed.json")!.Find(PuzzleRunScripts.MessageOk) is null, run.Describe("the back key offered the skip over a won game"));
        Assert.True(run.end!.Pref("COIN") == WashRunPlays.StartingCoins + WashRunPlays.Reward, run.Describe("the reward was not paid exactly once"));
        Assert.True(run.LogLines("Next game:").Count == 1, run.Describe("the win did not lead to exactly one next game"));
        run.Clean();
    }

    private static List<string> TrayOrder(WashRunDump dump)
    {
        var names = new List<string>();
        foreach (DumpedObject o in dump.objects)
        {
            // Exactly four path segments means a direct child of Content:
            // Tray/Viewport/Content/Part1 counts, while anything nested inside a part has five or
            // more and is passed over. The names keep the order in which the dump lists the
            // objects.
            if (o.path.StartsWith("Tray/Viewport/Content/", StringComparison.Ordinal) && o.path.Split('/').Length == 4)
            {
                names.Add(o.name);
            }
        }
        return names;
    }
}

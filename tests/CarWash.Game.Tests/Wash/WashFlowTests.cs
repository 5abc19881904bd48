/*
 * Follows a wash through the Gameplay controller: picking tools, skipping the game, the glow that
 * hints at the next job, and the link between controller and stage at creation. The tests call the
 * same methods the buttons would trigger, let time run through WashStage, and then read the tool
 * objects, the static Tutorial state and the list of loaded scenes. The hint tests depend on the
 * variant, since the jobs it removes are passed over when the next one is chosen.
 */
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;
using Xunit;

namespace CarWash.Game.Tests.Wash;

public sealed class WashFlowTests
{
    [Fact]
    public void Picking_WaxCar_leaves_the_tool_out_while_a_second_pick_of_the_same_tool_is_ignored()
    {
        using var wash = new WashStage(variant: 1);
        Gameplay g = wash.gameplay;
        g.CutBranches();
        Assert.True(g.shears!.activeSelf);
        Assert.Equal("cut_branches", Tutorial.tutorialState);

        // Waxing changes the hint but leaves the shears as the current tool, which is why picking
        // them again below does nothing and the hint stays at wax_car.
        g.WaxCar();
        Assert.True(g.shears.activeSelf);
        Assert.Equal("wax_car", Tutorial.tutorialState);

        g.CutBranches();
        Assert.Equal("wax_car", Tutorial.tutorialState);

        g.Bubbles();
        Assert.False(g.shears.activeSelf);
        Assert.True(g.sponge!.activeSelf);
        Assert.Equal(Vector3.zero, g.sponge.transform.position);
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 2, true)]
    public void Skip_pays_nothing_and_drives_out_only_before_a_race(int variant, int numScene, bool drivesOut)
    {
        using var wash = new WashStage(variant: variant, numScene: numScene);
        int coins = UserInfo.Coin;
        // Stars already earned on the way are not paid either.
        wash.gameplay.AddStarDirt();
        wash.gameplay.AddStarBranch();
        wash.gameplay.btnNextClicked();
        MessagePopup popup = wash.hud.messPopup!;
        Assert.Equal("Skip game", popup.txtTitle!.text);
        Assert.Equal("Skip game ? \nYou will not receive the  reward !", popup.txtContent!.text);
        Assert.Equal("Yes", popup.btnOK!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("No", popup.btnNo!.GetComponentInChildren<Text>()!.text);
        // A second click while the popup is open must not add another listener, or one press of
        // Yes would run the skip twice.
        wash.gameplay.btnNextClicked();
        Assert.Equal(1, popup.btnOK.onClick.listenerCount);

        popup.btnOK.onClick.Invoke();

        if (drivesOut)
        {
            Assert.Empty(wash.loaded);
            // The drive out delays the load: the flag must be up after 1.2 seconds, and the race
            // scene is expected after a further 2.2.
            wash.Seconds(1.2f);
            Assert.True(MoveVehicle.bTestDrive);
            wash.Seconds(2.2f);
            wash.Settle();
            Assert.StartsWith("RaceMap", Assert.Single(wash.loaded));
        }
        else
        {
            wash.Settle();
            Assert.False(MoveVehicle.bTestDrive);
            Assert.Single(wash.loaded);
        }
        Assert.Equal(coins, UserInfo.Coin);
        Assert.Equal(0, GameData.TotalStars);
        Assert.Equal(0, GameData.CollectedStars);
        Assert.False(PlayerPrefs.HasKey(PreferenceKeys.Data1));
    }

    /// <summary>
    /// A started job is not a finished one: with "02,04," started, job 2 still glows until its
    /// completion flag is set. With 2 and 4 finished the hint goes to 5, as variant 1 removes 3;
    /// variant 2 likewise goes from 1 to 3, past the removed 2.
    /// </summary>
    [Theory]
    [InlineData(1, "", "", 2, "btnCleanDirt")]
    [InlineData(2, "", "", 1, "btnCutBranches")]
    [InlineData(1, "02,04,", "", 2, "btnCleanDirt")]
    [InlineData(1, "02,04,", "2,4", 5, "btnRotatingBrush")]
    [InlineData(1, "02,", "4", 2, "btnCleanDirt")]
    [InlineData(2, "01,", "1", 3, "btnCleanStains")]
    public void The_first_job_on_the_tool_bar_not_yet_finished_glows_a_second_after_the_arrival(int variant, string started, string finished, int next, string glowing)
    {
        using var wash = new WashStage(variant: variant);
        Gameplay g = wash.gameplay;
        g.AllCompletedToolActions = started;
        foreach (string job in finished.Split(',', System.StringSplitOptions.RemoveEmptyEntries))
        {
            Finish(g, int.Parse(job));
        }
        Animator button = wash.Anim(glowing);
        // The two waits bracket the moment: no glow at 3.7 seconds, glow by 4.9.
        wash.Seconds(3.7f);
        Assert.False(button.IsTriggerSet("Glow"));
        wash.Seconds(1.2f);

        Assert.Equal(next, g.nextTool);
        Assert.True(button.IsTriggerSet("Glow"));
    }

    [Fact]
    public void A_finished_job_moves_the_glow_on_to_the_next_one()
    {
        using var wash = new WashStage(variant: 1);
        Gameplay g = wash.gameplay;
        wash.Seconds(5f);
        Assert.Equal(WashJob.CleanDirt, g.nextTool);
        Animator bubbles = wash.Anim("btnBubbles");
        Assert.False(bubbles.IsTriggerSet("Glow"));

        // Earning the stars one by one must complete the job by itself, where Finish would set the
        // flag directly. Job 3 is removed in variant 1, so 4 follows 2.
        for (int i = 0; i < Gameplay.StarsPerJob; i++)
        {
            g.AddStarDirt();
        }
        wash.Seconds(1.2f);

        Assert.Equal(WashJob.Bubbles, g.nextTool);
        Assert.True(bubbles.IsTriggerSet("Glow"));
    }

    /// <summary>
    /// Marks a job done by setting its flag, without any stars. The flags are spread over two
    /// arrays, with branches in the second, so the job number cannot serve as an index. An unmapped
    /// job throws, so a new data row cannot pass without having finished anything.
    /// </summary>
    private static void Finish(Gameplay g, int job)
    {
        switch (job)
        {
            case WashJob.CleanDirt: g.CheckComplelte1[0] = true; break;
            case WashJob.Bubbles: g.CheckComplelte1[1] = true; break;
            case WashJob.RotatingBrush: g.CheckComplelte1[2] = true; break;
            case WashJob.CutBranches: g.CheckComplelte2[0] = true; break;
            default: throw new System.ArgumentOutOfRangeException(nameof(job), job, "no such job in these cases");
        }
    }

    [Fact]
    public void With_every_job_done_the_highlight_ends_the_hints()
    {
        using var wash = new WashStage(variant: 1);
        Gameplay g = wash.gameplay;
        // Seven is the last job, so the search moves on to 8, which has no button. The pause flag
        // and the hint text start at other values than expected, to show that the call itself
        // changes them.
        g.lastCompletedToolAction = 7;
        Tutorial.bPause = false;
        Tutorial.tutorialState = "clean_dirt";

        g.HighlightNextToolButton();

        Assert.Equal(8, g.nextTool);
        Assert.Equal("", Tutorial.tutorialState);
        Assert.True(Tutorial.bPause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_stage_reaches_its_own_controller_during_creation_whichever_wakes_first(bool stageFirst)
    {
        // The same checks run with the two components added in either order, so neither may rely
        // on the other having been created first.
        using var wash = new WashStage(variant: 1, stageFirst: stageFirst);
        Gameplay g = wash.gameplay;
        Assert.Same(g, WashStage.Find("Gameplay").GetComponent<Gameplay>());
        Assert.NotNull(g.psLeaves1);
        Assert.Equal("01,03,", g.RemovedToolsList);
    }
}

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
        wash.gameplay.btnNextClicked();
        MessagePopup popup = wash.hud.messPopup!;
        Assert.Equal("Skip game", popup.txtTitle!.text);
        Assert.Equal("Skip game ? \nYou will not receive the  reward !", popup.txtContent!.text);
        Assert.Equal("Yes", popup.btnOK!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("No", popup.btnNo!.GetComponentInChildren<Text>()!.text);
        wash.gameplay.btnNextClicked();
        Assert.Equal(1, popup.btnOK.onClick.listenerCount);

        popup.btnOK.onClick.Invoke();

        if (drivesOut)
        {
            Assert.Empty(wash.loaded);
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
    }

    [Theory]
    [InlineData(1, "", 2, "btnCleanDirt")]
    [InlineData(2, "", 1, "btnCutBranches")]
    [InlineData(1, "02,04,", 5, "btnRotatingBrush")]
    [InlineData(2, "01,03,", 6, "btnInflateTires")]
    public void The_first_job_neither_removed_nor_started_glows_a_second_after_the_arrival(int variant, string started, int next, string glowing)
    {
        using var wash = new WashStage(variant: variant);
        Gameplay g = wash.gameplay;
        g.AllCompletedToolActions = started;
        Animator button = wash.Anim(glowing);
        wash.Seconds(3.7f);
        Assert.False(button.IsTriggerSet("Glow"));
        wash.Seconds(1.2f);

        Assert.Equal(next, g.nextTool);
        Assert.True(button.IsTriggerSet("Glow"));
    }

    [Fact]
    public void With_every_job_done_the_highlight_ends_the_hints()
    {
        using var wash = new WashStage(variant: 1);
        Gameplay g = wash.gameplay;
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
        using var wash = new WashStage(variant: 1, stageFirst: stageFirst);
        Gameplay g = wash.gameplay;
        Assert.Same(g, WashStage.Find("Gameplay").GetComponent<Gameplay>());
        Assert.NotNull(g.psLeaves1);
        Assert.Equal("01,03,", g.RemovedToolsList);
    }
}

/*
 * Runs the car selection scene headlessly through SelectStage and checks what surrounds its menus.
 * A test builds its own stage, in some cases setting GameData before the scene starts, then moves
 * it on with pointer scripts or plain steps and reads which objects are shown. Game time passes
 * only while the stage steps, so the waits decide which moment an assertion sees. Tests that end
 * on the home screen start from WithHome, which makes sure that scene name can be loaded.
 */
using System;
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Select;

/// <summary>The screen around the menus: the way back, the hint hand, the congratulations and the gift box.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class SelectScreenTests
{
    /// <summary>A home screen for the back button to reach, where the real one is not part of the build.</summary>
    private sealed class HomeStandIn : ISceneBuilder
    {
        public string SceneName => SelectCarMainMenu.HomeScene;

        public void Build() => new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    private static SelectStage WithHome() => new(() =>
    {
        if (!Runtime.Current.sceneRegistry.Contains(SelectCarMainMenu.HomeScene))
        {
            Runtime.Current.sceneRegistry.Register(new HomeStandIn());
        }
    });

    [Theory]
    [InlineData("tap @btnBack")]
    [InlineData("key back")]
    public void Back_goes_from_the_levels_and_from_the_carousel_to_the_grid_and_from_the_grid_home(string back)
    {
        using SelectStage stage = WithHome();
        SelectCarMainMenu menu = stage.menu;
        // The back key is live again two seconds after each press.
        string next = back + "\nwait 2.1\n";

        stage.Play("tap @Car01\nwait 0.3\n" + next);
        Assert.False(menu.isLevel);
        Assert.True(stage.IsShown("SelectCarView"));

        stage.Play("tap @tabWash\nwait 0.3\n" + next);
        Assert.False(menu.isWash);
        Assert.False(stage.IsShown("Carousel"));
        Assert.True(stage.IsShown("Car01"));

        // With levels and carousel closed, the same press now has to leave the scene.
        stage.Play(next + "until scene MainScene 3\n");
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void The_back_key_closes_an_open_popup_first_and_the_screen_stays()
    {
        using SelectStage stage = WithHome();
        // One press may take away only the popup, so SelectCar must still be the active scene
        // afterwards. The 2.1 s wait makes the back key live again for the second press, which
        // goes home.
        stage.Play("tap @Car05\nwait 0.8\nkey back\nwait 2.1\n");
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(stage.IsShown("PopUpMessage"));
        Assert.Equal("SelectCar", stage.rt.activeScene.name);
        Assert.False(stage.menu.isLevel);

        stage.Play("key back\nuntil scene MainScene 3\n");
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void The_hint_hand_points_at_the_carousel_only()
    {
        using var stage = new SelectStage(() => GameData.TutorialShown = 0);
        Tutorial hand = EngineObject.FindObjectOfType<Tutorial>()!;
        stage.Seconds(6f);
        Assert.True(hand.bHidden, "the hand showed over the grid");

        stage.Play("tap @tabWash\n");
        bool shown = false;
        // At most 90 frames, or 1.5 s. Stopping at the first frame that shows the hand lets its
        // position be checked before it can move on.
        for (int i = 0; i < 90 && !shown; i++)
        {
            stage.Step();
            shown = !hand.bHidden;
        }
        Assert.True(shown, "no hint over the carousel after idling");
        Assert.Equal(new Vector3(0f, -1f, 0f), hand.transform.position);

        stage.Play("tap @tabCars\nwait 0.3\n");
        Assert.True(hand.bHidden);
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void Stars_won_in_the_last_wash_are_congratulated_one_second_in(int stars, bool popup)
    {
        using var stage = new SelectStage(() => GameData.CollectedStars = stars);
        // The constructor has already stepped one frame, so this ends at frame 55 (about 0.92 s)
        // and the next wait at frame 73 (about 1.22 s), on either side of the one-second mark.
        stage.Seconds(0.9f);
        Assert.False(stage.IsShown("PopUpCongrats"));
        stage.Seconds(0.3f);
        Assert.Equal(popup, stage.IsShown("PopUpCongrats"));
        if (popup)
        {
            Assert.Equal("YOU HAVE WON\n7 STARS!", GameObject.Find("txtCollectedStars")!.GetComponent<Text>()!.text);
            Assert.Equal(7, GameData.CollectedStars);
            stage.Seconds(1.6f);
            // The stars are still stored when the popup appears and must be back to 0 while it is
            // open, before OK is tapped.
            Assert.Equal(0, GameData.CollectedStars);
            stage.Play("wait 0.5\ntap @btnOK\nwait 1\n");
            Assert.False(stage.IsShown("PopUpCongrats"));
            Assert.Equal("", MenuManager.activeMenu);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_gift_box_is_there_exactly_while_a_video_is_ready(bool adsFail, bool expected)
    {
        using var stage = new SelectStage(adsFail: adsFail);
        // Checked before the wait because the box starts hidden in both cases; only a loaded video
        // may bring it out.
        Assert.False(stage.IsShown("btnGift"));
        stage.Seconds(2.1f);
        Assert.Equal(expected, stage.IsShown("btnGift"));
        // Not beside the levels.
        stage.menu.OnSelectedCar(0);
        stage.Seconds(2.1f);
        Assert.False(stage.IsShown("btnGift"));
    }
}

using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Race;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Race;

/// <summary>The race's flow in the real scene: the crash rule, the pause and the back key, the win and its video offer.</summary>
[Collection(RaceStaticsCollection.Name)]
public class RaceFlowTests
{
    private const string Scene = "RaceMap1";

    /// <summary>Puts the whole car (chassis and wheels) this far along, standing on the ground.</summary>
    private static void MoveCarTo(RaceStage stage, float x)
    {
        Rigidbody2D chassis = stage.car.rigidBody!;
        chassis.position = new Vector2(x, chassis.position.y);
        stage.TurnCar(0f);
    }

    // (seconds on the roof, seconds back on the wheels, seconds on the roof again) → lost at the end?
    [Theory]
    [InlineData(3.1f, 0f, 0f, true)]
    [InlineData(2.8f, 0f, 0f, false)]
    [InlineData(2f, 3f, 0f, false)]
    [InlineData(2f, 0.3f, 2f, false)]   // a new touch starts the 3 s again
    [InlineData(2f, 0.3f, 3.1f, true)]
    public void A_car_on_its_roof_for_3_seconds_loses_and_one_righted_in_time_races_on(float roof, float upright, float roofAgain, bool lost)
    {
        using var stage = new RaceStage(Scene);
        stage.Seconds(3.5f);
        stage.TurnCar(180f);
        stage.Seconds(roof);
        if (upright > 0f)
        {
            stage.TurnCar(0f);
            stage.Seconds(upright);
        }
        if (roofAgain > 0f)
        {
            stage.TurnCar(180f);
            stage.Seconds(roofAgain);
        }
        GameManager manager = stage.manager;
        Assert.Equal(lost, manager.isLost);
        Assert.Equal(lost, manager.youLostMenu!.activeSelf);
        Assert.Equal(lost ? 0f : 1f, Time.timeScale);
        Assert.Equal(!lost, manager.Started);
        Assert.Equal(UserInfo.StartingCoins, UserInfo.Coin);
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void The_loss_panels_buttons_restart_time_and_leave_the_race()
    {
        using var stage = new RaceStage(Scene);
        stage.Seconds(3.5f);
        stage.TurnCar(180f);
        stage.Seconds(3.2f);
        Assert.Equal(0f, Time.timeScale);
        Vector2 retry = ScreenRects.Of(stage.rt, GameObject.Find("youLostMenu/Body/btnRetry")!)!.Value.center;
        stage.rt.input.SetPrimary(retry, true);
        stage.rt.Step(RaceStage.Frame);
        stage.rt.input.SetPrimary(retry, false);
        stage.Seconds(2f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(Scene, stage.rt.activeScene.name);
        Assert.False(stage.manager.isLost);
        Assert.Equal(2, stage.rt.log.lines.FindAll(l => l.Contains("Scene 'RaceMap1' loaded", System.StringComparison.Ordinal)).Count);
    }

    [Fact]
    public void The_back_key_pauses_the_race_and_a_second_press_goes_on()
    {
        using var stage = new RaceStage(Scene);
        stage.Seconds(4f);
        stage.Press(RaceRuns.GasPedal, true);
        stage.Seconds(1f);
        stage.rt.input.PressBack();
        stage.Seconds(0.5f);
        GameObject panel = GameObject.Find("RaceCanvas")!.transform.Find("PauseMen")!.gameObject;
        Assert.True(panel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        float x = stage.car.transform.position.x;
        stage.Seconds(2.5f);
        Assert.Equal(x, stage.car.transform.position.x);

        // The key's two-second lockout runs on real time, or a paused race could never be resumed by it.
        stage.rt.input.PressBack();
        stage.Seconds(0.5f);
        Assert.False(panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(stage.car.transform.position.x > x + 5f, "the race did not go on");
    }

    // A win pays its place and pick-ups once; when a video is loaded the panel offers it, and watching it pays the
    // race's coins a second time, once.
    [Fact]
    public void The_win_pays_once_and_the_video_pays_the_race_coins_once_more()
    {
        using var stage = new RaceStage(Scene, adsLoad: true);
        stage.Seconds(3.5f);
        GameManager manager = stage.manager;
        manager.AddCoin(7);
        MoveCarTo(stage, manager.levelLength + 1f);
        stage.Seconds(0.1f);
        Assert.True(manager.isWin);
        manager.ShowWinGamePopup();
        int reward = 7 + GameManager.PlaceBonus(manager.raceRank);
        Assert.Equal(reward, manager.rewardCoin);
        Assert.Equal(UserInfo.StartingCoins + reward, UserInfo.Coin);

        // The win panel's interstitial comes, and is closed as soon as it offers its close button.
        Assert.True(stage.CloseInterstitialWithin(8f), "the win panel showed no interstitial");
        stage.Seconds(0.5f);
        Assert.True(manager.youWinMenu!.activeSelf);
        Assert.True(manager.btnNext!.activeSelf);
        Assert.True(manager.btnWatch!.activeSelf, "a loaded video is not offered");
        manager.ShowVideoAdsClick();
        Assert.False(manager.btnWatch.activeSelf);
        stage.Seconds(5f);
        Assert.Equal(UserInfo.StartingCoins + 2 * reward, UserInfo.Coin);
        Assert.Equal((2 * reward).ToString(), manager.txtReward!.text);

        // The next video's reward is not the race's any more.
        stage.Seconds(2f);
        manager.ShowVideoAdsClick();
        stage.Seconds(5f);
        Assert.Equal(UserInfo.StartingCoins + 2 * reward, UserInfo.Coin);
        Assert.Empty(stage.rt.exceptions);
    }

    // The race shows its banner at the top middle, where the interstitial has its close button: the ad covers the
    // banner, so a finger on the X closes it.
    [Fact]
    public void The_win_panels_interstitial_closes_by_its_button_though_the_banner_is_up()
    {
        using var stage = new RaceStage(Scene, adsLoad: true);
        stage.Seconds(3.5f);
        MoveCarTo(stage, stage.manager.levelLength + 1f);
        AdsSimulator ads = AdsSimulator.Current;
        for (float t = 0f; t < 10f && GameObject.Find("btnCloseAd") is not { activeInHierarchy: true }; t += RaceStage.Frame)
        {
            stage.rt.Step(RaceStage.Frame);
        }
        Assert.True(ads.isShowingInterstitial, "the win panel showed no interstitial");
        Assert.True(ads.isBannerVisible);
        stage.Press("btnCloseAd", true);
        stage.Press("btnCloseAd", false);
        Assert.False(ads.isShowingInterstitial, "the tap on the close button did not reach it");
    }

    [Fact]
    public void With_no_video_loaded_the_win_panel_offers_none()
    {
        using var stage = new RaceStage(Scene);
        stage.Seconds(3.5f);
        MoveCarTo(stage, stage.manager.levelLength + 1f);
        stage.Seconds(6f);
        Assert.True(stage.manager.btnNext!.activeSelf);
        Assert.False(stage.manager.btnWatch!.activeSelf);
    }
}

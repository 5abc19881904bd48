/*
 * Checks the services and popups that the systems template places, on a SystemsStage whose scenes
 * hold nothing else. Some tests read the wiring straight from the HUD and the static instances;
 * others send pointer taps with Tap and count what arrives. Animations, ads and scene loads
 * advance only while the stage steps, so assertions are placed before, during and after each of
 * them. Where a button's effect is counted, its listeners are first replaced by a counter.
 */
using System.Collections.Generic;
using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Shell;

public class SystemsTemplateTests
{
    [Fact]
    public void Every_service_is_placed_wired_and_alone_after_a_scene_load()
    {
        using var stage = new SystemsStage();
        HUDCanvas hud = stage.hud;
        Assert.Same(LevelTransition.Instance, hud.levelTrans);
        Assert.Same(SceneLoadScreen.Instance, FadingSceneLoader.Current.view);
        Assert.Same(AdPanels.Instance, AdsSimulator.Current.presenter);
        Assert.NotNull(LevelTransition.Instance!.anim);

        // "Second" places the whole template again, so this load is what would produce duplicates.
        Assert.True(FadingSceneLoader.Current.LoadScene("Second"));
        stage.Seconds(3f);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);

        // The HUD that survives must be the first one, since references taken before the load have
        // to stay good.
        Assert.Same(hud, HUDCanvas.Instance);
        // Passing true counts inactive objects too, so a duplicate that was merely switched off
        // would also fail.
        Assert.Single(EngineObject.FindObjectsOfType<HUDCanvas>(true));
        Assert.Single(EngineObject.FindObjectsOfType<LevelTransition>(true));
        Assert.Single(EngineObject.FindObjectsOfType<SoundManager>(true));
        Assert.Single(EngineObject.FindObjectsOfType<GoogleAdsController>(true));
        Assert.Single(EngineObject.FindObjectsOfType<AdPanels>(true));
        Assert.Single(EngineObject.FindObjectsOfType<SceneLoadScreen>(true));
        Assert.Empty(stage.rt.exceptions);
    }

    [Fact]
    public void The_coin_counter_is_found_by_its_tag_and_shows_the_balance()
    {
        using var stage = new SystemsStage();
        GameObject? coin = GameObject.FindWithTag("TxtCoin");
        Assert.NotNull(coin);
        Assert.Same(stage.hud.coinTxt, coin!.GetComponent<Text>());
        Assert.Equal(Commons.GetFriendlyNumber(UserInfo.Coin), stage.hud.coinTxt!.text);
    }

    [Fact]
    public void The_message_popup_has_the_paths_the_manager_writes_to()
    {
        using var stage = new SystemsStage();
        MenuManager manager = stage.hud.menuManager!;
        manager.ShowPopUpMessageTitleText("Quit game");
        manager.ShowPopUpMessageCustomMessageText("Do you want to quit ?");
        // The manager was given the words, but they are read through the popup's own fields, which
        // shows that both reach the same text objects.
        Assert.Equal("Quit game", stage.hud.messPopup!.txtTitle!.text);
        Assert.Equal("Do you want to quit ?", stage.hud.messPopup.txtContent!.text);
        Assert.Equal(MessagePopupTemplate.Name, MenuManager.activeMenu);
    }

    [Fact]
    public void A_popup_animates_open_and_is_switched_off_by_its_close_animation()
    {
        using var stage = new SystemsStage();
        GameObject settings = stage.hud.PopUpSettings!;
        stage.hud.btnSettingsClicked();
        stage.Seconds(0.6f);
        Assert.True(settings.activeSelf);
        Assert.Equal(1f, settings.GetComponent<CanvasGroup>()!.alpha, 3);

        stage.hud.menuManager!.ClosePopUpMenu(settings);
        // At 0.2 s the popup must be partly faded yet still active; by 0.5 s the end of the
        // animation must have switched it off.
        stage.Seconds(0.2f);
        Assert.True(settings.activeSelf);
        Assert.InRange(settings.GetComponent<CanvasGroup>()!.alpha, 0.01f, 0.99f);
        stage.Seconds(0.3f);
        Assert.False(settings.activeSelf);
    }

    [Fact]
    public void Taps_reach_the_wired_buttons_no_and_ok()
    {
        using var stage = new SystemsStage();
        stage.Seconds(12f); // the start-up interstitial has come and gone
        MessagePopup message = stage.hud.messPopup!;
        stage.hud.ShowMess("Skip game ?", false);
        int confirmed = 0;
        // Comes after ShowMess so that a handler added there goes too; otherwise OK could do more
        // than raise the counter.
        message.btnOK!.onClick.RemoveAllListeners();
        message.btnOK.onClick.AddListener(() => confirmed++);
        stage.Seconds(0.6f);

        Tap(stage, message.btnOK.gameObject);
        Assert.Equal(1, confirmed);
        Assert.True(message.gameObject.activeSelf); // OK's own handler decides

        Tap(stage, message.btnNo!.gameObject);
        stage.Seconds(0.6f);
        Assert.False(message.gameObject.activeSelf);
    }

    [Fact]
    public void The_win_popup_shows_the_interstitial_then_OK_which_closes_it_and_continues()
    {
        using var stage = new SystemsStage();
        stage.Seconds(12f);
        // Nothing at launch: no game has ended yet.
        Assert.False(AdsSimulator.Current.isShowingFullScreen);
        // The check above sees only the present moment. The log also reveals an ad that opened and
        // closed again during the 12 seconds.
        Assert.Empty(stage.rt.log.lines.FindAll(l => l.Contains("HandleInterstitialOpened", System.StringComparison.Ordinal)));
        WinPopup win = stage.hud.winPopup!;
        int continued = 0;

        stage.hud.btnWinClicked();
        win.btnOK!.onClick.RemoveAllListeners();
        win.btnOK.onClick.AddListener(() => continued++);
        stage.Seconds(2.1f);
        // The ad must come up over a popup whose OK is already active, which is what makes the
        // covered tap below worth testing.
        Assert.True(AdsSimulator.Current.isShowingInterstitial);
        Assert.True(win.btnOK.gameObject.activeSelf);

        // The ad covers the game: a tap on OK does nothing until it is closed.
        Tap(stage, win.btnOK.gameObject);
        Assert.Equal(0, continued);
        // The longest time the close button may be held back, so it can be tapped whatever delay
        // this ad got.
        stage.Seconds(AdsSimulator.MaxInterstitialCloseDelay);
        Tap(stage, AdPanels.Instance!.btnCloseAd!.gameObject);
        Assert.False(AdsSimulator.Current.isShowingFullScreen);

        // A tap right after the ad has gone was aimed at it: it lands nowhere.
        Tap(stage, win.btnOK.gameObject);
        Assert.Equal(0, continued);
        // Once the quiet time after the ad has passed, the same tap on the same button must count.
        stage.Seconds(AdPanels.TapQuietSeconds);
        Tap(stage, win.btnOK.gameObject);
        Assert.Equal(1, continued);
        stage.Seconds(0.6f);
        // The popup must close even though the listeners on OK were replaced, so closing may not
        // depend on them.
        Assert.False(win.gameObject.activeSelf);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void A_scene_load_covers_the_game_and_holds_back_taps_until_it_is_shown_again()
    {
        using var stage = new SystemsStage();
        SceneLoadScreen screen = SceneLoadScreen.Instance!;
        // While no load is running the fade must let taps through, or it would block the whole
        // game.
        Assert.False(screen.fade!.raycastTarget);
        FadingSceneLoader.Current.LoadScene("Second");
        // Early enough to be inside the load: the fade now has to catch taps. Three seconds later
        // the load is over and both fade and panel must have withdrawn.
        stage.Seconds(0.4f);
        Assert.True(screen.fade.raycastTarget);
        Assert.True(screen.loadingPanel!.activeSelf);
        stage.Seconds(3f);
        Assert.False(screen.fade.raycastTarget);
        Assert.False(screen.loadingPanel.activeSelf);
    }

    /// <summary>
    /// Presses the centre of the target for one frame and releases it in the next, so each tap
    /// costs two frames of game time. It goes through real input: whatever lies on top there
    /// receives it, which the ad test needs. A target without a screen rectangle makes it throw.
    /// </summary>
    internal static void Tap(SystemsStage stage, GameObject target)
    {
        Rect rect = stage.rt.GetSystem<CanvasSystem>()!.ScreenRectOf((RectTransform)target.transform)!.Value;
        Vector2 point = rect.center;
        stage.rt.input.SetPrimary(point, true);
        stage.rt.Step(SystemsStage.Frame);
        stage.rt.input.SetPrimary(point, false);
        stage.rt.Step(SystemsStage.Frame);
    }
}

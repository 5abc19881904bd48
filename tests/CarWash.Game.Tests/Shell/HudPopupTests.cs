/*
 * Exercises the HUD's popups, coin label and curtain on a HudStage, stepping its clock to just
 * before and just after the moment something is due. The message popup is checked for its buttons,
 * handlers and closing; the win popup for its timing with and without an ad, and for its sound.
 * Extra objects such as the ads controller, the curtain or a sound manager come in through
 * alsoPlace, so they exist in the same scene build as the HUD. MenuManager.activeMenu is static
 * and names the popup on top, or is empty when none is open.
 */
using System.Globalization;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

public class HudPopupTests
{
    /// <summary>
    /// The first column is the argument of ShowMess, the other four are the expected states of OK,
    /// coin, No and Yes.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, false)]   // priced: coin and No
    [InlineData(false, true, false, true, false)]  // confirm: OK and No
    public void The_message_popup_shows_the_buttons_of_its_form(bool isYesNo, bool ok, bool coin, bool no, bool yes)
    {
        using var stage = new HudStage();
        MessagePopup m = stage.message;
        // OK, coin and Yes start in the opposite of the expected state, so the test passes only if
        // ShowMess sets them itself and does not rely on how they were left.
        m.btnOK!.gameObject.SetActive(!ok);
        m.btnCoin!.gameObject.SetActive(!coin);
        m.btnYes!.gameObject.SetActive(true);

        stage.hud.ShowMess("Do you want to unlock this car?", isYesNo);

        Assert.Equal("Do you want to unlock this car?", m.txtContent!.text);
        Assert.Equal(ok, m.btnOK.gameObject.activeSelf);
        Assert.Equal(coin, m.btnCoin.gameObject.activeSelf);
        Assert.Equal(no, m.btnNo!.gameObject.activeSelf);
        Assert.Equal(yes, m.btnYes.gameObject.activeSelf);
        Assert.True(m.gameObject.activeSelf);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
    }

    [Fact]
    public void The_message_popup_leaves_the_callers_handlers_on_its_buttons()
    {
        using var stage = new HudStage();
        int confirmed = 0;
        stage.message.btnOK!.onClick.AddListener(() => confirmed++);
        // Shown twice before a single tap: the count of exactly 1 proves that opening neither
        // drops the caller's listener nor adds it again.
        stage.hud.ShowMess("Skip game ?", false);
        stage.hud.ShowMess("Skip game ?", false);
        stage.message.btnOK.onClick.Invoke();
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void The_message_popup_closes_through_its_manager()
    {
        using var stage = new HudStage();
        stage.hud.ShowMess("Quit ?", false);
        // Lets the popup reach its shown state, from which the close trigger has a transition; the
        // later second is ample for the 0.3 s close clip.
        stage.Seconds(0.1f);
        stage.message.Close();
        stage.Seconds(1f);
        Assert.False(stage.message.gameObject.activeSelf);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void The_win_popup_shows_loading_after_1s_and_the_ad_and_OK_after_2s()
    {
        using var stage = new HudStage(alsoPlace: () => new GameObject("Ads").AddComponent<GoogleAdsController>());
        AdsSimulator ads = AdsSimulator.Current;
        stage.Seconds(12f); // past the start-up interstitial; a fresh one is loaded by now
        Assert.False(ads.isShowingFullScreen);
        Assert.True(GoogleAdsController.instance!.interstitial!.IsLoaded());

        stage.hud.btnWinClicked();
        Assert.True(stage.win.gameObject.activeSelf);
        Assert.Equal("PopUpWin", MenuManager.activeMenu);

        // The checks fall at about 0.9, 1.1 and 2.1 s after the win: nothing yet, then loading
        // alone, then the ad together with OK. Each lies a tenth of a second from its limit, so a
        // changed delay shows up.
        stage.Seconds(0.9f);
        Assert.False(stage.win.btnOK!.gameObject.activeSelf);
        Assert.False(stage.win.loading!.activeSelf);
        stage.Seconds(0.2f);
        Assert.True(stage.win.loading.activeSelf);
        Assert.False(stage.win.btnOK.gameObject.activeSelf);
        Assert.False(ads.isShowingInterstitial);
        stage.Seconds(1f);
        Assert.False(stage.win.loading.activeSelf);
        Assert.True(ads.isShowingInterstitial);
        Assert.True(stage.win.btnOK.gameObject.activeSelf);
    }

    [Fact]
    public void The_win_popup_OK_comes_after_2s_without_an_ad()
    {
        using var stage = new HudStage();
        Time.timeScale = 0f; // a game that stopped its clock still gets its OK button
        stage.hud.btnWinClicked();
        stage.Seconds(2.05f);
        // Restored before the assertions, so a failing one does not leave the static time scale at
        // zero.
        Time.timeScale = 1f;
        Assert.True(stage.win.btnOK!.gameObject.activeSelf);
        Assert.False(stage.win.loading!.activeSelf);
    }

    [Fact]
    public void Show_counts_the_coins_up_from_the_shown_number_to_the_exact_balance_and_never_below_it()
    {
        using var stage = new HudStage();
        // The balance before the change is also the number the label still shows, and the count
        // must start from it.
        int before = UserInfo.Coin;
        UserInfo.Coin = 12345;
        stage.hud.Show();
        var seen = new System.Collections.Generic.List<int>();
        // 70 frames are about 1.17 s, by which time the count must have finished.
        for (int i = 0; i < 70; i++)
        {
            stage.rt.Step(HudStage.Frame);
            // The label carries group separators of the current culture, so parsing has to allow
            // them under the same culture.
            seen.Add(int.Parse(stage.hud.coinTxt!.text, NumberStyles.AllowThousands, CultureInfo.CurrentCulture));
        }
        Assert.True(stage.hud.totalStar!.activeSelf);
        // Up from what the label showed, every value on the way, to the exact balance.
        Assert.InRange(seen[0], before, before + 500);
        Assert.InRange(seen[30], 4000, 9000);
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1], $"the label went down from {seen[i - 1]} to {seen[i]}");
        }
        Assert.Equal(Commons.GetFriendlyNumber(12345), stage.hud.coinTxt!.text);

        // Shown again with nothing new (a curtain that closes and opens): the label stays as it is.
        stage.hud.Show();
        stage.rt.Step(HudStage.Frame);
        Assert.Equal(Commons.GetFriendlyNumber(12345), stage.hud.coinTxt.text);
    }

    [Fact]
    public void The_coin_label_shows_the_balance_from_the_start()
    {
        using var stage = new HudStage();
        Assert.Equal(Commons.GetFriendlyNumber(UserInfo.StartingCoins), stage.hud.coinTxt!.text);
    }

    [Fact]
    public void HideAll_hides_the_curtain_and_stars_and_Show_brings_both_back()
    {
        using var stage = new HudStage(alsoPlace: () => new GameObject("Curtain").AddComponent<LevelTransition>());
        stage.rt.Step(HudStage.Frame);
        LevelTransition transition = LevelTransition.Instance!;
        // The HUD has to find the curtain by itself: the stage never assigns levelTrans.
        Assert.Same(transition, stage.hud.levelTrans);

        // Showing first gives HideAll something to hide, as the stage builds totalStar switched
        // off.
        stage.hud.Show();
        stage.hud.HideAll();
        Assert.False(transition.gameObject.activeSelf);
        Assert.False(stage.hud.totalStar!.activeSelf);

        // Calls the curtain and not the HUD, so the stars can come back only if the HUD listens to
        // it.
        transition.show(); // the curtain's event reaches the HUD
        Assert.True(transition.gameObject.activeSelf);
        Assert.True(stage.hud.totalStar.activeSelf);
    }

    [Fact]
    public void A_second_HUD_removes_itself_and_the_first_stays_across_loads()
    {
        using var stage = new HudStage();
        HUDCanvas first = stage.hud;
        // The next scene brings a HUD of its own, which meets the surviving one; exactly one, the
        // first, may remain after the load.
        stage.rt.sceneRegistry.Register(new TestScene("Next", () => new GameObject("HUDCanvas").AddComponent<HUDCanvas>()));
        SceneManager.LoadScene("Next");
        stage.Seconds(0.1f);

        Assert.Same(first, HUDCanvas.Instance);
        Assert.True(first);
        Assert.Single(EngineObject.FindObjectsOfType<HUDCanvas>());
    }

    [Fact]
    public void The_win_popup_cheers_each_time_it_appears()
    {
        // Filled inside the scene build, which has run by the time the stage's constructor
        // returns.
        AudioSource? cheer = null;
        using var stage = new HudStage(alsoPlace: () =>
        {
            var go = new GameObject("SoundManager");
            SoundManager sm = go.AddComponent<SoundManager>();
            var child = new GameObject("NhanThuong");
            child.transform.SetParent(go.transform);
            cheer = child.AddComponent<AudioSource>();
            // With playOnAwake left on, the source could be playing before the win and the test
            // would prove nothing.
            cheer.playOnAwake = false;
            cheer.clip = new AudioClip("cheer", new float[44100]);
            sm.NhanThuong = cheer;
        });
        stage.hud.btnWinClicked();
        Assert.True(cheer!.isPlaying);
    }
}

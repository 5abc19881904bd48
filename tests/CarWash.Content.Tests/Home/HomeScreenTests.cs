/*
 * Runs the real scenes through HomeStage, which takes a preference directory, a pretend clock time
 * and, in some tests, a starting scene. A test may first write a preference file, then plays
 * pointer and key scripts and checks what is shown, the stored preferences, the log and the links
 * handed to the host. Stages opened one after another on the same directory stand for separate
 * runs of the game, so preferences saved by one are there for the next. Waits in the scripts are
 * part of the checks, since several behaviours are pinned to a moment.
 */
using System;
using System.IO;
using CarWash.Content.Tests.Shell;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Home;

/// <summary>
/// The home screen as a family meets it, by pointer and back key on the real scenes: the daily gift over days and
/// across a month end and a year end, the back key closing popups and asking before quitting, the grown-ups' gate
/// in front of every outside link, and the rating prompt from the third start.
/// </summary>
public class HomeScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case has its own
    /// directory and no preferences leak between cases.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-home-").FullName;

    /// <summary>
    /// Runs after the test method has returned, by which time its using statements have disposed
    /// the stages working in this directory.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    private const string TakeGift = "until object btnGet 3\nwait 0.8\ntap @btnGet\nwait 1.2\ntap @btnClose\nwait 1\n";

    /// <summary>The gate's first step, as a grown-up passes it: the lock held for 3 s, then the sum shows.</summary>
    private const string HoldTheLock = "until object PopUpParentHold 2\nwait 0.5\ndown @btnHold\nhold 3.1\nup\nuntil object PopUpParentGate 2\nwait 0.5";

    /// <summary>A start on a day whose gift is already taken: nothing opens by itself.</summary>
    private HomeStage QuietStart()
    {
        // The stored day and month come from the same value as the stage's clock. If they
        // differed, the gift would count as not yet taken and its popup would open in front of the
        // buttons these tests tap.
        var now = new DateTime(2027, 6, 10, 17, 0, 0);
        StorePrefs(("CUR_DAY", now.Day), ("CUR_MONTH", now.Month), ("IS_GET_DAILY_GIFT", 1));
        return new HomeStage(_dir, now);
    }

    /// <summary>A preference file as an earlier run left it.</summary>
    private void StorePrefs(params (string key, int value)[] ints)
    {
        // Replaces the whole file, so it has to run before the HomeStage that reads it is made.
        // The pair ("CUR_DAY", 10) becomes "CUR_DAY": {"type": "int", "value": 10}; keys are not
        // escaped, so they must be plain text.
        var entries = new System.Collections.Generic.List<string>();
        foreach ((string key, int value) in ints)
        {
            entries.Add($"\"{key}\": {{\"type\": \"int\", \"value\": {value}}}");
        }
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{" + string.Join(", ", entries) + "}");
    }

    /// <summary>
    /// The two cases cross into 1 February and into 1 January of the next year, where the day, or
    /// the day and the month, fall back to smaller numbers.
    /// </summary>
    [Theory]
    [InlineData(2027, 1, 31)]
    [InlineData(2026, 12, 31)]
    public void The_gift_opens_by_itself_once_a_day_and_the_next_day_pays_the_next_gift(int year, int month, int day)
    {
        // Starting at 23:50, the second run at plus 8 minutes is still the same day (23:58), and
        // the third at plus 15 is already the next (00:05). Only minutes pass, so a new gift must
        // follow from the calendar date and not from 24 hours gone by.
        var lastDay = new DateTime(year, month, day, 23, 50, 0);
        using (var first = new HomeStage(_dir, lastDay))
        {
            first.Play(TakeGift);
            Assert.Equal(UserInfo.StartingCoins + 200, first.Pref(PreferenceKeys.Coin));
            Assert.Equal(1, first.Pref(PreferenceKeys.IsGetDailyGift));
            Assert.False(first.IsShown("DailyGift"));
            // A literal text, so changing the starting coins or the first gift means changing it
            // too: 700 less the gift of 200 leaves 500 to start with.
            Assert.Equal("700", HUDCanvas.Instance!.coinTxt!.text);
        }
        using (var again = new HomeStage(_dir, lastDay.AddMinutes(8)))
        {
            again.Play("wait 1.5");
            Assert.False(again.IsShown("DailyGift"));
            // The gift button still shows it, taken.
            again.Play("tap @btnDaily\nwait 1");
            Assert.Equal("gift_cell_taken", again.Shown("Day1")!.GetComponent<Image>()!.sprite!.name);
            Assert.True(again.IsShown("txtDaNhan"));
            Assert.False(again.IsShown("btnGet"));
            again.Play("tap @btnClose\nwait 1");
            Assert.Equal(UserInfo.StartingCoins + 200, again.Pref(PreferenceKeys.Coin));
        }
        using (var next = new HomeStage(_dir, lastDay.AddMinutes(15)))
        {
            next.Play("until object btnGet 3");
            Assert.Equal("gift_cell_taken", next.Shown("Day1")!.GetComponent<Image>()!.sprite!.name);
            Assert.Equal("gift_cell_waiting", next.Shown("Day2")!.GetComponent<Image>()!.sprite!.name);
            Assert.Equal("400", next.Shown("Day2/txtCoin")!.GetComponent<Text>()!.text);
            next.Play(TakeGift);
            // The total is 200 from the first run plus 400 from this one, which also shows that
            // the coins were carried over by the preference file. After two gifts the stored
            // number is 1, not 2.
            Assert.Equal(UserInfo.StartingCoins + 600, next.Pref(PreferenceKeys.Coin));
            Assert.Equal(1, next.Pref(PreferenceKeys.NumberDailyGift));
            Assert.Equal(lastDay.AddDays(1).Month, next.Pref(PreferenceKeys.CurMonth));
            Assert.Empty(next.rt.exceptions);
        }
    }

    [Fact]
    public void A_tap_skips_the_intro_to_the_splash()
    {
        // The tap lands after 0.3 s at the middle of the screen. Requiring a single load line
        // catches a skip that starts the splash twice.
        using var intro = new HomeStage(_dir, new DateTime(2027, 6, 10, 17, 0, 0), "Intro");
        intro.Play("wait 0.3\ntap 960 540\nwait 0.1");
        Assert.Equal("Splash", intro.rt.activeScene.name);
        Assert.Single(intro.rt.log.lines, l => l.Contains("Scene 'Splash' loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void Arriving_home_resets_the_game_cycle_puts_the_games_away_and_follows_one_finger()
    {
        using HomeStage home = QuietStart();
        home.Play("wait 0.5");
        // Every value set here differs from the one expected after the reload, so the checks pass
        // only if arriving home changes it. The cycle is kept in a variable and read again
        // afterwards, so it must be the same object that outlives the scene change.
        LevelTransition cycle = LevelTransition.Instance!;
        cycle.numScene = 2;
        cycle.lsRandom.Clear();
        cycle.lsRandom.Add(5);
        HUDCanvas.Instance!.totalStar!.SetActive(true);
        GoogleAdsController.instance!.LoadBannerAdmod(true);
        home.rt.input.multiTouchEnabled = true;

        SceneManager.LoadScene("MainScene"); // as the way home from a race does
        home.Play("wait 0.5");
        Assert.Equal(0, cycle.numScene);
        // The list held only 5 before, so it has to be refilled with all five numbers, in this
        // order.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, cycle.lsRandom);
        Assert.False(cycle.gameObject.activeSelf);
        Assert.False(HUDCanvas.Instance.totalStar.activeSelf);
        Assert.Null(GoogleAdsController.instance.bannerView);
        Assert.False(home.rt.input.multiTouchEnabled);
        Assert.Equal(NameScene.HomeScene, StaticData.curScene);
        Assert.False(home.IsShown("HUDCanvas/btnSettings")); // the home screen has its own, bigger one
        Assert.False(home.IsShown(SpecialOffer)); // never opens by itself
    }

    private const string SpecialOffer = "PopUpSpecialOffer";

    [Fact]
    public void Play_goes_to_the_car_selection_a_moment_later_once_however_often_it_is_tapped()
    {
        using HomeStage home = QuietStart();
        // The two checks bracket the delay: nothing is logged 0.2 s after the second tap, and one
        // line is there 0.3 s later. A load started by each tap would leave two lines.
        home.Play("wait 1\ntap @btnPlay\ntap @btnPlay\nwait 0.2");
        Assert.DoesNotContain(home.rt.log.lines, l => l.Contains("'SelectCar'", StringComparison.Ordinal));
        home.Play("wait 0.3");
        // Loaded, or (while that scene is still being built) refused with one line and home stays as it was.
        Assert.Single(home.rt.log.lines, l => l.Contains("'SelectCar'", StringComparison.Ordinal));
        // The expected scene depends on whether SelectCar is registered, so the test holds in both
        // cases.
        Assert.Equal(home.rt.sceneRegistry.Contains("SelectCar") ? "SelectCar" : "MainScene", home.rt.activeScene.name);
        Assert.Empty(home.rt.exceptions);
    }

    [Fact]
    public void The_special_offers_button_buys_nothing_and_closes_it_a_second_later()
    {
        using HomeStage home = QuietStart();
        home.Play("wait 1");
        // The popup is opened through the scene's own component because nothing on the home screen
        // opens it by itself.
        var screen = Camera.main!.GetComponent<HomeScene>()!;
        screen.menuManager!.ShowPopUpMenu(screen.PopUpSecialOffer);
        int coins = home.Pref(PreferenceKeys.Coin);
        // Still open 0.8 s after the tap and gone by 1.5 s, which brackets the one-second delay.
        // The coins are read before the tap so that the comparison shows nothing was spent.
        home.Play("wait 0.6\ntap @btnBuyOffer\nwait 0.8");
        Assert.True(home.IsShown(SpecialOffer));
        home.Play("wait 0.7");
        Assert.False(home.IsShown(SpecialOffer));
        Assert.Equal(coins, home.Pref(PreferenceKeys.Coin));
    }

    [Fact]
    public void The_back_key_closes_the_popup_on_top_and_on_the_bare_home_screen_asks_before_quitting()
    {
        // No preferences are stored, so the day's gift opens and is the first popup for the back
        // key to close. Successive back presses in this test are at least 2.1 s apart, so it says
        // nothing about quick double presses.
        using var home = new HomeStage(_dir, new DateTime(2027, 6, 10, 17, 0, 0));
        home.Play("until object btnGet 3\nwait 0.8\nkey back\nwait 1");
        Assert.False(home.IsShown("DailyGift"));

        home.Play("wait 1.2\ntap @btnHomeSettings\nwait 0.6\nkey back\nwait 0.6");
        Assert.False(home.IsShown("PopUpSettings"));
        // One press must do one thing: closing the settings must not also bring up the quit
        // question.
        Assert.False(home.IsShown("PopUpMessage"));

        home.Play("wait 2\nkey back\nwait 0.6");
        MessagePopup message = HUDCanvas.Instance!.messPopup!;
        Assert.True(message.gameObject.activeSelf);
        Assert.Equal("Do you want to quit ?", message.txtContent!.text);
        Assert.Equal("Quit game", message.txtTitle!.text);
        Assert.Equal("Yes", message.btnOK!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("No", message.btnNo!.GetComponentInChildren<Text>()!.text);

        home.Play("tap @btnNo\nwait 0.6");
        Assert.False(message.gameObject.activeSelf);
        Assert.False(home.rt.quitRequested);

        // Asked again, the back key itself closes the question.
        home.Play("wait 2\nkey back\nwait 2.1\nkey back\nwait 0.6");
        Assert.False(message.gameObject.activeSelf);
        Assert.False(home.rt.quitRequested);

        home.Play("wait 2\nkey back\nwait 0.6\ntap @btnOK\nwait 1");
        Assert.True(home.rt.quitRequested);
        // The directory began empty, so both keys were written during this run. Their presence is
        // checked, not their values.
        Assert.Contains("\"LastTime\"", home.PrefsOnDisk);
        Assert.Contains("\"COIN\"", home.PrefsOnDisk);
        Assert.Empty(home.rt.exceptions);
    }

    [Fact]
    public void Every_outside_link_waits_behind_the_grown_ups_gate()
    {
        using HomeStage home = QuietStart();
        home.Play("wait 1\ntap @btnRate\n" + HoldTheLock);
        // AnswerButton is called only after the lock script has been played, because the string is
        // built before Play runs and the sum must already be on screen. That is why this cannot be
        // joined to the script above. A wrong answer closes the gate and opens no link.
        home.Play($"tap {home.AnswerButton(false)}\nwait 0.6");
        Assert.False(home.IsShown("PopUpParentGate"));
        Assert.Empty(home.host.links);

        home.Play("tap @btnRate\n" + HoldTheLock);
        home.Play($"tap {home.AnswerButton(true)}\nwait 0.6");
        Assert.Equal(new[] { Config.urlGame }, home.host.links);

        // Either step put away drops the link: the hold's own close, the sum's close, the back key.
        home.Play("tap @btnMoreGame\nuntil object PopUpParentHold 2\nwait 0.5\ntap @btnCloseHold\nwait 0.6");
        Assert.False(home.IsShown("PopUpParentHold"));
        home.Play("tap @btnMoreGame\n" + HoldTheLock + "\ntap @btnClose\nwait 0.6");
        home.Play("tap @btnMoreGame\n" + HoldTheLock + "\nkey back\nwait 0.6");
        Assert.False(home.IsShown("PopUpParentGate"));
        // The list still holds just the earlier link after three abandoned attempts, so none of
        // them was opened late.
        Assert.Equal(new[] { Config.urlGame }, home.host.links);

        home.Play("tap @btnMoreGame\n" + HoldTheLock);
        home.Play($"tap {home.AnswerButton(true)}\nwait 0.6");
        // The host's list grows over the whole test, so the second link is expected after the
        // first.
        Assert.Equal(new[] { Config.urlGame, Config.urlMoreGame }, home.host.links);
        Assert.Empty(home.rt.exceptions);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void The_rating_prompt_comes_from_the_third_start_after_the_gift_and_five_stars_go_through_the_gate(int startsBefore, bool prompted)
    {
        // The start being played comes on top of the stored number: 1 before makes this the second
        // start, without a prompt, and 2 before makes it the third, with one.
        StorePrefs((PreferenceKeys.AppStartedNumber, startsBefore));
        using var home = new HomeStage(_dir, new DateTime(2027, 6, 10, 17, 0, 0), "Splash");
        // No gift is stored as taken, so the gift popup opens first and the prompt has to wait
        // until it is closed.
        home.Play("until scene MainScene 6\nuntil object btnGet 3\nwait 1");
        Assert.False(home.IsShown(Rate.PopupName)); // never over the gift
        home.Play("tap @btnClose\nwait 2");
        Assert.Equal(prompted, home.IsShown(Rate.PopupName));
        if (!prompted)
        {
            return;
        }
        home.Play("tap @StarBG5\n" + HoldTheLock);
        // The rating is stored, on disk too, while the sum is still unanswered. The link itself
        // opens only after the right answer below.
        Assert.Equal(1, home.Pref(PreferenceKeys.AlreadyRated));
        Assert.Contains("\"alreadyRated\"", home.PrefsOnDisk);
        home.Play($"tap {home.AnswerButton(true)}\nwait 1");
        Assert.Equal(new[] { Config.urlGame }, home.host.links);
        Assert.False(home.IsShown(Rate.PopupName));
    }

    [Fact]
    public void A_rating_prompt_put_away_with_the_back_key_does_not_come_back_in_the_same_run()
    {
        // Four earlier starts make this the fifth, well past the third, so the prompt is due.
        StorePrefs((PreferenceKeys.AppStartedNumber, 4));
        using var home = new HomeStage(_dir, new DateTime(2027, 6, 10, 17, 0, 0), "Splash");
        home.Play("until scene MainScene 6\nuntil object btnGet 3\nwait 1\ntap @btnClose\nuntil object PopUpRate 3\nwait 2.1\nkey back\nwait 1");
        Assert.False(home.IsShown(Rate.PopupName));
        // Dismissing does not mark the game as rated, so its absence after the reload below cannot
        // be put down to that mark.
        Assert.Equal(0, home.Pref(PreferenceKeys.AlreadyRated));

        SceneManager.LoadScene("MainScene");
        // Longer than the 2 s within which the prompt shows after the gift is closed in the test
        // above.
        home.Play("wait 3");
        Assert.False(home.IsShown(Rate.PopupName));
    }
}

/*
 * Covers MenuManager: opening and closing popups, the message texts, failed scene loads, the
 * rating counters and the objects switched off at start. Closing has two moments, since activeMenu
 * changes in the call itself while the object stays active until the close clip ends and reports
 * back. The tests therefore step the stage to times before and after 0.3 s. Rate's counters and
 * bFirstLoadMainScene are static and shared by all managers, which is what the counter tests rely
 * on.
 */
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

public class MenuManagerTests
{
    [Fact]
    public void A_popup_opens_active_and_named_then_closes_itself_when_its_close_clip_ends()
    {
        using var stage = new HudStage();
        GameObject popup = stage.settings;

        stage.manager.ShowPopUpMenu(popup);
        stage.Seconds(0.2f);
        Assert.True(popup.activeSelf);
        Assert.Equal("PopUpSettings", MenuManager.activeMenu);
        Assert.Same(popup.GetComponent<Menu>(), stage.manager.currentPopUpMenu);

        stage.manager.ClosePopUpMenu(popup);
        // The name is cleared in the call itself, without waiting for the animation.
        Assert.Equal("", MenuManager.activeMenu);
        // Half the clip, 0.15 s, leaves the popup active; another 0.3 s brings the total to 0.45
        // s, past the end of the clip.
        stage.Seconds(HudStage.CloseSeconds / 2f);
        Assert.True(popup.activeSelf); // still animating away
        stage.Seconds(HudStage.CloseSeconds);
        Assert.False(popup.activeSelf);
    }

    [Fact]
    public void Closing_a_popup_that_is_not_on_top_leaves_the_top_name()
    {
        using var stage = new HudStage();
        stage.manager.ShowPopUpMenu(stage.settings);
        // The message popup opens second and so is the top one; closing the settings beneath it
        // must not clear its name.
        stage.manager.ShowPopUpMenu(stage.message.gameObject);
        stage.Seconds(0.1f);

        stage.manager.ClosePopUpMenu(stage.settings);
        stage.Seconds(1f);

        Assert.False(stage.settings.activeSelf);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
        Assert.True(stage.message.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_by_name_closes_a_shown_popup_and_ignores_an_unknown_name()
    {
        using var stage = new HudStage();
        stage.manager.ShowPopUpMenu(stage.settings);
        stage.Seconds(0.1f);

        // An unknown name must leave the open popup and its name alone, with no exception reaching
        // the test.
        stage.manager.ClosePopUpMenuEsc("NoSuchPopup");
        Assert.Equal("PopUpSettings", MenuManager.activeMenu);

        stage.manager.ClosePopUpMenuEsc("PopUpSettings");
        stage.Seconds(1f);
        Assert.False(stage.settings.activeSelf);
        Assert.Equal("", MenuManager.activeMenu);
    }

    [Fact]
    public void Reopening_while_closing_keeps_the_popup()
    {
        using var stage = new HudStage();
        stage.manager.ShowPopUpMenu(stage.settings);
        stage.Seconds(0.1f);
        stage.manager.ClosePopUpMenu(stage.settings);
        // Stops at 0.15 s, before the clip's event at 0.3 s has called MenuClosed.
        stage.Seconds(HudStage.CloseSeconds / 2f);

        stage.manager.ShowPopUpMenu(stage.settings);
        // Runs well past the moment when the interrupted close would have ended, so a late
        // MenuClosed that switched the popup off would be caught.
        stage.Seconds(1f);

        Assert.True(stage.settings.activeSelf);
        Assert.Equal("PopUpSettings", MenuManager.activeMenu);
    }

    [Fact]
    public void The_message_operations_set_title_and_text_and_open_the_message_popup()
    {
        using var stage = new HudStage();
        // The title is set first and the text second; the title must survive the second call.
        stage.manager.ShowPopUpMessageTitleText("Quit game");
        stage.manager.ShowPopUpMessageCustomMessageText("Do you want to quit ?");
        stage.Seconds(0.1f);

        Assert.Equal("Quit game", stage.message.txtTitle!.text);
        Assert.Equal("Do you want to quit ?", stage.message.txtContent!.text);
        Assert.True(stage.message.gameObject.activeSelf);
        Assert.Equal("PopUpMessage", MenuManager.activeMenu);
    }

    [Theory]
    [InlineData("", "Can't load scene: Level name to set")]
    [InlineData(null, "Can't load scene: Level name to set")]
    public void Loading_without_a_name_logs_and_stays(string? name, string line)
    {
        using var stage = new HudStage();
        // The direct and the asynchronous load go through the same check, hence the two log lines
        // expected below.
        stage.manager.LoadScene(name!);
        stage.manager.LoadSceneAsync(name!);
        stage.Seconds(0.1f);

        // Compares only the end of a line, after a space, so whatever the log puts in front of the
        // message does not matter.
        Assert.Equal(2, stage.rt.log.lines.FindAll(l => l.EndsWith(" " + line, System.StringComparison.Ordinal)).Count);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Loading_a_scene_that_does_not_exist_is_reported_as_an_exception_and_stays()
    {
        using var stage = new HudStage();
        stage.manager.LoadScene("Nowhere");
        stage.manager.LoadSceneAsync("Nowhere");
        stage.Seconds(0.1f);

        Assert.Equal(2, stage.rt.exceptions.Count);
        // Both loads must report the same text, and the active scene must still be the stage's
        // own.
        Assert.All(stage.rt.exceptions, e => Assert.Contains("Can't load scene: ArgumentException: no scene named 'Nowhere'", e));
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_rating_counters_are_read_once_per_run_on_the_home_screen_half_a_second_in()
    {
        using var stage = new HudStage("MainScene");
        // Written after the scene has started but before the half second is up, so the values
        // arrive only if the manager reads them late and not in its first frame.
        stage.rt.prefs.SetInt(PreferenceKeys.AppStartedNumber, 7);
        stage.rt.prefs.SetInt(PreferenceKeys.AlreadyRated, 1);

        // With the constructor's frame this is about 0.32 s, too early; the next 0.3 s brings it
        // to about 0.62 s, past the half second.
        stage.Seconds(0.3f);
        Assert.Equal(0, Rate.appStartedNumber);
        stage.Seconds(0.3f);
        Assert.Equal(7, Rate.appStartedNumber);
        Assert.Equal(1, Rate.alreadyRated);
        Assert.True(stage.rt.Logged("appStartedNumber 7"));
        Assert.False(MenuManager.bFirstLoadMainScene);

        // A second manager on the home screen does not read them again.
        stage.rt.prefs.SetInt(PreferenceKeys.AppStartedNumber, 8);
        // The new manager gets twice the time it would need. The counter staying at 7 and not 8
        // shows that the static flag, now false, stops a second read.
        new GameObject("Another").AddComponent<MenuManager>();
        stage.Seconds(1f);
        Assert.Equal(7, Rate.appStartedNumber);
    }

    [Fact]
    public void Another_scene_does_not_read_the_rating_counters()
    {
        using var stage = new HudStage("SelectCar");
        stage.rt.prefs.SetInt(PreferenceKeys.AppStartedNumber, 3);
        stage.Seconds(1f);
        Assert.Equal(0, Rate.appStartedNumber);
        // The flag stays set away from the home screen, so the first visit there can still read
        // the counters.
        Assert.True(MenuManager.bFirstLoadMainScene);
    }

    [Fact]
    public void Start_switches_off_the_listed_objects()
    {
        GameObject? a = null;
        using var stage = new HudStage(alsoPlace: () =>
        {
            a = new GameObject("HelpPanel");
            // The list is filled while the scene is being built, before the manager's Start; the
            // constructor's one frame is enough for Start to run, so the test needs no step of its
            // own.
            new GameObject("Menus").AddComponent<MenuManager>().disabledObjects.Add(a);
        });
        Assert.False(a!.activeSelf);
    }
}

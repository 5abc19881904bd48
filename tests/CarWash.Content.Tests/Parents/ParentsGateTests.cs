using System;
using System.Globalization;
using System.IO;
using System.Text;
using CarWash.Content.Tests.Home;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Parents;

/// <summary>
/// The way into the parents' corner, by pointer on the real home screen: a 3-second hold of the small grown-ups
/// button, then the sum. A shorter hold, a lift, a finger sliding off or a second finger stops it; a thousand
/// toddler taps, slaps and swipes never get past it.
/// </summary>
public class ParentsGateTests : IDisposable
{
    public const string Corner = "PopUpParentsCorner";
    public const string Sum = "PopUpParentGate";
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-parents-gate-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>A start on a day whose gift is already taken: nothing opens by itself.</summary>
    internal static HomeStage QuietHome(string dir, string extraPrefs = "", bool clockRuns = false, string scene = "MainScene")
    {
        var now = new DateTime(2027, 6, 10, 17, 0, 0);
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"CUR_DAY\": {\"type\": \"int\", \"value\": 10}, \"CUR_MONTH\": {\"type\": \"int\", \"value\": 6}, \"IS_GET_DAILY_GIFT\": {\"type\": \"int\", \"value\": 1}" + extraPrefs + "}");
        var home = new HomeStage(dir, now, scene, clockRuns);
        home.Play("wait 1");
        return home;
    }

    /// <summary>Past the gate into the corner from the home screen, as a grown-up does it.</summary>
    internal static void OpenCorner(HomeStage home)
    {
        home.Play("down @btnParentsHome\nhold 3.1\nup\nuntil object " + Sum + " 2\nwait 0.5");
        home.Play($"tap {home.AnswerButton(true)}\nuntil object {Corner} 2\nwait 0.6");
    }

    [Theory]
    [InlineData("held for 3 seconds", "down @btnParentsHome\nhold 3.1\nup", true)]
    [InlineData("held for 2.9 seconds", "down @btnParentsHome\nhold 2.9\nup", false)]
    [InlineData("lifted and pressed again", "down @btnParentsHome\nhold 2\nup\ndown @btnParentsHome\nhold 1.5\nup", false)]
    [InlineData("slid off and back", "down @btnParentsHome\nhold 1.5\nmove 1500 300 0.2\nhold 1\nmove @btnParentsHome 0.2\nhold 1\nup", false)]
    [InlineData("a second finger comes", "down @btnParentsHome\nhold 1\ndown2 960 540\nhold 0.2\nup2\nhold 2.5\nup", false)]
    [InlineData("a second finger was there first", "down2 960 540\ndown @btnParentsHome\nhold 3.2\nup\nup2", false)]
    public void Only_a_full_still_one_finger_hold_leads_to_the_sum(string how, string press, bool asksTheSum)
    {
        using HomeStage home = QuietHome(_dir);
        home.Play(press + "\nwait 1");
        Assert.True(asksTheSum == home.IsShown(Sum), how);
        Assert.False(home.IsShown(Corner));
        if (asksTheSum)
        {
            // Only the right answer opens the corner; a wrong one closes the gate.
            home.Play($"wait 0.5\ntap {home.AnswerButton(false)}\nwait 0.8");
            Assert.False(home.IsShown(Corner));
            home.Play(press + "\nuntil object " + Sum + " 2\nwait 0.5");
            home.Play($"tap {home.AnswerButton(true)}\nwait 0.8");
            Assert.True(home.IsShown(Corner));
        }
        Assert.Empty(home.rt.exceptions);
    }

    [Fact]
    public void The_settings_popup_has_the_same_grown_ups_button_and_the_corner_closes_with_the_back_key()
    {
        using HomeStage home = QuietHome(_dir);
        home.Play("tap @btnHomeSettings\nwait 0.6\ndown @btnParentsSettings\nhold 3.1\nup\nuntil object " + Sum + " 2\nwait 0.5");
        home.Play($"tap {home.AnswerButton(true)}\nwait 0.8");
        Assert.True(home.IsShown(Corner));
        Assert.Contains(GameVersion.Caption, home.Shown("txtParentsVersion")!.GetComponent<Text>()!.text);

        home.Play("key back\nwait 0.8");
        Assert.False(home.IsShown(Corner));
        Assert.True(home.IsShown("PopUpSettings")); // the back key closes the newest popup only
        Assert.Empty(home.rt.exceptions);
    }

    [Fact]
    public void A_thousand_toddler_taps_slaps_and_swipes_on_the_home_screen_never_get_past_the_gate()
    {
        using HomeStage home = QuietHome(_dir);
        // Play and quit would take the monkey off the home screen; everything else is fair game.
        Rect play = ScreenRect(home, "btnPlay");
        Rect quit = ScreenRect(home, "btnQuit");
        var random = new System.Random(20270610);
        int holdsAsked = 0;
        for (int i = 0; i < 1000; i++)
        {
            string a = Point(random, play, quit), b = Point(random, play, quit);
            int kind = random.Next(100);
            string action = kind switch
            {
                < 60 => $"tap {a}",
                < 75 => $"down {a}\nhold {Seconds(random, 0.1, 1.4)}\nup",
                < 88 => $"down {a}\ndown2 {b}\nhold {Seconds(random, 0.05, 0.6)}\nup2\nup",
                _ => $"drag {a} {b} {Seconds(random, 0.1, 0.6)}",
            };
            home.Play(action + "\nwait " + Seconds(random, 0.05, 0.4));
            holdsAsked += home.IsShown("PopUpParentHold") ? 1 : 0;
            Assert.Equal("MainScene", home.rt.activeScene.name);
            Assert.False(home.IsShown(Corner));
        }
        // The monkey did reach the gate (rate, more games), and the sum writes its question when it is asked: an
        // empty one was never reached.
        Assert.True(holdsAsked > 0);
        Assert.Equal("", GateQuestionText(home));
        Assert.True(home.rt.time.time > 300f, $"the monkey played {home.rt.time.time} s");
        Assert.Empty(home.host.links);
        foreach (var entry in home.rt.prefs.Entries)
        {
            Assert.False(entry.Key.StartsWith("Parents", StringComparison.Ordinal), entry.Key);
        }
        Assert.False(home.rt.quitRequested);
        Assert.Empty(home.rt.exceptions);
    }

    private static string GateQuestionText(HomeStage home) =>
        ParentControls.Instance!.gate!.steps[1].GetComponent<GateSumQuestion>()!.txtQuestion!.text;

    private static Rect ScreenRect(HomeStage home, string name) => home.rt.screenRectProvider!(GameObject.Find(name)!)!.Value;

    /// <summary>A point in script coordinates (top-left origin) off the given buttons.</summary>
    private static string Point(System.Random random, Rect play, Rect quit)
    {
        while (true)
        {
            float x = (float)(random.NextDouble() * Screen.VirtualWidth);
            float y = (float)(random.NextDouble() * Screen.VirtualHeight);
            var p = new Vector2(x, Screen.VirtualHeight - y);
            if (!play.Contains(p) && !quit.Contains(p))
            {
                return string.Create(CultureInfo.InvariantCulture, $"{x:0} {y:0}");
            }
        }
    }

    private static string Seconds(System.Random random, double from, double to) =>
        (from + random.NextDouble() * (to - from)).ToString("0.00", CultureInfo.InvariantCulture);
}

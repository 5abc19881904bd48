using System;
using System.IO;
using System.Text;
using CarWash.Content.Templates.Vehicles;
using CarWash.Content.Tests.E2E;
using CarWash.Content.Tests.Home;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Parents;

/// <summary>
/// A 15-minute day on a clock that runs with the game, played by pointer: the clock warns at 5, 2 and 1 minutes left,
/// the wash in progress when the time runs out is finished and paid, the rest screen comes at the next game instead
/// of the game, a restart finds the day used up, and a grown-up past the gate gives 10 more minutes.
/// </summary>
[Collection(WashE2ECollection.Name)]
public class PlayTimeLimitTests : IDisposable
{
    private static readonly DateTime Day = new(2027, 6, 10, 16, 0, 0);
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-playtime-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>The limit set, and 9 min 40 s of it already played today: 5 min 20 s left.</summary>
    private const string UsedMostOfTheDay =
        ", \"ParentsDailyLimit\": {\"type\": \"int\", \"value\": 15}" +
        ", \"ParentsPlayDay\": {\"type\": \"int\", \"value\": 610}" +
        ", \"ParentsPlayedSeconds\": {\"type\": \"int\", \"value\": 580}";

    [Fact]
    public void A_15_minute_day_warns_lets_the_wash_finish_then_rests_and_a_restart_remembers()
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.json"),
            "{\"CUR_DAY\": {\"type\": \"int\", \"value\": 10}, \"CUR_MONTH\": {\"type\": \"int\", \"value\": 6}, \"IS_GET_DAILY_GIFT\": {\"type\": \"int\", \"value\": 1}" + UsedMostOfTheDay + "}");
        using (var wash = new HomeStage(_dir, Day, "GamePlay", clockRuns: true))
        {
            wash.Play("wait 5");
            PlayClock clock = ParentControls.Instance!.limit!.clock!;
            Assert.False(clock.isShown);

            wash.Play("wait 16");
            AssertWarned(wash, 5, clock, "5 min");
            wash.Play("wait 180");
            AssertWarned(wash, 2, clock, "2 min");
            wash.Play("wait 60");
            AssertWarned(wash, 1, clock, "1 min");
            Assert.Equal(0.8f, clock.fill!.fillAmount, 1);

            // The time runs out in the middle of the wash: the child finishes it.
            wash.Play("wait 61");
            Assert.True(PlayTime.isUp);
            Assert.Equal("Rest time", clock.label!.text);
            Assert.False(wash.IsShown(RestScreen));
            VehicleArt art = VehicleTables.All[0];
            var s = new StringBuilder();
            WashScript.Hose(s, art);
            WashScript.Sponge(s, art);
            s.AppendLine("tap @btnRotatingBrush").AppendLine("wait 9").AppendLine("until object PopUpWin 12");
            s.AppendLine($"until object {WashRunScripts.WinOk} 12").AppendLine("wait 0.5").AppendLine($"tap @{WashRunScripts.WinOk}").AppendLine("wait 2");
            wash.Play(s.ToString());

            Assert.Equal(UserInfo.StartingCoins + 100, wash.Pref(PreferenceKeys.Coin));
            Assert.True(wash.IsShown(RestScreen), string.Join("\n", wash.rt.log.lines.FindAll(l => l.Contains("cene") || l.Contains("Next"))));
            Assert.Equal("GamePlay", wash.rt.activeScene.name);
            Assert.NotNull(FadingSceneLoader.Current.heldScene);
            // Nothing a child does leaves it.
            wash.Play("key back\nwait 2.5\ntap 960 540\ntap 200 900\nwait 1");
            Assert.True(wash.IsShown(RestScreen));
            Assert.Equal("GamePlay", wash.rt.activeScene.name);
            Assert.Empty(wash.rt.exceptions);
        }

        using var again = new HomeStage(_dir, Day.AddMinutes(30), "MainScene", clockRuns: true);
        again.Play($"until object {RestScreen} 3\nwait 1.5");
        Assert.True(again.Pref(PreferenceKeys.ParentsPlayedSeconds) >= 15 * 60);
        again.Play("down @btnRestParents\nhold 3.1\nup\nuntil object PopUpParentGate 2\nwait 0.5");
        again.Play($"tap {again.AnswerButton(true)}\nuntil object btnMoreTime 2\nwait 0.6\ntap @btnMoreTime\nwait 1");
        Assert.False(again.IsShown(RestScreen));
        // Ten minutes from the grown-up's tap, however long the last wash ran over.
        Assert.InRange(PlayTime.secondsLeft, 597d, 601d);
        Assert.False(ParentControls.Instance!.limit!.clock!.isShown);
        Assert.True(again.Pref(PreferenceKeys.ParentsExtraSeconds) >= PlayTime.ExtraMinutesStep * 60);
        Assert.Empty(again.rt.exceptions);
    }

    private const string RestScreen = "RestScreen";

    private static void AssertWarned(HomeStage stage, int minutes, PlayClock clock, string shown)
    {
        Assert.Single(stage.rt.log.lines, l => l.EndsWith($"Play time: {minutes} min left", StringComparison.Ordinal));
        Assert.True(clock.isShown);
        Assert.Equal(shown, clock.label!.text);
        Assert.False(stage.IsShown(RestScreen));
        Assert.Equal("GamePlay", stage.rt.activeScene.name);
    }
}

using System.IO;
using System.Text.Json;
using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// The game as a family starts it, no scene given, in a child process with a fresh data directory: the intro, the
/// splash and the home screen within 6 s of game time; the back key asks before quitting, "No" stays, "Yes" ends the
/// run with exit code 0 and everything on disk.
/// </summary>
public class PlainStartTests
{
    [Fact]
    public async Task A_plain_start_reaches_home_and_yes_to_the_quit_question_ends_the_run_cleanly()
    {
        var script = new[]
        {
            "until scene Splash 2",
            "dump at-splash.json",
            "until scene MainScene 6",
            "dump at-home.json",
            "until object btnGet 3",
            "wait 0.8",
            "tap @btnGet",
            "wait 1.2",
            "tap @btnClose",
            "wait 1",
            "key back",
            "until object PopUpMessage 2",
            "wait 0.6",
            "tap @btnNo",
            "wait 2",
            "dump after-no.json",
            "key back",
            "until object PopUpMessage 2",
            "wait 0.6",
            "tap @btnOK",
            "wait 5",
            "dump never.json",
        };
        WashRunResult run = await WashRunner.RunAsync(new WashRunRequest("plain-start", 0, 1, 5, script) { scene = null, seconds = 60 });

        Assert.True(run.exitCode == 0, run.Describe("the run did not end cleanly"));
        Assert.Single(run.LogLines("Headless run of 'Intro' started"));
        Assert.Equal("Splash", run.Dump("at-splash.json")!.scene);
        WashRunDump home = run.Dump("at-home.json")!;
        Assert.Equal("MainScene", home.scene);
        Assert.True(home.time < 6.0, $"home reached at {home.time:0.00} s");
        Assert.Equal("MainScene", run.Dump("after-no.json")!.scene);
        Assert.Null(run.Dump("never.json"));
        Assert.True(run.end!.time < 20, run.Describe($"the run went on to {run.end.time:0.0} s"));
        Assert.Single(run.LogLines("Quit from the home screen"));

        string data = Path.Combine(run.folder, "data");
        using (JsonDocument prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))))
        {
            JsonElement root = prefs.RootElement;
            Assert.Equal(1, root.GetProperty("appStartedNumber").GetProperty("value").GetInt32());
            Assert.Equal(700, root.GetProperty("COIN").GetProperty("value").GetInt32());
            Assert.Equal(1, root.GetProperty("IS_GET_DAILY_GIFT").GetProperty("value").GetInt32());
        }
        // A headless run never plans a timer on the machine: the reminder waits in the file.
        using (JsonDocument reminders = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "reminders.json"))))
        {
            JsonElement only = Assert.Single(reminders.RootElement.GetProperty("reminders").EnumerateArray());
            Assert.Equal(11223380, only.GetProperty("id").GetInt32());
            Assert.Equal(86400, only.GetProperty("delaySeconds").GetInt64());
        }
        run.Clean();
    }
}

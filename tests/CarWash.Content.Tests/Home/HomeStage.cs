using System;
using System.Collections.Generic;
using System.IO;
using CarWash.Content.Templates;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Home;

/// <summary>Records outside links and reminders instead of handing them to the system.</summary>
internal sealed class RecordingHost : ILinkOpener, IReminderHost
{
    public readonly List<string> links = new();
    public readonly Dictionary<int, string> reminders = new();

    public void Open(string url) => links.Add(url);

    public void SendNotification(string delaySeconds, string message, int id) => reminders[id] = delaySeconds + " " + message;

    public void CancelNotification(int id) => reminders.Remove(id);
}

/// <summary>
/// One start of the real game, headless, in its own data directory and at a set local time, played by pointer
/// scripts as the command line plays them. A later stage on the same directory is the next start.
/// </summary>
internal sealed class HomeStage : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime rt;
    public readonly RecordingHost host = new();
    public readonly string dataDirectory;

    /// <param name="clockRuns">The local clock starts at <paramref name="now"/> and runs on with the game's real time.</param>
    public HomeStage(string dataDirectory, DateTime now, string scene = "MainScene", bool clockRuns = false)
    {
        this.dataDirectory = dataDirectory;
        Func<DateTime> clock = clockRuns ? () => now.AddSeconds(rt!.time.realtimeSinceStartup) : () => now;
        rt = new Runtime(new RuntimeOptions { headless = true, dataDirectory = dataDirectory, clock = clock, seed = 12 });
        GameContent.Register(rt);
        SystemsTemplate.adsFailLoads = true; // no start-up advert in the way
        HostPlatform.links = host;
        HostPlatform.reminders = host;
        rt.StartScene(scene);
    }

    /// <summary>Runs the script to its end (or until the game quits); fails the test on a failed line.</summary>
    public void Play(string script)
    {
        var runner = new ScriptRunner(rt, ScriptParser.Parse(script), Frame) { screenshot = _ => { } };
        while (!rt.quitRequested && runner.BeforeFrame())
        {
            rt.Step(Frame);
        }
        Assert.True(runner.failure is null, runner.failure);
    }

    public GameObject? Shown(string name) => GameObject.Find(name);

    public bool IsShown(string name) => GameObject.Find(name) != null;

    public int Pref(string key) => rt.prefs.GetInt(key);

    public string PrefsOnDisk => File.ReadAllText(Path.Combine(dataDirectory, "prefs.json"));

    /// <summary>The answer button that carries the right (or a wrong) number of the gate's question.</summary>
    public string AnswerButton(bool right)
    {
        GateSumQuestion question = GameObject.Find("PopUpParentGate")!.GetComponent<GateSumQuestion>()!;
        ReadOnlySpan<int> shown = question.shownAnswers;
        for (int i = 0; i < shown.Length; i++)
        {
            if ((shown[i] == question.rightAnswer) == right)
            {
                return "@btnAnswer" + (i + 1);
            }
        }
        throw new InvalidOperationException("the gate shows no such answer");
    }

    public void Dispose() => rt.Dispose();
}

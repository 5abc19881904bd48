using System;
using System.IO;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Select;

/// <summary>
/// The real car selection scene, headless, as a child meets it after Play: optionally with stored progress
/// prepared first, played by pointer scripts through the runner. A fresh data directory per stage; pass the
/// same one again to see what a restart finds.
/// </summary>
public sealed class SelectStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime rt;
    public readonly string dataDirectory;
    private readonly bool _ownsDirectory;

    public SelectStage(Action? prepare = null, int seed = 7, bool adsFail = true, string? dataDirectory = null)
    {
        _ownsDirectory = dataDirectory is null;
        this.dataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("carwash-select-").FullName;
        rt = new Runtime(new RuntimeOptions { headless = true, seed = seed, dataDirectory = this.dataDirectory });
        GameContent.Register(rt);
        rt.MakeCurrent();
        prepare?.Invoke();
        rt.StartScene(Scenes.SelectCarScene.Name);
        AdsSimulator.Current.failLoads = adsFail;
        Step();
    }

    public SelectCarMainMenu menu => EngineObject.FindObjectOfType<SelectCarMainMenu>()!;

    public ItemsSlider slider => EngineObject.FindObjectOfType<ItemsSlider>(true)!;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Plays a pointer script to its end; a failing line fails the test with the runner's message.</summary>
    public void Play(string script, float maxSeconds = 120f)
    {
        var runner = new ScriptRunner(rt, ScriptParser.Parse(script), Frame) { screenshot = _ => { } };
        double end = rt.time.time + maxSeconds;
        while (rt.time.time < end && runner.BeforeFrame())
        {
            rt.Step(Frame);
        }
        Assert.True(runner.failure is null, runner.failure);
        Assert.True(runner.isFinished, $"the script did not end within {maxSeconds} s");
    }

    public GameObject? Find(string path) => GameObject.Find(path);

    public bool IsShown(string path) => GameObject.Find(path) is not null;

    public void Dispose()
    {
        rt.Dispose();
        if (_ownsDirectory)
        {
            try
            {
                Directory.Delete(dataDirectory, true);
            }
            catch (IOException)
            {
            }
        }
    }
}

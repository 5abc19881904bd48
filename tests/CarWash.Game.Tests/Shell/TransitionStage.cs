using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;

namespace CarWash.Game.Tests.Shell;

/// <summary>A scene that only places what its test asks for.</summary>
internal sealed class TestScene : ISceneBuilder
{
    private readonly Action? _build;

    public TestScene(string name, Action? build = null)
    {
        SceneName = name;
        _build = build;
    }

    public string SceneName { get; }

    public void Build() => _build?.Invoke();
}

/// <summary>Records every curtain trigger with the game time it came at.</summary>
public sealed class CurtainRecorder : Behaviour, ILevelTransitionCurtain
{
    public readonly List<(string call, float time)> calls = new();

    public void SetTrigger(string name) => calls.Add(("set " + name, Time.time));

    public void ResetTrigger(string name) => calls.Add(("reset " + name, Time.time));
}

/// <summary>A runtime with the game's scene names, starting in "Start" with a transition (and curtain) in it.</summary>
internal sealed class TransitionStage : IDisposable
{
    public static readonly string[] GameScenes = { "Mini01", "GamePlay", "Mini05", "RaceMap1", "RaceMap2", "RaceMap3", "SelectCar" };

    public readonly Runtime rt;
    public readonly List<string> loaded = new();

    public TransitionStage(int seed = 1, bool instantLoads = true, string[]? scenes = null)
    {
        rt = new Runtime(new RuntimeOptions { seed = seed });
        rt.sceneRegistry.Register(new TestScene("Start", () =>
        {
            var go = new GameObject("Transition");
            go.AddComponent<LevelTransition>();
            go.AddComponent<CurtainRecorder>();
        }));
        foreach (string name in scenes ?? GameScenes)
        {
            rt.sceneRegistry.Register(new TestScene(name));
        }
        rt.StartScene("Start");
        rt.sceneLoaded += s => loaded.Add(s.name);
        if (instantLoads)
        {
            FadingSceneLoader loader = FadingSceneLoader.Current;
            loader.fadeOutSeconds = loader.fadeInSeconds = loader.minLoadingSeconds = 0f;
        }
        rt.Step(1f / 60f);
    }

    public LevelTransition transition => LevelTransition.Instance!;

    public CurtainRecorder curtain => transition.GetComponent<CurtainRecorder>()!;

    /// <summary>Steps frames until the loader has finished (or a time limit).</summary>
    public void SettleLoads(float limitSeconds = 5f)
    {
        for (float t = 0f; t < limitSeconds && FadingSceneLoader.Current.isLoading; t += 1f / 60f)
        {
            rt.Step(1f / 60f);
        }
        rt.Step(1f / 60f);
    }

    public void Dispose() => rt.Dispose();
}

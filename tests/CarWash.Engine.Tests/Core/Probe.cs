/*
 * Supplies what the runtime tests share: a behaviour that journals its lifecycle calls, and
 * extension methods that start a scene from a lambda and step time. A test makes a Runtime, calls
 * StartWith to build the scene, then advances it with Frames or Seconds. Nothing moves between
 * those calls, so results don't depend on the speed of the machine.
 */
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

/// <summary>Records its lifecycle calls into a shared journal, tagged with its object's name.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Starts as a private list, so calls made before a test assigns its shared journal are
    /// recorded there and missing from the shared one.
    /// </summary>
    public List<string> journal = new();

    private void Note(string what) => journal.Add($"{name}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Shared helpers for runtime tests.</summary>
public static class TestRuntime
{
    public const float Frame = 1f / 60f;

    public static Runtime Make(int? seed = null) => new(new RuntimeOptions { seed = seed });

    public static void Frames(this Runtime rt, int n)
    {
        for (int i = 0; i < n; i++)
        {
            rt.Step(Frame);
        }
    }

    /// <summary>Runs frames until that much game time has passed.</summary>
    public static void Seconds(this Runtime rt, float seconds, float frame = Frame)
    {
        // The small margin absorbs rounding in the summed frame times, which could otherwise stop
        // just short of the end and cost an extra frame. The time scale must be above zero, or
        // game time stands still and the loop never ends.
        double end = rt.time.time + seconds - 1e-6;
        while (rt.time.time < end)
        {
            rt.Step(frame);
        }
    }

    /// <summary>A scene built by a lambda, registered and started.</summary>
    public static void StartWith(this Runtime rt, string name, System.Action build)
    {
        // Registration comes first because StartScene finds the scene by its name.
        rt.sceneRegistry.Register(new LambdaScene(name, build));
        rt.StartScene(name);
    }

    private sealed class LambdaScene : ISceneBuilder
    {
        private readonly System.Action _build;
        public LambdaScene(string name, System.Action build)
        {
            SceneName = name;
            _build = build;
        }
        public string SceneName { get; }
        public void Build() => _build();
    }
}

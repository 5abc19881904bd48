/*
 * Measures what one engine frame costs when 200 cars each run a four-track clip and a tween that
 * repeats without end. Setup registers the scene, starts it and steps it past its start; the
 * benchmark then advances the same runtime one frame per call, so state carries over from call to
 * call.
 */
using BenchmarkDotNet.Attributes;
using CarWash.Engine;

namespace CarWash.Benchmarks;

/// <summary>One steady frame of 200 animated objects: a looping clip of position, scale and colour tracks, plus a yoyo tween each.</summary>
[MemoryDiagnoser]
public class AnimatorBenchmark
{
    public const int Objects = 200;
    private Runtime _runtime = null!;

    public sealed class Tinted : Behaviour, IColorTarget
    {
        public Color color { get; set; } = Color.white;
    }

    private sealed class AnimatedScene : ISceneBuilder
    {
        public string SceneName => "Animated";

        public void Build()
        {
            var controller = new AnimatorController("Bob").AddBool("bDrive");
            // Position, scale and rotation end on their starting values, so the loop has no jump
            // there; the colour runs white to yellow and snaps back each second.
            var bob = new AnimationClip("Bob", loop: true)
                .LocalPosition("Body", Interpolation.Smooth, (0f, Vector2.zero), (0.5f, new Vector2(0f, 0.2f)), (1f, Vector2.zero))
                .UniformScale("", Interpolation.Linear, (0f, 1f), (0.5f, 1.1f), (1f, 1f))
                .Rotation("Body", Interpolation.Linear, (0f, -5f), (0.5f, 5f), (1f, -5f))
                .Colors("", Interpolation.Linear, (0f, Color.white), (1f, Color.yellow));
            AnimatorState idle = controller.AddState("Idle", bob);
            // Nothing here sets bDrive, so the transition is there to be checked, not to be taken.
            idle.AddTransition(controller.AddState("Drive", bob)).WhenTrue("bDrive");
            for (int i = 0; i < Objects; i++)
            {
                var go = new GameObject("Car");
                new GameObject("Body").transform.SetParent(go.transform, false);
                go.AddComponent<Tinted>();
                go.AddComponent<Animator>().runtimeAnimatorController = controller;
                go.transform.DOLocalMoveX(1f, 0.7f).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions());
        _runtime.sceneRegistry.Register(new AnimatedScene());
        _runtime.StartScene("Animated");
        // 120 steps of 1/60 s make 2 s: two passes of the 1 s clip and almost three 0.7 s legs of
        // the tween.
        for (int i = 0; i < 120; i++)
        {
            _runtime.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void SteadyFrame()
    {
        _runtime.MakeCurrent();
        _runtime.Step(1f / 60f);
    }
}

/*
 * Measures the engine's own per-frame overhead by giving a large crowd of objects almost nothing
 * to do. The scene mixes objects that update, coroutines that stay asleep and timers that keep
 * firing, 1,200 objects in all. Setup runs it past its start-up, and each benchmark call then
 * advances it by one frame.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using CarWash.Engine;

namespace CarWash.Benchmarks;

/// <summary>One steady frame of 1,000 updating objects, 100 waiting routines and 100 repeating timers.</summary>
[MemoryDiagnoser]
public class RuntimeFrameBenchmark
{
    public const int Objects = 1000;
    private Runtime _runtime = null!;

    public sealed class Spinner : Behaviour
    {
        public override void Update() => transform.localAngle += 30f * Time.deltaTime;
    }

    public sealed class Waiter : Behaviour
    {
        public override void Start() => StartCoroutine(Wait());

        private IEnumerator Wait()
        {
            // A billion seconds is over 30 years, so the routine stays waiting and costs only its
            // check.
            yield return new WaitForSeconds(1e9f);
        }
    }

    public sealed class Repeater : Behaviour
    {
        public int ticks;
        /// <summary>
        /// First due after 0.01 s, then every 0.05 s, which is three frames at 1/60 s. The timers
        /// start together, so their ticks bunch on the same frames and the frames between are
        /// lighter.
        /// </summary>
        public override void Start() => InvokeRepeating(nameof(Tick), 0.01f, 0.05f);
        public void Tick() => ticks++;
    }

    private sealed class BusyScene : ISceneBuilder
    {
        public string SceneName => "Busy";

        public void Build()
        {
            for (int i = 0; i < Objects; i++)
            {
                new GameObject("Spinner").AddComponent<Spinner>();
            }
            for (int i = 0; i < 100; i++)
            {
                new GameObject("Waiter").AddComponent<Waiter>();
                new GameObject("Repeater").AddComponent<Repeater>();
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions());
        _runtime.sceneRegistry.Register(new BusyScene());
        _runtime.StartScene("Busy");
        // 2 s, enough for every Start to run and the timers to be repeating.
        for (int i = 0; i < 120; i++)
        {
            _runtime.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(OperationsPerInvoke = 1)]
    public void SteadyFrame()
    {
        _runtime.MakeCurrent();
        _runtime.Step(1f / 60f);
    }
}

/*
 * Measures simulating ten particle systems for a frame and writing them into a reused draw list,
 * with no GPU involved. The scene's Build stores each system in an array it shares with the
 * benchmark, which is how SteadyFrame reaches them to call Emit. Setup warms up through
 * SteadyFrame itself, so the list is exercised as well as the simulation.
 */
using BenchmarkDotNet.Attributes;
using CarWash.Engine;

namespace CarWash.Benchmarks;

/// <summary>One steady frame of 10 particle systems of about 200 particles each: simulation, then drawing into a draw list.</summary>
[MemoryDiagnoser]
public class ParticleBenchmark
{
    public const int Systems = 10;
    private Runtime _runtime = null!;
    private readonly ParticleSystem[] _systems = new ParticleSystem[Systems];
    private readonly DrawList _list = new();

    private sealed class FxScene : ISceneBuilder
    {
        private readonly ParticleSystem[] _into;
        public FxScene(ParticleSystem[] into) => _into = into;
        public string SceneName => "Fx";

        public void Build()
        {
            var leaf = new Sprite("leaf", 32, 24);
            for (int i = 0; i < _into.Length; i++)
            {
                ParticleSystem ps = new GameObject("Fx").AddComponent<ParticleSystem>();
                ps.main.startLifetime = 1f;
                // 200 particles a second living 1 s level off near 200, so the cap of 250 leaves
                // the rate in charge.
                ps.main.maxParticles = 250;
                ps.main.gravityModifier = 0.3f;
                ps.main.rotationSpeed = (-90f, 90f);
                ps.main.simulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                ps.emission.rateOverTime = 200f;
                ps.shape.shape = ParticleShape.Circle;
                ps.sizeOverLifetime.enabled = true;
                ps.colorOverLifetime.enabled = true;
                // Crossed with the space above, this gives every pairing: system 0 is World
                // without a sprite, 1 Local with leaf, 2 World with leaf, 3 Local without.
                ps.sprite = i % 3 == 0 ? null : leaf;
                _into[i] = ps;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { seed = 1 });
        _runtime.sceneRegistry.Register(new FxScene(_systems));
        _runtime.StartScene("Fx");
        // 2 s is twice the lifetime, so births and deaths balance before measuring.
        for (int i = 0; i < 120; i++)
        {
            SteadyFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void SteadyFrame()
    {
        _runtime.MakeCurrent();
        _runtime.Step(1f / 60f);
        // Without this the list would gather every earlier frame's particles and each call would
        // cost more.
        _list.Clear();
        for (int i = 0; i < _systems.Length; i++)
        {
            _systems[i].Emit(_list);
        }
    }
}

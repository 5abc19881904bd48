using BenchmarkDotNet.Attributes;
using CarWash.Content;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Race;
using CarWash.Game.State;

namespace CarWash.Benchmarks;

/// <summary>
/// One physics step of a hill race as it runs: the three cars' rules (motor, tilt, engine, dust and smoke) and the
/// physics world (41 segments of hills, each a surface chain and a thick wheel chain of 400 pieces; coins and
/// sensors) stepping, with the player's gas held and the rivals driving.
/// </summary>
[MemoryDiagnoser]
public class RacePhysicsBenchmark
{
    private const float Step = 0.02f;

    private Runtime _runtime = null!;
    private PhysicsWorld2D _physics = null!;
    private RaceCar[] _cars = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { headless = true, seed = 11 });
        GameContent.Register(_runtime);
        StaticData.curLevel = 1;
        _runtime.StartScene("RaceMap1");
        AdsSimulator.Current.failLoads = true;
        for (int i = 0; i < 180; i++)
        {
            _runtime.Step(1f / 60f);
        }
        GameManager manager = EngineObject.FindObjectOfType<GameManager>()!;
        // The whole track, not the race's finish: the cars keep driving however long the benchmark runs.
        manager.levelLength = float.MaxValue;
        manager.Gas();
        for (int i = 0; i < 600; i++)
        {
            _runtime.Step(1f / 60f);
        }
        _physics = PhysicsWorld2D.Of(_runtime);
        _cars = new RaceCar[] { manager.playerCar!, manager.Bot1!, manager.Bot2! };
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Description = "race step: 3 cars' rules + physics on the 41-segment track")]
    public void RaceStep()
    {
        _runtime.MakeCurrent();
        for (int i = 0; i < _cars.Length; i++)
        {
            _cars[i].FixedUpdate();
        }
        _physics.FixedStep(Step);
        for (int i = 0; i < _cars.Length; i++)
        {
            _cars[i].SenseGround();
            _cars[i].LateUpdate();
        }
        RaceBenchmarkTrack.KeepOnTrack(_cars);
    }
}

/// <summary>Keeps a benchmarked race on its track: cars far along are put back near the start, on the ground there.</summary>
internal static class RaceBenchmarkTrack
{
    public const float RestartAt = 7000f;

    public static void KeepOnTrack(RaceCar[] cars)
    {
        if (cars[0].transform.position.x <= RestartAt)
        {
            return;
        }
        RaceKidTerainGen track = EngineObject.FindObjectOfType<RaceKidTerainGen>()!;
        for (int i = 0; i < cars.Length; i++)
        {
            Rigidbody2D chassis = cars[i].rigidBody!;
            float x = chassis.position.x, to = x - RestartAt + 100f;
            Vector2 back = new(to - x, track.HeightAt(to) - track.HeightAt(x));
            chassis.position += back;
            foreach (WheelJoint2D joint in cars[i].GetComponents<WheelJoint2D>())
            {
                joint.connectedBody!.position += back;
            }
        }
    }
}

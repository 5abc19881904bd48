/*
 * Times complete GPU frames of a running race beside a nearly empty scene, to show what the race
 * adds. Each benchmark passes a stored delegate to GlThread, which runs it on the one thread that
 * owns the graphics context and blocks until it ends; setup and cleanup take the same route. Both
 * runtimes draw through the same Draw method, frame builder, renderer and target, so their results
 * differ by scene and not by path. Race also steps the simulation, while RaceDrawOnly redraws the
 * state as it stands.
 */
using System;
using System.Threading;
using BenchmarkDotNet.Attributes;
using CarWash.Content;
using CarWash.Content.Templates;
using CarWash.Desktop.Window;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Race;
using CarWash.Game.State;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace CarWash.Benchmarks;

/// <summary>
/// A whole window frame of a hill race on the GPU (software GL here), against a bare frame: the race simulated for
/// 1/60 s with the gas held (three cars, coins, parallax strips sliding, dust and smoke), its frame built and drawn
/// with the game's rasterised art into a 1920×1080 target, waiting for the GPU to finish. At 60 frames a second a
/// frame has 16.7 ms.
/// </summary>
[InProcess]
[MemoryDiagnoser]
public class RaceDrawBenchmark
{
    private Runtime _race = null!;
    private Runtime _bare = null!;
    private RenderTarget2D _target = null!;
    private SceneRenderer _renderer = null!;
    private SpriteBatch _batch = null!;
    private OcclusionQuery _query = null!;
    private readonly FrameBuilder _frame = new();
    private ArtPipeline _art = null!;
    /// <summary>
    /// Held in fields because converting an instance method to a delegate allocates, which would
    /// show up in the memory figures of each call.
    /// </summary>
    private Action _raceFrame = null!;
    private Action _raceDraw = null!;
    private Action _bareFrame = null!;
    private GameManager _manager = null!;
    private RaceCar[] _cars = null!;

    private sealed class BareScene : ISceneBuilder
    {
        public string SceneName => "Bare";

        public void Build()
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>().backgroundColor = Color.FromHex("#8FD8FF");
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _raceFrame = RaceFrame;
        _raceDraw = RaceDraw;
        _bareFrame = BareFrame;
        GlThread.Run(SetupOnGlThread);
    }

    private void SetupOnGlThread()
    {
        GraphicsDevice device = BenchmarkGame.Device;
        _target = new RenderTarget2D(device, Screen.VirtualWidth, Screen.VirtualHeight);
        _renderer = new SceneRenderer(device, GameContent.LoadFont());
        _batch = new SpriteBatch(device);
        _query = new OcclusionQuery(device);

        _bare = new Runtime(new RuntimeOptions());
        _bare.sceneRegistry.Register(new BareScene());
        _bare.StartScene("Bare");
        // The bare scene's only step: its benchmark draws this same state again and again.
        _bare.Step(1f / 60f);

        _race = new Runtime(new RuntimeOptions { seed = 11 });
        _race.MakeCurrent();
        GameContent.Register(_race);
        // These static settings are in place before the scene starts, so the race is built with
        // them.
        SystemsTemplate.adsFailLoads = true;
        StaticData.curLevel = 1;
        _art = new ArtPipeline(_race, cacheDirectory: null);
        _art.AttachDevice(device);
        _race.StartScene("RaceMap1");
        // 3 s pass before the gas is pressed; the 600 steps after it give 10 s of driving.
        for (int i = 0; i < 180; i++)
        {
            _race.Step(1f / 60f);
        }
        _manager = EngineObject.FindObjectOfType<GameManager>()!;
        // Never finish: a benchmark runs for longer than a race.
        _manager.levelLength = float.MaxValue;
        _manager.Gas();
        for (int i = 0; i < 600; i++)
        {
            _race.Step(1f / 60f);
        }
        _cars = new RaceCar[] { _manager.playerCar!, _manager.Bot1!, _manager.Bot2! };
        // Waits after the driving, so that art requested on the way is included. If it takes over
        // 60 s, setup fails rather than measuring frames with art missing.
        if (!_art.WaitForAll(TimeSpan.FromSeconds(60)))
        {
            throw new TimeoutException("the race's art did not finish drawing");
        }
        // Runs both paths once, so first-use costs fall outside the measurements.
        RaceFrame();
        BareFrame();
    }

    [Benchmark(Baseline = true, Description = "bare frame: a camera and its sky")]
    public void Bare() => GlThread.Run(_bareFrame);

    [Benchmark(Description = "race frame: 1/60 s simulated, built and drawn")]
    public void Race() => GlThread.Run(_raceFrame);

    [Benchmark(Description = "race frame: built and drawn only")]
    public void RaceDrawOnly() => GlThread.Run(_raceDraw);

    private void BareFrame() => Draw(_bare);

    private void RaceFrame()
    {
        _race.MakeCurrent();
        _race.Step(1f / 60f);
        // Once the player's car passes x = 7000, all the cars move back by 6900, so 7010 becomes
        // 110. It looks the track up in the current runtime, so the race must be current here.
        RaceBenchmarkTrack.KeepOnTrack(_cars);
        Draw(_race);
    }

    private void RaceDraw() => Draw(_race);

    private void Draw(Runtime rt)
    {
        // Two runtimes share this method, so the one being drawn has to be selected each time.
        rt.MakeCurrent();
        GraphicsDevice device = BenchmarkGame.Device;
        device.SetRenderTarget(_target);
        _frame.Build(rt);
        _renderer.Render(_frame, new XnaRectangle(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), clear: true);
        // Draw calls only queue work; without this wait the time would leave out much of the GPU's
        // share.
        GpuWait.ForIssuedWork(_query);
        device.SetRenderTarget(null);
    }

    [GlobalCleanup]
    public void Cleanup() => GlThread.Run(CleanupOnGlThread);

    private void CleanupOnGlThread()
    {
        _query.Dispose();
        _renderer.Dispose();
        _batch.Dispose();
        _target.Dispose();
        // The art pipeline was built on the race's runtime, so it goes first. The device is shared
        // through BenchmarkGame and is left alone.
        _art.Dispose();
        _race.Dispose();
        _bare.Dispose();
    }
}

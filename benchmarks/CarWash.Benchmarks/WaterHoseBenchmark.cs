using System.Collections.Generic;
using BenchmarkDotNet.Attributes;
using CarWash.Content;
using CarWash.Content.Templates.Tools;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Benchmarks;

/// <summary>
/// One steady wash frame with the hose held over the vehicle's dirt: the 34-segment hose
/// simulated, the nozzle following a moving finger, the water film timer and the spray's dirt test
/// (a UI hit test every 0.3 s) running.
/// </summary>
[MemoryDiagnoser]
public class WaterHoseBenchmark
{
    private Runtime _runtime = null!;
    private WaterHose _hose = null!;
    private Vector2 _press;
    private int _frame;

    private sealed class ColliderTargets : IPointerTargetProvider
    {
        private readonly List<Collider2D> _found = new();

        public void CollectTargets(Vector2 worldPoint, List<GameObject> results)
        {
            _found.Clear();
            Physics2D.OverlapPointAll(worldPoint, _found);
            for (int i = 0; i < _found.Count; i++)
            {
                results.Add(_found[i].gameObject);
            }
        }

        public bool TryGetWorldBounds(GameObject gameObject, out Rect bounds)
        {
            bounds = default;
            return false;
        }
    }

    private sealed class WashScene : ISceneBuilder
    {
        public WaterHose? hose;
        public string SceneName => "HoseBench";

        public void Build()
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();

            var car = new GameObject("CAR");
            RectTransform water = Layer(car.transform, "MaskWater");
            UIFactory.CreateImage(water, "Water", null, Vector2.zero, new Vector2(600f, 180f)).raycastTarget = false;
            RectTransform dirt = UIFactory.CreateRect(Layer(car.transform, "Mask"), "Dirt", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(800f, 600f));
            // A sheet of grime the spray never runs out of: its name is not one of the five counted spots.
            UIFactory.CreateImage(dirt, "DirtSheet", null, Vector2.zero, new Vector2(800f, 600f));
            hose = HoseTemplate.Build(new GameObject("Tools").transform);
        }

        private static RectTransform Layer(Transform car, string name)
        {
            Canvas canvas = UIFactory.CreateCanvas(name, RenderMode.WorldSpace);
            RectTransform rt = canvas.rectTransform;
            rt.SetParent(car, false);
            rt.sizeDelta = new Vector2(800f, 600f);
            rt.localScale = new Vector3(0.01f, 0.01f, 1f);
            return rt;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions());
        GameContent.Register(_runtime);
        var scene = new WashScene();
        _runtime.sceneRegistry.Register(scene);
        _runtime.StartScene(scene.SceneName);
        EventSystem.Of(_runtime).AddPointerTargetProvider(new ColliderTargets());
        _runtime.Step(1f / 60f);
        _hose = scene.hose!;
        _hose.Activate();
        Vector3 s = Camera.main!.WorldToScreenPoint(_hose.transform.position);
        _press = new Vector2(s.x, s.y);
        // Press, then hold long enough for the film to finish and every first-time cost to pass.
        for (int i = 0; i < 240; i++)
        {
            Frame();
        }
    }

    private void Frame()
    {
        float t = _frame++ / 60f;
        _runtime.input.SetPrimary(_press + new Vector2(-300f * System.MathF.Sin(t), 60f * System.MathF.Sin(2f * t)), true);
        _runtime.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void SteadyHoseFrame()
    {
        _runtime.MakeCurrent();
        Frame();
    }
}

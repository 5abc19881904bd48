using System;
using System.Collections.Generic;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>A runtime with the game's content registered, for building scenes and templates in tests.</summary>
public static class WashContentStage
{
    public const float Frame = 1f / 60f;

    public static Runtime Make()
    {
        var rt = new Runtime(new RuntimeOptions());
        GameContent.Register(rt);
        return rt;
    }

    /// <summary>The real wash scene, headless, in that variant with that vehicle, ads failing to load; no frame run yet.</summary>
    public static Runtime StartWash(int variant, int car = 0)
    {
        var rt = new Runtime(new RuntimeOptions { headless = true, seed = 7 });
        GameContent.Register(rt);
        StaticData.curIndexCar = car;
        rt.StartScene("GamePlay");
        LevelTransition.Instance!.gamePlayIndex = variant;
        AdsSimulator.Current.failLoads = true;
        return rt;
    }

    public static void Seconds(Runtime rt, float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    /// <summary>A camera and the vehicle template of <paramref name="number"/> placed in the bay, as the stage places it.</summary>
    public static GameObject PlaceVehicle(Runtime rt, int number)
    {
        GameObject? vehicle = null;
        rt.sceneRegistry.Register(new LambdaScene("VehicleCheck", () =>
        {
            var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            var holder = new GameObject("VehicleHolder");
            holder.transform.position = WashLayout.Bay;
            GameObject template = rt.resources.Load<GameObject>($"GameplayVehicles/CarDat{number:00}")
                ?? throw new InvalidOperationException($"no template for vehicle {number}");
            vehicle = EngineObject.Instantiate(template, holder.transform);
            vehicle.name = "CAR";
        }));
        rt.StartScene("VehicleCheck");
        rt.Step(Frame);
        return vehicle!;
    }

    /// <summary>The names under a screen point (virtual pixels, origin bottom-left), front-most first.</summary>
    public static List<string> HitNames(Runtime rt, Vector2 screen)
    {
        EventSystem es = EventSystem.Of(rt);
        var data = new PointerEventData(es) { position = screen };
        var results = new List<RaycastResult>();
        es.RaycastAll(data, results);
        var names = new List<string>();
        foreach (RaycastResult r in results)
        {
            names.Add(r.gameObject!.name);
        }
        return names;
    }

    private sealed class LambdaScene : ISceneBuilder
    {
        private readonly Action _build;

        public LambdaScene(string name, Action build)
        {
            SceneName = name;
            _build = build;
        }

        public string SceneName { get; }
        public void Build() => _build();
    }
}

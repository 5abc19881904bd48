/*
 * Runs a small scene of the test's own making inside a private Runtime. The constructor registers
 * a Builder, which creates the main camera and then calls the test's build action, and starts that
 * scene by name. Seconds and PointerAt advance the runtime in fixed frames, while PointerOver and
 * Child only create objects. Whoever creates the stage must dispose it, since that disposes the
 * runtime.
 */
using System;
using CarWash.Engine;

namespace CarWash.Game.Tests.Tools2;

/// <summary>A test's own runtime with a camera at the origin and a scene built by the test.</summary>
internal sealed class ToolStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime rt = new(new RuntimeOptions());

    public ToolStage(Action build)
    {
        rt.sceneRegistry.Register(new Builder(() =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>();
            build();
        }));
        rt.StartScene(Builder.Name);
    }

    public void Dispose() => rt.Dispose();

    public void Seconds(float seconds)
    {
        // Rounds up to whole frames, but takes off a thousandth first so that float error in an
        // exact multiple adds no frame: 0.1 s gives 6 frames and 0.12 s gives 8.
        int frames = (int)MathF.Ceiling(seconds / Frame - 1e-3f);
        for (int i = 0; i < frames; i++)
        {
            rt.Step(Frame);
        }
    }

    /// <summary>The pointer (held or not) at the screen point over a world point, seen from the next frame on.</summary>
    public void PointerAt(Vector3 world, bool down = true)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        rt.input.SetPrimary(new Vector2(s.x, s.y), down);
        rt.Step(Frame);
    }

    /// <summary>
    /// Creates event data only; the runtime's own input stays as it was and no frame passes.
    /// </summary>
    public static PointerEventData PointerOver(Vector3 world)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        return new PointerEventData(EventSystem.current) { position = new Vector2(s.x, s.y) };
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    private sealed class Builder : ISceneBuilder
    {
        public const string Name = "ToolStage";
        private readonly Action _build;
        public Builder(Action build) => _build = build;
        public string SceneName => Name;
        public void Build() => _build();
    }
}

/*
 * Builds a small object tree inside a Runtime so that a test can drive an Animator frame by frame
 * and read back what it did. Build registers a scene whose callback makes the root and its
 * children, starts that scene and steps one frame, so the rig a test receives has already run
 * once. Tests then set parameters on the animator, move time on with Seconds or rt.Step, and read
 * the state name, alpha, scale and event counts. The EventCounter sits on the root that is also
 * handed to the animator's factory.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

/// <summary>A faded object: stands in for a canvas group or a sprite renderer.</summary>
public sealed class Faded : Behaviour, IAlphaTarget
{
    public float alpha { get; set; } = 1f;
}

/// <summary>Counts the animation events that reach the animator's object.</summary>
public sealed class EventCounter : Behaviour
{
    public readonly List<(string name, float time)> calls = new();

    public int Count(string name)
    {
        int n = 0;
        foreach ((string callName, _) in calls)
        {
            n += callName == name ? 1 : 0;
        }
        return n;
    }

    public void MenuClosed() => calls.Add((nameof(MenuClosed), Time.unscaledTime));
    public void show() => calls.Add((nameof(show), Time.unscaledTime));
    public void PlayTireSound() => calls.Add((nameof(PlayTireSound), Time.unscaledTime));
}

/// <summary>An object with children at the given paths (each faded), an animator and an event counter.</summary>
public sealed class AnimationRig
{
    public const float Frame = 1f / 60f;

    private AnimationRig(Runtime rt, GameObject root, Animator animator, EventCounter events)
    {
        this.rt = rt;
        this.root = root;
        this.animator = animator;
        this.events = events;
    }

    public Runtime rt { get; }
    public GameObject root { get; }
    public Animator animator { get; }
    public EventCounter events { get; }

    public static AnimationRig Build(Runtime rt, AnimatorController controller, params string[] paths) =>
        Build(rt, go => Attach(go, controller), paths);

    /// <summary>With the animator added by <paramref name="addAnimator"/> (a factory's own AddTo).</summary>
    public static AnimationRig Build(Runtime rt, Func<GameObject, Animator> addAnimator, params string[] paths)
    {
        // Filled in by the scene callback; the return below relies on StartScene and the step
        // having run it.
        AnimationRig? rig = null;
        rt.sceneRegistry.Register(new Scene(() =>
        {
            var root = new GameObject("Rig");
            root.AddComponent<Faded>();
            foreach (string path in paths)
            {
                Transform parent = root.transform;
                foreach (string part in path.Split('/'))
                {
                    // Looking before creating lets paths share ancestors: "splash2/Jet" and then
                    // "splash2/Drops" give one splash2 with two children.
                    Transform? child = parent.Find(part);
                    if (child is null)
                    {
                        var go = new GameObject(part);
                        go.AddComponent<Faded>();
                        go.transform.SetParent(parent, false);
                        child = go.transform;
                    }
                    parent = child;
                }
            }
            EventCounter events = root.AddComponent<EventCounter>();
            rig = new AnimationRig(rt, root, addAnimator(root), events);
        }));
        rt.StartScene(Scene.Name);
        rt.Step(Frame);
        return rig!;
    }

    private static Animator Attach(GameObject go, AnimatorController controller)
    {
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    public string state => animator.GetCurrentAnimatorStateInfo().name;

    /// <summary>
    /// An empty path means the root itself. A path that does not exist gives null despite the "!",
    /// and fails where the caller first uses it.
    /// </summary>
    public Transform Child(string path) => path.Length == 0 ? root.transform : root.transform.Find(path)!;

    public float Alpha(string path) => Child(path).gameObject.GetComponent<Faded>()!.alpha;

    public float Scale(string path) => Child(path).localScale.x;

    public void Seconds(float seconds)
    {
        // Counts unscaled time, so the loop also ends when timeScale is 0. The microsecond taken
        // off keeps rounding in the summed frame times from costing an extra frame: 0.1 s is 6
        // frames. Other lengths round up to a whole frame, so 0.71 s (42.6 frames) runs 43.
        double end = rt.time.unscaledTime + seconds - 1e-6;
        while (rt.time.unscaledTime < end)
        {
            rt.Step(Frame);
        }
    }

    private sealed class Scene : ISceneBuilder
    {
        public const string Name = "Rig";
        private readonly Action _build;
        public Scene(Action build) => _build = build;
        public string SceneName => Name;
        public void Build() => _build();
    }
}

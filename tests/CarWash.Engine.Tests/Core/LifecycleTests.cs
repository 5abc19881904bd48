/*
 * Pins down the order in which the engine calls a behaviour's lifecycle methods, from scene
 * building to destruction. Tests build a small scene through StartWith, step frames by hand and
 * compare a journal that Probe components write to. The journal is handed over after AddComponent,
 * which works because Awake is held back until the scene is built. Spawner, Counter and Thrower
 * cover what a journal can't: creating, destroying and failing in the middle of an update loop.
 */
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_is_built_completely_before_any_awake()
    {
        using Runtime rt = TestRuntime.Make();
        var journal = new List<string>();
        Probe? second = null;
        rt.StartWith("S", () =>
        {
            var a = new GameObject("A").AddComponent<Probe>();
            a.journal = journal;
            journal.Add("built A");
            second = new GameObject("B").AddComponent<Probe>();
            second.journal = journal;
            journal.Add("built B");
        });
        Assert.Equal(new[] { "built A", "built B", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, journal);
        // Starting the scene runs Awake and OnEnable object by object, but Start waits for the
        // first frame. There each phase finishes for both objects before the next one begins.
        rt.Frames(1);
        // The first six entries were checked above, so the range takes the six that this frame
        // added.
        Assert.Equal(new[] { "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, journal.GetRange(6, 6));
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame()
    {
        using Runtime rt = TestRuntime.Make();
        var journal = new List<string>();
        rt.StartWith("S", () => new GameObject("Spawner").AddComponent<Spawner>().journal = journal);
        rt.Frames(1);
        // Awake belongs to the frame of creation, while Start and the updates wait for the next
        // frame.
        Assert.Contains("Child.Awake", journal);
        Assert.DoesNotContain("Child.Start", journal);
        Assert.DoesNotContain("Child.Update", journal);
        journal.Clear();
        rt.Frames(1);
        Assert.Equal(new[] { "Child.Start", "Child.Update", "Child.LateUpdate" }, journal);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> journal = new();
        /// <summary>
        /// Limits the spawner to one child, so the second frame's journal holds nothing from
        /// another newborn.
        /// </summary>
        private bool _done;

        public override void Update()
        {
            if (_done)
            {
                return;
            }
            _done = true;
            var go = new GameObject("Child");
            // An inactive object doesn't awake. Keeping the child inactive until the journal is
            // set makes its Awake write to the shared list and not to the probe's own.
            go.SetActive(false);
            go.AddComponent<Probe>().journal = journal;
            go.SetActive(true);
        }
    }

    [Fact]
    public void Components_on_inactive_objects_wait_for_activation_to_awake()
    {
        using Runtime rt = TestRuntime.Make();
        var journal = new List<string>();
        GameObject? hidden = null;
        rt.StartWith("S", () =>
        {
            hidden = new GameObject("Hidden");
            hidden.AddComponent<Probe>().journal = journal;
            // Deactivating after AddComponent is early enough, since Awake runs only once the
            // whole scene is built.
            hidden.SetActive(false);
        });
        rt.Frames(2);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        // Activation runs Awake and OnEnable inside the SetActive call, with no frame in between;
        // Start still waits for the next frame.
        Assert.Equal(new[] { "Hidden.Awake", "Hidden.OnEnable" }, journal);
        rt.Frames(1);
        Assert.Equal("Hidden.Start", journal[2]);
    }

    [Fact]
    public void Disabled_component_awakes_but_is_not_enabled_or_updated()
    {
        using Runtime rt = TestRuntime.Make();
        var journal = new List<string>();
        Probe? p = null;
        rt.StartWith("S", () =>
        {
            p = new GameObject("P").AddComponent<Probe>();
            p.journal = journal;
            p.enabled = false;
        });
        rt.Frames(2);
        // Awake depends on the object being active, not on the component being enabled, so it runs
        // here while OnEnable, Start and the updates are held back.
        Assert.Equal(new[] { "P.Awake" }, journal);
        p!.enabled = true;
        rt.Frames(1);
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_second_awake_or_start()
    {
        using Runtime rt = TestRuntime.Make();
        var journal = new List<string>();
        GameObject? parent = null;
        rt.StartWith("S", () =>
        {
            parent = new GameObject("Parent");
            var child = new GameObject("Child");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Probe>().journal = journal;
        });
        rt.Frames(1);
        // Drops the first frame's entries, so a repeated Awake or Start would show up in the final
        // comparison.
        journal.Clear();
        parent!.SetActive(false);
        rt.Frames(1);
        parent.SetActive(true);
        rt.Frames(1);
        Assert.Equal(new[] { "Child.OnDisable", "Child.OnEnable", "Child.Update", "Child.LateUpdate" }, journal);
    }

    [Fact]
    public void Destroy_waits_for_end_of_frame_and_calls_disable_then_destroy_children_included()
    {
        using Runtime rt = TestRuntime.Make();
        var journal = new List<string>();
        GameObject? root = null;
        rt.StartWith("S", () =>
        {
            root = new GameObject("Root");
            root.AddComponent<Probe>().journal = journal;
            var child = new GameObject("Kid");
            child.transform.SetParent(root.transform);
            child.AddComponent<Probe>().journal = journal;
        });
        rt.Frames(1);
        journal.Clear();

        EngineObject.Destroy(root);
        // The comparison operators are used on purpose: a destroyed object compares equal to null
        // while the C# reference still exists, which Assert.Null would not see.
        Assert.True(root != null, "still there until the end of the frame");
        Assert.NotNull(GameObject.Find("Root/Kid"));
        // Ends the frame without a full step, so no update entries mix with the teardown calls.
        rt.EndFrame();
        Assert.True(root == null, "a destroyed object compares equal to null");
        // Teardown goes through the hierarchy twice, parent first: OnDisable for both objects,
        // then OnDestroy for both.
        Assert.Equal(new[] { "Root.OnDisable", "Kid.OnDisable", "Root.OnDestroy", "Kid.OnDestroy" }, journal);
        Assert.Null(GameObject.Find("Kid"));
    }

    [Fact]
    public void Destroying_others_during_update_does_not_skip_or_break_the_loop()
    {
        using Runtime rt = TestRuntime.Make();
        var counters = new List<Counter>();
        rt.StartWith("S", () =>
        {
            for (int i = 0; i < 5; i++)
            {
                counters.Add(new GameObject($"C{i}").AddComponent<Counter>());
            }
            // Only C0 gets victims; the other four just count their updates.
            counters[0].victims = counters;
        });
        rt.Frames(3);
        Assert.Equal(3, counters[0].updates);
        // C0 destroys the others during the first frame, but destruction waits for the frame's
        // end, so they still reach one update. C0 goes on to three.
        Assert.All(counters.GetRange(1, 4), c => Assert.Equal(1, c.updates));
        Assert.Empty(rt.exceptions);
    }

    private sealed class Counter : Behaviour
    {
        public int updates;
        public List<Counter>? victims;

        public override void Update()
        {
            updates++;
            if (victims is null)
            {
                return;
            }
            // The list keeps destroyed counters, so the second and third frames ask for their
            // destruction again. That must not raise an exception.
            foreach (Counter c in victims)
            {
                if (c != this)
                {
                    Destroy(c.gameObject);
                }
            }
        }
    }

    [Fact]
    public void An_exception_in_update_is_logged_with_the_object_path_and_the_frame_goes_on()
    {
        using Runtime rt = TestRuntime.Make();
        Counter? after = null;
        rt.StartWith("S", () =>
        {
            var parent = new GameObject("CAR");
            var bad = new GameObject("Broken");
            bad.transform.SetParent(parent.transform);
            bad.AddComponent<Thrower>();
            // Created after the throwing object, so its update comes later in the loop and shows
            // that the loop survived.
            after = new GameObject("After").AddComponent<Counter>();
        });
        rt.Frames(2);
        Assert.Equal(2, after!.updates);
        // One exception per frame: throwing neither disables the component nor silences later
        // reports.
        Assert.Equal(2, rt.exceptions.Count);
        Assert.Contains("Thrower.Update on 'CAR/Broken'", rt.exceptions[0]);
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new System.InvalidOperationException("boom");
    }
}

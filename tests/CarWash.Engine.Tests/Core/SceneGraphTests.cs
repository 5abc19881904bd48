/*
 * Exercises the object side of the engine: finding by name, path and tag, transforms, cloning,
 * scene loading, messages by name and seeded random numbers. Tests make a Runtime first and,
 * except for the random one, start a scene on it before touching objects, because the static calls
 * such as GameObject.Find take no runtime argument. The nested behaviours are probes whose public
 * fields record what the engine did to them, and NamedScene turns a delegate into a loadable
 * scene. Loads and destruction are checked only after frames have been stepped.
 */
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public class SceneGraphTests
{
    /// <summary>
    /// Builds the chain CAR/Mask/Dirt with Dirt1 to Dirt3 below it, plus a second Dirt1 at the
    /// root. The decoy shares a name with a nested object, so a query for CAR/Mask/Dirt/Dirt1
    /// passes only if the parents are compared as well as the last name.
    /// </summary>
    private static void BuildCar()
    {
        var car = new GameObject("CAR");
        var mask = new GameObject("Mask");
        mask.transform.SetParent(car.transform);
        var dirt = new GameObject("Dirt");
        dirt.transform.SetParent(mask.transform);
        for (int i = 1; i <= 3; i++)
        {
            // Only these three carry the tag, so switching off their parent leaves no active
            // object for a tag search to find.
            var d = new GameObject($"Dirt{i}") { tag = "ANCHOR" };
            d.transform.SetParent(dirt.transform);
        }
        var decoy = new GameObject("Dirt1");
        decoy.transform.position = new Vector3(9f, 9f);
    }

    /// <summary>
    /// A path without a leading slash may start at any depth, so Dirt/Dirt2 matches below CAR/Mask.
    /// A leading slash pins the first name to a root, which is why /Mask finds nothing. Levels
    /// cannot be skipped either: CAR/Dirt/Dirt1 fails because Mask lies between.
    /// </summary>
    [Theory]
    [InlineData("CAR/Mask/Dirt/Dirt1", "CAR/Mask/Dirt/Dirt1")]
    [InlineData("Dirt/Dirt2", "CAR/Mask/Dirt/Dirt2")]
    [InlineData("/CAR/Mask", "CAR/Mask")]
    [InlineData("Dirt3", "CAR/Mask/Dirt/Dirt3")]
    [InlineData("/Mask", null)]
    [InlineData("CAR/Dirt/Dirt1", null)]
    [InlineData("CAR/Mask/Dirt/Dirt9", null)]
    public void Find_by_name_and_path(string query, string? expectedPath)
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", BuildCar);
        // The null-conditional call turns a failed search into a null path, so hits and misses
        // share one assertion.
        Assert.Equal(expectedPath, GameObject.Find(query)?.transform.GetPath());
    }

    [Fact]
    public void Find_skips_inactive_objects_but_transform_find_does_not()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", BuildCar);
        GameObject dirt = GameObject.Find("CAR/Mask/Dirt")!;
        // Only the parent is switched off; its children are hidden from the global search through
        // it.
        dirt.SetActive(false);
        // With the nested Dirt1 hidden, the root decoy is the match left, and its path is the bare
        // name.
        Assert.Equal("Dirt1", GameObject.Find("Dirt1")!.transform.GetPath());
        Assert.Null(GameObject.Find("Dirt/Dirt2"));
        Assert.Null(GameObject.FindWithTag("ANCHOR"));
        Transform car = GameObject.Find("CAR")!.transform;
        // Transform.Find walks down from a known transform and ignores the active state, so it
        // still reaches what GameObject.Find has just missed.
        Assert.NotNull(car.Find("Mask/Dirt/Dirt2"));
        Assert.Null(car.Find("Mask/Nope/Dirt2"));
    }

    [Fact]
    public void World_pose_follows_parents_and_reparenting_keeps_world_position()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => { });
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(2f, 1f);
        parent.transform.localAngle = 90f;
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("C");
        // Passing false keeps the child's local values instead of its world pose; the local
        // position is then set explicitly.
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1f, 0f);
        // Local (1, 0) is scaled by 2 to (2, 0), turned 90 degrees to (0, 2), then moved by (2, 1)
        // to (2, 3).
        AssertNear(new Vector3(2f, 3f), child.transform.position);
        Assert.Equal(90f, child.transform.angle, 3);

        // Passing true keeps the world pose, so the child's own local values must take over what
        // the parent supplied; its local scale therefore becomes 2.
        child.transform.SetParent(null, true);
        AssertNear(new Vector3(2f, 3f), child.transform.position);
        Assert.Equal(90f, child.transform.angle, 3);
        Assert.Equal(2f, child.transform.localScale.x, 3);

        child.transform.position = new Vector3(0f, 0f);
        child.transform.SetParent(parent.transform, true);
        AssertNear(Vector3.zero, child.transform.position);
        // The inverse runs the steps backwards: (4, 5) less (2, 1) is (2, 4), turned back 90
        // degrees is (4, -2), and halved is (2, -1).
        AssertNear(new Vector3(2f, -1f), parent.transform.InverseTransformPoint(new Vector3(4f, 5f)));
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since rotation in floats does not land exactly
    /// on whole numbers.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Carries one field for each kind of value the cloning test follows: object, component and
    /// transform references, a list, an array, a plain number and a field marked as not serialized.
    /// </summary>
    private sealed class Linked : Behaviour
    {
        public GameObject? other;
        public Linked? partner;
        public Transform? outside;
        public List<GameObject> items = new();
        public int[] numbers = { 1, 2 };
        public float speed;
        [System.NonSerialized] public int runtimeOnly;
        /// <summary>
        /// Being a public field, this count is copied by Instantiate before the copy's own Awake
        /// adds one.
        /// </summary>
        public int awakes;
        public override void Awake() => awakes++;
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_remaps_references_inside_it_only()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => { });
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var kid = new GameObject("Kid");
        kid.transform.SetParent(root.transform);
        kid.transform.localPosition = new Vector3(1f, 2f);
        var a = root.AddComponent<Linked>();
        var b = kid.AddComponent<Linked>();
        a.other = kid;
        a.partner = b;
        a.outside = outside.transform;
        a.items.Add(kid);
        a.items.Add(outside);
        a.speed = 4.5f;
        a.runtimeOnly = 7;
        // Closes a loop between root and child, so cloning has to cope with references that point
        // back up the tree.
        b.partner = a;

        GameObject copy = EngineObject.Instantiate(root);
        var ca = copy.GetComponent<Linked>()!;
        // Only the root's name gains the (Clone) suffix, so the child is still found as Kid.
        var cb = copy.transform.Find("Kid")!.GetComponent<Linked>()!;
        Assert.Equal("Root(Clone)", copy.name);
        Assert.NotSame(a, ca);
        // References to objects inside the cloned tree must point at their counterparts in the
        // copy, while those to objects outside it stay as they were. The list holds one of each,
        // so both rules are checked per element as well.
        Assert.Same(cb.gameObject, ca.other);
        Assert.Same(cb, ca.partner);
        Assert.Same(ca, cb.partner);
        Assert.Same(outside.transform, ca.outside);
        Assert.NotSame(a.items, ca.items);
        Assert.Same(cb.gameObject, ca.items[0]);
        Assert.Same(outside, ca.items[1]);
        Assert.NotSame(a.numbers, ca.numbers);
        Assert.Equal(4.5f, ca.speed);
        // The source holds 7, but a NonSerialized field is not carried over and the copy keeps the
        // default 0.
        Assert.Equal(0, ca.runtimeOnly);
        Assert.Equal(a.awakes + 1, ca.awakes);
        Assert.Equal(new Vector3(1f, 2f), cb.transform.localPosition);
        // Writing through the copy and reading the source shows that the two arrays share no
        // storage.
        ca.numbers[0] = 99;
        Assert.Equal(1, a.numbers[0]);
    }

    [Fact]
    public void Template_built_off_stage_is_never_alive_and_its_copies_are()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => { });
        // The builder runs off stage: its behaviour gets no Awake and the object stays out of
        // searches. Instantiating the result is what brings a copy to life.
        rt.resources.RegisterTemplate("Things/Thing", () =>
        {
            var t = new GameObject("Thing");
            t.AddComponent<Linked>().speed = 2f;
            return t;
        });
        GameObject template = Resources.Load<GameObject>("Things/Thing")!;
        Assert.Equal(0, template.GetComponent<Linked>()!.awakes);
        Assert.Null(GameObject.Find("Thing"));
        GameObject copy = EngineObject.Instantiate(template, new Vector3(3f, 0f), 0f);
        // The template's count of 0 is copied, then one Awake on the copy makes it 1.
        Assert.Equal(1, copy.GetComponent<Linked>()!.awakes);
        Assert.Equal(2f, copy.GetComponent<Linked>()!.speed);
        Assert.NotNull(GameObject.Find("Thing(Clone)"));
        Assert.Null(Resources.Load<GameObject>("Things/Missing"));
        Assert.Contains(rt.log.lines, l => l.Contains("Things/Missing"));
    }

    /// <summary>
    /// A singleton that survives scene loads. The first instance keeps itself, and later ones
    /// destroy their own object on Awake.
    /// </summary>
    private sealed class Service : Behaviour
    {
        private static Service? _instance;
        /// <summary>
        /// Static, so it outlives a Runtime; compare it with an earlier reading rather than with
        /// zero.
        /// </summary>
        public static int selfDestroyed;

        public static Service? Instance
        {
            get
            {
                if (_instance == null)
                {
                    _instance = FindObjectOfType<Service>();
                }
                return _instance;
            }
        }

        public override void Awake()
        {
            // During the first Awake the lookup can yield this same object, hence the second test;
            // without it the first service would destroy itself.
            if (Instance != null && Instance != this)
            {
                selfDestroyed++;
                Destroy(gameObject);
                // Leaving here keeps the duplicate from replacing the stored instance or being
                // marked to survive loads.
                return;
            }
            _instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    [Fact]
    public void Kept_objects_survive_loads_and_a_second_copy_destroys_itself()
    {
        using Runtime rt = TestRuntime.Make();
        // Both scenes contain a service, so loading the second one creates a duplicate beside the
        // kept first.
        void BuildWithService(string other)
        {
            new GameObject("Systems").AddComponent<Service>();
            new GameObject(other);
        }
        rt.sceneRegistry.Register(new NamedScene("One", () => BuildWithService("OnlyInOne")));
        rt.sceneRegistry.Register(new NamedScene("Two", () => BuildWithService("OnlyInTwo")));
        rt.StartScene("One");
        Service first = Service.Instance!;
        int before = Service.selfDestroyed;

        // The lower-case name still finds the scene registered as Two, and the active scene
        // reports the registered spelling.
        SceneManager.LoadScene("two");
        // Gives the load and the duplicate's destruction time to finish before anything is
        // counted.
        rt.Frames(2);
        Assert.Equal("Two", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("OnlyInOne"));
        Assert.NotNull(GameObject.Find("OnlyInTwo"));
        Assert.Same(first, Service.Instance);
        Assert.Equal(before + 1, Service.selfDestroyed);
        Assert.Single(EngineObject.FindObjectsOfType<Service>());
    }

    [Fact]
    public void Background_load_holds_activation_until_allowed_and_unknown_scene_keeps_current()
    {
        using Runtime rt = TestRuntime.Make();
        rt.sceneRegistry.Register(new NamedScene("One", () => new GameObject("A")));
        rt.sceneRegistry.Register(new NamedScene("GamePlay", () => new GameObject("B")));
        rt.StartScene("One");

        // An unknown name yields null instead of an operation, and the current scene stays active.
        Assert.Null(SceneManager.LoadSceneAsync("Race"));
        rt.Frames(2);
        Assert.Equal("One", SceneManager.GetActiveScene().name);

        AsyncOperation op = SceneManager.LoadSceneAsync("Gameplay")!;
        op.allowSceneActivation = false;
        rt.Frames(5);
        // While activation is withheld, progress stops at 0.9 and the old scene's objects remain,
        // however many frames pass.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.NotNull(GameObject.Find("A"));
        Assert.Null(GameObject.Find("B"));
        op.allowSceneActivation = true;
        rt.Frames(1);
        Assert.True(op.isDone);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("B"));
    }

    private sealed class NamedScene : ISceneBuilder
    {
        private readonly System.Action _build;
        public NamedScene(string name, System.Action build)
        {
            SceneName = name;
            _build = build;
        }
        public string SceneName { get; }
        public void Build() => _build();
    }

    private sealed class Receiver : Behaviour
    {
        public int hides;
        public string? last;
        public void HidePointer() => hides++;
        public void Say(string s) => last = s;
    }

    [Fact]
    public void SendMessage_reaches_methods_by_name_and_the_optional_form_is_quiet()
    {
        using Runtime rt = TestRuntime.Make();
        rt.StartWith("S", () => { });
        var go = new GameObject("Tutorial");
        Receiver r = go.AddComponent<Receiver>();
        // Methods are reached by their name as a string, so renaming one on Receiver breaks these
        // calls without a compile error.
        go.SendMessage("HidePointer");
        go.SendMessage("Say", "hello");
        go.SendMessage("DisableGasPump", SendMessageOptions.DontRequireReceiver);
        Assert.Equal(1, r.hides);
        Assert.Equal("hello", r.last);
        Assert.DoesNotContain(rt.log.lines, l => l.Contains("DisableGasPump"));
        // Without the DontRequireReceiver option, a message that nobody handles leaves a log line.
        go.SendMessage("Missing");
        Assert.Contains(rt.log.lines, l => l.Contains("Missing has no receiver"));
    }

    [Fact]
    public void Random_ranges_exclude_the_int_upper_bound_and_replay_with_a_seed()
    {
        var first = new List<int>();
        using (Runtime rt = TestRuntime.Make(seed: 42))
        {
            for (int i = 0; i < 500; i++)
            {
                first.Add(Random.Range(2, 5));
            }
            Assert.All(first, v => Assert.InRange(v, 2, 4));
            // With 500 draws from three values, the largest allowed one is expected to turn up, so
            // a range that stopped short would be noticed.
            Assert.Contains(4, first);
            // Equal bounds give that bound back, although the upper one is otherwise excluded for
            // integers. These extra draws come after the 500 recorded ones and cannot shift the
            // replay.
            Assert.Equal(3, Random.Range(3, 3));
            float f = Random.Range(1f, 1f);
            Assert.Equal(1f, f);
        }
        using (Runtime rt = TestRuntime.Make(seed: 42))
        {
            for (int i = 0; i < 500; i++)
            {
                Assert.Equal(first[i], Random.Range(2, 5));
            }
        }
    }
}

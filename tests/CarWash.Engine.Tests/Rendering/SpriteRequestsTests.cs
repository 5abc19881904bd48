/*
 * Follows sprites from being referenced to being drawn, as a drawing host would see it.
 * SpriteRequests.Install hooks into a runtime, TakeNew hands over sprites not handed over before,
 * and Resolved reports one as finished. The pending count is separate from the handing over: it
 * falls when art is resolved, not when it is taken. The later tests use these calls to drive
 * background loads, prepared scenes and art prefetched for the next scene.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Rendering;

/// <summary>
/// A drawing host must learn which sprites the game needs without anyone listing them: what a scene
/// references when it is built, what a copy references, what is loaded by path or drawn without pixels.
/// </summary>
public class SpriteRequestsTests
{
    /// <summary>
    /// Having a source but no texture is what makes a sprite worth asking for. One that already has
    /// a texture, or has no source, is passed over.
    /// </summary>
    private static Sprite Art(string name) => new(name, 10f, 10f) { source = $"<svg {name}/>" };

    /// <summary>A component holding pictures the way game code does: single fields, arrays, lists, atlases, templates, tables.</summary>
    public sealed class Gallery : Behaviour
    {
        public Sprite? single;
        public Sprite[] many = Array.Empty<Sprite>();
        public List<Sprite> list = new();
        public SpriteAtlas? atlas;
        public GameObject? template;
        /// <summary>
        /// Points at an object that is already live in the scene, to check that the search does not
        /// follow such a reference when its holder is copied.
        /// </summary>
        public GameObject? elsewhere;
        public Table? table;
        /// <summary>
        /// Marked as not serialized, so the search skips it: the "runtime-only" sprite stored here
        /// must be missing from the expected names.
        /// </summary>
        [NonSerialized] public Sprite? cached;
    }

    /// <summary>Our own data object, such as a vehicle table, with pictures by name.</summary>
    public sealed class Table
    {
        public Dictionary<string, Sprite> byName = new();
        /// <summary>
        /// Lets one table lead to another, so the search has to go through nested data objects to
        /// reach a picture.
        /// </summary>
        public Table? next;
    }

    private static List<string> Names(List<Sprite> sprites)
    {
        var names = new List<string>();
        foreach (Sprite s in sprites)
        {
            names.Add(s.name);
        }
        // Sorting makes the checks independent of the order in which sprites are found. Duplicates
        // stay in the list, so a sprite asked for twice would still fail a comparison.
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// Taking empties the queue of new requests, so each call shows only what was asked for since
    /// the one before.
    /// </summary>
    private static List<string> TakeNames(SpriteRequests requests)
    {
        var taken = new List<Sprite>();
        requests.TakeNew(taken);
        return Names(taken);
    }

    [Fact]
    public void A_built_scene_asks_for_everything_it_references_before_anything_wakes()
    {
        using Runtime rt = TestRuntime.Make();
        SpriteRequests requests = SpriteRequests.Install(rt);
        rt.resources.RegisterTemplate("Templates/Prop", () =>
        {
            var prop = new GameObject("Prop");
            prop.AddComponent<SpriteRenderer>().sprite = Art("template");
            return prop;
        });
        // No real count can be -1, so this value would show that Awake did not run.
        int pendingAtAwake = -1;
        rt.StartWith("Gallery", () =>
        {
            new GameObject("Visible").AddComponent<SpriteRenderer>().sprite = Art("renderer");
            Canvas canvas = UIFactory.CreateCanvas("Canvas");
            Image hidden = UIFactory.CreateImage(canvas.transform, "Hidden", Art("image"), Vector2.zero, new Vector2(10f, 10f));
            // An inactive object may be shown later without any new load, so its picture must be
            // asked for with the rest.
            hidden.gameObject.SetActive(false);
            Button button = UIFactory.CreateButton(canvas.transform, "Button", Art("button"), Vector2.zero, new Vector2(10f, 10f));
            button.spriteState = new SpriteState { pressedSprite = Art("pressed") };

            var holder = new GameObject("Gallery");
            Gallery g = holder.AddComponent<Gallery>();
            g.single = Art("single");
            g.many = new[] { Art("many1"), Art("many2") };
            g.list.Add(Art("listed"));
            g.atlas = new SpriteAtlas("Folder");
            g.atlas.Add(Art("atlas1"));
            g.atlas.Add(Art("atlas2"));
            g.template = Resources.Load<GameObject>("Templates/Prop");
            g.table = new Table { next = new Table() };
            // The sprite sits two steps down, in the dictionary of the second table, so neither a
            // search of the component's own fields nor one of the first table alone would find it.
            g.table.next.byName["deep"] = Art("table");
            g.cached = Art("runtime-only");

            var clip = new AnimationClip("Blink").Sprites("", (0f, Art("keyframe")));
            var controller = new AnimatorController("Eyes");
            controller.defaultState = controller.AddState("Blink", clip);
            // The keyframe sprite is reached from the animator through its controller, the state
            // and the clip.
            holder.AddComponent<Animator>().runtimeAnimatorController = controller;
            holder.AddComponent<ParticleSystem>().sprite = Art("particle");

            var done = new GameObject("Done").AddComponent<SpriteRenderer>();
            // This sprite has pixels already and the next has no source to draw from, so neither
            // may appear among the names.
            done.sprite = new Sprite("has-pixels", 10f, 10f) { source = "<svg/>", texture = new object() };
            new GameObject("Plain").AddComponent<SpriteRenderer>().sprite = new Sprite("no-recipe", 10f, 10f);
            // The probe reads the pending count from inside Awake, the moment by which the whole
            // scene must have been searched.
            new GameObject("Waker").AddComponent<AwakeProbe>().onAwake = () => pendingAtAwake = requests.pending;
        });

        Assert.Equal(new[]
        {
            "atlas1", "atlas2", "button", "image", "keyframe", "listed", "many1", "many2", "particle", "pressed",
            "renderer", "single", "table", "template",
        }, TakeNames(requests));
        // The count equals the 14 names above, so every request was already made when the probe
        // woke.
        Assert.Equal(14, pendingAtAwake);
        Assert.Empty(rt.exceptions);
    }

    public sealed class AwakeProbe : Behaviour
    {
        [NonSerialized] public Action? onAwake;
        /// <summary>
        /// The callback is assigned after AddComponent, which works in a scene builder because
        /// Awake waits until the scene is built. Where none is set, nothing happens.
        /// </summary>
        public override void Awake() => onAwake?.Invoke();
    }

    [Fact]
    public void Copies_loads_atlas_lookups_and_unready_drawing_ask_once_each_and_live_objects_are_not_searched()
    {
        using Runtime rt = TestRuntime.Make();
        SpriteRequests requests = SpriteRequests.Install(rt);
        Sprite loaded = Art("loaded");
        // Nothing in the scene refers to this atlas, so its sprites are asked for one by one as
        // they are looked up, and "left-alone" is not asked for.
        var folder = new SpriteAtlas("Folder");
        folder.Add(Art("looked-up"));
        folder.Add(Art("left-alone"));
        rt.resources.Register("Art/loaded", () => loaded);
        rt.resources.RegisterTemplate("Templates/Car", () =>
        {
            var car = new GameObject("Car");
            car.AddComponent<SpriteRenderer>().sprite = Art("body");
            var wheel = new GameObject("Wheel");
            wheel.transform.SetParent(car.transform, false);
            wheel.AddComponent<SpriteRenderer>().sprite = Art("wheel");
            return car;
        });
        SpriteRenderer late = null!;
        rt.StartWith("Bay", () =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            // The renderer starts without a sprite, so the search of the built scene finds nothing
            // here.
            late = new GameObject("Late").AddComponent<SpriteRenderer>();
        });
        var keeper = new GameObject("Keeper");
        keeper.AddComponent<SpriteRenderer>().sprite = Art("already-live");
        // The keeper was made by code after the scene started, and setting its sprite does not
        // raise a request by itself.
        Assert.Empty(TakeNames(requests));

        GameObject copy = EngineObject.Instantiate(Resources.Load<GameObject>("Templates/Car")!);
        copy.AddComponent<Gallery>().elsewhere = keeper;
        // The second copy shares the sprites of the first, so "body" and "wheel" must still come
        // up once each. It also carries the reference to the keeper, whose sprite must stay out.
        EngineObject.Instantiate(copy);
        Assert.Equal(new[] { "body", "wheel" }, TakeNames(requests));

        Assert.Same(loaded, Resources.Load<Sprite>("Art/loaded"));
        Assert.NotNull(folder.GetSprite("looked-up"));
        Assert.Equal(new[] { "loaded", "looked-up" }, TakeNames(requests));

        // Set by code after the scene was built (or made live by code), then drawn without pixels: skipped, and asked for.
        late.sprite = Art("set-later");
        var frame = new FrameBuilder();
        frame.Build(rt);
        // A second build meets the same two sprites without pixels and must not ask for them
        // again.
        frame.Build(rt);
        Assert.Equal(0, frame.world.vertexCount);
        Assert.Equal(new[] { "already-live", "set-later" }, TakeNames(requests));
        // All six sprites have been taken but none resolved: body, wheel, loaded, looked-up,
        // already-live and set-later.
        Assert.Equal(6, requests.pending);
    }

    [Fact]
    public void A_background_load_is_ready_once_its_art_is_drawn_or_given_up_on()
    {
        using Runtime rt = TestRuntime.Make();
        SpriteRequests requests = SpriteRequests.Install(rt);
        rt.sceneRegistry.Register(new Scene2("Next", () => new GameObject("Picture").AddComponent<SpriteRenderer>().sprite = Art("next")));
        rt.StartWith("First", () => { });
        AsyncOperation op = SceneManager.LoadSceneAsync("Next")!;
        // Holding back activation keeps the operation at its ready mark of 0.9, so that readiness
        // can be seen apart from completion.
        op.allowSceneActivation = false;
        rt.Frames(3);
        var asked = new List<Sprite>();
        requests.TakeNew(asked);
        Assert.Single(asked);
        // The scene's one picture is still outstanding, so progress has to stay below 0.9.
        Assert.InRange(op.progress, 0.4f, 0.89f);

        requests.Resolved(asked[0]);
        rt.Frames(1);
        Assert.Equal(0.9f, op.progress);
        op.allowSceneActivation = true;
        rt.Frames(1);
        Assert.True(op.isDone);

        // Art that never arrives does not hold the game for ever.
        rt.sceneRegistry.Register(new Scene2("Stuck", () => new GameObject("Picture").AddComponent<SpriteRenderer>().sprite = Art("stuck")));
        AsyncOperation stuck = SceneManager.LoadSceneAsync("Stuck")!;
        // This picture is not resolved at all. After 5 seconds the load must still wait, and after
        // 11 in total it must have gone on, so the limit lies between the two.
        rt.Seconds(5f);
        Assert.False(stuck.isDone);
        rt.Seconds(6f);
        Assert.True(stuck.isDone);
        Assert.Contains(rt.log.lines, l => l.Contains("'Stuck' goes on with 1 sprites still being drawn", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prepared_first_scene_is_built_once_and_comes_to_life_only_when_started()
    {
        using Runtime rt = TestRuntime.Make();
        int builds = 0;
        rt.sceneRegistry.Register(new Scene2("Intro", () =>
        {
            builds++;
            new GameObject("Title").AddComponent<Probe>();
        }));
        rt.PrepareScene("Intro");
        Assert.Null(GameObject.Find("Title"));
        // The name differs in case from the registered "Intro": the lookup ignores case, and the
        // scene keeps its registered spelling.
        rt.StartScene("intro");
        Assert.Equal(1, builds);
        // No frame has run yet, so the journal holds Awake and OnEnable but no Start.
        Assert.Equal(new[] { "Title.Awake", "Title.OnEnable" }, GameObject.Find("Title")!.GetComponent<Probe>()!.journal);
        Assert.Equal("Intro", rt.activeScene.name);
    }

    [Fact]
    public void Art_asked_for_ahead_of_the_next_scene_is_waited_for_only_once_that_scene_needs_it()
    {
        using Runtime rt = TestRuntime.Make();
        int builds = 0;
        // The sprites are created once outside the builder, so any build of the scene refers to
        // the same objects and a repeated request can be recognised.
        Sprite home = Art("home"), play = Art("play"), logo = Art("logo");
        rt.resources.Register("Art/logo", () => logo);
        rt.sceneRegistry.Register(new Scene2("Home", () =>
        {
            builds++;
            new GameObject("Backdrop").AddComponent<SpriteRenderer>().sprite = home;
            new GameObject("Logo").AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Art/logo");
            new GameObject("Play").AddComponent<Probe>();
            new GameObject("Button").AddComponent<SpriteRenderer>().sprite = play;
        }));
        rt.StartWith("Splash", () => { });

        // Without a drawing host there is nothing to draw ahead, and nothing is built for it.
        SceneManager.PrefetchArt("Home");
        Assert.Equal(0, builds);

        SpriteRequests requests = SpriteRequests.Install(rt);
        SceneManager.PrefetchArt("Home");
        // An unregistered scene name is passed over without an exception, and the build count
        // stays at 1.
        SceneManager.PrefetchArt("Nowhere");
        Assert.Equal(1, builds);
        Assert.Equal(new[] { "home", "logo", "play" }, TakeNames(requests));
        // Prefetched art is handed to the host but not counted as pending, because no scene is
        // waiting for it yet.
        Assert.Equal(0, requests.pending);
        // Built for its art only: nothing of it came to life, and the splash is still the scene.
        Assert.Null(GameObject.Find("Play"));
        Assert.Equal("Splash", rt.activeScene.name);

        requests.Resolved(home);
        requests.Resolved(logo);
        SceneManager.LoadScene("Home");
        rt.Frames(1);
        // The button is still on its way: waited for now, and not asked for a second time.
        Assert.Equal(1, requests.pending);
        Assert.Empty(TakeNames(requests));
        requests.Resolved(play);
        Assert.Equal(0, requests.pending);
    }

    /// <summary>
    /// Wraps a delegate as a scene builder. The delegate runs on each Build call, which lets a test
    /// count builds from inside it.
    /// </summary>
    private sealed class Scene2 : ISceneBuilder
    {
        private readonly Action _build;
        public Scene2(string name, Action build)
        {
            SceneName = name;
            _build = build;
        }
        public string SceneName { get; }
        public void Build() => _build();
    }
}

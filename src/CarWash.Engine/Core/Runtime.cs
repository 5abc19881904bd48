using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// One running game: its scenes, clock, routines, timers, preferences, log and engine systems.
/// Game code reaches it through static façades (Time, PlayerPrefs, GameObject.Find) over
/// <see cref="Current"/>; a test makes a fresh runtime for each case.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;

    internal readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> _starting = new();
    private readonly BehaviourList _updaters = new();
    private readonly BehaviourList _fixedUpdaters = new();
    private readonly BehaviourList _lateUpdaters = new();
    private readonly List<IRuntimeSystem> _systems = new();
    private readonly List<string> _exceptions = new();
    private readonly Dictionary<Type, object> _session = new();
    private bool _preferenceWriteFailing;

    public Runtime(RuntimeOptions options)
    {
        _current = this;
        this.options = options;
        log = new Log(options.dataDirectory, options.verbose);
        // The runtime owns the game's clock and random numbers: the only wall clock and unseeded generator.
#pragma warning disable RS0030
        clock = options.clock ?? (() => DateTime.Now);
        random = options.seed.HasValue ? new System.Random(options.seed.Value) : new System.Random();
#pragma warning restore RS0030
        prefs = new PreferenceStore(options.dataDirectory, log, clock);
        time = new TimeState();
        input = new InputState();
        scenes = new SceneSet(this);
        loader = new SceneLoader(this);
        destroyer = new Destroyer(this);
        routines = new RoutineScheduler(this);
        timers = new TimerScheduler(this);
        resources = new ResourceCatalog(this);
    }

    /// <summary>The runtime of this thread; set when one is made or <see cref="MakeCurrent"/> is called.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No game runtime is running on this thread");

    public static bool HasCurrent => _current is not null;

    public RuntimeOptions options { get; }
    public Log log { get; }
    public TimeState time { get; }
    public InputState input { get; }
    public PreferenceStore prefs { get; }
    public Func<DateTime> clock { get; set; }
    public ResourceCatalog resources { get; }
    public DrawableRegistry drawables { get; } = new();
    public float screenDpi { get; set; } = 96f;

    /// <summary>The game is on the screen (its window not minimised or hidden); the host keeps it up to date.</summary>
    public bool isShown { get; set; } = true;

    /// <summary>The name of the popup now open, for dumps; the game's popup manager provides it.</summary>
    public Func<string?>? openPopupProvider { get; set; }

    /// <summary>An object's rectangle on the virtual screen (origin bottom-left), for dumps and scripts; drawing provides it.</summary>
    public Func<GameObject, Rect?>? screenRectProvider { get; set; }
    internal System.Random random;
    internal readonly SceneSet scenes;
    internal readonly SceneLoader loader;
    internal readonly Destroyer destroyer;
    internal readonly RoutineScheduler routines;
    internal readonly TimerScheduler timers;

    public SceneRegistry sceneRegistry => loader.registry;
    public Scene activeScene => scenes.active;

    /// <summary>The host's wall time per frame, for the dump.</summary>
    public FrameTimes frameTimes => _frameTimes ??= new FrameTimes(log);

    private FrameTimes? _frameTimes;

    /// <summary>Scenes loaded so far in this run, the same scene loaded again included.</summary>
    public int sceneLoadCount => scenes.activations;
    public bool isLoadingScene => loader.isLoading;

    /// <summary>Exception reports, as "context: message", in the order they happened.</summary>
    public IReadOnlyList<string> exceptions => _exceptions;

    public event Action<Scene>? sceneLoaded
    {
        add => loader.sceneLoaded += value;
        remove => loader.sceneLoaded -= value;
    }

    /// <summary>Set when game code asks to quit; the host ends the run at the end of the frame.</summary>
    public bool quitRequested { get; private set; }

    public void MakeCurrent() => _current = this;

    public void AddSystem(IRuntimeSystem system) => _systems.Add(system);

    /// <summary>The system of that type, made and added on first use; engine facilities attach themselves this way.</summary>
    public T GetOrAddSystem<T>(Func<Runtime, T> create) where T : class, IRuntimeSystem
    {
        T? existing = GetSystem<T>();
        if (existing is not null)
        {
            return existing;
        }
        T made = create(this);
        _systems.Add(made);
        return made;
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is T t)
            {
                return t;
            }
        }
        return null;
    }

    public void RequestQuit() => quitRequested = true;

    /// <summary>
    /// Game state that outlives a scene but not this run: one <typeparamref name="T"/> per runtime, made with its
    /// initial values on first use. A fresh runtime therefore starts the game from scratch with nothing to reset.
    /// </summary>
    public T Session<T>() where T : class, new()
    {
        if (_session.TryGetValue(typeof(T), out object? existing))
        {
            return (T)existing;
        }
        var made = new T();
        _session.Add(typeof(T), made);
        return made;
    }

    public void ReportException(Exception e, string context)
    {
        string text = $"{context}: {e.GetType().Name}: {e.Message}";
        if (_exceptions.Count < 1000)
        {
            _exceptions.Add(text);
        }
        log.Error($"Exception in {text}\n{e.StackTrace}");
    }

    /// <summary>Loads the first scene before the first frame.</summary>
    public void StartScene(string name)
    {
        _current = this;
        if (!loader.registry.Contains(name))
        {
            throw new ArgumentException($"Unknown scene '{name}'", nameof(name));
        }
        loader.LoadNow(name);
    }

    /// <summary>
    /// Builds the first scene ahead of <see cref="StartScene"/>, which then only brings it to life: a
    /// host can build it while it is still getting ready itself (the window has the scene's art
    /// rasterised meanwhile). Nothing in it wakes until then.
    /// </summary>
    public void PrepareScene(string name)
    {
        _current = this;
        if (!loader.registry.Contains(name))
        {
            throw new ArgumentException($"Unknown scene '{name}'", nameof(name));
        }
        loader.Prepare(name);
    }

    /// <summary>Builds a scene or template off stage: objects created inside <paramref name="build"/> stay unborn.</summary>
    public GameObject BuildOffStage(Func<GameObject> build)
    {
        Scene? previous = scenes.BeginBuild(scenes.templates);
        try
        {
            return build();
        }
        finally
        {
            scenes.EndBuild(previous);
        }
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        if (b.traits.hasUpdate)
        {
            _updaters.Add(b);
        }
        if (b.traits.hasFixedUpdate)
        {
            _fixedUpdaters.Add(b);
        }
        if (b.traits.hasLateUpdate)
        {
            _lateUpdaters.Add(b);
        }
    }

    /// <summary>One whole frame, as the headless host runs it: update, then end of frame.</summary>
    public void Step(float realDelta)
    {
        Update(realDelta);
        EndFrame();
    }

    /// <summary>The frame up to drawing: fixed steps, input, Update, routines and timers, animation, LateUpdate.</summary>
    public void Update(float realDelta)
    {
        _current = this;
        int steps = time.BeginFrame(realDelta, out int dropped);
        if (dropped > 0 && time.frameCount > 1)
        {
            log.Warning($"Frame {time.frameCount}: {dropped} physics steps dropped to keep up");
        }
        input.BeginFrame();
        RunStarts();

        for (int s = 0; s < steps; s++)
        {
            FixedStep();
        }

        for (int i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].ProcessInput();
            }
            catch (Exception e)
            {
                ReportException(e, $"{_systems[i].GetType().Name} input");
            }
        }

        RunStarts();
        _updaters.Commit();
        for (int i = 0; i < _updaters.Count; i++)
        {
            Behaviour b = _updaters[i];
            if (b.started && b.enabledCalled && !b.isDestroyed)
            {
                try
                {
                    b.Update();
                }
                catch (Exception e)
                {
                    Behaviour.Guard(b, nameof(Behaviour.Update), e);
                }
            }
        }

        routines.RunFrame();
        timers.Run();

        for (int i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].Animate(time.scaledDelta, time.unscaledDeltaTime);
            }
            catch (Exception e)
            {
                ReportException(e, $"{_systems[i].GetType().Name} animation");
            }
        }

        _lateUpdaters.Commit();
        for (int i = 0; i < _lateUpdaters.Count; i++)
        {
            Behaviour b = _lateUpdaters[i];
            if (b.started && b.enabledCalled && !b.isDestroyed)
            {
                try
                {
                    b.LateUpdate();
                }
                catch (Exception e)
                {
                    Behaviour.Guard(b, nameof(Behaviour.LateUpdate), e);
                }
            }
        }
    }

    private void FixedStep()
    {
        time.inFixedStep = true;
        time.fixedTimeAsDouble += time.fixedDeltaTime;
        try
        {
            _fixedUpdaters.Commit();
            for (int i = 0; i < _fixedUpdaters.Count; i++)
            {
                Behaviour b = _fixedUpdaters[i];
                if (b.started && b.enabledCalled && !b.isDestroyed)
                {
                    try
                    {
                        b.FixedUpdate();
                    }
                    catch (Exception e)
                    {
                        Behaviour.Guard(b, nameof(Behaviour.FixedUpdate), e);
                    }
                }
            }
            for (int i = 0; i < _systems.Count; i++)
            {
                try
                {
                    _systems[i].FixedStep(time.fixedDeltaTime);
                }
                catch (Exception e)
                {
                    ReportException(e, $"{_systems[i].GetType().Name} fixed step");
                }
            }
            routines.RunFixed();
        }
        finally
        {
            time.inFixedStep = false;
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        // Starts can enable more behaviours; those wait for the next pass.
        _starting.AddRange(pendingStart);
        pendingStart.Clear();
        for (int i = 0; i < _starting.Count; i++)
        {
            Behaviour b = _starting[i];
            b.queuedForStart = false;
            if (b.isDestroyed || b.started)
            {
                continue;
            }
            if (!b.enabledCalled)
            {
                continue;
            }
            b.started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Behaviour.Guard(b, nameof(Behaviour.Start), e);
            }
        }
        _starting.Clear();
    }

    /// <summary>After drawing: end-of-frame routines, destruction, scene switch, preference write.</summary>
    public void EndFrame()
    {
        _current = this;
        routines.RunEndOfFrame();
        destroyer.ProcessQueue();
        loader.EndOfFrame();
        _updaters.RemoveDestroyed();
        _fixedUpdaters.RemoveDestroyed();
        _lateUpdaters.RemoveDestroyed();
        routines.Compact();
        for (int i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].EndOfFrame();
            }
            catch (Exception e)
            {
                ReportException(e, $"{_systems[i].GetType().Name} end of frame");
            }
        }
        FlushPreferences();
        input.EndFrame();
    }

    /// <summary>
    /// Writes the preferences if they changed. A failure must not take the frame down: it is reported like a
    /// component's (once until a write works again) and the change stays pending, so the next frame tries again.
    /// </summary>
    public void FlushPreferences()
    {
        try
        {
            prefs.FlushIfDirty();
            _preferenceWriteFailing = false;
        }
        catch (Exception e)
        {
            if (!_preferenceWriteFailing)
            {
                ReportException(e, "PreferenceStore write");
            }
            _preferenceWriteFailing = true;
        }
    }

    public int updateCount => _updaters.Count;
    public int routineCount => routines.Count;
    public int timerCount => timers.Count;

    /// <summary>Every live object, parents first.</summary>
    public void CollectLiveObjects(List<GameObject> into) => scenes.CollectLiveObjects(into);

    public void Dispose()
    {
        FlushPreferences();
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception e)
                {
                    log.Error($"Closing {_systems[i].GetType().Name} failed: {e.Message}");
                }
            }
        }
        // Statics that cached this game's objects (the Instance services) must see them as gone.
        var all = new List<GameObject>();
        scenes.CollectLiveObjects(all);
        scenes.CollectTemplates(all);
        foreach (GameObject go in all)
        {
            foreach (Component c in go.components)
            {
                c.isDestroyed = true;
            }
            go.isDestroyed = true;
        }
        log.Dispose();
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }
}

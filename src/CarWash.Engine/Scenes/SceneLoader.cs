using System;

namespace CarWash.Engine;

/// <summary>
/// Carries out scene loads at the end of a frame. A plain load switches at the end of the frame it
/// was asked in; a background load builds the scene off stage first, reports 0.9 once the art its build
/// asked for is drawn, and switches once activation is allowed.
/// </summary>
internal sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private string? _pendingPlain;
    private const float ReadyProgress = 0.9f;
    private const double MaxArtWaitSeconds = 10.0;

    private AsyncOperation? _pendingAsync;
    private Scene? _builtAsync;
    private int _artAtBuild;
    private Scene? _prepared;
    private string? _preparedName;
    private double _artWaitStart;

    public SceneLoader(Runtime runtime) => _runtime = runtime;

    public SceneRegistry registry { get; } = new();

    public event Action<Scene>? sceneLoaded;

    public bool isLoading => _pendingPlain is not null || _pendingAsync is not null;

    public bool LoadScene(string name)
    {
        if (!registry.Contains(name))
        {
            _runtime.log.Error($"Scene '{name}' cannot be loaded: no scene of that name exists");
            return false;
        }
        _pendingPlain = name;
        return true;
    }

    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!registry.Contains(name))
        {
            _runtime.log.Error($"Scene '{name}' cannot be loaded: no scene of that name exists");
            return null;
        }
        if (_pendingAsync is not null)
        {
            _runtime.log.Warning($"Scene '{name}' load ignored: '{_pendingAsync.sceneName}' is still loading");
            return null;
        }
        _pendingAsync = new AsyncOperation(name);
        return _pendingAsync;
    }

    /// <summary>
    /// Builds a scene off stage only to ask a drawing host for the art it will need, then drops it unborn
    /// (nothing in it ever wakes): the art is made while the current scene runs. Does nothing headless, or
    /// for a scene that does not exist (yet).
    /// </summary>
    public void PrefetchArt(string name)
    {
        if (SpriteRequests.Of(_runtime) is not { } art || !registry.TryGet(name, out ISceneBuilder builder))
        {
            return;
        }
        var scene = new Scene(builder.SceneName, false);
        Scene? previous = _runtime.scenes.BeginBuild(scene);
        art.BeginAheadBuild();
        try
        {
            builder.Build();
            art.RequestAhead(scene);
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, $"building scene '{builder.SceneName}' for its art");
        }
        finally
        {
            art.EndAheadBuild();
            _runtime.scenes.EndBuild(previous);
        }
    }

    /// <summary>Builds a scene completely, off stage; nothing in it is alive yet.</summary>
    public Scene Build(string name)
    {
        registry.TryGet(name, out ISceneBuilder builder);
        var scene = new Scene(builder.SceneName, false);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        SpriteRequests? art = SpriteRequests.Of(_runtime);
        int askedBefore = art?.requested ?? 0;
        Scene? previous = _runtime.scenes.BeginBuild(scene);
        try
        {
            builder.Build();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, $"building scene '{builder.SceneName}'");
        }
        finally
        {
            _runtime.scenes.EndBuild(previous);
        }
        // Before anything wakes: a drawing host rasterises the scene's art while the scene is still hidden.
        art?.SceneBuilt(scene, started, askedBefore);
        return scene;
    }

    /// <summary>Loads the first scene at once, before the first frame; one prepared under that name is used as it is.</summary>
    public void LoadNow(string name)
    {
        Scene s = _prepared is not null && string.Equals(_preparedName, name, StringComparison.OrdinalIgnoreCase) ? _prepared : Build(name);
        _prepared = null;
        _preparedName = null;
        Switch(s);
    }

    /// <summary>Builds the first scene ahead of <see cref="LoadNow"/>.</summary>
    public void Prepare(string name)
    {
        _prepared = Build(name);
        _preparedName = name;
    }

    public void EndOfFrame()
    {
        if (_pendingAsync is not null)
        {
            if (_builtAsync is null)
            {
                _builtAsync = Build(_pendingAsync.sceneName);
                _artAtBuild = ArtPending();
                _artWaitStart = _runtime.time.unscaledTimeAsDouble;
                _pendingAsync.progress = ArtProgress();
            }
            else if (_pendingAsync.progress < ReadyProgress)
            {
                _pendingAsync.progress = ArtProgress();
            }
            else if (_pendingAsync.allowSceneActivation)
            {
                AsyncOperation op = _pendingAsync;
                Scene s = _builtAsync;
                _pendingAsync = null;
                _builtAsync = null;
                _pendingPlain = null;
                Switch(s);
                op.Complete();
                return;
            }
        }
        if (_pendingPlain is not null)
        {
            string name = _pendingPlain;
            _pendingPlain = null;
            Switch(Build(name));
        }
    }

    private int ArtPending() => SpriteRequests.Of(_runtime)?.pending ?? 0;

    /// <summary>
    /// A background load is ready (0.9) once the art its build asked for has pixels, so that the scene
    /// never shows half drawn; art that takes too long is given up on rather than holding the game.
    /// </summary>
    private float ArtProgress()
    {
        int pending = ArtPending();
        if (pending == 0)
        {
            return ReadyProgress;
        }
        if (_runtime.time.unscaledTimeAsDouble - _artWaitStart > MaxArtWaitSeconds)
        {
            _runtime.log.Warning($"Scene '{_pendingAsync?.sceneName}' goes on with {pending} sprites still being drawn");
            return ReadyProgress;
        }
        float done = 1f - (float)pending / Math.Max(pending, _artAtBuild);
        return Math.Min(ReadyProgress * (0.5f + 0.5f * done), ReadyProgress - 0.01f);
    }

    private void Switch(Scene s)
    {
        _runtime.log.Info($"Scene '{s.name}' loaded");
        _runtime.scenes.Activate(s);
        sceneLoaded?.Invoke(s);
    }
}

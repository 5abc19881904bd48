using System;

namespace CarWash.Engine;

/// <summary>
/// Carries out scene loads at the end of a frame. A plain load switches at the end of the frame it
/// was asked in; a background load builds the scene off stage first, reports 0.9, and switches once
/// activation is allowed.
/// </summary>
internal sealed class SceneLoader
{
    private readonly Runtime _runtime;
    private string? _pendingPlain;
    private AsyncOperation? _pendingAsync;
    private Scene? _builtAsync;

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

    /// <summary>Builds a scene completely, off stage; nothing in it is alive yet.</summary>
    public Scene Build(string name)
    {
        registry.TryGet(name, out ISceneBuilder builder);
        var scene = new Scene(builder.SceneName, false);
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
        return scene;
    }

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public void LoadNow(string name)
    {
        Scene s = Build(name);
        Switch(s);
    }

    public void EndOfFrame()
    {
        if (_pendingAsync is not null)
        {
            if (_builtAsync is null)
            {
                _builtAsync = Build(_pendingAsync.sceneName);
                _pendingAsync.progress = 0.9f;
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

    private void Switch(Scene s)
    {
        _runtime.log.Info($"Scene '{s.name}' loaded");
        _runtime.scenes.Activate(s);
        sceneLoaded?.Invoke(s);
    }
}

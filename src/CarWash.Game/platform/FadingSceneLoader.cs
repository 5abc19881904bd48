using System;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// Loads scenes behind a fade and a loading screen: fade out, build the next scene in the background
/// with activation held, switch once it is ready and the loading screen has shown long enough, fade in.
/// A request made while a load runs is dropped, and so is a scene that does not exist (the current
/// scene stays). Runs on real time, so a paused game can still leave its scene. Every game ends with a
/// load through here, which makes it the place where play can stop: <see cref="holdLoad"/> may keep an
/// accepted load waiting (the scene stays) until <see cref="ReleaseHeldLoad"/>.
/// </summary>
public sealed class FadingSceneLoader : IRuntimeSystem
{
    private const float ReadyProgress = 0.9f;

    private enum Phase
    {
        Idle,
        Held,
        FadingOut,
        Loading,
        Activating,
        FadingIn,
    }

    private readonly Runtime _runtime;
    private Phase _phase;
    private float _phaseTime;
    private float _alpha;
    private string? _sceneName;
    private AsyncOperation? _operation;

    private FadingSceneLoader(Runtime runtime) => _runtime = runtime;

    /// <summary>The loader of the running game, attached on first use.</summary>
    public static FadingSceneLoader Current => Runtime.Current.GetOrAddSystem(rt => new FadingSceneLoader(rt));

    public float fadeOutSeconds = 0.35f;
    public float fadeInSeconds = 0.35f;
    /// <summary>The loading screen stays at least this long, so it never just flickers.</summary>
    public float minLoadingSeconds = 0.5f;

    /// <summary>The fade and loading screen; nothing is shown while it is absent.</summary>
    public ISceneLoadView? view;

    /// <summary>Asked about every load that would start; true keeps it waiting (the play-time limit's rest).</summary>
    public Func<string, bool>? holdLoad;

    /// <summary>True from an accepted request until the new scene is active; requests are dropped meanwhile.</summary>
    public bool isLoading => _phase is Phase.Held or Phase.FadingOut or Phase.Loading or Phase.Activating;

    /// <summary>The scene of an accepted load that is being held back, if any.</summary>
    public string? heldScene => _phase == Phase.Held ? _sceneName : null;

    /// <summary>Lets a held load go on; false when none is held.</summary>
    public bool ReleaseHeldLoad()
    {
        if (_phase != Phase.Held)
        {
            return false;
        }
        _phase = Phase.Idle;
        string scene = _sceneName!;
        _runtime.log.Info($"Held load of '{scene}' goes on");
        return Start(scene);
    }

    public string? loadingScene => isLoading ? _sceneName : null;

    /// <summary>Starts loading <paramref name="sceneName"/>; false (with a log line) when the request is dropped.</summary>
    public bool LoadScene(string sceneName)
    {
        if (isLoading)
        {
            _runtime.log.Warning($"Scene load of '{sceneName}' dropped: '{_sceneName}' is still loading");
            return false;
        }
        // Held first: the game that just ended is where play stops, whatever comes next.
        if (holdLoad is not null && holdLoad(sceneName))
        {
            _sceneName = sceneName;
            _phase = Phase.Held;
            _runtime.log.Info($"Scene load of '{sceneName}' held");
            return true;
        }
        return Start(sceneName);
    }

    private bool Start(string sceneName)
    {
        if (!_runtime.sceneRegistry.Contains(sceneName))
        {
            _runtime.log.Error($"Scene '{sceneName}' cannot be loaded: no scene of that name exists; staying in '{_runtime.activeScene.name}'");
            return false;
        }
        if (_runtime.isLoadingScene)
        {
            _runtime.log.Warning($"Scene load of '{sceneName}' dropped: another scene load is running");
            return false;
        }
        _sceneName = sceneName;
        _operation = null;
        // A load asked for while the last one still fades in starts fading out from where that fade is.
        _phaseTime = fadeOutSeconds * _alpha;
        _phase = Phase.FadingOut;
        return true;
    }

    void IRuntimeSystem.Animate(float dt, float unscaledDt)
    {
        switch (_phase)
        {
            case Phase.Held:
                // Held while the last load still faded in: the game shows fully behind whatever holds it.
                if (_alpha > 0f)
                {
                    SetFade(fadeInSeconds > 0f ? Mathf.Max(0f, _alpha - unscaledDt / fadeInSeconds) : 0f);
                }
                break;
            case Phase.FadingOut:
                _phaseTime += unscaledDt;
                SetFade(Fraction(_phaseTime, fadeOutSeconds));
                if (_alpha >= 1f)
                {
                    BeginBackgroundLoad();
                }
                break;
            case Phase.Loading:
                _phaseTime += unscaledDt;
                float progress = _operation!.progress;
                View()?.SetProgress(Mathf.Min(progress / ReadyProgress, 1f));
                if (progress >= ReadyProgress && _phaseTime >= minLoadingSeconds)
                {
                    _operation.allowSceneActivation = true;
                    _phase = Phase.Activating;
                }
                break;
            case Phase.Activating:
                if (_operation!.isDone)
                {
                    BeginFadeIn();
                }
                break;
            case Phase.FadingIn:
                _phaseTime += unscaledDt;
                SetFade(1f - Fraction(_phaseTime, fadeInSeconds));
                if (_alpha <= 0f)
                {
                    _phase = Phase.Idle;
                    _sceneName = null;
                    _operation = null;
                }
                break;
        }
    }

    private void BeginBackgroundLoad()
    {
        _operation = SceneManager.LoadSceneAsync(_sceneName!);
        if (_operation is null)
        {
            // Someone started a load of their own while we faded out; the engine has said so. Show the game again.
            _runtime.log.Warning($"Scene load of '{_sceneName}' dropped: another scene load started first");
            _phaseTime = 0f;
            _phase = Phase.FadingIn;
            return;
        }
        _operation.allowSceneActivation = false;
        _phaseTime = 0f;
        _phase = Phase.Loading;
        View()?.SetProgress(0f);
        View()?.ShowLoading(true);
    }

    private void BeginFadeIn()
    {
        View()?.SetProgress(1f);
        View()?.ShowLoading(false);
        _phaseTime = 0f;
        _phase = Phase.FadingIn;
    }

    private void SetFade(float alpha)
    {
        _alpha = alpha;
        View()?.SetFade(alpha);
    }

    private static float Fraction(float time, float duration) => duration > 0f ? Mathf.Clamp01(time / duration) : 1f;

    // A view that is an engine object may have been destroyed with its scene.
    private ISceneLoadView? View() => view is EngineObject o && !o ? null : view;
}

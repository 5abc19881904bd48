using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Game.Shell;

/// <summary>
/// What a scene load looks like: a full-screen fade that also holds back taps while it covers the game,
/// and a loading screen with a filling bar. Lives for the whole run.
/// </summary>
public sealed class SceneLoadScreen : Behaviour, ISceneLoadView
{
    public Image? fade;
    public GameObject? loadingPanel;
    public Image? progressFill;

    private bool _isDuplicate;

    public static SceneLoadScreen? Instance => SingleInstance<SceneLoadScreen>.Get();

    public override void Awake()
    {
        if (!SingleInstance<SceneLoadScreen>.Claim(this))
        {
            _isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        FadingSceneLoader.Current.view = this;
        SetFade(0f);
        ShowLoading(false);
    }

    public override void OnDestroy()
    {
        if (!_isDuplicate && Runtime.HasCurrent && ReferenceEquals(FadingSceneLoader.Current.view, this))
        {
            FadingSceneLoader.Current.view = null;
        }
    }

    public void SetFade(float alpha)
    {
        if (fade == null)
        {
            return;
        }
        Color c = fade.color;
        c.a = Mathf.Clamp01(alpha);
        fade.color = c;
        // Any cover at all keeps taps from reaching a scene that is about to go.
        fade.raycastTarget = c.a > 0f;
        fade.enabled = c.a > 0f;
    }

    public void ShowLoading(bool shown) => loadingPanel?.SetActive(shown);

    public void SetProgress(float progress)
    {
        if (progressFill != null)
        {
            progressFill.fillAmount = Mathf.Clamp01(progress);
        }
    }
}

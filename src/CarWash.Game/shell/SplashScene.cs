using System.Collections;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>
/// The splash screen: counts this start under "appStartedNumber", fills the bar "ProgressBar" in 0.05 steps every
/// 0.05 s (81 steps: in single precision the counter first passes 4 at 4.05), then opens the home screen.
/// </summary>
public sealed class SplashScene : Behaviour
{
    public const string ProgressBarName = "ProgressBar";
    public const string HomeSceneName = "MainScene";
    public const float ProgressStep = 0.05f;
    public const float StepSeconds = 0.05f;
    public const float ProgressEnd = 4f;
    public const float FillPerProgress = 0.25f;

    /// <summary>This start's number, as stored under "appStartedNumber".</summary>
    public int appStartedNumber;
    public Image? progressBar;
    public float myProgress = 0f;
    public string sceneToLoad = "";

    /// <summary>A picture that rides on the end of the bar's fill (scene setting; may be empty).</summary>
    public RectTransform? progressRider;

    private readonly WaitForSeconds _stepWait = new(StepSeconds);

    /// <summary>Steps of the progress routine so far.</summary>
    public int steps { get; private set; }

    /// <summary>The last fill handed to the bar (the image itself shows at most 1).</summary>
    public float lastFill { get; private set; }

    public override void Start()
    {
        StaticData.curScene = NameScene.Preload;
        sceneToLoad = HomeSceneName;
        // The home screen's art is drawn while the bar fills, so the home screen follows the splash at once.
        SceneManager.PrefetchArt(sceneToLoad);
        progressBar = GameObject.Find(ProgressBarName)?.GetComponent<Image>();
        appStartedNumber = PlayerPrefs.HasKey(PreferenceKeys.AppStartedNumber) ? PlayerPrefs.GetInt(PreferenceKeys.AppStartedNumber) + 1 : 1;
        PlayerPrefs.SetInt(PreferenceKeys.AppStartedNumber, appStartedNumber);
        StartCoroutine(Progress());
    }

    private IEnumerator Progress()
    {
        Debug.Log("offerwallInitialized");
        while (myProgress < ProgressEnd)
        {
            myProgress += ProgressStep;
            lastFill = myProgress * FillPerProgress;
            if (progressBar != null)
            {
                progressBar.fillAmount = lastFill;
            }
            steps++;
            MoveRider();
            yield return _stepWait;
        }
        SceneManager.LoadScene(sceneToLoad);
    }

    /// <summary>Loads the next scene at once.</summary>
    public void LoadSceneSetFakeLoading() => SceneManager.LoadScene(sceneToLoad.Length > 0 ? sceneToLoad : HomeSceneName);

    private void MoveRider()
    {
        if (progressRider == null || progressBar == null)
        {
            return;
        }
        RectTransform bar = progressBar.rectTransform;
        float width = bar.rect.width;
        float x = bar.anchoredPosition.x - width * 0.5f + width * Mathf.Clamp01(lastFill);
        progressRider.anchoredPosition = new Vector2(x, progressRider.anchoredPosition.y);
    }
}

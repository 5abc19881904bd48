using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Game.Ads;

/// <summary>
/// Draws the simulated ads as our own panels, each clearly labelled as an ad and linking nowhere:
/// a full-screen interstitial whose close button comes after its delay, a rewarded "video" with a
/// countdown, and a banner strip at the top or the bottom. Full-screen panels hold back every tap
/// meant for the game: one that appears ends whatever the fingers were dragging, and for a moment after
/// it goes, taps reach nothing (a tap aimed at an X that has just closed by itself must not land on the game).
/// Lives for the whole run.
/// </summary>
public sealed class AdPanels : Behaviour, IAdsPresenter
{
    /// <summary>How long after a full-screen ad taps reach nothing.</summary>
    public const float TapQuietSeconds = 0.5f;

    public GameObject? interstitialPanel;
    public Button? btnCloseAd;
    public GameObject? videoPanel;
    public Text? videoCountdown;
    public Image? videoProgress;
    public GameObject? bannerTop;
    public GameObject? bannerBottom;

    private float _videoSeconds;
    private int _shownSecond = -1;
    private bool _isDuplicate;

    // Countdown texts made once: the video updates every frame.
    private static readonly string[] CountdownTexts = MakeCountdownTexts(30);

    public static AdPanels? Instance => SingleInstance<AdPanels>.Get();

    public override void Awake()
    {
        if (!SingleInstance<AdPanels>.Claim(this))
        {
            _isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        AdsSimulator.Current.presenter = this;
        btnCloseAd?.onClick.AddListener(CloseClicked);
        interstitialPanel?.SetActive(false);
        videoPanel?.SetActive(false);
        bannerTop?.SetActive(false);
        bannerBottom?.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (!_isDuplicate && Runtime.HasCurrent && ReferenceEquals(AdsSimulator.Current.presenter, this))
        {
            AdsSimulator.Current.presenter = null;
        }
    }

    public void ShowInterstitial()
    {
        TakePointer();
        videoPanel?.SetActive(false);
        interstitialPanel?.SetActive(true);
    }

    /// <summary>The ad covers the game: drags end cleanly, and the world under it takes no presses.</summary>
    private static void TakePointer()
    {
        EventSystem events = EventSystem.current;
        events.CancelPointers();
        events.blockColliderPresses = true;
    }

    public void SetCloseAvailable(bool available) => btnCloseAd?.gameObject.SetActive(available);

    public void ShowRewardedVideo(float seconds)
    {
        TakePointer();
        interstitialPanel?.SetActive(false);
        videoPanel?.SetActive(true);
        _videoSeconds = seconds;
        _shownSecond = -1;
        SetVideoRemaining(seconds);
    }

    public void SetVideoRemaining(float seconds)
    {
        if (videoProgress != null)
        {
            videoProgress.fillAmount = _videoSeconds > 0f ? 1f - Mathf.Clamp01(seconds / _videoSeconds) : 1f;
        }
        int second = Mathf.CeilToInt(seconds);
        if (second == _shownSecond || videoCountdown == null)
        {
            return;
        }
        _shownSecond = second;
        videoCountdown.text = second >= 0 && second < CountdownTexts.Length ? CountdownTexts[second] : "Your reward is coming!";
    }

    public void HideFullScreen()
    {
        interstitialPanel?.SetActive(false);
        videoPanel?.SetActive(false);
        EventSystem events = EventSystem.current;
        events.blockColliderPresses = false;
        events.IgnorePressesFor(TapQuietSeconds);
    }

    public void SetBanner(bool visible, AdsPosition position)
    {
        bannerTop?.SetActive(visible && position == AdsPosition.Top);
        bannerBottom?.SetActive(visible && position != AdsPosition.Top);
    }

    private void CloseClicked() => AdsSimulator.Current.CloseFullScreenAd();

    private static string[] MakeCountdownTexts(int count)
    {
        var texts = new string[count];
        texts[0] = "Here comes your reward!";
        for (int i = 1; i < count; i++)
        {
            texts[i] = "Your reward in " + i;
        }
        return texts;
    }
}

using System;
using System.Collections;
using System.Globalization;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Ads;

/// <summary>
/// The one place the game talks to the advertising SDK: the race banner, interstitials between games
/// and rewarded videos. A caller that offers a video leaves its reward in <see cref="evt"/>, run once
/// when the SDK reports the reward. Pays nothing itself. Whether an ad may show at all is decided here
/// and nowhere else (<see cref="MayShowInterstitial"/>, <see cref="adsAllowed"/>): with a grown-up's
/// "Ads off" nothing is shown or loaded, and no video is ever ready, so no screen offers one.
/// </summary>
public sealed class GoogleAdsController : Behaviour
{
    public string idAdMobVideo = AdsTestIds.RewardedVideo;
    public string idAdMobInterstitial = AdsTestIds.Interstitial;
    public string idAdMobBanner = AdsTestIds.Banner;
    public string testDeviceId_01 = "";
    public string testDeviceId_02 = "";

    // Deployment settings: the production units and app, used whenever test ads are off.
    public string idProductionVideo = "bubblebay-rewarded";
    public string idProductionInterstitial = "bubblebay-interstitial";
    public string idProductionBanner = "bubblebay-banner";
    public string idProductionApp = "bubblebay-app";

    public float totalTimeLoadAds = 120f;
    public int numFailVideo;
    public int numFailInters;
    public bool isloadBanner;

    /// <summary>Development setting: true makes every simulated load fail, false makes them succeed, unset leaves the simulator alone.</summary>
    public bool? simulateFailingLoads;

    public AdsInterstitial? interstitial;
    public AdsBanner? bannerView;
    public AdsRewardedVideo? adsVideo;

    /// <summary>The reward of the video on offer; run once when a video's reward is reported.</summary>
    public Action? evt;

    private bool _isDuplicate;

    private sealed class RunValues
    {
        public bool aGameHasEnded;
    }

    /// <summary>
    /// Whether a game (a wash, a puzzle, a race) has been finished or skipped in this run. Until then no
    /// interstitial shows: none at launch, none before the child has played. Kept per run, not stored, so that
    /// every launch starts without one.
    /// </summary>
    public static bool aGameHasEnded
    {
        get => Runtime.Current.Session<RunValues>().aGameHasEnded;
        private set => Runtime.Current.Session<RunValues>().aGameHasEnded = value;
    }

    /// <summary>The controller in use.</summary>
    public static GoogleAdsController? instance => SingleInstance<GoogleAdsController>.Get();

    public override void Awake()
    {
        Config.testAds = false;
        if (!Config.testAds)
        {
            idAdMobVideo = idProductionVideo;
            idAdMobInterstitial = idProductionInterstitial;
            idAdMobBanner = idProductionBanner;
        }
        if (!SingleInstance<GoogleAdsController>.Claim(this))
        {
            _isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    public override void Start()
    {
        if (_isDuplicate)
        {
            return;
        }
        if (simulateFailingLoads is bool fail)
        {
            AdsSimulator.Current.failLoads = fail;
        }
        AdsSimulator.Current.Initialize(Config.testAds ? AdsTestIds.App : idProductionApp);
        LoadVideoAds();
        StartCoroutine(CoShowFullAdmod());
    }

    /// <summary>False once a grown-up switched ads off in the parents' corner.</summary>
    public static bool adsAllowed => ParentSettings.adsOn;

    /// <summary>A rewarded video is loaded and may be offered: screens show their video offers only while this holds.</summary>
    public bool isVideoReady => adsAllowed && adsVideo is not null && adsVideo.IsLoaded();

    /// <summary>Every interstitial of the game, wherever it is asked for, passes here.</summary>
    /// <summary>An interstitial may show only with ads on and once a game has been finished or skipped in this run.</summary>
    private bool MayShowInterstitial() => adsAllowed && aGameHasEnded;

    /// <summary>
    /// Follows a change of the parents' switch: off hides the banner and forgets the video (so a loaded one is never
    /// offered); on loads a video and an interstitial again, as a start would.
    /// </summary>
    public void ApplyAdsSwitch()
    {
        if (!adsAllowed)
        {
            HideBanner();
            ReleaseVideo();
            if (interstitial is not null && !AdsSimulator.Current.isShowingInterstitial)
            {
                interstitial.Destroy();
                interstitial = null;
            }
            return;
        }
        LoadVideoAds();
        LoadFullAdmob();
    }

    public void ShowBanner()
    {
        if (adsAllowed)
        {
            bannerView?.Show();
        }
    }

    public void HideBanner()
    {
        if (bannerView is null)
        {
            return;
        }
        bannerView.Hide();
        bannerView.Destroy();
        bannerView = null;
    }

    public void LoadBannerAdmod(bool isLoadHeader)
    {
        if (!adsAllowed)
        {
            HideBanner();
            return;
        }
        Debug.Log("Load banner ----");
        bannerView?.Destroy();
        bannerView = new AdsBanner(idAdMobBanner, AdsSize.Banner, isLoadHeader ? AdsPosition.Top : AdsPosition.Bottom);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpened;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.OnAdLeavingApplication += HandleAdLeftApplication;
        bannerView.LoadAd(TestDeviceRequest().Build());
    }

    /// <summary>
    /// The interstitial between games. Every caller but the home screen's back key asks at the end of a game (a win
    /// panel, a skip confirmation), so such a call is the end of a game; before the first one, nothing shows.
    /// </summary>
    public void ShowFullAdmod()
    {
        if (StaticData.curScene != NameScene.HomeScene)
        {
            aGameHasEnded = true;
        }
        if (!adsAllowed)
        {
            return;
        }
        if (MayShowInterstitial() && interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
        else if (!aGameHasEnded)
        {
            Debug.Log("Interstitial held back: no game finished yet");
        }
        LoadFullAdmob();
    }

    public void LoadFullAdmob()
    {
        if (!adsAllowed)
        {
            return;
        }
        if (interstitial is not null)
        {
            if (interstitial.IsLoaded())
            {
                return;
            }
            interstitial.Destroy();
        }
        interstitial = new AdsInterstitial(idAdMobInterstitial);
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
        interstitial.LoadAd(new AdsRequest.Builder()
            .AddTestDevice(AdsRequest.TestDeviceSimulator)
            .AddTestDevice(testDeviceId_01)
            .AddTestDevice(testDeviceId_02)
            .Build());
    }

    public void ShowVideoAds()
    {
        if (!adsAllowed)
        {
            return;
        }
        if (adsVideo is not null && adsVideo.IsLoaded())
        {
            adsVideo.Show();
        }
        LoadVideoAds();
    }

    public void LoadVideoAds()
    {
        if (!adsAllowed)
        {
            return;
        }
        if (adsVideo is null)
        {
            adsVideo = AdsRewardedVideo.Instance;
            adsVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
            adsVideo.OnAdClosed += HandleRewardedAdClosed;
            adsVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            adsVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        }
        else if (adsVideo.IsLoaded())
        {
            return;
        }
        adsVideo.LoadAd(TestDeviceRequest().Build(), idAdMobVideo);
    }

    /// <summary>
    /// The start-up interstitial: shown only if it loaded within 2 s of its request, and only once a game has been
    /// finished or skipped, which at launch it never has; it still gets one loaded for the first game's end.
    /// </summary>
    public IEnumerator CoShowFullAdmod()
    {
        yield return new WaitForSeconds(1f);
        LoadFullAdmob();
        yield return new WaitForSeconds(2f);
        if (MayShowInterstitial() && interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
        }
        LoadFullAdmob();
    }

    /// <summary>Drops the SDK's video object and its handlers: screens that ask whether a video is loaded see none.</summary>
    private void ReleaseVideo()
    {
        if (adsVideo is null)
        {
            return;
        }
        adsVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        adsVideo.OnAdClosed -= HandleRewardedAdClosed;
        adsVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        adsVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        adsVideo = null;
        evt = null;
    }

    private AdsRequest.Builder TestDeviceRequest() => new AdsRequest.Builder().AddTestDevice(testDeviceId_01).AddTestDevice(testDeviceId_02);

    public void HandleRewardBasedVideoRewarded(object? sender, AdsReward args)
    {
        // Taken out first: a reward must be paid once even if the callback offers the next video or throws.
        Action? reward = evt;
        evt = null;
        if (reward is not null)
        {
            try
            {
                reward();
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, "rewarded video callback");
            }
        }
        LoadVideoAds();
        Debug.Log("is play video ads ");
        Debug.Log("HandleRewardBasedVideoRewarded event received for" + args.Amount.ToString(CultureInfo.InvariantCulture) + " " + args.Type);
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        LoadVideoAds();
        Debug.Log("HandleRewardedAdClosed event received");
    }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdsFailedToLoadEventArgs args)
    {
    }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Debug.Log("HandleInterstitialLoaded event received");

    public void HandleInterstitialFailedToLoad(object? sender, AdsFailedToLoadEventArgs args) =>
        Debug.Log("HandleInterstitialFailedToLoad event received with message: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Debug.Log("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        LoadFullAdmob();
        Debug.Log("HandleAdClosed event received");
        Debug.Log("HandleInterstitialClosed event received");
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) =>
        Debug.Log("HandleInterstitialLeftApplication event received");

    public void HandleAdLoaded(object? sender, EventArgs args) => Debug.Log("HandleAdLoaded event received");

    public void HandleAdFailedToLoad(object? sender, AdsFailedToLoadEventArgs args) =>
        Debug.Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

    public void HandleAdClosed(object? sender, EventArgs args) => Debug.Log("HandleAdClosed event received");

    public void HandleAdLeftApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeftApplication event received");
}

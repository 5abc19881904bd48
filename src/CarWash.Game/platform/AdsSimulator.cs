using System;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// An offline stand-in for the advertising SDK: no network and no identifiers. Loads settle after a
/// short delay (or fail, when <see cref="failLoads"/> is set); at most one full-screen ad shows at a
/// time; a rewarded video pays once when it has played to its end. Runs on real time and raises every
/// event on the main thread. What the player sees is drawn by <see cref="presenter"/>, when there is one.
/// </summary>
public sealed class AdsSimulator : IRuntimeSystem
{
    /// <summary>However the settings are made, an interstitial can be closed after this long.</summary>
    public const float MaxInterstitialCloseDelay = 5f;

    private readonly Runtime _runtime;
    private readonly List<AdsUnit> _loading = new();
    private readonly List<AdsUnit> _settled = new();
    private readonly List<string?> _settledFailures = new();
    private readonly List<AdsBanner> _banners = new();
    private AdsRewardedVideo? _rewardedVideo;
    private AdsUnit? _fullScreen;
    private float _fullScreenTime;
    private bool _closeOffered;
    private bool _bannerShown;
    private AdsPosition _bannerPosition;

    private AdsSimulator(Runtime runtime) => _runtime = runtime;

    /// <summary>The simulator of the running game, attached on first use.</summary>
    public static AdsSimulator Current => Runtime.Current.GetOrAddSystem(rt => new AdsSimulator(rt));

    public float loadDelaySeconds = 0.5f;
    /// <summary>Every load settling from now on fails with <see cref="failureMessage"/>.</summary>
    public bool failLoads;
    public string failureMessage = "No fill";
    public float interstitialCloseAfterSeconds = 3f;
    /// <summary>An interstitial nobody closes goes by itself after this long; at once after the close delay without a presenter.</summary>
    public float interstitialAutoCloseSeconds = 8f;
    public float rewardedVideoSeconds = 4f;
    public string rewardType = "coins";
    public double rewardAmount = 1d;

    public IAdsPresenter? presenter;

    public string? appId { get; private set; }
    public bool isInitialized => appId is not null;

    public AdsRewardedVideo rewardedVideo => _rewardedVideo ??= new AdsRewardedVideo(this);

    public bool isShowingFullScreen => _fullScreen is not null;
    public bool isShowingInterstitial => _fullScreen is AdsInterstitial;
    public bool isShowingRewardedVideo => _fullScreen is AdsRewardedVideo;

    /// <summary>Banners made and not destroyed.</summary>
    public int bannerCount => _banners.Count;

    public bool isBannerVisible => _bannerShown;

    private float CloseDelay => Mathf.Clamp(interstitialCloseAfterSeconds, 0f, MaxInterstitialCloseDelay);

    public void Initialize(string applicationId)
    {
        if (isInitialized)
        {
            Warn("Ads SDK already initialised; ignored");
            return;
        }
        appId = applicationId;
        _runtime.log.Info("Ads simulator initialised");
    }

    /// <summary>The close button of a full-screen ad: an interstitial once its close delay has passed, a video at any time (without reward).</summary>
    public bool CloseFullScreenAd()
    {
        switch (_fullScreen)
        {
            case AdsInterstitial when _fullScreenTime >= CloseDelay:
                EndFullScreen(false);
                return true;
            case AdsRewardedVideo:
                EndFullScreen(false);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A tap on an ad. Our ads open nothing and never leave the game; the events are raised for the handlers' sake.</summary>
    public void TapAd(AdsUnit unit)
    {
        if (unit is AdsBanner banner)
        {
            if (!banner.isVisible)
            {
                return;
            }
            banner.RaiseOpening();
            banner.RaiseLeavingApplication();
            banner.RaiseClosed();
            return;
        }
        if (ReferenceEquals(unit, _fullScreen))
        {
            unit.RaiseLeavingApplication();
        }
    }

    void IRuntimeSystem.Animate(float dt, float unscaledDt)
    {
        SettleLoads(unscaledDt);
        if (_fullScreen is not null)
        {
            AdvanceFullScreen(unscaledDt);
        }
    }

    private void SettleLoads(float dt)
    {
        if (_loading.Count == 0)
        {
            return;
        }
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            AdsUnit unit = _loading[i];
            if (!unit.isLoading)
            {
                _loading.RemoveAt(i); // destroyed meanwhile
                continue;
            }
            unit.loadTimeLeft -= dt;
            if (unit.loadTimeLeft <= 0f)
            {
                _loading.RemoveAt(i);
                _settled.Add(unit);
                _settledFailures.Add(unit.SettleLoad());
            }
        }
        // Results go out after the bookkeeping: a handler may well ask for the next load.
        for (int i = 0; i < _settled.Count; i++)
        {
            _settled[i].RaiseLoadResult(_settledFailures[i]);
        }
        _settled.Clear();
        _settledFailures.Clear();
    }

    private void AdvanceFullScreen(float dt)
    {
        _fullScreenTime += dt;
        if (_fullScreen is AdsRewardedVideo)
        {
            float remaining = rewardedVideoSeconds - _fullScreenTime;
            Presenter()?.SetVideoRemaining(Mathf.Max(0f, remaining));
            if (remaining <= 0f)
            {
                EndFullScreen(true);
            }
            return;
        }
        if (!_closeOffered && _fullScreenTime >= CloseDelay)
        {
            _closeOffered = true;
            Presenter()?.SetCloseAvailable(true);
        }
        float autoClose = Presenter() is null ? CloseDelay : Mathf.Max(CloseDelay, interstitialAutoCloseSeconds);
        if (_fullScreenTime >= autoClose)
        {
            EndFullScreen(false);
        }
    }

    private void EndFullScreen(bool videoWatched)
    {
        AdsUnit? unit = _fullScreen;
        if (unit is null)
        {
            return;
        }
        _fullScreen = null;
        Presenter()?.HideFullScreen();
        if (unit is AdsRewardedVideo video && videoWatched)
        {
            video.RaiseRewarded(new AdsReward(rewardType, rewardAmount));
        }
        unit.RaiseClosed();
        (unit as AdsInterstitial)?.AfterClose();
    }

    internal bool TryPresent(AdsUnit unit)
    {
        if (_fullScreen is not null)
        {
            Warn($"{unit.GetType().Name} '{unit.unitId}' not shown: another full-screen ad is showing");
            return false;
        }
        _fullScreen = unit;
        _fullScreenTime = 0f;
        _closeOffered = false;
        if (unit is AdsRewardedVideo)
        {
            Presenter()?.ShowRewardedVideo(rewardedVideoSeconds);
        }
        else
        {
            Presenter()?.ShowInterstitial();
            Presenter()?.SetCloseAvailable(CloseDelay <= 0f);
            _closeOffered = CloseDelay <= 0f;
        }
        unit.RaiseOpening();
        return true;
    }

    internal bool IsPresenting(AdsUnit unit) => ReferenceEquals(_fullScreen, unit);

    internal void TrackLoad(AdsUnit unit)
    {
        if (!_loading.Contains(unit))
        {
            _loading.Add(unit);
        }
    }

    internal string? LoadFailureFor(AdsUnit unit)
    {
        if (!isInitialized)
        {
            return "Ads SDK not initialised";
        }
        if (string.IsNullOrEmpty(unit.unitId))
        {
            return "No ad unit id";
        }
        return failLoads ? failureMessage : null;
    }

    internal void TrackBanner(AdsBanner banner) => _banners.Add(banner);

    internal void ForgetBanner(AdsBanner banner)
    {
        _banners.Remove(banner);
        BannersChanged();
    }

    /// <summary>Tells the presenter when the strip appears, moves or goes.</summary>
    internal void BannersChanged()
    {
        bool shown = false;
        AdsPosition position = _bannerPosition;
        for (int i = 0; i < _banners.Count; i++)
        {
            if (_banners[i].isVisible)
            {
                shown = true;
                position = _banners[i].position;
            }
        }
        if (shown == _bannerShown && position == _bannerPosition)
        {
            return;
        }
        _bannerShown = shown;
        _bannerPosition = position;
        Presenter()?.SetBanner(shown, position);
    }

    internal void Warn(string message) => _runtime.log.Warning(message);

    internal void ReportHandlerException(Exception e, string context) => _runtime.ReportException(e, context);

    // A presenter that is an engine object may have been destroyed with its scene.
    private IAdsPresenter? Presenter() => presenter is EngineObject o && !o ? null : presenter;
}

using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Tests.Ads;

/// <summary>Records what the player would see.</summary>
internal sealed class PresenterRecorder : IAdsPresenter
{
    public readonly List<string> shown = new();
    public bool closeAvailable;
    public bool bannerVisible;
    public AdsPosition bannerPosition;

    public void ShowInterstitial() => shown.Add("interstitial");
    public void SetCloseAvailable(bool available) => closeAvailable = available;
    public void ShowRewardedVideo(float seconds) => shown.Add("video");
    public void SetVideoRemaining(float seconds) { }
    public void HideFullScreen() => shown.Add("hidden");

    public void SetBanner(bool visible, AdsPosition position)
    {
        bannerVisible = visible;
        bannerPosition = position;
    }
}

/// <summary>A runtime with the ads controller started, the simulator's presenter recorded.</summary>
internal sealed class AdsStage : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly Runtime rt;
    public readonly PresenterRecorder presenter = new();

    public AdsStage(Action<AdsSimulator>? configure = null)
    {
        rt = new Runtime(new RuntimeOptions());
        AdsSimulator.Current.presenter = presenter;
        configure?.Invoke(sim);
        new GameObject("Ads").AddComponent<GoogleAdsController>();
        rt.Step(Frame);
    }

    public AdsSimulator sim => AdsSimulator.Current;

    public GoogleAdsController ads => GoogleAdsController.instance!;

    public void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            rt.Step(Frame);
        }
    }

    /// <summary>Runs past the controller's start-up (which shows nothing at launch), its interstitial loaded.</summary>
    public void PassStartUp() => Run(4.1f);

    /// <summary>The end of a game in a game scene, as a win panel or a skip asks for it: an interstitial may show.</summary>
    public void EndAGame()
    {
        StaticData.curScene = NameScene.MiniGameScene;
        ads.ShowFullAdmod();
    }

    public int LogCount(string message) => rt.log.lines.FindAll(l => l.EndsWith(" " + message, StringComparison.Ordinal)).Count;

    public void Dispose() => rt.Dispose();
}

using System;

namespace CarWash.Game.Platform;

/// <summary>The SDK's one rewarded-video object: load, show, and the reward once a video has played to its end.</summary>
public sealed class AdsRewardedVideo : AdsUnit
{
    internal AdsRewardedVideo(AdsSimulator simulator) : base(simulator, "")
    {
    }

    /// <summary>The rewarded-video object of the running game.</summary>
    public static AdsRewardedVideo Instance => AdsSimulator.Current.rewardedVideo;

    public event EventHandler<AdsReward>? OnAdRewarded;

    /// <summary>Loads a video for <paramref name="adUnitId"/>; a load already running or a video on screen makes this do nothing.</summary>
    public void LoadAd(AdsRequest request, string adUnitId)
    {
        if (isLoading || simulator.IsPresenting(this) || IsLoaded())
        {
            return;
        }
        unitId = adUnitId;
        BeginLoad(request);
    }

    public void Show()
    {
        if (!IsLoaded())
        {
            simulator.Warn("Rewarded video not shown: not loaded");
            return;
        }
        if (simulator.TryPresent(this))
        {
            state = LoadState.Empty;
        }
    }

    internal void RaiseRewarded(AdsReward reward) => Raise(OnAdRewarded, reward, nameof(OnAdRewarded));
}

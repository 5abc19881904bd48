namespace CarWash.Game.Platform;

/// <summary>A full-screen ad between games; one object per request, used once.</summary>
public sealed class AdsInterstitial : AdsUnit
{
    private bool _destroyAfterClose;

    public AdsInterstitial(string unitId) : base(AdsSimulator.Current, unitId)
    {
    }

    public void LoadAd(AdsRequest request) => BeginLoad(request);

    /// <summary>Shows the loaded ad; it is used up by showing. Nothing happens when it is not loaded.</summary>
    public void Show()
    {
        if (!IsLoaded())
        {
            simulator.Warn($"Interstitial '{unitId}' not shown: not loaded");
            return;
        }
        if (simulator.TryPresent(this))
        {
            state = LoadState.Empty;
        }
    }

    /// <summary>Frees the ad. One on screen stays there until it is closed, as a real full-screen ad would.</summary>
    public void Destroy()
    {
        if (simulator.IsPresenting(this))
        {
            _destroyAfterClose = true;
            return;
        }
        isDestroyed = true;
    }

    internal void AfterClose()
    {
        if (_destroyAfterClose)
        {
            isDestroyed = true;
        }
    }
}

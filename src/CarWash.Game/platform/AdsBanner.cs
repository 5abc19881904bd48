namespace CarWash.Game.Platform;

/// <summary>A banner strip at the top or bottom of the screen; on screen while loaded and shown.</summary>
public sealed class AdsBanner : AdsUnit
{
    private bool _shown;

    public AdsBanner(string unitId, AdsSize size, AdsPosition position) : base(AdsSimulator.Current, unitId)
    {
        this.size = size;
        this.position = position;
        simulator.TrackBanner(this);
    }

    public AdsSize size { get; }
    public AdsPosition position { get; }

    public bool isVisible => !isDestroyed && _shown && state == LoadState.Loaded;

    public void LoadAd(AdsRequest request)
    {
        BeginLoad(request);
        simulator.BannersChanged();
    }

    /// <summary>Shows the banner now, or as soon as it has loaded.</summary>
    public void Show()
    {
        _shown = true;
        simulator.BannersChanged();
    }

    public void Hide()
    {
        _shown = false;
        simulator.BannersChanged();
    }

    public void Destroy()
    {
        if (isDestroyed)
        {
            return;
        }
        isDestroyed = true;
        simulator.ForgetBanner(this);
    }

    private protected override void LoadedChanged() => simulator.BannersChanged();
}

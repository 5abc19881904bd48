using System;

namespace CarWash.Game.Platform;

/// <summary>
/// What every simulated ad object shares: loading after a short delay (or failing, when the simulator
/// is set to), and the five events. Events are raised on the main thread; a handler that throws is
/// reported and does not disturb the ad.
/// </summary>
public abstract class AdsUnit
{
    internal enum LoadState
    {
        Empty,
        Loading,
        Loaded,
        Failed,
    }

    internal readonly AdsSimulator simulator;
    internal LoadState state;
    internal float loadTimeLeft;

    private protected AdsUnit(AdsSimulator simulator, string unitId)
    {
        this.simulator = simulator;
        this.unitId = unitId;
    }

    public string unitId { get; private protected set; }

    /// <summary>The request of the last load, as the SDK received it.</summary>
    public AdsRequest? lastRequest { get; private set; }

    public bool isDestroyed { get; private protected set; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdsFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public bool IsLoaded() => !isDestroyed && state == LoadState.Loaded;

    internal bool isLoading => !isDestroyed && state == LoadState.Loading;

    private protected void BeginLoad(AdsRequest request)
    {
        if (isDestroyed)
        {
            simulator.Warn($"{GetType().Name} '{unitId}': load asked after Destroy; ignored");
            return;
        }
        lastRequest = request;
        state = LoadState.Loading;
        loadTimeLeft = simulator.loadDelaySeconds;
        simulator.TrackLoad(this);
    }

    /// <summary>Settles a load whose delay has passed; the simulator then raises the result.</summary>
    internal string? SettleLoad()
    {
        string? failure = simulator.LoadFailureFor(this);
        state = failure is null ? LoadState.Loaded : LoadState.Failed;
        return failure;
    }

    internal void RaiseLoadResult(string? failure)
    {
        if (failure is null)
        {
            Raise(OnAdLoaded, EventArgs.Empty, nameof(OnAdLoaded));
            LoadedChanged();
        }
        else
        {
            Raise(OnAdFailedToLoad, new AdsFailedToLoadEventArgs(failure), nameof(OnAdFailedToLoad));
        }
    }

    private protected virtual void LoadedChanged()
    {
    }

    internal void RaiseOpening() => Raise(OnAdOpening, EventArgs.Empty, nameof(OnAdOpening));
    internal void RaiseClosed() => Raise(OnAdClosed, EventArgs.Empty, nameof(OnAdClosed));
    internal void RaiseLeavingApplication() => Raise(OnAdLeavingApplication, EventArgs.Empty, nameof(OnAdLeavingApplication));

    private protected void Raise<T>(EventHandler<T>? handler, T args, string eventName) where T : EventArgs
    {
        if (handler is null)
        {
            return;
        }
        try
        {
            handler(this, args);
        }
        catch (Exception e)
        {
            simulator.ReportHandlerException(e, $"{GetType().Name} '{unitId}' {eventName} handler");
        }
    }
}

/*
 * Carries an ad's outcome to event handlers, either a failed load's message or a video's reward;
 * get-only properties keep it unchanged from handler to handler.
 */
using System;

namespace CarWash.Game.Platform;

public sealed class AdsFailedToLoadEventArgs : EventArgs
{
    public AdsFailedToLoadEventArgs(string message) => Message = message;

    public string Message { get; }
}

/// <summary>What a watched rewarded video earned.</summary>
public sealed class AdsReward : EventArgs
{
    public AdsReward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}

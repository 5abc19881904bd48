using System;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// The cache behind a long-lived service's static Instance: the first live one claims it, later
/// copies are refused, and an empty or dead cache is refilled from the loaded scenes. The cache also
/// remembers its runtime, so a service of an ended run (tests make one runtime after another on a
/// thread) is never handed out.
/// </summary>
public static class SingleInstance<T> where T : Component
{
    [ThreadStatic] private static T? _cached;
    [ThreadStatic] private static Runtime? _owner;

    /// <summary>The claimed service if it is still alive in this run; no lookup.</summary>
    public static T? Cached => Runtime.HasCurrent && ReferenceEquals(_owner, Runtime.Current) && _cached != null ? _cached : null;

    /// <summary>The claimed service, or the first live one found in the loaded scenes.</summary>
    public static T? Get()
    {
        T? live = Cached;
        if (live is not null || !Runtime.HasCurrent)
        {
            return live;
        }
        T? found = EngineObject.FindObjectOfType<T>();
        if (found is not null)
        {
            _cached = found;
            _owner = Runtime.Current;
        }
        return found;
    }

    /// <summary>True when <paramref name="candidate"/> is now the service; false when another live one already is.</summary>
    public static bool Claim(T candidate)
    {
        T? live = Cached;
        if (live is not null && !ReferenceEquals(live, candidate))
        {
            return false;
        }
        _cached = candidate;
        _owner = Runtime.Current;
        return true;
    }
}

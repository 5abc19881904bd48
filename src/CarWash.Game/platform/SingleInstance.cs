using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// The cache behind a long-lived service's static Instance: the first live one claims it, later
/// copies are refused, and an empty or dead cache is refilled from the loaded scenes. The cache lives
/// in the running game's session, so a service of an ended run is never handed out.
/// </summary>
public static class SingleInstance<T> where T : Component
{
    private sealed class Slot
    {
        public T? cached;
    }

    private static Slot Session => Runtime.Current.Session<Slot>();

    /// <summary>The claimed service if it is still alive in this run; no lookup.</summary>
    public static T? Cached => Runtime.HasCurrent && Session.cached is { } live && live != null ? live : null;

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
            Session.cached = found;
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
        Session.cached = candidate;
        return true;
    }
}

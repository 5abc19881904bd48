using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Finds and calls pointer handlers on objects: every enabled handler component of the object is called.</summary>
public static class EventDispatch
{
    /// <summary>The object itself or the nearest parent with an enabled component implementing <typeparamref name="T"/>.</summary>
    public static GameObject? HandlerFor<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return false;
        }
        List<Component> comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && IsLive(comps[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls <paramref name="call"/> on each enabled handler of the object; returns whether there was one.</summary>
    public static bool Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target.isDestroyed || !target.activeInHierarchy)
        {
            return false;
        }
        bool any = false;
        List<Component> comps = target.components;
        // Index loop: a handler may add components; those wait for the next event.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is T handler && IsLive(comps[i]))
            {
                any = true;
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    Runtime.Current.ReportException(e, Describe(comps[i], typeof(T).Name));
                }
            }
        }
        return any;
    }

    internal static void ExecuteMouse<T>(GameObject target, Action<T> call) where T : class
    {
        if (target.isDestroyed || !target.activeInHierarchy)
        {
            return;
        }
        List<Component> comps = target.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is T handler && IsLive(comps[i]))
            {
                try
                {
                    call(handler);
                }
                catch (Exception e)
                {
                    Runtime.Current.ReportException(e, Describe(comps[i], typeof(T).Name));
                }
            }
        }
    }

    private static string Describe(Component c, string what) => c is Behaviour b ? b.Describe(what) : $"{c.GetType().Name}.{what} on '{c.name}'";

    private static bool IsLive(Component c) => !c.isDestroyed && (c is not Behaviour b || (b.enabled && b.enabledCalled));
}

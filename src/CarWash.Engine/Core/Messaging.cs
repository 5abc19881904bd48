using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace CarWash.Engine;

/// <summary>Calls methods by name, the way scene content and animation events reach game code.</summary>
internal static class Messaging
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();
    [ThreadStatic] private static List<Component>? _scratch;

    /// <summary>Methods of that name taking nothing or one argument, most derived first.</summary>
    private static MethodInfo[] Lookup(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            var found = new List<MethodInfo>();
            for (Type? t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    {
                        found.Add(m);
                    }
                }
            }
            return found.ToArray();
        });

    private static MethodInfo? Pick(MethodInfo[] candidates, object? value)
    {
        MethodInfo? noArgs = null;
        foreach (MethodInfo m in candidates)
        {
            ParameterInfo[] ps = m.GetParameters();
            if (ps.Length == 0)
            {
                noArgs ??= m;
            }
            else if (value is not null ? ps[0].ParameterType.IsInstanceOfType(value) : !ps[0].ParameterType.IsValueType)
            {
                return m;
            }
        }
        return noArgs;
    }

    public static void Send(GameObject go, string methodName, object? value, SendMessageOptions options, bool broadcast)
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return;
        }
        _scratch ??= new List<Component>();
        List<Component> targets = _scratch;
        int start = targets.Count;
        if (broadcast)
        {
            Collect(go.transform, targets);
        }
        else
        {
            targets.AddRange(go.components);
        }
        bool received = false;
        for (int i = start; i < targets.Count; i++)
        {
            if (targets[i] is not Behaviour b || b.isDestroyed)
            {
                continue;
            }
            MethodInfo? m = Pick(Lookup(b.GetType(), methodName), value);
            if (m is null)
            {
                continue;
            }
            received = true;
            try
            {
                m.Invoke(b, m.GetParameters().Length == 0 ? null : new[] { value });
            }
            catch (TargetInvocationException e)
            {
                Runtime.Current.ReportException(e.InnerException ?? e, b.Describe(methodName));
            }
        }
        targets.RemoveRange(start, targets.Count - start);
        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Runtime.Current.log.Error($"SendMessage {methodName} has no receiver on '{go.transform.GetPath()}'");
        }
    }

    private static void Collect(Transform t, List<Component> into)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }
        into.AddRange(t.gameObject.components);
        for (int i = 0; i < t.children.Count; i++)
        {
            Collect(t.children[i], into);
        }
    }

    /// <summary>A bound call to a method without parameters, for timers; made once per timer.</summary>
    public static Action? CreateCall(Behaviour target, string methodName)
    {
        foreach (MethodInfo m in Lookup(target.GetType(), methodName))
        {
            if (m.GetParameters().Length == 0)
            {
                if (m.ReturnType == typeof(void))
                {
                    return (Action)Delegate.CreateDelegate(typeof(Action), target, m);
                }
                return () => m.Invoke(target, null);
            }
        }
        return null;
    }

    /// <summary>The routine a method of that name returns, for StartCoroutine by name.</summary>
    public static IEnumerator? CreateRoutine(Behaviour target, string methodName, object? value)
    {
        MethodInfo? m = Pick(Lookup(target.GetType(), methodName), value);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Runtime.Current.log.Error($"Routine '{methodName}' not started: {target.GetType().Name} has no such routine");
            return null;
        }
        try
        {
            return (IEnumerator?)m.Invoke(target, m.GetParameters().Length == 0 ? null : new[] { value });
        }
        catch (TargetInvocationException e)
        {
            Runtime.Current.ReportException(e.InnerException ?? e, target.Describe(methodName));
            return null;
        }
    }

    /// <summary>Calls a method by name on one behaviour if it has it; animation events use this.</summary>
    public static bool TryCall(Behaviour target, string methodName, object? value)
    {
        MethodInfo? m = Pick(Lookup(target.GetType(), methodName), value);
        if (m is null)
        {
            return false;
        }
        try
        {
            m.Invoke(target, m.GetParameters().Length == 0 ? null : new[] { value });
        }
        catch (TargetInvocationException e)
        {
            Runtime.Current.ReportException(e.InnerException ?? e, target.Describe(methodName));
        }
        return true;
    }
}

/*
 * Finds methods by name through reflection and calls them on behaviours. Lookup gathers and caches
 * the candidates for a type and name, Pick chooses one to suit the value, and TryInvoke calls it
 * and reports what it throws to the runtime. Send does this for an object or a whole tree, TryCall
 * and CreateRoutine for one behaviour. CreateCall goes its own way and returns a delegate instead
 * of calling.
 */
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
    /// <summary>
    /// Shared by all threads and not emptied here. A name that a type lacks is cached too, as an
    /// empty array.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Target[]> Methods = new();
    /// <summary>
    /// One list per thread, used like a stack by nested sends; see Send for how each keeps to its
    /// own section.
    /// </summary>
    [ThreadStatic] private static List<Component>? _scratch;

    /// <summary>A method found by name, with what calling it needs, so a call allocates nothing of its own.</summary>
    private sealed class Target
    {
        public readonly MethodInfo method;
        public readonly Type? parameter;
        public readonly MethodInvoker invoker;

        public Target(MethodInfo method)
        {
            this.method = method;
            ParameterInfo[] ps = method.GetParameters();
            parameter = ps.Length == 0 ? null : ps[0].ParameterType;
            invoker = MethodInvoker.Create(method);
        }

        /// <summary>
        /// A method without parameters drops the value silently.
        /// </summary>
        public object? Invoke(Behaviour target, object? value) =>
            parameter is null ? invoker.Invoke(target) : invoker.Invoke(target, value);
    }

    /// <summary>Methods of that name taking nothing or one argument, most derived first.</summary>
    private static Target[] Lookup(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key =>
        {
            var found = new List<Target>();
            // Climbs one type at a time with DeclaredOnly because reflection on a derived type
            // does not return the private methods of its bases. The climb stops before Behaviour,
            // so methods declared there are found only where a subclass overrides them.
            for (Type? t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                    {
                        found.Add(new Target(m));
                    }
                }
            }
            return found.ToArray();
        });

    /// <summary>
    /// Prefers the first method whose parameter accepts the value and falls back to one without
    /// parameters. With Hit(int) and Hit(), the value 5 picks Hit(int), while "x" picks Hit(). No
    /// number conversion takes place, so an int does not fit a float parameter. A null value fits
    /// reference types only.
    /// </summary>
    private static Target? Pick(Target[] candidates, object? value)
    {
        Target? noArgs = null;
        foreach (Target c in candidates)
        {
            if (c.parameter is null)
            {
                noArgs ??= c;
            }
            else if (value is not null ? c.parameter.IsInstanceOfType(value) : !c.parameter.IsValueType)
            {
                return c;
            }
        }
        return noArgs;
    }

    /// <summary>Calls the method, reporting what it throws against the behaviour; false when it threw.</summary>
    private static bool TryInvoke(Target c, Behaviour b, string methodName, object? value, out object? result)
    {
        try
        {
            result = c.Invoke(b, value);
            return true;
        }
        catch (Exception e)
        {
            // Reflection wraps what the method throws; unwrapping makes the report name the real
            // exception.
            Runtime.Current.ReportException(e is TargetInvocationException { InnerException: { } inner } ? inner : e, b.Describe(methodName));
            result = null;
            return false;
        }
    }

    public static void Send(GameObject go, string methodName, object? value, SendMessageOptions options, bool broadcast)
    {
        if (go.isDestroyed || !go.activeInHierarchy)
        {
            return;
        }
        _scratch ??= new List<Component>();
        List<Component> targets = _scratch;
        // A called method may send messages itself. If this send holds entries 0 to 2, the nested
        // one starts at 3 and cuts the list back to 3 when done, leaving these entries and the
        // loop's bound intact.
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
            // Receivers were copied before the first call, so one destroyed by an earlier receiver
            // is still in the list, and one added meanwhile is not called.
            if (targets[i] is not Behaviour b || b.isDestroyed)
            {
                continue;
            }
            Target? m = Pick(Lookup(b.GetType(), methodName), value);
            if (m is null)
            {
                continue;
            }
            // Set before the call: a method that throws still counts as a receiver, and its
            // exception is reported instead of a missing receiver.
            received = true;
            TryInvoke(m, b, methodName, value, out _);
        }
        targets.RemoveRange(start, targets.Count - start);
        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Runtime.Current.log.Error($"SendMessage {methodName} has no receiver on '{go.transform.GetPath()}'");
        }
    }

    private static void Collect(Transform t, List<Component> into)
    {
        // An inactive object hides its whole branch from a broadcast.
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
        // Takes the most derived method without parameters and returns null if there is none.
        // Methods that need an argument are passed over, since a timer has no value to give.
        foreach (Target c in Lookup(target.GetType(), methodName))
        {
            if (c.parameter is null)
            {
                if (c.method.ReturnType == typeof(void))
                {
                    return (Action)Delegate.CreateDelegate(typeof(Action), target, c.method);
                }
                // An Action cannot bind directly to a method that returns a value such as an int,
                // so a closure calls it and discards the result.
                return () => c.invoker.Invoke(target);
            }
        }
        return null;
    }

    /// <summary>The routine a method of that name returns, for StartCoroutine by name.</summary>
    public static IEnumerator? CreateRoutine(Behaviour target, string methodName, object? value)
    {
        Target? m = Pick(Lookup(target.GetType(), methodName), value);
        // The return type is checked before the call, so a method of that name that is not a
        // routine does not run by mistake.
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.method.ReturnType))
        {
            Runtime.Current.log.Error($"Routine '{methodName}' not started: {target.GetType().Name} has no such routine");
            return null;
        }
        return TryInvoke(m, target, methodName, value, out object? routine) ? (IEnumerator?)routine : null;
    }

    /// <summary>Calls a method by name on one behaviour if it has it; animation events use this.</summary>
    public static bool TryCall(Behaviour target, string methodName, object? value)
    {
        Target? m = Pick(Lookup(target.GetType(), methodName), value);
        if (m is null)
        {
            return false;
        }
        // The outcome is ignored: true means that the method was found, even if it threw.
        TryInvoke(m, target, methodName, value, out _);
        return true;
    }
}

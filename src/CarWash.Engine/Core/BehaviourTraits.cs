/*
 * Uses reflection to learn which frame callbacks a behaviour type overrides, and caches the answer
 * per type.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace CarWash.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides; found once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public readonly bool hasUpdate;
    public readonly bool hasFixedUpdate;
    public readonly bool hasLateUpdate;

    private BehaviourTraits(Type t)
    {
        hasUpdate = Overrides(t, nameof(Behaviour.Update));
        hasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        hasLateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
    }

    public static BehaviourTraits For(Type t) => Cache.GetOrAdd(t, static type => new BehaviourTraits(type));

    private static bool Overrides(Type t, string method)
    {
        MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        // DeclaringType is the most derived class that declares the method: the subclass, or a
        // base between it and Behaviour, when overridden, and Behaviour itself when not.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}

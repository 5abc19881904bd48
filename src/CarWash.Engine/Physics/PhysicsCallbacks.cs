/*
 * Finds a behaviour's physics callbacks by name and turns them into delegates that take a plain
 * Behaviour. For returns the cached set for a type, building it on first request; the constructor
 * then calls Bind once per callback name. Bind searches the class hierarchy and wraps the match
 * with WithArgument or WithoutArgument, so callers need not know which form was declared. A null
 * field means the type has no such method.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace CarWash.Engine;

/// <summary>
/// The trigger and collision methods a behaviour type declares, found by name once per type and bound
/// as open delegates, so calling them every step costs neither reflection nor allocation.
/// </summary>
internal sealed class PhysicsCallbacks
{
    /// <summary>
    /// DeclaredOnly suits the level-by-level walk in Bind: reflection on a derived type does not
    /// return a base class's private methods, so each level must be asked for its own.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, PhysicsCallbacks> Cache = new();

    public readonly Action<Behaviour, Collider2D>? triggerEnter;
    public readonly Action<Behaviour, Collider2D>? triggerStay;
    public readonly Action<Behaviour, Collider2D>? triggerExit;
    public readonly Action<Behaviour, Collision2D>? collisionEnter;
    public readonly Action<Behaviour, Collision2D>? collisionExit;

    private PhysicsCallbacks(Type t)
    {
        triggerEnter = Bind<Collider2D>(t, "OnTriggerEnter2D");
        triggerStay = Bind<Collider2D>(t, "OnTriggerStay2D");
        triggerExit = Bind<Collider2D>(t, "OnTriggerExit2D");
        collisionEnter = Bind<Collision2D>(t, "OnCollisionEnter2D");
        collisionExit = Bind<Collision2D>(t, "OnCollisionExit2D");
    }

    /// <summary>
    /// Two threads asking at once may both build a set, but the dictionary keeps one and gives it
    /// to both.
    /// </summary>
    public static PhysicsCallbacks For(Type t) => Cache.GetOrAdd(t, static type => new PhysicsCallbacks(type));

    private static Action<Behaviour, TArg>? Bind<TArg>(Type type, string name)
    {
        // Starts at the concrete type, so the most derived declaration wins, and stops before
        // Behaviour itself. If B derives from A and only A declares the method, B yields nothing
        // and A's method is bound with T as A.
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition)
                {
                    continue;
                }
                ParameterInfo[] ps = m.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType == typeof(TArg))
                {
                    // The types are known only at run time, so the generic helper has to be closed
                    // and invoked by reflection. That cost falls here, not on later calls through
                    // the delegate.
                    return (Action<Behaviour, TArg>)typeof(PhysicsCallbacks).GetMethod(nameof(WithArgument), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(t, typeof(TArg)).Invoke(null, new object[] { m })!;
                }
                if (ps.Length == 0)
                {
                    return (Action<Behaviour, TArg>)typeof(PhysicsCallbacks).GetMethod(nameof(WithoutArgument), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(t, typeof(TArg)).Invoke(null, new object[] { m })!;
                }
            }
        }
        return null;
    }

    private static Action<Behaviour, TArg> WithArgument<T, TArg>(MethodInfo m) where T : Behaviour
    {
        var call = (Action<T, TArg>)Delegate.CreateDelegate(typeof(Action<T, TArg>), m);
        // The cast holds because T is the behaviour's own type or one of its base classes.
        return (b, arg) => call((T)b, arg);
    }

    private static Action<Behaviour, TArg> WithoutArgument<T, TArg>(MethodInfo m) where T : Behaviour
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return (b, _) => call((T)b);
    }
}

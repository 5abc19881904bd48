/*
 * Runs the life callbacks of behaviours and keeps the flags that stop them from running twice.
 * BringToLife does Awake and passes on to Enable, which runs OnEnable and puts the behaviour in
 * the runtime's pendingStart list; the runtime calls Start from there. The tree methods first
 * collect all objects into a pooled list, then work through it, so callbacks may change the
 * hierarchy meanwhile. Exceptions from callbacks go to Behaviour.Guard.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Brings components to life and puts them to rest in the order game code expects:
/// Awake then OnEnable per component as its object becomes active, Start before the first Update,
/// OnDisable when switched off, OnDestroy for components that were awake.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// A stack of lists rather than a single one, because walks nest: an Awake may activate another
    /// tree while the outer walk is still reading its own list.
    /// </summary>
    [ThreadStatic] private static Stack<List<GameObject>>? _pool;

    public static void BringToLife(Component c)
    {
        if (c is not Behaviour b || c.isDestroyed)
        {
            return;
        }
        if (!b.awoken)
        {
            // Set before the call, so an Awake that leads back here does not run a second time.
            b.awoken = true;
            // RegisterBehaviour reads the traits to choose the update lists, so they must be set
            // first.
            b.traits = BehaviourTraits.For(b.GetType());
            Runtime.Current.RegisterBehaviour(b);
            try
            {
                b.Awake();
            }
            catch (Exception e)
            {
                Behaviour.Guard(b, nameof(Behaviour.Awake), e);
            }
        }
        // Checked after Awake because Awake may have disabled, destroyed or deactivated its own
        // object, or a nested activation may already have run OnEnable.
        if (b.enabled && !b.enabledCalled && !b.isDestroyed && b.gameObject.activeInHierarchy)
        {
            Enable(b);
        }
    }

    public static void Enable(Behaviour b)
    {
        // BringToLife calls back into this method if the behaviour qualifies; by then awoken is
        // set, so the two do not loop.
        if (!b.awoken)
        {
            BringToLife(b);
            return;
        }
        if (b.enabledCalled)
        {
            return;
        }
        b.enabledCalled = true;
        try
        {
            b.OnEnable();
        }
        catch (Exception e)
        {
            Behaviour.Guard(b, nameof(Behaviour.OnEnable), e);
        }
        // queuedForStart prevents a second entry when a behaviour is switched off and on before
        // the starts run. One that is off when its turn comes is dropped from the queue and enters
        // it again here at its next enabling.
        if (!b.started && !b.queuedForStart)
        {
            b.queuedForStart = true;
            Runtime.Current.pendingStart.Add(b);
        }
    }

    public static void Disable(Behaviour b)
    {
        if (!b.enabledCalled)
        {
            return;
        }
        b.enabledCalled = false;
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Behaviour.Guard(b, nameof(Behaviour.OnDisable), e);
        }
    }

    /// <summary>Every active object of a tree that has just entered a live scene comes to life, parents first.</summary>
    public static void BringTreeToLife(GameObject root)
    {
        List<GameObject> objects = Rent();
        CollectTree(root.transform, objects);
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject go = objects[i];
            // The list was collected before anything woke, so an earlier Awake may have destroyed,
            // moved or deactivated this object.
            if (go.isDestroyed || !go.IsLive || !go.activeInHierarchy)
            {
                continue;
            }
            List<Component> comps = go.components;
            for (int c = 0; c < comps.Count; c++)
            {
                BringToLife(comps[c]);
            }
        }
        Return(objects);
    }

    public static void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        if (active)
        {
            BringTreeToLife(root);
            return;
        }
        List<GameObject> objects = Rent();
        CollectTree(root.transform, objects);
        Runtime rt = Runtime.Current;
        for (int i = 0; i < objects.Count; i++)
        {
            List<Component> comps = objects[i].components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is Behaviour b && b.awoken)
                {
                    Disable(b);
                    // Deactivation ends routines but leaves timers running; only destruction
                    // cancels those too.
                    rt.routines.StopAll(b);
                }
            }
        }
        Return(objects);
    }

    /// <summary>OnDisable, then OnDestroy, for every behaviour of a tree; then the tree is marked destroyed.</summary>
    public static void Destroy(GameObject root)
    {
        List<GameObject> objects = Rent();
        CollectTree(root.transform, objects);
        Runtime rt = Runtime.Current;
        // A tree outside a live scene, such as a template, gets no callbacks and is only cleaned
        // up and marked.
        bool live = root.IsLive;
        if (live)
        {
            for (int i = 0; i < objects.Count; i++)
            {
                List<Component> comps = objects[i].components;
                for (int c = 0; c < comps.Count; c++)
                {
                    if (comps[c] is Behaviour b && b.awoken)
                    {
                        Disable(b);
                    }
                }
            }
            // A second pass, so that every OnDisable in the tree has run before the first
            // OnDestroy. Nothing is marked by this walk yet, so an OnDestroy can still use its
            // neighbours.
            for (int i = 0; i < objects.Count; i++)
            {
                List<Component> comps = objects[i].components;
                for (int c = 0; c < comps.Count; c++)
                {
                    if (comps[c] is Behaviour b && b.awoken)
                    {
                        CallOnDestroy(b);
                    }
                }
            }
        }
        for (int i = 0; i < objects.Count; i++)
        {
            List<Component> comps = objects[i].components;
            for (int c = 0; c < comps.Count; c++)
            {
                if (comps[c] is Behaviour b)
                {
                    // Done after the callbacks, so routines and timers started from OnDisable or
                    // OnDestroy are stopped as well.
                    rt.routines.StopAll(b);
                    rt.timers.CancelAll(b);
                }
                comps[c].isDestroyed = true;
            }
            objects[i].isDestroyed = true;
        }
        Return(objects);
    }

    public static void Destroy(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.awoken && b.gameObject.IsLive)
            {
                Disable(b);
                CallOnDestroy(b);
            }
            Runtime.Current.routines.StopAll(b);
            Runtime.Current.timers.CancelAll(b);
        }
        c.isDestroyed = true;
        // Remove compares with EngineObject.Equals, where a destroyed object equals another
        // destroyed one but not a live one, so c is found although it is already marked.
        c.gameObject.components.Remove(c);
    }

    private static void CallOnDestroy(Behaviour b)
    {
        try
        {
            b.OnDestroy();
        }
        catch (Exception e)
        {
            Behaviour.Guard(b, nameof(Behaviour.OnDestroy), e);
        }
    }

    /// <summary>
    /// Adds each parent before its children and includes inactive objects; callers filter where
    /// that matters.
    /// </summary>
    internal static void CollectTree(Transform t, List<GameObject> into)
    {
        into.Add(t.gameObject);
        for (int i = 0; i < t.children.Count; i++)
        {
            CollectTree(t.children[i], into);
        }
    }

    private static List<GameObject> Rent()
    {
        _pool ??= new Stack<List<GameObject>>();
        return _pool.Count > 0 ? _pool.Pop() : new List<GameObject>(32);
    }

    private static void Return(List<GameObject> list)
    {
        // Cleared so that the pool does not keep destroyed objects in memory.
        list.Clear();
        _pool!.Push(list);
    }
}

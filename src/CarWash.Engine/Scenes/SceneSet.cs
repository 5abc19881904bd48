/*
 * Holds the scenes of the running game, decides which one a new object joins, and searches them by
 * name, tag or component. A build is bracketed by BeginBuild and EndBuild, which redirect new
 * objects to the scene being built; Activate then destroys the old active scene and wakes the
 * built one. Searches go through the active scene first and the persistent one second, and do not
 * look in the templates. Name and tag searches walk each tree depth first, skipping inactive or
 * destroyed objects along with everything below them.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>The loaded scenes: the active one, the one kept across loads, and the off-stage holder of templates.</summary>
internal sealed class SceneSet
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Null when nothing is being built; new objects then join the active scene.
    /// </summary>
    private Scene? _buildTarget;
    /// <summary>
    /// Snapshot of root objects used by Activate, emptied after use so that it does not keep
    /// destroyed objects in memory.
    /// </summary>
    private readonly List<GameObject> _scratch = new();

    public SceneSet(Runtime runtime)
    {
        _runtime = runtime;
        // Receives objects created before the first Activate; it does not count in activations.
        active = new Scene("Untitled", true);
        persistent = new Scene("DontDestroyOnLoad", true);
        templates = new Scene("Templates", false);
    }

    public Scene active { get; private set; }

    /// <summary>Scenes activated so far in this run: a reload of the same scene counts too.</summary>
    public int activations { get; private set; }
    public Scene persistent { get; }
    public Scene templates { get; }

    /// <summary>Objects created while a scene or template is built go there and stay unborn until it is done.</summary>
    public Scene? BeginBuild(Scene target)
    {
        // The caller must hand this value back to EndBuild, also when the build throws. That lets
        // builds nest: a template built during a scene build returns creation to that scene, not
        // to the active one.
        Scene? previous = _buildTarget;
        _buildTarget = target;
        return previous;
    }

    public void EndBuild(Scene? previous) => _buildTarget = previous;

    public Scene creationTarget => _buildTarget ?? active;

    public void AdoptNewObject(GameObject go)
    {
        // A new object starts as a root of its scene, so it must already have its transform here.
        Scene target = creationTarget;
        go.sceneField = target;
        target.roots.Add(go.transform);
    }

    public void KeepAcrossLoads(GameObject root)
    {
        Scene? from = root.sceneField;
        // Objects in a scene that is not live, such as a template or a scene still being built,
        // stay where they are, as do those already kept.
        if (from is null || from == persistent || !from.isLive)
        {
            return;
        }
        // The root leaves the old list before joining the new one; left in both, it would be
        // destroyed by the next Activate.
        from.roots.Remove(root.transform);
        root.sceneField = persistent;
        persistent.roots.Add(root.transform);
    }

    /// <summary>Switches to a built scene: the old scene's objects are destroyed, the new one's come to life.</summary>
    public void Activate(Scene next)
    {
        Scene old = active;
        _scratch.Clear();
        // Works on a copy, because destroying an object can change the root list during the loop.
        for (int i = 0; i < old.roots.Count; i++)
        {
            _scratch.Add(old.roots[i].gameObject);
        }
        for (int i = 0; i < _scratch.Count; i++)
        {
            _runtime.destroyer.DestroyNow(_scratch[i]);
        }
        // The old scene stays live and active until its objects are gone, so code run by their
        // destruction still sees it as the current scene.
        old.isLive = false;
        _scratch.Clear();
        // The new scene becomes active and live before anything in it wakes, so objects created by
        // waking code join it, unless a build is under way.
        active = next;
        activations++;
        next.isLive = true;
        // Copied again, since waking objects may add, move or destroy roots.
        for (int i = 0; i < next.roots.Count; i++)
        {
            _scratch.Add(next.roots[i].gameObject);
        }
        for (int i = 0; i < _scratch.Count; i++)
        {
            // An object waking earlier in this loop may have destroyed or deactivated this one.
            if (!_scratch[i].isDestroyed && _scratch[i].activeInHierarchy)
            {
                Lifecycle.BringTreeToLife(_scratch[i]);
            }
        }
        _scratch.Clear();
    }

    /// <summary>
    /// Splits the text into leaf and ancestors without allocating strings. "Button" matches at any
    /// depth, "Panel/Button" needs a direct parent named Panel, and "/Canvas/Panel/Button" also
    /// needs Canvas to be a root.
    /// </summary>
    public GameObject? Find(string nameOrPath)
    {
        ReadOnlySpan<char> path = nameOrPath.AsSpan();
        bool anchored = path.Length > 0 && path[0] == '/';
        if (anchored)
        {
            path = path[1..];
        }
        int lastSlash = path.LastIndexOf('/');
        ReadOnlySpan<char> leaf = lastSlash < 0 ? path : path[(lastSlash + 1)..];
        ReadOnlySpan<char> ancestors = lastSlash < 0 ? ReadOnlySpan<char>.Empty : path[..lastSlash];
        // A leading slash counts as a path even without ancestors, so "/Canvas" matches only a
        // root.
        bool hasPath = lastSlash >= 0 || anchored;
        return FindIn(active, leaf, ancestors, anchored, hasPath) ?? FindIn(persistent, leaf, ancestors, anchored, hasPath);
    }

    private static GameObject? FindIn(Scene scene, ReadOnlySpan<char> leaf, ReadOnlySpan<char> ancestors, bool anchored, bool hasPath)
    {
        for (int i = 0; i < scene.roots.Count; i++)
        {
            GameObject? found = FindInTree(scene.roots[i], leaf, ancestors, anchored, hasPath);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindInTree(Transform t, ReadOnlySpan<char> leaf, ReadOnlySpan<char> ancestors, bool anchored, bool hasPath)
    {
        GameObject go = t.gameObject;
        // Tests the object's own flag; inactive parents have already ended the walk higher up.
        if (!go.activeSelfField || go.isDestroyed)
        {
            return null;
        }
        // On a name match with the wrong ancestors the search goes on into the children, where the
        // same name may occur again.
        if (leaf.SequenceEqual(go.name) && (!hasPath || AncestorsMatch(t.parentField, ancestors, anchored)))
        {
            return go;
        }
        for (int i = 0; i < t.children.Count; i++)
        {
            GameObject? found = FindInTree(t.children[i], leaf, ancestors, anchored, hasPath);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Walks up from the parent matching the path's segments from the right.</summary>
    private static bool AncestorsMatch(Transform? parent, ReadOnlySpan<char> ancestors, bool anchored)
    {
        // Reached for a path such as "/Canvas", where the object itself must be a root.
        if (ancestors.IsEmpty)
        {
            return parent is null;
        }
        ReadOnlySpan<char> rest = ancestors;
        Transform? p = parent;
        while (true)
        {
            // For "Canvas/Panel" the first pass compares Panel with the parent, the second Canvas
            // with the grandparent.
            int slash = rest.LastIndexOf('/');
            ReadOnlySpan<char> segment = slash < 0 ? rest : rest[(slash + 1)..];
            if (p is null || !segment.SequenceEqual(p.gameObject.name))
            {
                return false;
            }
            if (slash < 0)
            {
                // All segments matched; an anchored path also needs the topmost match to be a
                // root.
                return !anchored || p.parentField is null;
            }
            rest = rest[..slash];
            p = p.parentField;
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        return FindTagIn(active, tag) ?? FindTagIn(persistent, tag);
    }

    private static GameObject? FindTagIn(Scene scene, string tag)
    {
        for (int i = 0; i < scene.roots.Count; i++)
        {
            GameObject? found = FindTagInTree(scene.roots[i], tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindTagInTree(Transform t, string tag)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelfField || go.isDestroyed)
        {
            return null;
        }
        if (go.tag == tag)
        {
            return go;
        }
        for (int i = 0; i < t.children.Count; i++)
        {
            GameObject? found = FindTagInTree(t.children[i], tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so the caller empties it when reusing one.
    /// </summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        CollectTag(active, tag, into);
        CollectTag(persistent, tag, into);
    }

    private static void CollectTag(Scene scene, string tag, List<GameObject> into)
    {
        for (int i = 0; i < scene.roots.Count; i++)
        {
            CollectTagInTree(scene.roots[i], tag, into);
        }
    }

    private static void CollectTagInTree(Transform t, string tag, List<GameObject> into)
    {
        GameObject go = t.gameObject;
        if (!go.activeSelfField || go.isDestroyed)
        {
            return;
        }
        if (go.tag == tag)
        {
            into.Add(go);
        }
        for (int i = 0; i < t.children.Count; i++)
        {
            CollectTagInTree(t.children[i], tag, into);
        }
    }

    public T? FindFirstComponent<T>(bool includeInactive) where T : Component
    {
        return FindComponentIn<T>(active, includeInactive) ?? FindComponentIn<T>(persistent, includeInactive);
    }

    private static T? FindComponentIn<T>(Scene scene, bool includeInactive) where T : Component
    {
        for (int i = 0; i < scene.roots.Count; i++)
        {
            T? c = scene.roots[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    public void FindAllComponents<T>(List<T> into, bool includeInactive) where T : Component
    {
        var tmp = new List<T>();
        foreach (Scene s in new[] { active, persistent })
        {
            for (int i = 0; i < s.roots.Count; i++)
            {
                // Relies on this call replacing what tmp holds; leftovers from an earlier root
                // would be added twice.
                s.roots[i].gameObject.GetComponentsInChildren(includeInactive, tmp);
                into.AddRange(tmp);
            }
        }
    }

    /// <summary>
    /// Templates belong to a scene that is not live, so CollectLiveObjects leaves them out.
    /// </summary>
    public void CollectTemplates(List<GameObject> into)
    {
        for (int i = 0; i < templates.roots.Count; i++)
        {
            Lifecycle.CollectTree(templates.roots[i], into);
        }
    }

    /// <summary>Every live object, active or not, parents before children; for dumps and the renderer.</summary>
    public void CollectLiveObjects(List<GameObject> into)
    {
        for (int i = 0; i < active.roots.Count; i++)
        {
            Lifecycle.CollectTree(active.roots[i], into);
        }
        for (int i = 0; i < persistent.roots.Count; i++)
        {
            Lifecycle.CollectTree(persistent.roots[i], into);
        }
    }
}

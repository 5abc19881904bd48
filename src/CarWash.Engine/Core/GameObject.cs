/*
 * Ties a list of components to one transform and answers questions about activity, scene and
 * lookup by walking the transform hierarchy. A new object creates its transform first and then
 * enters a scene through the runtime's scene set. SetActive and AttachComponent hand over to
 * Lifecycle only when the object is live, so anything built off stage merely records its state
 * until its tree is brought to life. Messages go on to Messaging, and searches by name or tag go
 * to the scene set.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeSelfField = true;
    /// <summary>
    /// The scene property reads this from the root of the hierarchy, so the value held by a child
    /// has no say in where the child belongs.
    /// </summary>
    internal Scene? sceneField;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.AttachTo(this);
        components.Add(transform);
        // Adoption comes last, when the transform is attached and listed, because the scene set
        // receives the object itself.
        Runtime.Current.scenes.AdoptNewObject(this);
    }

    /// <summary>For the cloner: an object with no transform yet, not placed in any scene.</summary>
    internal GameObject(Transform clonedTransform, string name)
    {
        this.name = name;
        transform = clonedTransform;
    }

    public Transform transform { get; internal set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public GameObject gameObject => this;
    public Scene? scene => transform.root.gameObject.sceneField;

    public bool activeSelf => activeSelfField;

    /// <summary>
    /// Worked out afresh on each call by climbing to the root: an object switched on under a parent
    /// that is switched off yields false. The cost grows with depth.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                if (!t.gameObject.activeSelfField)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>True when the object is in a loaded scene and its components receive calls.</summary>
    internal bool IsLive
    {
        get
        {
            Scene? s = scene;
            return !isDestroyed && s is not null && s.isLive;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelfField == value || isDestroyed)
        {
            return;
        }
        // The effective state is compared before and after the switch. Under an inactive parent
        // both are false, so only the flag changes and no callbacks run.
        bool wasActive = activeInHierarchy;
        activeSelfField = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive && IsLive)
        {
            Lifecycle.OnHierarchyActiveChanged(this, isActive);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        }
        // Needs a public parameterless constructor; without one CreateInstance throws.
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    private void AttachComponent(Component c)
    {
        if (c is Transform replacement)
        {
            // A layout rectangle takes the place of the plain transform, keeping pose, parent and children.
            transform.HandOverTo(replacement);
            // The replacement keeps the old transform's index, so component order is unchanged.
            // This path returns before AttachTo and BringToLife, which leaves HandOverTo to do the
            // whole transfer.
            components[components.IndexOf(transform)] = replacement;
            transform = replacement;
            return;
        }
        c.AttachTo(this);
        components.Add(c);
        // On a live, active object Awake and OnEnable run before AddComponent returns, so fields
        // the caller sets on the result come too late for them. Otherwise the calls wait until the
        // object is activated or enters a live scene.
        if (IsLive && activeInHierarchy)
        {
            Lifecycle.BringToLife(c);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            // The type pattern ignores the overloaded null comparison, hence the separate
            // isDestroyed test. When a whole object is destroyed its components stay listed but
            // marked, so a lookup on it finds nothing. With several matches the earliest in the
            // list wins.
            if (components[i] is T t && !components[i].isDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].isDestroyed)
            {
                return components[i];
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Despite the non-nullable type, component is null when the result is false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // The caller's list is emptied first, so it can be reused but not accumulated into.
        results.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].isDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => FindInChildren<T>(transform, includeInactive);

    /// <summary>
    /// Searches depth first: the object itself, then the whole branch of its first child before the
    /// second child. Unless includeInactive is set, an inactive object cuts off its entire branch,
    /// and an inactive starting object yields null at once.
    /// </summary>
    private static T? FindInChildren<T>(Transform t, bool includeInactive) where T : class
    {
        if (!includeInactive && !t.gameObject.activeInHierarchy)
        {
            return null;
        }
        T? own = t.gameObject.GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            T? found = FindInChildren<T>(t.GetChild(i), includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(transform, includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(transform, includeInactive, results);
    }

    /// <summary>
    /// Appends in the same depth-first order and with the same cut-off as FindInChildren; clearing
    /// the list is left to the caller.
    /// </summary>
    private static void CollectInChildren<T>(Transform t, bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !t.gameObject.activeInHierarchy)
        {
            return;
        }
        List<Component> own = t.gameObject.components;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i] is T c && !own[i].isDestroyed)
            {
                results.Add(c);
            }
        }
        for (int i = 0; i < t.childCount; i++)
        {
            CollectInChildren(t.GetChild(i), includeInactive, results);
        }
    }

    /// <summary>
    /// Starts with this object and climbs to the root. Unlike the search through children, it takes
    /// inactive objects into account as well.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            T? c = t.gameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Calls the named method on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messaging.Send(this, methodName, value, options, false);

    /// <summary>
    /// Without this overload, options passed as the second argument would bind to the object
    /// parameter and be sent as the value.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => Messaging.Send(this, methodName, null, options, false);

    /// <summary>Calls the named method on every behaviour of this object and all its children.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Messaging.Send(this, methodName, value, options, true);

    /// <summary>An active object by name, or by path ("CAR/Mask/Dirt/Dirt1"; a leading "/" anchors at a root).</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.scenes.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.scenes.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Runtime.Current.scenes.FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>
    /// The transform property is not touched, so the list has to contain the transform given to the
    /// constructor: AttachComponent later looks it up by index when replacing it.
    /// </summary>
    internal void ReplaceComponentsForClone(List<Component> cloned)
    {
        components.Clear();
        components.AddRange(cloned);
    }
}

/// <summary>
/// Decides only whether Messaging logs an error when no behaviour has a fitting method; nothing is
/// thrown. A destroyed or inactive target returns before that check, so it logs nothing under
/// either option.
/// </summary>
public enum SendMessageOptions
{
    RequireReceiver,
    DontRequireReceiver,
}

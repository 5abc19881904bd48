using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Base of game objects and components. A destroyed object compares equal to null, so game code
/// can keep a reference and ask "is it still there?" with a plain null check.
/// </summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    internal bool isDestroyed;
    internal bool destroyQueued;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.isDestroyed;
        bool bNull = b is null || b.isDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.isDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && isDestroyed;
    public override int GetHashCode() => base.GetHashCode();
    public override string ToString() => name;

    /// <summary>Removes the object at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.isDestroyed)
        {
            return;
        }
        Runtime.Current.destroyer.Queue(obj, delay);
    }

    /// <summary>Removes the object now, in the middle of the frame; <c>Destroy</c> (at the end of the frame) is the safe default.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.isDestroyed)
        {
            return;
        }
        Runtime.Current.destroyer.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null)
        {
            return;
        }
        Runtime.Current.scenes.KeepAcrossLoads(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCloner.Instantiate(original, null, null, null);
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => ObjectCloner.Instantiate(original, parent, null, null);
    public static T Instantiate<T>(T original, Vector3 position, float rotation) where T : EngineObject =>
        ObjectCloner.Instantiate(original, null, position, rotation);
    public static T Instantiate<T>(T original, Vector3 position, float rotation, Transform? parent) where T : EngineObject =>
        ObjectCloner.Instantiate(original, parent, position, rotation);

    /// <summary>The first live, active component of this type in the loaded scenes; the lazy lookup behind every static Instance.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component =>
        Runtime.Current.scenes.FindFirstComponent<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        Runtime.Current.scenes.FindAllComponents(list, includeInactive);
        return list;
    }
}

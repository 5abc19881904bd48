/*
 * Copies a game object with its components and children, then places the copy and starts it.
 * Instantiate works in passes: CopyTree builds fresh copies and records each original with its
 * copy in the remap and the pair list, CopyFields fills each pair, and only then does OnCloned
 * run. The order matters because a field may refer to any object in the tree, so it can be mapped
 * only once all the copies exist. FieldsOf decides, per type, which fields are carried over.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace CarWash.Engine;

/// <summary>
/// Deep copies of object trees. Each component of the copy is constructed fresh (so its field
/// initialisers run) and then takes the original's field values: plain values, strings and shared
/// assets as they are; lists and arrays as new collections; references into the copied tree mapped to
/// the copies. Fields marked [NonSerialized], delegates, dictionaries and sets keep their fresh value,
/// which is how run-time-only state stays behind.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, float? rotation) where T : EngineObject
    {
        if (original is null || original.isDestroyed)
        {
            throw new ArgumentException("Cannot copy an object that is missing or destroyed", nameof(original));
        }
        // Given a component, the whole game object is copied, children included, and the matching
        // component of the copy is returned at the end.
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}", nameof(original)),
        };

        var remap = new ObjectRemap();
        var pairs = new List<(Component original, Component copy)>();
        GameObject copyRoot = CopyTree(sourceRoot.transform, remap, pairs);
        // Only the root is renamed: "Car" becomes "Car(Clone)", while its children keep their
        // names.
        copyRoot.name = sourceRoot.name + "(Clone)";

        foreach ((Component src, Component dst) in pairs)
        {
            CopyFields(src, dst, remap);
        }
        // A separate loop, so that each OnCloned finds the fields of the other copies filled too,
        // not just its own.
        foreach ((Component src, Component dst) in pairs)
        {
            dst.OnCloned(src, remap);
        }

        Runtime rt = Runtime.Current;
        Vector3 worldPos = position ?? sourceRoot.transform.position;
        float worldAngle = rotation ?? sourceRoot.transform.angle;
        // Under a parent, the pose copied by CopyTree stays unless the caller gave a position or
        // rotation. Without a parent both are set, falling back to those of the source root.
        if (parent is not null)
        {
            copyRoot.transform.parentField = parent;
            parent.children.Add(copyRoot.transform);
            if (position.HasValue)
            {
                copyRoot.transform.position = worldPos;
            }
            if (rotation.HasValue)
            {
                copyRoot.transform.angle = worldAngle;
            }
        }
        else
        {
            rt.scenes.AdoptNewObject(copyRoot);
            copyRoot.transform.position = worldPos;
            copyRoot.transform.angle = worldAngle;
        }
        SpriteRequests.Of(rt)?.RequestTree(copyRoot);
        // Comes last so that life-cycle callbacks find fields, parent and pose in place; an
        // inactive copy is not started here.
        if (copyRoot.IsLive && copyRoot.activeInHierarchy)
        {
            Lifecycle.BringTreeToLife(copyRoot);
        }
        return (T)(original is GameObject ? copyRoot : remap.Map((EngineObject)original));
    }

    private static GameObject CopyTree(Transform source, ObjectRemap remap, List<(Component, Component)> pairs)
    {
        GameObject src = source.gameObject;
        // Uses the run-time type, so a class derived from Transform is kept; the type needs a
        // public parameterless constructor, as do the components below.
        var copyTransform = (Transform)Activator.CreateInstance(source.GetType())!;
        var copy = new GameObject(copyTransform, src.name)
        {
            tag = src.tag,
            layer = src.layer,
            activeSelfField = src.activeSelfField,
        };
        copyTransform.AttachTo(copy);
        copyTransform.CopyPoseFrom(source);
        remap.Add(src, copy);
        remap.Add(source, copyTransform);
        pairs.Add((source, copyTransform));

        var comps = new List<Component>(src.components.Count) { copyTransform };
        for (int i = 0; i < src.components.Count; i++)
        {
            Component c = src.components[i];
            // The transform is already in the list. Destroyed components stay out of the remap, so
            // a copied field that refers to one still points at the original.
            if (c is Transform || c.isDestroyed)
            {
                continue;
            }
            var dup = (Component)Activator.CreateInstance(c.GetType())!;
            dup.AttachTo(copy);
            if (c is Behaviour sb && dup is Behaviour db)
            {
                db.ResetLifeState();
                // FieldsOf stops before Behaviour, so CopyFields would miss this flag. It is set
                // quietly because Lifecycle must not act on a half-built copy.
                db.SetEnabledQuietly(sb.enabled);
            }
            remap.Add(c, dup);
            pairs.Add((c, dup));
            comps.Add(dup);
        }
        copy.ReplaceComponentsForClone(comps);

        for (int i = 0; i < source.children.Count; i++)
        {
            if (source.children[i].isDestroyed)
            {
                continue;
            }
            GameObject child = CopyTree(source.children[i], remap, pairs);
            child.transform.parentField = copyTransform;
            copyTransform.children.Add(child.transform);
        }
        return copy;
    }

    private static void CopyFields(Component src, Component dst, ObjectRemap remap)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
        {
            object? value = f.GetValue(src);
            f.SetValue(dst, CopyValue(value, f.FieldType, remap));
        }
    }

    private static object? CopyValue(object? value, Type declared, ObjectRemap remap)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return remap.Map(eo);
            case string:
                return value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                Type? elem = array.GetType().GetElementType();
                // Clone copies only the slots, which is enough for value types. Reference elements
                // are handled one by one: an array of two child transforms ends up holding their
                // two copies, and a nested array is copied in turn.
                if (elem is not null && !elem.IsValueType)
                {
                    for (int i = 0; i < copy.Length; i++)
                    {
                        copy.SetValue(CopyValue(copy.GetValue(i), elem, remap), i);
                    }
                }
                return copy;
            }
            case IList list when IsGenericList(value.GetType()):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                {
                    // Only engine objects are mapped; other items go in as they are, so a list
                    // inside a list is shared with the original.
                    copy.Add(item is EngineObject e ? remap.Map(e) : item);
                }
                return copy;
            }
            default:
                return value;
        }
    }

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    internal static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Climbs the bases one at a time because GetFields on a derived type leaves out private
        // fields of its base classes. For B : A : Behaviour it gives B's fields, then A's; a plain
        // Transform gives none.
        for (Type? k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(Transform); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType) || IsRunTimeOnlyCollection(f.FieldType))
                {
                    continue;
                }
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool IsRunTimeOnlyCollection(Type t)
    {
        if (!t.IsGenericType)
        {
            return false;
        }
        Type def = t.GetGenericTypeDefinition();
        // Tests the declared type, not the value: a field typed Dictionary is left out, but one
        // typed IDictionary is carried over and shares its dictionary.
        return def == typeof(Dictionary<,>) || def == typeof(HashSet<>) || def == typeof(Queue<>) || def == typeof(Stack<>);
    }
}

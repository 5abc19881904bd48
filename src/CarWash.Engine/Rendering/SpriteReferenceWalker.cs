using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace CarWash.Engine;

/// <summary>
/// Finds the sprites an object tree can show without anyone listing them: every component of every
/// object in the tree, active or not, through the fields that Instantiate copies (so what a scene editor
/// would have set), into arrays, lists and dictionaries, into our own data objects (animator controllers,
/// clips, tables) and into objects a field points at that are not live yet (the scene being built,
/// templates). Live objects are not followed: their art was asked for when they were built.
/// </summary>
internal sealed class SpriteReferenceWalker
{
    private static readonly ConcurrentDictionary<Type, bool> ReachCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> DataFieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> ComponentFieldCache = new();

    private readonly Action<Sprite> _found;
    private readonly HashSet<object> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Transform> _trees = new();

    public SpriteReferenceWalker(Action<Sprite> found) => _found = found;

    public void WalkTree(GameObject root)
    {
        _seen.Clear();
        _trees.Clear();
        Enqueue(root.transform);
        while (_trees.Count > 0)
        {
            VisitTree(_trees.Pop());
        }
        _seen.Clear();
    }

    private void Enqueue(Transform t)
    {
        if (!t.isDestroyed && _seen.Add(t))
        {
            _trees.Push(t);
        }
    }

    private void VisitTree(Transform t)
    {
        GameObject go = t.gameObject;
        for (int i = 0; i < go.components.Count; i++)
        {
            Component c = go.components[i];
            if (c.isDestroyed)
            {
                continue;
            }
            foreach (FieldInfo f in ComponentFields(c.GetType()))
            {
                Visit(f.GetValue(c), 0);
            }
        }
        for (int i = 0; i < t.children.Count; i++)
        {
            Enqueue(t.children[i]);
        }
    }

    private void Visit(object? value, int depth)
    {
        switch (value)
        {
            case null:
            case string:
                return;
            case Sprite s:
                _found(s);
                return;
            case SpriteAtlas atlas:
                foreach (Sprite s in atlas.sprites)
                {
                    _found(s);
                }
                return;
            case EngineObject o:
                Follow(o);
                return;
        }
        // Our own data (controllers, clips, tables) can be deep, but never this deep.
        if (depth > 24)
        {
            return;
        }
        Type type = value.GetType();
        if (!Reaches(type) || (!type.IsValueType && !_seen.Add(value)))
        {
            return;
        }
        switch (value)
        {
            case Array array:
                foreach (object? item in array)
                {
                    Visit(item, depth + 1);
                }
                return;
            case IDictionary dictionary:
                foreach (object? item in dictionary.Values)
                {
                    Visit(item, depth + 1);
                }
                return;
            case IList list:
                foreach (object? item in list)
                {
                    Visit(item, depth + 1);
                }
                return;
        }
        foreach (FieldInfo f in DataFields(type))
        {
            Visit(f.GetValue(value), depth + 1);
        }
    }

    /// <summary>An object another object points at: its whole tree is walked unless it is live already.</summary>
    private void Follow(EngineObject o)
    {
        if (o.isDestroyed)
        {
            return;
        }
        Transform? t = o switch
        {
            GameObject go => go.transform,
            Component c => c.transform,
            _ => null,
        };
        if (t is null)
        {
            return;
        }
        Transform root = t.root;
        Scene? scene = root.gameObject.sceneField;
        if (scene is not null && !scene.isLive)
        {
            Enqueue(root);
        }
    }

    private static FieldInfo[] ComponentFields(Type type) => ComponentFieldCache.GetOrAdd(type, static t =>
        Array.FindAll(ObjectCloner.FieldsOf(t), f => Reaches(f.FieldType)));

    private static FieldInfo[] DataFields(Type type) => DataFieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (Type? k = t; k is not null && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Reaches(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    });

    /// <summary>Whether a value of this declared type can lead to a sprite: a search of the types its fields can hold.</summary>
    private static bool Reaches(Type type) => ReachCache.GetOrAdd(type, static t => Search(t, new HashSet<Type>()));

    private static bool Search(Type type, HashSet<Type> visited)
    {
        if (!visited.Add(type))
        {
            // Already being searched further up: any way on from here is looked at there.
            return false;
        }
        if (ReachCache.TryGetValue(type, out bool known))
        {
            return known;
        }
        if (type == typeof(Sprite) || type == typeof(SpriteAtlas) || typeof(EngineObject).IsAssignableFrom(type))
        {
            return true;
        }
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type) || IsMachinery(type))
        {
            return false;
        }
        if (type == typeof(object) || type.IsInterface)
        {
            // Decided by what is actually stored there.
            return true;
        }
        if (type.IsArray)
        {
            return Search(type.GetElementType()!, visited);
        }
        if (type.IsGenericType && (typeof(IList).IsAssignableFrom(type) || typeof(IDictionary).IsAssignableFrom(type)))
        {
            foreach (Type arg in type.GetGenericArguments())
            {
                if (Search(arg, visited))
                {
                    return true;
                }
            }
            return false;
        }
        if (!IsOurs(type))
        {
            return false;
        }
        if (!type.IsValueType && !type.IsSealed)
        {
            // A field of a base type (an animation track) may hold a subtype that has pictures (a sprite track).
            return true;
        }
        for (Type? k = type; k is not null && k != typeof(object); k = k.BaseType)
        {
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Search(f.FieldType, visited))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Types of the game's own assemblies; library types (physics bodies, fonts, the BCL) hold no sprites.</summary>
    private static bool IsOurs(Type type) => type.Assembly.GetName().Name is { } name && name.StartsWith("CarWash.", StringComparison.Ordinal);

    /// <summary>The running game's own machinery, which leads everywhere and shows nothing.</summary>
    private static bool IsMachinery(Type type) =>
        type == typeof(Runtime) || type == typeof(Scene) || type == typeof(Log) || type == typeof(ResourceCatalog) || typeof(IRuntimeSystem).IsAssignableFrom(type);
}

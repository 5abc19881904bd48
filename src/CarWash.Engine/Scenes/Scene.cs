using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>A set of root objects. Only live scenes (the active one and the keep-across-loads one) receive calls.</summary>
public sealed class Scene
{
    internal readonly List<Transform> roots = new();

    internal Scene(string name, bool isLive)
    {
        this.name = name;
        this.isLive = isLive;
    }

    public string name { get; }
    internal bool isLive;
    public bool isLoaded => isLive;
    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects()
    {
        var list = new GameObject[roots.Count];
        for (int i = 0; i < roots.Count; i++)
        {
            list[i] = roots[i].gameObject;
        }
        return list;
    }

    public override string ToString() => name;
}

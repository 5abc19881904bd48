using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>Named drawing layers, back to front. Content defines them once; "UI" is always last.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new() { "Default", "UI" };

    public static IReadOnlyList<string> all => Names;

    /// <summary>Bumped by <see cref="Define"/>, so renderers can cache a layer's value.</summary>
    public static int version { get; private set; }

    /// <summary>Replaces the layer list (back to front); "Default" and "UI" are added if missing.</summary>
    public static void Define(params string[] backToFront)
    {
        lock (Names)
        {
            Names.Clear();
            foreach (string n in backToFront)
            {
                if (!Names.Contains(n))
                {
                    Names.Add(n);
                }
            }
            if (!Names.Contains("Default"))
            {
                Names.Insert(0, "Default");
            }
            Names.Remove("UI");
            Names.Add("UI");
            version++;
        }
    }

    /// <summary>The layer's place from the back; an unknown name sorts as "Default".</summary>
    public static int ValueOf(string name)
    {
        int i;
        lock (Names)
        {
            i = Names.IndexOf(name);
        }
        return i >= 0 ? i : Math.Max(0, Names.IndexOf("Default"));
    }
}

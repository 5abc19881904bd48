using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The water hose assembly: wall reel, the segment template the hose grows from, the end piece and the nozzle with its spray and "splash/testPos".</summary>
public static class HoseTemplate
{
    public const string Name = "WaterHose";

    /// <summary>Builds the assembly under <paramref name="parent"/>; returns the nozzle's hose component.</summary>
    public static WaterHose Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        var nozzle = new GameObject("Nozzle");
        nozzle.transform.SetParent(root.transform, false);
        return nozzle.AddComponent<WaterHose>();
    }
}

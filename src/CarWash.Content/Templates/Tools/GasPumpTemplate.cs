using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The fuel nozzle "GasPump" (a UI element) with "NozzleMask/Nozzle", "NozzleMask/NozzleTip" and "NozzleEnd".</summary>
public static class GasPumpTemplate
{
    public const string Name = "GasPump";

    /// <summary>Builds the pump under <paramref name="parent"/> (a canvas or an element inside one).</summary>
    public static GasPump Build(Transform parent)
    {
        var go = new GameObject(Name);
        go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        return go.AddComponent<GasPump>();
    }
}

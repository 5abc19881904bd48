using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The tire pump with its "PumpTip" and "active" animation.</summary>
public static class TirePumpTemplate
{
    public const string Name = "TirePump";

    public static TirePump Build(Transform parent) => new GameObject(Name).AddComponent<TirePump>();
}

using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The shears with their trigger area, "Cut" animation and cut effect.</summary>
public static class ShearsTemplate
{
    public const string Name = "Shears";

    public static Shears Build(Transform parent) => new GameObject(Name).AddComponent<Shears>();
}

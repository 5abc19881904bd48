using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The leaf blower with its "Air" stream and "Target".</summary>
public static class LeafBlowerTemplate
{
    public const string Name = "LeafBlower";

    public static LeafBlower Build(Transform parent) => new GameObject(Name).AddComponent<LeafBlower>();
}

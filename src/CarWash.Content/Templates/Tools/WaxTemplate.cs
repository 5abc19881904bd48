using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The wax cloth.</summary>
public static class WaxTemplate
{
    public const string Name = "WaxCloth";

    public static CleaningCloth Build(Transform parent, Polisher? polisher) => new GameObject(Name).AddComponent<CleaningCloth>();
}

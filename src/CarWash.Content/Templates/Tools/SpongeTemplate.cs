using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The sponge with its "clean" scrub animation and its drag area.</summary>
public static class SpongeTemplate
{
    public const string Name = "Sponge";

    public static Sponge Build(Transform parent)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<Sponge>();
    }
}

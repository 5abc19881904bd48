using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The polisher with its spinning pad.</summary>
public static class PolisherTemplate
{
    public const string Name = "Polisher";

    public static Polisher Build(Transform parent) => new GameObject(Name).AddComponent<Polisher>();
}

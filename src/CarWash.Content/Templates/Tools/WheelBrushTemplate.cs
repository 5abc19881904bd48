using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>The wheel brush.</summary>
public static class WheelBrushTemplate
{
    public const string Name = "WheelBrush";

    public static WheelBrush Build(Transform parent) => new GameObject(Name).AddComponent<WheelBrush>();
}

using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>Mud on a wheel: the image "WheelDirt0n" over the wheel picture and the mud spray "psDirt".</summary>
public static class WheelBrushDirtTemplate
{
    /// <summary>Puts the mud of wheel <paramref name="number"/> on <paramref name="wheel"/> (the object "Wheel1" … "Wheel3").</summary>
    public static Image Place(Transform wheel, int number, Vector2 anchoredPosition, Sprite? sprite) => new GameObject("WheelDirt0" + number).AddComponent<Image>();
}

using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A goo stain on a vehicle ("stain1" … "stain5") with its hint arrow.</summary>
public static class GunStainTemplate
{
    /// <summary>Places stain <paramref name="number"/> (1 to 5) under the vehicle's "Stains" layer.</summary>
    public static Stains Place(Transform stainsLayer, int number, Vector3 localPosition, Sprite? sprite) => new GameObject("stain" + number).AddComponent<Stains>();
}

using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>A wax smear "Wax1" … "Wax5" under the vehicle's "Mask/Wax", and its sparkle "Sparkles/sp1" … "sp5".</summary>
public static class WaxSpotTemplate
{
    public static Image Place(Transform waxLayer, int number, Vector2 anchoredPosition, Sprite? sprite) => new GameObject("Wax" + number).AddComponent<Image>();
}

using System;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>
/// Mud on a wheel for the wheel brush: the UI image "WheelDirt0n" over the wheel picture
/// "AnimationHolder/Mask/Wheel" (four levels below the tire, where the brush looks for the tire's
/// name) and the mud spray "psDirt" on the tire.
/// </summary>
public static class WheelBrushDirtTemplate
{
    public const string ImageHolderPath = "AnimationHolder/Mask/Wheel";
    public const string EffectName = "psDirt";
    public const int Order = 12;

    /// <summary>Puts the mud of wheel <paramref name="number"/> on <paramref name="wheel"/> (the object "Wheel1" … "Wheel3").</summary>
    public static Image Place(Transform wheel, int number, Vector2 anchoredPosition, Sprite? sprite)
    {
        Transform holder = wheel.Find(ImageHolderPath)
            ?? throw new InvalidOperationException($"The wheel '{wheel.GetPath()}' has no '{ImageHolderPath}' to put its mud on");
        Vector2 size = sprite is not null ? new Vector2(sprite.rect.width, sprite.rect.height) : new Vector2(156f, 156f);
        Image mud = UIFactory.CreateImage(holder, "WheelDirt0" + number, sprite, anchoredPosition, size);

        var spray = new GameObject(EffectName);
        spray.transform.SetParent(wheel, false);
        ParticleSystem ps = spray.AddComponent<ParticleSystem>();
        MudSplash.ConfigureOn(ps);
        ps.sortingOrder = Order + 1;
        return mud;
    }
}

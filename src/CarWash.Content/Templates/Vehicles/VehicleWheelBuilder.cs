using CarWash.Content.Effects;
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>What the rest of the vehicle needs from a built wheel.</summary>
public readonly record struct VehicleWheelParts(GameObject wheel, string rimPath, GameObject valveArrow);

/// <summary>
/// One wheel "WheelN", a small canvas at the wheel's centre:
/// "AnimationHolder/Mask/Wheel/Rim" (the turning wheel; the tire pump lifts "Wheel" as the tyre fills),
/// "AnimationHolder/Mask/Mud/WheelDirt0N" (four levels below the wheel, as the wheel brush expects),
/// "AnimationHolder/FlatTire" (the squashed tyre bottom, drawn behind the body), "Valwe/Arrow" and the mud spray "psDirt".
/// </summary>
public static class VehicleWheelBuilder
{
    /// <summary>Tires the wash's tire job inflates (the stage reports two wheels for every vehicle).</summary>
    public const int CountedTires = 2;

    public static VehicleWheelParts Build(VehicleLayers layers, int number, VehicleWheel data)
    {
        Sprite? wheelSprite = layers.Sprite($"wheel{number}");
        float diameterPx = data.radius * 200f;
        Vector2 wheelPx = VehicleLayers.SizeOf(wheelSprite, new Vector2(diameterPx, diameterPx));
        GameObject wheel = layers.Canvas($"Wheel{number}", data.centre, wheelPx, VehicleSorting.Wheels);
        Transform t = wheel.transform;

        RectTransform holder = VehicleLayers.Group(t, "AnimationHolder");

        Image flat = VehicleLayers.ImageAt(holder, "FlatTire", layers.Sprite($"flat_tire{number}"), data.flatTire - data.centre, new Vector2(diameterPx, diameterPx * 0.4f));
        flat.raycastTarget = false;
        Canvas behindBody = flat.gameObject.AddComponent<Canvas>();
        behindBody.renderMode = RenderMode.WorldSpace;
        behindBody.overrideSorting = true;
        behindBody.sortingLayerName = "Default";
        behindBody.sortingOrder = VehicleSorting.FlatTire;

        RectTransform mask = VehicleLayers.Group(holder, "Mask");
        float inMask = 100f / VehicleTemplate.WheelMaskScale;
        mask.localScale = new Vector3(VehicleTemplate.WheelMaskScale, VehicleTemplate.WheelMaskScale, 1f);
        // A flat tyre sits low; the pump raises it 0.5 a level up to 0 at level 8.
        RectTransform wheelImageHolder = UIFactory.CreateRect(mask, "Wheel", new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), wheelPx / VehicleTemplate.WheelMaskScale);
        Image rim = VehicleLayers.ImageAt(wheelImageHolder, "Rim", wheelSprite, Vector2.zero, wheelPx, inMask);
        rim.raycastTarget = false;

        RectTransform mudHolder = VehicleLayers.Group(mask, "Mud");
        VehicleLayers.ImageAt(mudHolder, $"WheelDirt0{number}", layers.Sprite($"wheel_mud{number}"), Vector2.zero, wheelPx * 1.08f, inMask);

        Image valve = VehicleLayers.ImageAt(t, "Valwe", layers.Sprite("valve"), data.valve - data.centre, new Vector2(28f, 46f));
        valve.raycastTarget = false;
        GameObject arrow = VehicleArrows.Ui(valve.transform, 0.1f);

        GameObject spray = VehicleLayers.Child(t, "psDirt", Vector2.zero);
        spray.transform.localScale = new Vector3(1f / VehicleTemplate.CanvasScale, 1f / VehicleTemplate.CanvasScale, 1f);
        ParticleSystem ps = spray.AddComponent<ParticleSystem>();
        MudSplash.ConfigureOn(ps);
        ps.sortingOrder = VehicleSorting.Effects;

        if (number > CountedTires)
        {
            // The tire job counts the first two tires only, so a third one arrives full: no flat bulge,
            // no sunken wheel and no valve the pump could take, or a won wash would leave it flat.
            flat.gameObject.SetActive(false);
            wheelImageHolder.anchoredPosition = Vector2.zero;
            valve.gameObject.SetActive(false);
        }
        return new VehicleWheelParts(wheel, $"Wheel{number}/AnimationHolder/Mask/Wheel/Rim", arrow);
    }
}

using System.Collections.Generic;
using CarWash.Content.Templates.Vehicles;
using CarWash.Engine;

namespace CarWash.Content.Templates.Select;

/// <summary>
/// The clean wash vehicles the carousel shows, one model a vehicle ("car01" … "car22"): the body and its wheels
/// from the wash vehicle's art, with the model's origin under the wheels so every vehicle stands on its podium.
/// </summary>
public static class VehicleModelTemplate
{
    public const int BodyOrder = 2;
    public const int WheelOrder = 3;

    /// <summary>The models under a switched-off holder; the carousel places copies of them.</summary>
    public static List<GameObject> BuildAll(Transform holder)
    {
        var models = new List<GameObject>(VehicleTables.All.Count);
        foreach (VehicleArt art in VehicleTables.All)
        {
            models.Add(Build(art, holder));
        }
        return models;
    }

    public static GameObject Build(VehicleArt art, Transform parent)
    {
        var root = new GameObject($"car{art.number:00}");
        root.transform.SetParent(parent, false);
        var lift = new Vector2(0f, -art.outline.wheelsBottom);
        VehicleLayers.SpriteAt(root.transform, "Body", Resources.Load<Sprite>(art.artFolder + "body"), lift, BodyOrder);
        for (int i = 0; i < art.wheels.Count; i++)
        {
            VehicleLayers.SpriteAt(root.transform, $"Wheel{i + 1}", Resources.Load<Sprite>(art.artFolder + $"wheel{i + 1}"), art.wheels[i].centre + lift, WheelOrder);
        }
        return root;
    }
}

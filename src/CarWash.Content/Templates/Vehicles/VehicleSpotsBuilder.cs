using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>The paint-level job layers: mud spots, wax smears, the water film and the goo stains.</summary>
public static class VehicleSpotsBuilder
{
    /// <summary>Hose numbers: the film's full height and its width in canvas units, as the hose sizes it.</summary>
    private const float FilmWidth = 600f;
    private const float FilmFullHeight = 500f;
    private const float FilmFullTop = 270f;

    /// <summary>
    /// How far round a mud spot the hose's water still washes it, in canvas units: the drawn splash reaches about
    /// this far from where the water lands, so mud under the splash the child sees gets the hit.
    /// </summary>
    public const float SplashReach = 40f;

    /// <returns>"Mask/Dirt", the layer the clean-dirt job owns.</returns>
    public static GameObject Dirt(VehicleLayers layers, Transform mask, IReadOnlyList<Vector2> points)
    {
        RectTransform dirt = VehicleLayers.Group(mask, "Dirt");
        for (int i = 0; i < points.Count; i++)
        {
            Image spot = VehicleLayers.ImageAt(dirt, $"Dirt{i + 1}", layers.Sprite($"dirt{i + 1}"), points[i], new Vector2(120f, 120f));
            spot.raycastMargin = SplashReach;
        }
        return dirt.gameObject;
    }

    /// <summary>"Mask/Wax/Wax1" … "Wax5": invisible until the cloth rubs wax on.</summary>
    public static void Wax(VehicleLayers layers, Transform mask, IReadOnlyList<Vector2> points)
    {
        RectTransform wax = VehicleLayers.Group(mask, "Wax");
        for (int i = 0; i < points.Count; i++)
        {
            Image smear = VehicleLayers.ImageAt(wax, $"Wax{i + 1}", layers.Sprite($"wax{i + 1}"), points[i], new Vector2(120f, 120f));
            smear.color = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>
    /// "MaskWater/Water", clear until the hose runs. The hose grows it downwards from its top edge in fixed canvas
    /// units, so the canvas is stretched to make the full film the size of this vehicle's sheet with its top at the art's line.
    /// </summary>
    public static void Water(VehicleLayers layers, VehicleArt art, Vector2 bodyPx)
    {
        Sprite? sheet = layers.Sprite("water_film");
        Vector2 sheetPx = VehicleLayers.SizeOf(sheet, new Vector2(bodyPx.x, bodyPx.y * 1.4f));
        float sx = sheetPx.x / FilmWidth;
        float sy = sheetPx.y / FilmFullHeight;
        float centreY = art.waterTop - FilmFullTop * VehicleTemplate.CanvasScale * sy;
        GameObject canvas = layers.Canvas("MaskWater", new Vector2(0f, centreY), new Vector2(FilmWidth, FilmFullHeight), VehicleSorting.Water);
        canvas.transform.localScale = new Vector3(VehicleTemplate.CanvasScale * sx, VehicleTemplate.CanvasScale * sy, 1f);
        Image water = UIFactory.CreateImage(canvas.transform, "Water", sheet, new Vector2(0f, 350f), new Vector2(FilmWidth, 180f));
        water.rectTransform.pivot = new Vector2(0.5f, 1f);
        water.color = new Color(1f, 1f, 1f, 0f);
        water.raycastTarget = false;
    }

    /// <returns>"Stains", holding "stain1" … "stain5" with their hint arrows.</returns>
    public static GameObject Stains(VehicleLayers layers, IReadOnlyList<Vector2> points)
    {
        GameObject stains = VehicleLayers.Child(layers.root, "Stains", Vector2.zero);
        for (int i = 0; i < points.Count; i++)
        {
            Sprite? sprite = layers.Sprite($"stain{i + 1}");
            SpriteRenderer goo = VehicleLayers.SpriteAt(stains.transform, $"stain{i + 1}", sprite, points[i], VehicleSorting.Stains);
            float radius = sprite is null ? 0.45f : sprite.worldSize.y * 0.5f;
            goo.gameObject.AddComponent<Stains>().arrow = VehicleArrows.World(goo.transform, radius + 0.05f);
        }
        return stains;
    }
}

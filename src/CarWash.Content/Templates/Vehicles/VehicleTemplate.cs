using System.Collections.Generic;
using CarWash.Content.Animations;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>
/// Builds one wash vehicle from its art table: the body, the wheels with valves, mud and flat tyres, and the
/// job layers the wash looks up under "CAR" (dirt, wax, water film, stains, bubbles, branches, leaves,
/// sparkles, the fuel cap and filler), with the vehicle's animator and its <see cref="CarDatCOnTroller"/>.
/// UI layers sit on world-space canvases at 100 canvas units per world unit, like the art's pixels.
/// </summary>
public static class VehicleTemplate
{
    public const string RootName = "CAR";
    public const float CanvasScale = 0.01f;
    public const string FillerName = "FuelTank";

    /// <summary>The wheel image's holder is scaled so the tire pump's sink per missing level (0.5 units) shows as 0.025 world units.</summary>
    public const float WheelMaskScale = 5f;

    /// <summary>Bubble spots closer than this to another are dropped, so the foam does not pile up.</summary>
    private const float BubbleSpacing = 0.4f;

    private const float GridStep = 0.35f;

    private const int MaxBubbles = 24;

    public static void RegisterAll(ResourceCatalog resources)
    {
        foreach (VehicleArt art in VehicleTables.All)
        {
            VehicleArt a = art;
            resources.RegisterTemplate(a.resourcePath, () => Build(a));
        }
    }

    public static GameObject Build(VehicleArt art)
    {
        var root = new GameObject(RootName);
        var layers = new VehicleLayers(root.transform, art);
        CarDatCOnTroller controller = root.AddComponent<CarDatCOnTroller>();

        Sprite? body = layers.Sprite("body");
        Vector2 bodyPx = body is null ? new Vector2(700f, 400f) : new Vector2(body.rect.width, body.rect.height);

        var bodyObject = new GameObject(VehicleAnimations.DefaultBodyPath);
        bodyObject.transform.SetParent(root.transform, false);
        SpriteRenderer bodyRenderer = bodyObject.AddComponent<SpriteRenderer>();
        bodyRenderer.sprite = body;
        bodyRenderer.sortingOrder = VehicleSorting.Body;

        var wheelPaths = new List<string>();
        var valveArrows = new List<GameObject>();
        for (int i = 0; i < art.wheels.Count; i++)
        {
            VehicleWheelParts wheel = VehicleWheelBuilder.Build(layers, i + 1, art.wheels[i]);
            wheelPaths.Add(wheel.rimPath);
            valveArrows.Add(wheel.valveArrow);
        }

        controller.FuelTank = VehicleFuelBuilder.Build(layers, art.fuelCap);
        GameObject mask = layers.Canvas("Mask", Vector2.zero, bodyPx, VehicleSorting.DirtAndWax);
        controller.Dirt = VehicleSpotsBuilder.Dirt(layers, mask.transform, art.dirt);
        VehicleSpotsBuilder.Wax(layers, mask.transform, art.wax);
        VehicleSpotsBuilder.Water(layers, art, bodyPx);
        controller.Stain = VehicleSpotsBuilder.Stains(layers, art.stains);
        controller.Buble = VehicleBubblesBuilder.Build(layers, BubbleSpots(art), bodyPx);
        controller.Branhes = VehicleBranchesBuilder.Build(layers, art.branches, bodyPx);
        VehicleEffectsBuilder.Leaves(layers, art.branches);
        VehicleEffectsBuilder.Sparkles(layers, art.wax);
        VehicleEffectsBuilder.Exhaust(layers, art.outline);

        controller.arrowLeft = valveArrows[0];
        controller.arrowR = valveArrows[1];

        Animator animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = VehicleAnimations.Create(wheelPaths);
        return root;
    }

    /// <summary>
    /// Where the foam goes: the job points (checked to lie on the body), then a grid over the area they span,
    /// thinned so that no two bubbles overlap much and capped so the job stays short.
    /// </summary>
    public static List<Vector2> BubbleSpots(VehicleArt art)
    {
        var points = new List<Vector2>();
        points.AddRange(art.dirt);
        points.AddRange(art.stains);
        points.AddRange(art.wax);
        List<Vector2> hull = ConvexHull(points);
        var candidates = new List<Vector2>(points);
        VehicleBox box = art.outline;
        for (float y = box.yMin; y <= box.yMax; y += GridStep)
        {
            for (float x = box.xMin; x <= box.xMax; x += GridStep)
            {
                var p = new Vector2(x, y);
                if (Inside(hull, p))
                {
                    candidates.Add(p);
                }
            }
        }
        var spots = new List<Vector2>();
        foreach (Vector2 c in candidates)
        {
            if (spots.Count == MaxBubbles)
            {
                break;
            }
            bool crowded = false;
            foreach (Vector2 s in spots)
            {
                if ((s - c).magnitude < BubbleSpacing)
                {
                    crowded = true;
                    break;
                }
            }
            if (!crowded)
            {
                spots.Add(c);
            }
        }
        return spots;
    }

    /// <summary>Andrew's monotone chain, counter-clockwise.</summary>
    private static List<Vector2> ConvexHull(List<Vector2> points)
    {
        var sorted = new List<Vector2>(points);
        sorted.Sort((a, b) => a.x != b.x ? a.x.CompareTo(b.x) : a.y.CompareTo(b.y));
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int i = 0; i < sorted.Count; i++)
            {
                Vector2 p = pass == 0 ? sorted[i] : sorted[sorted.Count - 1 - i];
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f)
                {
                    hull.RemoveAt(hull.Count - 1);
                }
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

    private static bool Inside(List<Vector2> hull, Vector2 p)
    {
        for (int i = 0; i < hull.Count; i++)
        {
            if (Cross(hull[i], hull[(i + 1) % hull.Count], p) < 0f)
            {
                return false;
            }
        }
        return hull.Count >= 3;
    }
}

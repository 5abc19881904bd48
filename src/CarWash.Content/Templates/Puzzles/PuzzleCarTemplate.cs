using System.Collections.Generic;
using CarWash.Content.RaceCars;
using CarWash.Engine;
using CarWash.Game.Puzzles.Mini01;

namespace CarWash.Content.Templates.Puzzles;

/// <summary>
/// The car-parts game's vehicle templates "PuzzleCars/Car01" … "Car48", one per race car, all from the race-car
/// art table: the body without its loose parts, and one slot per loose part (the two wheels first, then the
/// car's own parts) showing a grey silhouette of the part, with the part itself in it. A world-space canvas at
/// 100 canvas units per body unit, shown <see cref="DisplayScale"/> times the race size.
/// </summary>
public static class PuzzleCarTemplate
{
    public const string PathPrefix = "PuzzleCars/Car";
    public const float DisplayScale = 2.2f;
    public const int SortingOrder = 10;
    public const string BodyName = "Body";
    private const float PixelsPerUnit = 100f;
    private const float FallbackPartPixels = 60f;

    public static readonly Color Silhouette = new(0.33f, 0.35f, 0.45f, 0.45f);

    public static string PathOf(int number) => $"{PathPrefix}{number:D2}";

    /// <summary>A loose part as the template places it: its sprite and its centre in body units.</summary>
    public readonly record struct Slot(string name, string sprite, Vector2 position, Vector2 fallbackSize);

    /// <summary>The car's loose parts in slot order: rear wheel, front wheel, then the parts of its art table.</summary>
    public static List<Slot> SlotsOf(RaceCarArt art)
    {
        string wheel = RaceCarArt.WheelSpriteOf(art.wheelNumber);
        var wheelSize = new Vector2(art.wheelRadius * 2f, art.wheelRadius * 2f);
        var slots = new List<Slot>
        {
            new("rearWheel", wheel, art.rearWheel, wheelSize),
            new("frontWheel", wheel, art.frontWheel, wheelSize),
        };
        foreach (RaceCarPart part in art.parts)
        {
            slots.Add(new Slot(part.name, part.sprite, part.position, Vector2.zero));
        }
        return slots;
    }

    public static void RegisterAll(ResourceCatalog resources)
    {
        foreach (RaceCarArt art in RaceCarTables.All)
        {
            RaceCarArt a = art;
            resources.RegisterTemplate(PathOf(a.number), () => Build(a));
        }
    }

    public static GameObject Build(RaceCarArt art)
    {
        var root = new GameObject($"Car{art.number:D2}");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = art.bodySize * PixelsPerUnit;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = SortingOrder;
        float s = DisplayScale / PixelsPerUnit;
        rect.localScale = new Vector3(s, s, 1f);
        root.AddComponent<AudioSource>().playOnAwake = false;
        Mini01Car car = root.AddComponent<Mini01Car>();

        Image body = UIFactory.CreateImage(rect, BodyName, BodySprite(art), Vector2.zero, art.bodySize * PixelsPerUnit);
        body.raycastTarget = false;

        List<Slot> slots = SlotsOf(art);
        for (int i = 0; i < slots.Count; i++)
        {
            Slot slot = slots[i];
            Sprite? sprite = Resources.Load<Sprite>(slot.sprite);
            Vector2 size = SizeOf(sprite, slot.fallbackSize);
            Image ghost = UIFactory.CreateImage(rect, "Slot" + i, sprite, slot.position * PixelsPerUnit, size);
            ghost.color = Silhouette;
            ghost.raycastTarget = false;
            car.listParItem.Add(ghost.transform);

            Image partImage = UIFactory.CreateImage(ghost.transform, "Part" + i, sprite, Vector2.zero, size);
            Mini01ItemCar part = partImage.gameObject.AddComponent<Mini01ItemCar>();
            part.indexNum = i;
            car.listItem.Add(part);
        }
        return root;
    }

    /// <summary>The body with its parts off; the plain race body until that picture exists.</summary>
    private static Sprite? BodySprite(RaceCarArt art)
    {
        ResourceCatalog resources = Runtime.Current.resources;
        string path = resources.Contains(art.puzzleBaseSprite) ? art.puzzleBaseSprite : art.bodySprite;
        return Resources.Load<Sprite>(path);
    }

    private static Vector2 SizeOf(Sprite? sprite, Vector2 fallbackUnits)
    {
        if (sprite != null)
        {
            return new Vector2(sprite.rect.width, sprite.rect.height);
        }
        return fallbackUnits.x > 0f ? fallbackUnits * PixelsPerUnit : new Vector2(FallbackPartPixels, FallbackPartPixels);
    }
}

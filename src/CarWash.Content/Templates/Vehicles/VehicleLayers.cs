using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>The shared steps of building a vehicle: its art by file name and the objects its layers are made of.</summary>
public sealed class VehicleLayers
{
    public VehicleLayers(Transform root, VehicleArt art)
    {
        this.root = root;
        this.art = art;
    }

    public Transform root { get; }
    public VehicleArt art { get; }

    public Sprite? Sprite(string file) => Resources.Load<Sprite>(art.artFolder + file);

    public static Vector2 SizeOf(Sprite? sprite, Vector2 fallback) =>
        sprite is null ? fallback : new Vector2(sprite.rect.width, sprite.rect.height);

    /// <summary>A plain child at a local point, in world units.</summary>
    public static GameObject Child(Transform parent, string name, Vector2 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(localPosition.x, localPosition.y, 0f);
        return go;
    }

    /// <summary>A world-space canvas child of the vehicle centred at <paramref name="centre"/> (world units), sized in canvas units.</summary>
    public GameObject Canvas(string name, Vector2 centre, Vector2 size, int sortingOrder)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, RenderMode.WorldSpace, sortingOrder);
        // World canvases sort among the sprites, not over the whole screen.
        canvas.sortingLayerName = "Default";
        RectTransform rt = canvas.rectTransform;
        rt.SetParent(root, false);
        rt.sizeDelta = size;
        rt.localPosition = new Vector3(centre.x, centre.y, 0f);
        rt.localScale = new Vector3(VehicleTemplate.CanvasScale, VehicleTemplate.CanvasScale, 1f);
        return canvas.gameObject;
    }

    /// <summary>An empty UI rectangle filling its parent, to group images.</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        RectTransform rt = UIFactory.CreateRect(parent, name, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        rt.StretchToParent();
        return rt;
    }

    /// <summary>An image at its sprite's pixel size, centred at a point given in world units from the parent's centre.</summary>
    public static Image ImageAt(Transform parent, string name, Sprite? sprite, Vector2 worldOffset, Vector2 fallbackSize, float unitsPerWorld = 100f)
    {
        Vector2 size = SizeOf(sprite, fallbackSize) * (unitsPerWorld / 100f);
        return UIFactory.CreateImage(parent, name, sprite, worldOffset * unitsPerWorld, size);
    }

    public static SpriteRenderer SpriteAt(Transform parent, string name, Sprite? sprite, Vector2 localPosition, int sortingOrder)
    {
        GameObject go = Child(parent, name, localPosition);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = sortingOrder;
        return r;
    }
}

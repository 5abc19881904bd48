namespace CarWash.Engine;

/// <summary>Draws a sprite at its object's transform, tinted, optionally mirrored, in a sorting layer and order.</summary>
public sealed class SpriteRenderer : Behaviour, IDrawable, IColorTarget, ISpriteTarget
{
    public Sprite? sprite;
    public Color color = Color.white;

    // Animations and tweens reach the tint and the picture through these hooks.
    Color IColorTarget.color
    {
        get => color;
        set => color = value;
    }

    Sprite? ISpriteTarget.sprite
    {
        get => sprite;
        set => sprite = value;
    }
    public bool flipX;
    public bool flipY;
    public int sortingOrder;
    private SortingLayerName _layer = new("Default");

    public string sortingLayerName
    {
        get => _layer.name;
        set => _layer.name = value;
    }

    public int sortingLayerValue => _layer.value;
    int IDrawable.sortingOrder => sortingOrder;

    public bool isVisible => sprite is not null && color.a > 0f && isActiveAndEnabled;

    /// <summary>The world-space box around the drawn sprite; empty at the object's position when there is no sprite.</summary>
    public Bounds bounds => sprite is null ? new Bounds(transform.position, Vector3.zero) : Bounds.FromRect(WorldRect(sprite), transform.position.z);

    public Rect? worldBounds => sprite is null ? null : WorldRect(sprite);

    public override void OnEnable() => Runtime.Current.drawables.Add(this);

    public override void OnDisable() => Runtime.Current.drawables.Remove(this);

    public void Emit(DrawList list)
    {
        Sprite? s = sprite;
        if (s is null)
        {
            return;
        }
        if (s.texture is null)
        {
            list.NoteUnready(s);
            return;
        }
        Affine2D m = transform.localToWorld;
        Rect local = LocalRect(s);
        Rect uv = s.uv;
        if (flipX)
        {
            uv = new Rect(uv.xMax, uv.y, -uv.width, uv.height);
        }
        if (flipY)
        {
            uv = new Rect(uv.x, uv.yMax, uv.width, -uv.height);
        }
        list.AddQuad(s.texture, uv,
            m.Apply(new Vector2(local.xMin, local.yMin)),
            m.Apply(new Vector2(local.xMax, local.yMin)),
            m.Apply(new Vector2(local.xMax, local.yMax)),
            m.Apply(new Vector2(local.xMin, local.yMax)),
            color);
    }

    /// <summary>The sprite's rectangle in its object's local space, placed by the pivot.</summary>
    public static Rect LocalRect(Sprite s)
    {
        Vector2 size = s.worldSize;
        return new Rect(-s.pivot.x * size.x, -s.pivot.y * size.y, size.x, size.y);
    }

    private Rect WorldRect(Sprite s) => TransformedBounds(transform.localToWorld, LocalRect(s));

    /// <summary>The axis-aligned box around a local rectangle after a transform.</summary>
    public static Rect TransformedBounds(Affine2D m, Rect local)
    {
        Vector2 a = m.Apply(new Vector2(local.xMin, local.yMin));
        Vector2 b = m.Apply(new Vector2(local.xMax, local.yMin));
        Vector2 c = m.Apply(new Vector2(local.xMax, local.yMax));
        Vector2 d = m.Apply(new Vector2(local.xMin, local.yMax));
        return Rect.MinMaxRect(
            Mathf.Min(Mathf.Min(a.x, b.x), Mathf.Min(c.x, d.x)),
            Mathf.Min(Mathf.Min(a.y, b.y), Mathf.Min(c.y, d.y)),
            Mathf.Max(Mathf.Max(a.x, b.x), Mathf.Max(c.x, d.x)),
            Mathf.Max(Mathf.Max(a.y, b.y), Mathf.Max(c.y, d.y)));
    }
}

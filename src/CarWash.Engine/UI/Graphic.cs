namespace CarWash.Engine;

/// <summary>
/// Something a canvas draws in its layout rectangle (images, text). It is hit by the pointer when
/// <see cref="raycastTarget"/> is set, whatever its alpha, unless a canvas group lets rays through.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    public Color color = Color.white;

    // Animations and tweens tint and fade any graphic through the colour hook.
    Color IColorTarget.color
    {
        get => color;
        set => color = value;
    }
    public bool raycastTarget = true;

    /// <summary>
    /// Room around the rectangle, in its own units, that still counts as a hit: a target drawn smaller than
    /// the area it should answer for (a mud spot a splash of water reaches before it touches the picture).
    /// </summary>
    public float raycastMargin;

    /// <summary>The button or other selectable that tints this graphic by its state.</summary>
    internal Selectable? tintSource;

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas at or above this graphic.</summary>
    public Canvas? canvas
    {
        get
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                Canvas? c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.isActiveAndEnabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>Appends this graphic's geometry, mapped by <paramref name="toList"/> from local space, faded by the groups above it.</summary>
    public abstract void Emit(DrawList list, in Affine2D toList, float groupAlpha);

    /// <summary>Whether a point inside the rectangle (local space) counts as a hit.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Sets the rectangle to the natural size of the content (a sprite's pixel size).</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>The colour as drawn: own colour, the state tint of a button, and the groups' alpha.</summary>
    protected Color DrawnColor(float groupAlpha)
    {
        Color c = color;
        if (tintSource is not null)
        {
            c *= tintSource.currentTint;
        }
        c.a *= groupAlpha;
        return c;
    }

    public override void OnEnable() => CanvasSystem.Of(Runtime.Current);
}

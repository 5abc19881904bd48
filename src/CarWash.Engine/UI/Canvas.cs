namespace CarWash.Engine;

public enum RenderMode
{
    /// <summary>Drawn over the world on the 1920×1080 virtual screen.</summary>
    ScreenSpaceOverlay,

    /// <summary>Treated as an overlay: the virtual screen already matches the camera.</summary>
    ScreenSpaceCamera,

    /// <summary>Placed in the world and sorted with sprites (layers over a vehicle, for example).</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI graphics. A screen-space canvas covers the virtual screen (1920×1080,
/// the reference resolution, which the window letterboxes); a world-space canvas is sized by its
/// layout rectangle in world units and drawn in its sorting layer. A nested canvas with
/// <see cref="overrideSorting"/> is drawn and hit-tested on its own, at its own sorting order.
/// </summary>
public sealed class Canvas : Behaviour, IDrawable
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public bool overrideSorting;
    public int sortingOrder;

    /// <summary>The camera a world-space canvas is seen through; null means the main camera.</summary>
    public Camera? worldCamera;
    private SortingLayerName _layer = new("Default");

    internal int registrationIndex;

    public string sortingLayerName
    {
        get => _layer.name;
        set => _layer.name = value;
    }

    public int sortingLayerValue => _layer.value;
    int IDrawable.sortingOrder => sortingOrder;

    /// <summary>Canvas pixels per virtual-screen pixel; the virtual screen is the reference resolution, so 1.</summary>
    public float scaleFactor => 1f;

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas above this one, or null.</summary>
    public Canvas? parentCanvas
    {
        get
        {
            for (Transform? t = transform.parent; t is not null; t = t.parent)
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

    public bool isRootCanvas => parentCanvas is null;

    public Canvas rootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.parentCanvas is { } p)
            {
                c = p;
            }
            return c;
        }
    }

    /// <summary>True when this canvas is drawn and hit-tested as a unit of its own.</summary>
    public bool isDrawRoot => overrideSorting || isRootCanvas;

    /// <summary>The render mode in force: a nested canvas follows its root.</summary>
    public RenderMode effectiveMode => isRootCanvas ? renderMode : rootCanvas.renderMode;

    public bool isVisible => isActiveAndEnabled && effectiveMode == RenderMode.WorldSpace && isDrawRoot;

    public Rect? worldBounds => SpriteRenderer.TransformedBounds(transform.localToWorld, rectTransform.rect);

    public override void Awake() => DriveScreenRect();

    public override void OnEnable()
    {
        DriveScreenRect();
        CanvasSystem.Of(Runtime.Current).Add(this);
        Runtime.Current.drawables.Add(this);
    }

    public override void OnDisable()
    {
        Runtime.Current.GetSystem<CanvasSystem>()?.Remove(this);
        Runtime.Current.drawables.Remove(this);
    }

    public void Emit(DrawList list) => CanvasSystem.Of(Runtime.Current).EmitCanvas(this, list, Affine2D.Identity);

    /// <summary>A root screen-space canvas always covers the virtual screen exactly.</summary>
    internal void DriveScreenRect()
    {
        if (renderMode == RenderMode.WorldSpace || transform.parent is not null)
        {
            return;
        }
        RectTransform rt = rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(Screen.VirtualWidth, Screen.VirtualHeight);
        var centre = new Vector3(Screen.VirtualWidth * 0.5f, Screen.VirtualHeight * 0.5f, 0f);
        if (rt.localPosition != centre || rt.localScale != Vector3.one || rt.localAngle != 0f)
        {
            rt.localPosition = centre;
            rt.localScale = Vector3.one;
            rt.localAngle = 0f;
        }
    }
}

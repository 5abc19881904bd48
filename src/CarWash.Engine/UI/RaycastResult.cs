namespace CarWash.Engine;

/// <summary>One element under a screen point, with what it was sorted by.</summary>
public struct RaycastResult
{
    public GameObject? gameObject;

    /// <summary>0 for screen-space canvases, 1 for the world (world-space canvases and colliders).</summary>
    public int rank;
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>Breaks ties at equal sorting: later canvases over earlier ones, UI over colliders.</summary>
    public int tier;

    /// <summary>Draw position inside its canvas: higher is drawn later, so in front.</summary>
    public int depth;
    public Vector2 screenPosition;
    public Vector3 worldPosition;

    /// <summary>The collider provider that found it, or null for a UI graphic.</summary>
    public IPointerTargetProvider? provider;

    public readonly bool isValid => gameObject is not null;

    public override readonly string ToString() => gameObject is null ? "(nothing)" : gameObject.name;
}

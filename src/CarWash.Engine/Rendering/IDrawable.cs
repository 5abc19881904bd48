namespace CarWash.Engine;

/// <summary>
/// Something drawn in the world (sprites, lines, particles, world-space canvases). The renderer
/// sorts drawables by layer, then order, then the order they were enabled in, and asks each to emit
/// its geometry in world units.
/// </summary>
public interface IDrawable
{
    int sortingLayerValue { get; }
    int sortingOrder { get; }
    bool isVisible { get; }
    void Emit(DrawList list);

    /// <summary>The world-space bounds, for scripts (@NAME) and dumps; null when nothing is drawn.</summary>
    Rect? worldBounds { get; }
}

namespace CarWash.Engine;

/// <summary>
/// A text label to draw at its place in the draw order. Layout happens in the label's local space
/// (units = canvas pixels, y up) inside <see cref="rect"/>; <see cref="toList"/> maps that space
/// into the draw list's units, so rotated and world-space labels work the same way.
/// </summary>
public struct TextRun
{
    public string text;
    public Affine2D toList;
    public Rect rect;
    public float fontSize;
    public Color color;
    public TextAnchor alignment;
    public float lineSpacing;
    public bool wrap;
    public Color outlineColor;

    /// <summary>Outline thickness in local units; 0 for none.</summary>
    public float outlineWidth;
}

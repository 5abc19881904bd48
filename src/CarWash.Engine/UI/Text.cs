namespace CarWash.Engine;

/// <summary>
/// A text label laid out in its rectangle: font size in canvas pixels, colour, alignment, line
/// spacing, and an outline when an enabled <see cref="Outline"/> sits on the same object. The
/// window host shapes and draws it; headless runs only keep the string.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;

    /// <summary>Wraps lines at the rectangle's width; off, lines run past it.</summary>
    public bool wrap = true;

    public override void Emit(DrawList list, in Affine2D toList, float groupAlpha)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return;
        }
        Color c = DrawnColor(groupAlpha);
        if (c.a <= 0f)
        {
            return;
        }
        Outline? outline = GetComponent<Outline>();
        bool outlined = outline is not null && outline.enabled;
        Color outlineColor = outlined ? outline!.effectColor : Color.clear;
        outlineColor.a *= groupAlpha;
        list.AddText(new TextRun
        {
            text = text,
            toList = toList,
            rect = rectTransform.rect,
            fontSize = fontSize,
            color = c,
            alignment = alignment,
            lineSpacing = lineSpacing,
            wrap = wrap,
            outlineColor = outlineColor,
            outlineWidth = outlined ? Mathf.Max(Mathf.Abs(outline!.effectDistance.x), Mathf.Abs(outline.effectDistance.y)) : 0f,
        });
    }
}

namespace CarWash.Engine;

/// <summary>
/// Lines up its active children side by side, centred, in sibling order, and (with <see cref="fitWidth"/>)
/// sizes itself around them, so a bar that shows two of its five buttons has no gaps. Children stretched
/// across its width (a backing image) are not part of the row. Runs after Update, so a child switched on
/// or off during the frame is placed before the frame is drawn.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    /// <summary>Room between two neighbours, in the parent's units.</summary>
    public float spacing;

    /// <summary>Room left and right of the row when the group fits its width.</summary>
    public float padding;

    public bool fitWidth;

    public override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (transform is not RectTransform own)
        {
            return;
        }
        float row = 0f;
        int shown = 0;
        for (int i = 0; i < own.childCount; i++)
        {
            if (InRow(own.GetChild(i)) is { } child)
            {
                row += child.rect.width;
                shown++;
            }
        }
        if (shown > 1)
        {
            row += spacing * (shown - 1);
        }
        if (fitWidth)
        {
            float width = row + 2f * padding;
            if (own.sizeDelta.x != width)
            {
                own.sizeDelta = new Vector2(width, own.sizeDelta.y);
            }
        }

        float middle = own.rect.center.x;
        float x = -row * 0.5f;
        for (int i = 0; i < own.childCount; i++)
        {
            if (InRow(own.GetChild(i)) is not { } child)
            {
                continue;
            }
            float w = child.rect.width;
            float target = middle + x + w * child.pivot.x;
            Vector3 at = child.localPosition;
            if (at.x != target)
            {
                child.localPosition = new Vector3(target, at.y, at.z);
            }
            x += w + spacing;
        }
    }

    private static RectTransform? InRow(Transform t) =>
        t is RectTransform r && r.gameObject.activeSelf && r.anchorMin.x == r.anchorMax.x ? r : null;
}

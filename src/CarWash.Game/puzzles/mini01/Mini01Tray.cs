using System;
using CarWash.Engine;

namespace CarWash.Game.Puzzles.Mini01;

/// <summary>
/// The tray of loose parts: a column of its content's children in sibling order, top down, each flying to its
/// place and the column closing up when one is taken out. When the parts are taller than the tray, dragging
/// the tray scrolls it. Sits on the tray's masked viewport; <see cref="content"/> is the viewport's child.
/// </summary>
public sealed class Mini01Tray : Behaviour, IBeginDragHandler, IDragHandler
{
    /// <summary>Room between two parts and above the first, in viewport units.</summary>
    public float spacing = 24f;
    public float padding = 30f;
    /// <summary>How quickly a part flies to its place (per second; about 95% of the way in 0.25 s).</summary>
    public float glideRate = 12f;
    public RectTransform? content;

    private float _scroll;

    /// <summary>How far the column is scrolled up, in viewport units; 0 shows the first part.</summary>
    public float scroll => _scroll;

    /// <summary>How far the column can scroll: 0 when every part fits.</summary>
    public float maxScroll
    {
        get
        {
            float free = ColumnHeight() - Viewport().rect.height;
            return free > 0f ? free : 0f;
        }
    }

    public void ScrollBy(float amount) => _scroll = Math.Clamp(_scroll + amount, 0f, maxScroll);

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Screen pixels to viewport units: the column moves with the finger.
        float perPixel = PuzzleDrag.ToWorld(new Vector3(0f, 1f, 10f)).y - PuzzleDrag.ToWorld(new Vector3(0f, 0f, 10f)).y;
        float scale = transform.lossyScale.y;
        ScrollBy(eventData.delta.y * perPixel / (scale != 0f ? scale : 1f));
    }

    public override void LateUpdate() => Arrange(Time.unscaledDeltaTime);

    /// <summary>Moves each part towards its place in the column by <paramref name="dt"/> seconds of flight (0 puts them there).</summary>
    public void Arrange(float dt)
    {
        if (content == null)
        {
            return;
        }
        _scroll = Math.Clamp(_scroll, 0f, maxScroll);
        float k = dt > 0f ? 1f - MathF.Exp(-glideRate * dt) : 1f;
        float top = ColumnTop();
        for (int i = 0; i < content.childCount; i++)
        {
            Transform child = content.GetChild(i);
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            Vector3 target = NextPlace(child, ref top);
            Vector3 at = child.localPosition;
            if ((target - at).sqrMagnitude < 0.25f)
            {
                if (at != target)
                {
                    child.localPosition = target;
                }
            }
            else
            {
                child.localPosition = at + (target - at) * k;
            }
        }
    }

    /// <summary>Where the child at <paramref name="index"/> of the content settles, in the content's units.</summary>
    public Vector3 SlotPosition(int index)
    {
        float top = ColumnTop();
        for (int i = 0; content != null && i < content.childCount; i++)
        {
            Transform child = content.GetChild(i);
            if (!child.gameObject.activeSelf)
            {
                continue;
            }
            Vector3 place = NextPlace(child, ref top);
            if (i == index)
            {
                return place;
            }
        }
        return Vector3.zero;
    }

    // The content sits at the viewport's centre; the column hangs from the viewport's top, moved up by the scroll.
    private float ColumnTop() => Viewport().rect.yMax - padding + _scroll;

    private Vector3 NextPlace(Transform child, ref float top)
    {
        float h = HeightOf(child);
        float scale = content!.localScale.y != 0f ? content.localScale.y : 1f;
        var place = new Vector3(0f, (top - h * 0.5f) / scale, child.localPosition.z);
        top -= h + spacing;
        return place;
    }

    private float ColumnHeight()
    {
        if (content == null)
        {
            return 0f;
        }
        float height = padding * 2f;
        int shown = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            Transform child = content.GetChild(i);
            if (child.gameObject.activeSelf)
            {
                height += HeightOf(child);
                shown++;
            }
        }
        return shown > 1 ? height + spacing * (shown - 1) : height;
    }

    /// <summary>A part's height in viewport units.</summary>
    private float HeightOf(Transform child)
    {
        float h = child is RectTransform r ? r.rect.height : 0f;
        return h * child.localScale.y * (content != null ? content.localScale.y : 1f);
    }

    private RectTransform Viewport() => (RectTransform)transform;
}

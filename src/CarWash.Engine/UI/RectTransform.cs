using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// A layout rectangle: a transform whose rectangle is placed against its parent's rectangle by
/// anchors (fractions of the parent), a pivot (fraction of its own rectangle) and an anchored
/// position (pivot relative to the anchors). The anchored position is derived from the local
/// position, so code and tweens that move the transform move the rectangle too. Changing the
/// anchors, pivot or size keeps every anchored position, here and below, as layout expects.
/// </summary>
public sealed class RectTransform : Transform
{
    [ThreadStatic] private static List<(RectTransform rt, Vector2 anchored)>? _saved;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => ChangeLayout(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => ChangeLayout(_anchorMin, value, _pivot, _sizeDelta);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => ChangeLayout(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => ChangeLayout(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => (Vector2)localPosition - AnchorReference(ParentRect());
        set
        {
            Vector2 p = AnchorReference(ParentRect()) + value;
            localPosition = new Vector3(p.x, p.y, localPosition.z);
        }
    }

    /// <summary>The rectangle in local space: size from anchors and size delta, placed by the pivot.</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = SizeIn(ParentRect());
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - new Vector2(_sizeDelta.x * _pivot.x, _sizeDelta.y * _pivot.y);
        set
        {
            Vector2 change = value - offsetMin;
            Vector2 size = _sizeDelta - change;
            Vector2 anchored = anchoredPosition + new Vector2(change.x * (1f - _pivot.x), change.y * (1f - _pivot.y));
            ChangeLayout(_anchorMin, _anchorMax, _pivot, size);
            anchoredPosition = anchored;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + new Vector2(_sizeDelta.x * (1f - _pivot.x), _sizeDelta.y * (1f - _pivot.y));
        set
        {
            Vector2 change = value - offsetMax;
            Vector2 size = _sizeDelta + change;
            Vector2 anchored = anchoredPosition + new Vector2(change.x * _pivot.x, change.y * _pivot.y);
            ChangeLayout(_anchorMin, _anchorMax, _pivot, size);
            anchoredPosition = anchored;
        }
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect().size;
        Vector2 d = _sizeDelta;
        if (axis == Axis.Horizontal)
        {
            d.x = size - parentSize.x * (_anchorMax.x - _anchorMin.x);
        }
        else
        {
            d.y = size - parentSize.y * (_anchorMax.y - _anchorMin.y);
        }
        sizeDelta = d;
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void StretchToParent()
    {
        ChangeLayout(Vector2.zero, Vector2.one, _pivot, Vector2.zero);
        anchoredPosition = Vector2.zero;
    }

    /// <summary>World corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("GetWorldCorners needs an array of four", nameof(corners));
        }
        Rect r = rect;
        Affine2D m = localToWorld;
        float z = position.z;
        Vector2 a = m.Apply(new Vector2(r.xMin, r.yMin));
        Vector2 b = m.Apply(new Vector2(r.xMin, r.yMax));
        Vector2 c = m.Apply(new Vector2(r.xMax, r.yMax));
        Vector2 d = m.Apply(new Vector2(r.xMax, r.yMin));
        corners[0] = new Vector3(a.x, a.y, z);
        corners[1] = new Vector3(b.x, b.y, z);
        corners[2] = new Vector3(c.x, c.y, z);
        corners[3] = new Vector3(d.x, d.y, z);
    }

    /// <summary>True when a local point lies inside the rectangle.</summary>
    public bool ContainsLocal(Vector2 local) => rect.Contains(local);

    private Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 SizeIn(Rect parentRect) => new(
        parentRect.width * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x,
        parentRect.height * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y);

    private Vector2 AnchorReference(Rect parentRect) => new(
        parentRect.xMin + parentRect.width * (_anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x),
        parentRect.yMin + parentRect.height * (_anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y));

    private void ChangeLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newPivot, Vector2 newSizeDelta)
    {
        if (newAnchorMin == _anchorMin && newAnchorMax == _anchorMax && newPivot == _pivot && newSizeDelta == _sizeDelta)
        {
            return;
        }
        List<(RectTransform rt, Vector2 anchored)> saved = _saved ??= new List<(RectTransform, Vector2)>();
        int start = saved.Count;
        saved.Add((this, anchoredPosition));
        SaveDescendants(this, saved);
        _anchorMin = newAnchorMin;
        _anchorMax = newAnchorMax;
        _pivot = newPivot;
        _sizeDelta = newSizeDelta;
        // Parents come before their children in the list, so each one sees its parent's new rectangle.
        for (int i = start; i < saved.Count; i++)
        {
            saved[i].rt.anchoredPosition = saved[i].anchored;
        }
        saved.RemoveRange(start, saved.Count - start);
        Touch();
    }

    private static void SaveDescendants(Transform t, List<(RectTransform rt, Vector2 anchored)> saved)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is RectTransform child)
            {
                saved.Add((child, child.anchoredPosition));
                SaveDescendants(child, saved);
            }
        }
    }
}

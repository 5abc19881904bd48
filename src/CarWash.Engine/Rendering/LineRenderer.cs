/*
 * Draws a polyline as a flat ribbon of untextured triangles. While enabled, the line sits in the
 * runtime's drawable registry, and the frame builder reads its visibility and sorting values
 * before calling `Emit`. That call reserves two vertices per point and two triangles per segment,
 * then fills them from the current positions, widths and colours. No geometry is kept between
 * frames, so a changed field shows at the next emit.
 */
using System;

namespace CarWash.Engine;

/// <summary>
/// A polyline of plain colour through its positions, its width and colour running from start to
/// end; positions are in world space or, with <see cref="useWorldSpace"/> off, local to the object.
/// </summary>
public sealed class LineRenderer : Behaviour, IDrawable
{
    /// <summary>
    /// May be longer than the line: only the first `_count` entries belong to it.
    /// </summary>
    private Vector3[] _positions = new Vector3[2];
    private int _count = 2;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;
    public bool loop;
    public int sortingOrder;
    /// <summary>
    /// Must not be readonly: reading `value` stores the looked-up layer inside this struct, and a
    /// readonly field would lose that cache to a copy.
    /// </summary>
    private SortingLayerName _layer = new("Default");

    public string sortingLayerName
    {
        get => _layer.name;
        set => _layer.name = value;
    }

    public int sortingLayerValue => _layer.value;
    int IDrawable.sortingOrder => sortingOrder;

    public Color color
    {
        get => startColor;
        set
        {
            startColor = value;
            endColor = value;
        }
    }

    public int positionCount
    {
        get => _count;
        set
        {
            value = Math.Max(0, value);
            if (value > _positions.Length)
            {
                // At least doubles, so adding points one by one rarely reallocates; going from 2
                // to 3 makes room for 4. Shrinking keeps the array and its old values.
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            }
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[CheckIndex(index)] = position;
    public Vector3 GetPosition(int index) => _positions[CheckIndex(index)];

    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        Array.Copy(positions, _positions, positions.Length);
    }

    public bool isVisible => _count >= 2 && isActiveAndEnabled && (startColor.a > 0f || endColor.a > 0f);

    public Rect? worldBounds
    {
        get
        {
            if (_count == 0)
            {
                return null;
            }
            // Half the wider end, so widths 0.1 and 0.3 pad the box by 0.15 on every side.
            float pad = Mathf.Max(startWidth, endWidth) * widthMultiplier * 0.5f;
            Vector2 p = WorldPoint(0);
            float xMin = p.x, xMax = p.x, yMin = p.y, yMax = p.y;
            for (int i = 1; i < _count; i++)
            {
                p = WorldPoint(i);
                xMin = Mathf.Min(xMin, p.x);
                xMax = Mathf.Max(xMax, p.x);
                yMin = Mathf.Min(yMin, p.y);
                yMax = Mathf.Max(yMax, p.y);
            }
            return Rect.MinMaxRect(xMin - pad, yMin - pad, xMax + pad, yMax + pad);
        }
    }

    public override void OnEnable() => Runtime.Current.drawables.Add(this);

    public override void OnDisable() => Runtime.Current.drawables.Remove(this);

    public void Emit(DrawList list)
    {
        // A loop visits its first point again at the end; the modulo below wraps that extra index
        // to 0.
        int points = loop ? _count + 1 : _count;
        if (points < 2)
        {
            return;
        }
        Affine2D toWorld = useWorldSpace ? Affine2D.Identity : transform.localToWorld;
        int first = list.Reserve(null, points * 2, (points - 1) * 6);
        // `Reserve` has already advanced `indexCount`, so step back to the start of this line's
        // own indices. Three points take 6 vertices and 12 indices.
        int index = list.indexCount - (points - 1) * 6;
        for (int i = 0; i < points; i++)
        {
            // Runs by point number, not distance: three points get 0, 0.5 and 1 however long the
            // segments are.
            float t = (float)i / (points - 1);
            Vector2 p = toWorld.Apply(_positions[i % _count]);
            Vector2 normal = JoinNormal(toWorld, i, points);
            float half = Mathf.LerpUnclamped(startWidth, endWidth, t) * widthMultiplier * 0.5f;
            Color c = Color.Lerp(startColor, endColor, t);
            // The offset is added after the transform, so the width stays in world units even when
            // the object is scaled.
            list.SetVertex(first + i * 2, new DrawVertex { x = p.x + normal.x * half, y = p.y + normal.y * half, color = c });
            list.SetVertex(first + i * 2 + 1, new DrawVertex { x = p.x - normal.x * half, y = p.y - normal.y * half, color = c });
            if (i > 0)
            {
                // Even vertices lie on the normal's side and odd ones opposite, so `a` to `a + 3`
                // are the corners of the segment just finished.
                int a = first + (i - 1) * 2;
                list.SetIndex(index++, a);
                list.SetIndex(index++, a + 1);
                list.SetIndex(index++, a + 3);
                list.SetIndex(index++, a);
                list.SetIndex(index++, a + 3);
                list.SetIndex(index++, a + 2);
            }
        }
    }

    /// <summary>The unit normal at a point, averaged over the segments that meet there so joints do not gape.</summary>
    private Vector2 JoinNormal(Affine2D toWorld, int i, int points)
    {
        Vector2 p = toWorld.Apply(_positions[i % _count]);
        Vector2 dir = Vector2.zero;
        if (i > 0)
        {
            dir += (p - toWorld.Apply(_positions[(i - 1) % _count])).normalized;
        }
        if (i < points - 1)
        {
            dir += (toWorld.Apply(_positions[(i + 1) % _count]) - p).normalized;
        }
        // Unit directions weigh both segments equally. Turning from right to up sums to (1, 1),
        // giving a normal of about (-0.71, 0.71).
        dir = dir.normalized;
        return new Vector2(-dir.y, dir.x);
    }

    private Vector2 WorldPoint(int i) => useWorldSpace ? _positions[i] : transform.TransformPoint(_positions[i]);

    private int CheckIndex(int index)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends.
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Line '{name}' has {_count} positions, not {index + 1}");
        }
        return index;
    }
}

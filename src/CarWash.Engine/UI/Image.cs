/*
 * Turns a sprite or plain colour into geometry for a DrawList, within the graphic's layout
 * rectangle. Emit settles the sprite, colour and drawn rectangle, then picks a path: AddRect adds
 * a quad for unfilled images and straight bars, and AddRadial builds a triangle fan from the
 * angles RadialSweep gives. Both paths work in local space, take texture coordinates from UvAt and
 * map points through the given transform last. A partial fill therefore crops the picture and does
 * not squeeze it.
 */
using System;

namespace CarWash.Engine;

/// <summary>
/// A UI picture: a sprite stretched over the layout rectangle, or a plain colour when it has none.
/// A filled image shows only the part given by <see cref="fillAmount"/>: a horizontal or vertical
/// bar, or a sector swept around the centre, an edge or a corner.
/// </summary>
public sealed class Image : Graphic, ISpriteTarget
{
    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    /// <summary>
    /// Horizontal and Vertical have their own cases in Emit; the radial methods share AddRadial and
    /// differ only in the centre, start and sweep chosen by RadialSweep.
    /// </summary>
    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    /// <summary>
    /// The numeric order of these origin enums matters: fillOrigin is a plain int, and RadialSweep
    /// switches on the numbers 0 to 3, so reordering the names would turn the fills.
    /// </summary>
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    public Sprite? sprite;

    Sprite? ISpriteTarget.sprite
    {
        get => sprite;
        set => sprite = value;
    }
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>The start of the fill: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/>, <see cref="Origin90"/>, <see cref="Origin180"/> or <see cref="Origin360"/> by method.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>
    /// Written only through fillAmount, which clamps it, so the drawing code can rely on 0 to 1;
    /// setting 1.5 stores 1.
    /// </summary>
    private float _fillAmount = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The sprite as drawn now: a button's sprite swap may stand in for <see cref="sprite"/>.</summary>
    public Sprite? overrideSprite => tintSource?.SwappedSprite(sprite) ?? sprite;

    public override void SetNativeSize()
    {
        if (sprite is not null)
        {
            rectTransform.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
        }
    }

    public override void Emit(DrawList list, in Affine2D toList, float groupAlpha)
    {
        Sprite? s = overrideSprite;
        // A sprite without pixels (headless, not drawn yet, or a failed load) draws nothing rather than a blot.
        if (s is not null && s.texture is null)
        {
            list.NoteUnready(s);
            return;
        }
        Color c = DrawnColor(groupAlpha);
        // A fully transparent image adds no geometry, though it can still be hit by the pointer,
        // since hits do not depend on alpha.
        if (c.a <= 0f)
        {
            return;
        }
        Rect r = DrawnRect(s);
        // Without a sprite the texture is null and the coordinates cover the whole unit square,
        // which leaves just the colour.
        Rect uv = s?.uv ?? new Rect(0f, 0f, 1f, 1f);
        object? texture = s?.texture;
        if (type != Type.Filled)
        {
            AddRect(list, toList, texture, r, uv, r, c);
            return;
        }
        if (_fillAmount <= 0f)
        {
            return;
        }
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.width * _fillAmount;
                // Only the moving edge depends on the origin; a value other than Right fills from
                // the left. With x from 0 to 200 and an amount of 0.25, Left draws 0 to 50 and
                // Right draws 150 to 200.
                Rect part = fillOrigin == (int)OriginHorizontal.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                AddRect(list, toList, texture, part, uv, r, c);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = r.height * _fillAmount;
                Rect part = fillOrigin == (int)OriginVertical.Top ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                AddRect(list, toList, texture, part, uv, r, c);
                break;
            }
            default:
                AddRadial(list, toList, texture, r, uv, c);
                break;
        }
    }

    /// <summary>The rectangle drawn: the layout rectangle, or the largest part of it with the sprite's proportions.</summary>
    private Rect DrawnRect(Sprite? s)
    {
        Rect r = rectTransform.rect;
        // Zero heights are turned away here because both are divided by below.
        if (!preserveAspect || s is null || s.rect.height <= 0f || r.height <= 0f)
        {
            return r;
        }
        float spriteAspect = s.rect.width / s.rect.height;
        if (r.width / r.height > spriteAspect)
        {
            float w = r.height * spriteAspect;
            // The spare width is shared out by the pivot. A square sprite in a 200 by 100
            // rectangle gets w = 100, and with pivot 0.5 it moves 50 to the right, which centres
            // it.
            return new Rect(r.x + (r.width - w) * rectTransform.pivot.x, r.y, w, r.height);
        }
        float h = r.width / spriteAspect;
        return new Rect(r.x, r.y + (r.height - h) * rectTransform.pivot.y, r.width, h);
    }

    private static void AddRect(DrawList list, in Affine2D m, object? texture, Rect part, Rect uv, Rect whole, Color c)
    {
        // The coordinates are those of the part's place within the whole rectangle, so a
        // half-filled bar shows half the picture at its normal scale.
        Rect partUv = Rect.MinMaxRect(
            UvAt(uv.xMin, uv.width, whole.xMin, whole.width, part.xMin),
            UvAt(uv.yMin, uv.height, whole.yMin, whole.height, part.yMin),
            UvAt(uv.xMin, uv.width, whole.xMin, whole.width, part.xMax),
            UvAt(uv.yMin, uv.height, whole.yMin, whole.height, part.yMax));
        list.AddQuad(texture, partUv,
            m.Apply(new Vector2(part.xMin, part.yMin)),
            m.Apply(new Vector2(part.xMax, part.yMin)),
            m.Apply(new Vector2(part.xMax, part.yMax)),
            m.Apply(new Vector2(part.xMin, part.yMax)),
            c);
    }

    /// <summary>
    /// Maps p linearly from the rectangle to the sprite's area: with uvMin 0.25, uvSize 0.5 and a
    /// size of 200 from 0, p = 150 gives 0.625. An empty rectangle returns uvMin, avoiding a
    /// division by zero.
    /// </summary>
    private static float UvAt(float uvMin, float uvSize, float min, float size, float p) =>
        size <= 0f ? uvMin : uvMin + (p - min) / size * uvSize;

    /// <summary>A sector of the rectangle as a triangle fan from the sweep's centre.</summary>
    private void AddRadial(DrawList list, in Affine2D m, object? texture, Rect r, Rect uv, Color c)
    {
        RadialSweep(r, out Vector2 centre, out float start, out float sweep);
        // Angles grow counter-clockwise, so a clockwise fill runs through them downwards.
        float dir = fillClockwise ? -1f : 1f;
        float swept = sweep * _fillAmount;
        // Room enough for the most points possible: the centre, the start, four corners and the
        // end make 7.
        Span<Vector2> points = stackalloc Vector2[8];
        int n = 0;
        points[n++] = centre;
        points[n++] = RayToEdge(r, centre, start);
        // The corners inside the swept angle, in sweep order.
        Span<float> cornerAngles = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 0 or 3 ? r.xMin : r.xMax, i < 2 ? r.yMin : r.yMax);
            Vector2 d = corner - centre;
            // For a quarter fill the centre is itself a corner; it has no direction from the
            // centre and is already the first point.
            if (d.sqrMagnitude < 1e-8f)
            {
                continue;
            }
            // How far along the sweep the corner lies, from 0 up to 360, whichever way the fill
            // turns.
            float rel = Repeat360(dir * (MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg - start));
            // Corners at either end are left out, as the edge points there already cover them. In
            // a square half filled clockwise from the bottom, the corners lie at 45, 135, 225 and
            // 315, and only the first two are inside 180.
            if (rel > 1e-4f && rel < swept - 1e-4f)
            {
                // An insertion sort by angle. Corners are visited in rectangle order, and a fan
                // joined in that order could fold over itself.
                int j = k++;
                while (j > 0 && cornerAngles[j - 1] > rel)
                {
                    cornerAngles[j] = cornerAngles[j - 1];
                    corners[j] = corners[j - 1];
                    j--;
                }
                cornerAngles[j] = rel;
                corners[j] = corner;
            }
        }
        for (int i = 0; i < k; i++)
        {
            points[n++] = corners[i];
        }
        points[n++] = RayToEdge(r, centre, start + dir * swept);

        // A fan of n points has n - 2 triangles: a full circle has 7 points, so 5 triangles and 15
        // indices.
        int first = list.Reserve(texture, n, (n - 2) * 3);
        // The reserved indices are the last ones in the list, so the first of them is found by
        // counting back from the end.
        int index = list.indexCount - (n - 2) * 3;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = m.Apply(points[i]);
            float u = UvAt(uv.xMin, uv.width, r.xMin, r.width, points[i].x);
            float v = UvAt(uv.yMin, uv.height, r.yMin, r.height, points[i].y);
            // Vertices written directly here carry 1 - v, while AddRect passes its coordinates to
            // AddQuad unflipped.
            list.SetVertex(first + i, new DrawVertex { x = p.x, y = p.y, u = u, v = 1f - v, color = c });
        }
        for (int i = 1; i < n - 1; i++)
        {
            list.SetIndex(index++, first);
            list.SetIndex(index++, first + i);
            list.SetIndex(index++, first + i + 1);
        }
    }

    /// <summary>Where a radial fill turns about, where it starts (degrees, counter-clockwise from +x) and how far it can go.</summary>
    private void RadialSweep(Rect r, out Vector2 centre, out float start, out float sweep)
    {
        float half = fillClockwise ? 1f : -1f;
        switch (fillMethod)
        {
            case FillMethod.Radial90:
            {
                // Keeps the two lowest bits, so any integer lands on one of the four origins; 5
                // acts as 1.
                int o = fillOrigin & 3;
                centre = new Vector2(o is 0 or 1 ? r.xMin : r.xMax, o is 0 or 3 ? r.yMin : r.yMax);
                float inward = o switch { 0 => 45f, 1 => -45f, 2 => -135f, _ => 135f };
                // The start lies half a sweep to one side of the inward diagonal. From the bottom
                // left, clockwise runs from 90 down to 0 and counter-clockwise from 0 up to 90,
                // covering the same quarter.
                start = inward + 45f * half;
                sweep = 90f;
                return;
            }
            case FillMethod.Radial180:
            {
                int o = fillOrigin & 3;
                centre = o switch
                {
                    0 => new Vector2(r.center.x, r.yMin),
                    1 => new Vector2(r.xMin, r.center.y),
                    2 => new Vector2(r.center.x, r.yMax),
                    _ => new Vector2(r.xMax, r.center.y),
                };
                float inward = o switch { 0 => 90f, 1 => 0f, 2 => -90f, _ => 180f };
                start = inward + 90f * half;
                sweep = 180f;
                return;
            }
            default:
                centre = r.center;
                // A full turn covers everything in either direction, so the start does not depend
                // on fillClockwise as it does above.
                start = (fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 360f;
                return;
        }
    }

    private static Vector2 RayToEdge(Rect r, Vector2 from, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // Distance along the ray to the side it faces. A ray nearly parallel to that side gets
        // infinity, so the other axis decides and nothing is divided by almost zero.
        float tx = d.x > 1e-6f ? (r.xMax - from.x) / d.x : d.x < -1e-6f ? (r.xMin - from.x) / d.x : float.PositiveInfinity;
        float ty = d.y > 1e-6f ? (r.yMax - from.y) / d.y : d.y < -1e-6f ? (r.yMin - from.y) / d.y : float.PositiveInfinity;
        // The nearer side is where the ray leaves the rectangle. From the middle of a 200 by 100
        // one at 45 degrees, tx is about 141 and ty about 71, so the point is 50 right and 50 up.
        float t = MathF.Min(tx, ty);
        return float.IsInfinity(t) ? from : from + d * t;
    }

    private static float Repeat360(float degrees)
    {
        // The remainder keeps the sign of its input in C#, so -90 stays -90 here and needs the
        // added turn to become 270.
        float v = degrees % 360f;
        return v < 0f ? v + 360f : v;
    }
}

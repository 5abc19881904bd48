/*
 * Stores a box as centre and half-size, from which full size, corners and a flat rectangle are
 * derived on each read.
 */
using System;

namespace CarWash.Engine;

/// <summary>An axis-aligned box in world units, as renderers report their extent.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        // Halved on entry, so a size of 4 is kept as 2 and `size` doubles it back.
        extents = size * 0.5f;
    }

    public readonly Vector3 size => extents * 2f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>
    /// Ignores z, and points exactly on an edge count as inside.
    /// </summary>
    public readonly bool Contains(Vector3 p) =>
        MathF.Abs(p.x - center.x) <= extents.x && MathF.Abs(p.y - center.y) <= extents.y;

    public readonly Rect ToRect() => Rect.MinMaxRect(center.x - extents.x, center.y - extents.y, center.x + extents.x, center.y + extents.y);

    public static Bounds FromRect(Rect r, float z = 0f) => new(new Vector3(r.center.x, r.center.y, z), new Vector3(r.width, r.height, 0f));

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}

/*
 * Stores a corner and a size, and derives the far edges and centre from them on demand. Sizes are
 * taken as given: a negative width or height is neither rejected nor turned round, and Contains
 * then finds no point inside.
 */
using System;

namespace CarWash.Engine;

/// <summary>An axis-aligned rectangle from its lower-left corner, y up.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// Needs the corners in order, since swapped ones give a negative size. Edges 1 and 4 become x
    /// 1 and width 3.
    /// </summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);

    /// <summary>
    /// Points on all four edges count as inside, so two rectangles side by side both contain a
    /// point on their shared edge.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;
    /// <summary>
    /// Strict comparisons mean that touching edges do not overlap: spans 0 to 2 and 2 to 4 share no
    /// area.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    /// <summary>The smallest rectangle holding both.</summary>
    public readonly Rect Union(Rect o) =>
        MinMaxRect(MathF.Min(xMin, o.xMin), MathF.Min(yMin, o.yMin), MathF.Max(xMax, o.xMax), MathF.Max(yMax, o.yMax));

    /// <summary>
    /// Exact comparison, so rectangles that differ only by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Rect o) => x.Equals(o.x) && y.Equals(o.y) && width.Equals(o.width) && height.Equals(o.height);
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:0.##}, y:{y:0.##}, w:{width:0.##}, h:{height:0.##})");
}

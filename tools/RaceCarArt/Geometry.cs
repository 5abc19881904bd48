using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace RaceCarArt;

/// <summary>A point in a car's drawing space: pixels, origin at the body sprite's centre, y down.</summary>
public readonly record struct Pt(double X, double Y)
{
    public static Pt operator +(Pt a, Pt b) => new(a.X + b.X, a.Y + b.Y);
    public static Pt operator -(Pt a, Pt b) => new(a.X - b.X, a.Y - b.Y);
    public static Pt operator *(Pt a, double k) => new(a.X * k, a.Y * k);
    public double Length => Math.Sqrt(X * X + Y * Y);
}

/// <summary>An axis-aligned box in drawing pixels.</summary>
public readonly record struct Box(double X0, double Y0, double X1, double Y1)
{
    public double W => X1 - X0;
    public double H => Y1 - Y0;
    public Pt Centre => new((X0 + X1) / 2, (Y0 + Y1) / 2);
    public static readonly Box Empty = new(double.MaxValue, double.MaxValue, double.MinValue, double.MinValue);
    public bool IsEmpty => X1 < X0;
    public Box Union(Box o) => IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    public Box Grow(double d) => new(X0 - d, Y0 - d, X1 + d, Y1 + d);
    public bool Intersects(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    public static Box Of(IEnumerable<Pt> pts)
    {
        Box b = Empty;
        foreach (Pt p in pts)
        {
            b = b.Union(new Box(p.X, p.Y, p.X, p.Y));
        }
        return b;
    }
}

/// <summary>A closed or open outline as SVG path data, with a box that contains it.</summary>
public sealed record Shape(string D, Box Bounds);

/// <summary>A polygon corner; <c>R</c> rounds it.</summary>
public readonly record struct V(double X, double Y, double R = 0);

public static class Geo
{
    public static string F(double v) => Math.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>A closed polygon whose corners are rounded by (roughly circular) cubic curves.</summary>
    public static Shape Poly(params V[] v)
    {
        int n = v.Length;
        var sb = new StringBuilder();
        var pts = new List<Pt>();
        for (int i = 0; i < n; i++)
        {
            V prev = v[(i + n - 1) % n], cur = v[i], next = v[(i + 1) % n];
            Pt c = new(cur.X, cur.Y);
            Pt toPrev = new Pt(prev.X, prev.Y) - c, toNext = new Pt(next.X, next.Y) - c;
            double r = Math.Min(cur.R, Math.Min(toPrev.Length, toNext.Length) / 2);
            Pt a = r > 0 ? c + toPrev * (r / toPrev.Length) : c;
            Pt b = r > 0 ? c + toNext * (r / toNext.Length) : c;
            sb.Append(i == 0 ? "M " : "L ").Append(F(a.X)).Append(' ').Append(F(a.Y)).Append(' ');
            if (r > 0)
            {
                Pt c1 = a + (c - a) * 0.55, c2 = b + (c - b) * 0.55;
                sb.Append("C ").Append(F(c1.X)).Append(' ').Append(F(c1.Y)).Append(' ')
                  .Append(F(c2.X)).Append(' ').Append(F(c2.Y)).Append(' ')
                  .Append(F(b.X)).Append(' ').Append(F(b.Y)).Append(' ');
            }
            pts.Add(c);
        }
        sb.Append('Z');
        return new Shape(sb.ToString(), Box.Of(pts));
    }

    public static Shape RoundRect(double x, double y, double w, double h, double r) =>
        Poly(new V(x, y, r), new V(x + w, y, r), new V(x + w, y + h, r), new V(x, y + h, r));

    public static Shape Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    public static Shape Ellipse(double cx, double cy, double rx, double ry) => new(
        $"M {F(cx - rx)} {F(cy)} A {F(rx)} {F(ry)} 0 1 0 {F(cx + rx)} {F(cy)} A {F(rx)} {F(ry)} 0 1 0 {F(cx - rx)} {F(cy)} Z",
        new Box(cx - rx, cy - ry, cx + rx, cy + ry));

    /// <summary>A star with <paramref name="points"/> rounded tips, first tip straight up.</summary>
    public static Shape Star(double cx, double cy, double outer, double inner, int points = 5, double round = 2, double turn = 0)
    {
        var v = new V[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            double a = -Math.PI / 2 + turn + i * Math.PI / points;
            double r = i % 2 == 0 ? outer : inner;
            v[i] = new V(cx + r * Math.Cos(a), cy + r * Math.Sin(a), round);
        }
        return Poly(v);
    }

    /// <summary>A closed path from raw path data and the points that bound it (control points included).</summary>
    public static Shape Path(string d, params Pt[] bounds) => new(d, Box.Of(bounds));
}

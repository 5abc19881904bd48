/*
 * Holds a 2D transform as two axis columns, (a, b) and (c, d), plus a translation. Maps are built
 * by FromTrs, chained with the product and undone with Inverse; Apply is for points and
 * ApplyVector for directions, which must not pick up the translation.
 */
using System;

namespace CarWash.Engine;

/// <summary>A 2D affine map: (x, y) -> (a x + c y + tx, b x + d y + ty).</summary>
public readonly struct Affine2D
{
    public readonly float a, b, c, d, tx, ty;

    public Affine2D(float a, float b, float c, float d, float tx, float ty)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
        this.tx = tx;
        this.ty = ty;
    }

    public static Affine2D Identity => new(1f, 0f, 0f, 1f, 0f, 0f);

    /// <summary>
    /// Scales first, then rotates, then translates: with 90 degrees and scale (2, 1), point (1, 0)
    /// lands at (0, 2) plus t.
    /// </summary>
    public static Affine2D FromTrs(Vector3 t, float degrees, Vector3 s)
    {
        float r = degrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2D(cos * s.x, sin * s.x, -sin * s.y, cos * s.y, t.x, t.y);
    }

    public Vector2 Apply(Vector2 p) => new(a * p.x + c * p.y + tx, b * p.x + d * p.y + ty);
    public Vector2 ApplyVector(Vector2 v) => new(a * v.x + c * v.y, b * v.x + d * v.y);

    public Affine2D Inverse()
    {
        float det = a * d - b * c;
        // A map squashed flat, such as one with scale 0, has no inverse; Identity avoids dividing
        // by zero.
        if (MathF.Abs(det) < 1e-12f)
        {
            return Identity;
        }
        float id = 1f / det;
        float na = d * id, nb = -b * id, nc = -c * id, nd = a * id;
        return new Affine2D(na, nb, nc, nd, -(na * tx + nc * ty), -(nb * tx + nd * ty));
    }

    /// <summary>
    /// The right-hand map acts first: (m * n).Apply(p) equals m.Apply(n.Apply(p)), up to rounding.
    /// </summary>
    public static Affine2D operator *(Affine2D m, Affine2D n) => new(
        m.a * n.a + m.c * n.b,
        m.b * n.a + m.d * n.b,
        m.a * n.c + m.c * n.d,
        m.b * n.c + m.d * n.d,
        m.a * n.tx + m.c * n.ty + m.tx,
        m.b * n.tx + m.d * n.ty + m.ty);
}

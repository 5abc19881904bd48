using System;

namespace CarWash.Engine;

/// <summary>
/// A rotation in a 2D world: only the angle about z is kept. The name and members follow the
/// 3D convention so that rotation code reads the usual way (Quaternion.Euler(0, 0, a)).
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float z;

    private Quaternion(float zDegrees) => z = zDegrees;

    public static Quaternion identity => new(0f);
    public static Quaternion Euler(float x, float y, float zDegrees) => new(zDegrees);
    public static Quaternion Euler(Vector3 e) => new(e.z);
    public static Quaternion AngleAxis(float degrees, Vector3 axis) => new(axis.z < 0f ? -degrees : degrees);

    public readonly Vector3 eulerAngles => new(0f, 0f, Normalize(z));

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => new(a.z + Mathf.DeltaAngle(a.z, b.z) * Mathf.Clamp01(t));
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(a.z + b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float r = q.z * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    internal static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    public readonly bool Equals(Quaternion o) => Mathf.Abs(Mathf.DeltaAngle(z, o.z)) < 1e-4f;
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => Normalize(z).GetHashCode();
    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
    public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);
}

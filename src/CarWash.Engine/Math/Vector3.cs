/*
 * Provides vector arithmetic plus three ways to approach a target: Lerp by a fraction, MoveTowards
 * by a distance and SmoothDamp by a spring. All of it works on the three components alike, so a
 * difference in z adds to lengths and distances even where x and y agree. SmoothDamp is the one
 * that needs state between calls, which the caller keeps in its velocity argument.
 */
using System;

namespace CarWash.Engine;

/// <summary>Positions and scales keep a z so that game code written against 3D-style transforms reads naturally; z only orders nothing and is carried along.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z = 0f)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // Too short a vector has no dependable direction and would divide by nearly zero, so
            // it gives zero; callers can't count on length 1.
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float m = d.magnitude;
        // Arriving exactly prevents overshoot, and the zero test prevents 0 / 0 when the limit is
        // negative. From 0 to 10 with a limit of 3 the result is 3; from 8 it is 10.
        if (m <= maxDistanceDelta || m == 0f)
        {
            return target;
        }
        return current + d / m * maxDistanceDelta;
    }

    /// <summary>
    /// Moves towards <paramref name="target"/> like a critically damped spring that arrives in about
    /// <paramref name="smoothTime"/> seconds; <paramref name="velocity"/> carries the spring's state between calls.
    /// A smooth time of 0 arrives at once.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // Guards the division by smoothTime. When no time passes the position stays put, but the
        // velocity is still reset.
        if (smoothTime <= 0f || deltaTime <= 0f)
        {
            velocity = zero;
            return smoothTime <= 0f ? target : current;
        }
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates exp(-x) by a polynomial, which stays stable for long steps. With smoothTime
        // 0.2 and deltaTime 0.1, omega is 10, x is 1 and decay about 0.368; going from 0 to 10 at
        // rest, the step reaches about 2.63.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        Vector3 temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        Vector3 result = target + (change + temp) * decay;
        // Never overshoot the target.
        if (Dot(target - current, result - target) > 0f)
        {
            // A positive dot product means the result lies beyond the target as seen from current,
            // so the spring stops there.
            result = target;
            velocity = zero;
        }
        return result;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// Tolerant, unlike Equals: vectors less than about 0.00001 apart match here yet may differ as
    /// dictionary keys.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}

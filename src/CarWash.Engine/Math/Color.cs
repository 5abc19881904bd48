/*
 * Represents a colour as four floats, where 1 is full strength, and offers parsing, blending and
 * tinting. Channels are not clamped on construction or multiplication, so values outside 0 to 1
 * pass through. ParticleSystem multiplies colours to tint particles, and ColorGradient blends its
 * keys with Lerp.
 */
using System;

namespace CarWash.Engine;

public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA"; content code uses it for the palette.</summary>
    public static Color FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new ArgumentException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA", nameof(hex));
        }
        // Reads two hex digits at an index and scales them by 255, so "#FF8000" gives about (1,
        // 0.502, 0) with alpha 1. Digits that are not hex make the conversion throw
        // FormatException.
        float Channel(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), s.Length == 8 ? Channel(6) : 1f);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps the blend between the two colours even when t runs past either end.
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    /// <summary>
    /// Alpha is scaled too, so multiplying by 0.5 both darkens and fades.
    /// </summary>
    public static Color operator *(Color a, float f) => new(a.r * f, a.g * f, a.b * f, a.a * f);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Compares channels exactly, with no tolerance, which keeps it in step with GetHashCode.
    /// </summary>
    public readonly bool Equals(Color o) => r.Equals(o.r) && g.Equals(o.g) && b.Equals(o.b) && a.Equals(o.a);
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}

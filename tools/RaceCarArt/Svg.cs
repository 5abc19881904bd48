/*
 * Turns shapes and colours into SVG text. The small methods of Svg each return one element; Shaded
 * and Glass stack a fill, clipped effects and an outline from them, and Document wraps the
 * finished pieces in a root element. Clip ids come from an Ids instance, which should be shared by
 * everything that lands in one document. The methods returning sequences are lazy iterators: ids
 * are drawn while the result is enumerated, so enumerating it twice gives different ids. Colour
 * supplies the palette and the mixing behind the shades.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using static RaceCarArt.Geo;

namespace RaceCarArt;

/// <summary>Hands out ids that are unique inside one SVG file (clip paths, gradients).</summary>
public sealed class Ids
{
    private readonly string _prefix;
    private int _next;
    public Ids(string prefix) => _prefix = prefix;
    /// <summary>
    /// One counter serves all kinds of id: with prefix "k07", Next("c") gives k07c0 and a following
    /// Next("g") gives k07g1.
    /// </summary>
    public string Next(string what) => $"{_prefix}{what}{_next++}";
}

/// <summary>The house style's building blocks, as SVG markup in a car's drawing space.</summary>
public static class Svg
{
    /// <summary>
    /// Colour.Darken mixes towards the same hex through its own literal, so change both to keep
    /// shades and outlines matched.
    /// </summary>
    public const string Ink = "#2B2340";
    /// <summary>
    /// SVG centres a stroke on its path, so a width of 5 reaches 2.5 units beyond the shape; leave
    /// that room in a canvas.
    /// </summary>
    public const double Outline = 5;
    public const double Detail = 4;
    public const double Fine = 3;

    /// <summary>
    /// A width of 0 leaves out the stroke attributes, and opacity is written only below 1, since 1
    /// is the SVG default.
    /// </summary>
    public static string Fill(Shape s, string fill, double sw = 0, string stroke = Ink, double opacity = 1)
    {
        var sb = new StringBuilder();
        sb.Append("<path d=\"").Append(s.D).Append("\" fill=\"").Append(fill).Append('"');
        if (sw > 0)
        {
            sb.Append(" stroke=\"").Append(stroke).Append("\" stroke-width=\"").Append(F(sw)).Append("\" stroke-linejoin=\"round\" stroke-linecap=\"round\"");
        }
        if (opacity < 1)
        {
            sb.Append(" opacity=\"").Append(F2(opacity)).Append('"');
        }
        return sb.Append("/>").ToString();
    }

    public static string Stroke(Shape s, double sw, string stroke = Ink, double opacity = 1) =>
        $"<path d=\"{s.D}\" fill=\"none\" stroke=\"{stroke}\" stroke-width=\"{F(sw)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"{(opacity < 1 ? $" opacity=\"{F2(opacity)}\"" : "")}/>";

    public static string Line(double x0, double y0, double x1, double y1, double sw, string stroke = Ink, double opacity = 1) =>
        $"<path d=\"M {F(x0)} {F(y0)} L {F(x1)} {F(y1)}\" fill=\"none\" stroke=\"{stroke}\" stroke-width=\"{F(sw)}\" stroke-linecap=\"round\"{(opacity < 1 ? $" opacity=\"{F2(opacity)}\"" : "")}/>";

    /// <summary>
    /// The path data goes in unchanged, so the caller must format its numbers with a dot as decimal
    /// separator.
    /// </summary>
    public static string OpenPath(string d, double sw, string stroke = Ink, double opacity = 1) =>
        $"<path d=\"{d}\" fill=\"none\" stroke=\"{stroke}\" stroke-width=\"{F(sw)}\" stroke-linejoin=\"round\" stroke-linecap=\"round\"{(opacity < 1 ? $" opacity=\"{F2(opacity)}\"" : "")}/>";

    /// <summary>Markup drawn only inside <paramref name="clip"/>.</summary>
    public static IEnumerable<string> Clipped(Ids ids, Shape clip, IEnumerable<string> inner) => Clipped(ids, new[] { clip }, inner);

    /// <summary>
    /// Several shapes in one clipPath act as their union. The closing tag is the last item, so the
    /// sequence must be read to its end to keep the markup balanced.
    /// </summary>
    public static IEnumerable<string> Clipped(Ids ids, IReadOnlyList<Shape> clip, IEnumerable<string> inner)
    {
        string id = ids.Next("c");
        var sb = new StringBuilder();
        sb.Append("<defs><clipPath id=\"").Append(id).Append("\">");
        foreach (Shape s in clip)
        {
            sb.Append("<path d=\"").Append(s.D).Append("\"/>");
        }
        sb.Append("</clipPath></defs>");
        yield return sb.ToString();
        yield return $"<g clip-path=\"url(#{id})\">";
        foreach (string e in inner)
        {
            yield return e;
        }
        yield return "</g>";
    }

    /// <summary>Light from the top-left: a soft highlight and a soft shade inside the shape's box.</summary>
    public static IEnumerable<string> Light(Box b, string shade, double highlight = 0.35, double dark = 0.18)
    {
        // The shade sits at the lower right and spills out of the box: for x 0 to 100 and y 0 to
        // 50 its centre is (92, 54) with radii 75 and 21. Callers therefore clip it to the shape.
        yield return $"<ellipse cx=\"{F(b.X1 - b.W * 0.08)}\" cy=\"{F(b.Y1 + b.H * 0.08)}\" rx=\"{F(b.W * 0.75)}\" ry=\"{F(b.H * 0.42)}\" fill=\"{shade}\" opacity=\"{F2(dark)}\"/>";
        // The floor of 3 keeps the highlight visible on flat shapes; a height of 20 would
        // otherwise give a radius of 1.8.
        yield return $"<ellipse cx=\"{F(b.X0 + b.W * 0.32)}\" cy=\"{F(b.Y0 + b.H * 0.16)}\" rx=\"{F(b.W * 0.27)}\" ry=\"{F(Math.Max(3, b.H * 0.09))}\" fill=\"#FFFFFF\" opacity=\"{F2(highlight)}\"/>";
    }

    /// <summary>A filled shape with the house light and an outline.</summary>
    public static IEnumerable<string> Shaded(Ids ids, Shape s, string fill, double sw = Outline)
    {
        // The fill must be a #RRGGBB colour, because Darken parses it below. The outline comes
        // last and unclipped, so it covers the cut edge of the light at full width.
        yield return Fill(s, fill);
        foreach (string e in Clipped(ids, s, Light(s.Bounds, Colour.Darken(fill, 0.45))))
        {
            yield return e;
        }
        yield return Stroke(s, sw);
    }

    /// <summary>Glass: pale blue with a bright diagonal streak and a tinted lower edge.</summary>
    public static IEnumerable<string> Glass(Ids ids, Shape s, double sw = Detail, string glass = Colour.Glass)
    {
        Box b = s.Bounds;
        yield return Fill(s, glass);
        // The streak is 14% of the width but at least 8, a floor that applies to glass narrower
        // than about 57.
        double w = Math.Max(8, b.W * 0.14);
        double x = b.X0 + b.W * 0.22;
        // In a box of 100 by 50 at the origin the streak runs from x 22 to 36 at the bottom to x
        // 52 to 66 at the top. It overshoots by 4 at both ends, and the tint reaches below the
        // lower edge, so the clip gives both the shape's own border.
        var inner = new[]
        {
            $"<path d=\"M {F(x)} {F(b.Y1 + 4)} L {F(x + b.H * 0.6)} {F(b.Y0 - 4)} L {F(x + b.H * 0.6 + w)} {F(b.Y0 - 4)} L {F(x + w)} {F(b.Y1 + 4)} Z\" fill=\"#FFFFFF\" opacity=\"0.5\"/>",
            $"<rect x=\"{F(b.X0)}\" y=\"{F(b.Y1 - b.H * 0.22)}\" width=\"{F(b.W)}\" height=\"{F(b.H * 0.3)}\" fill=\"#2E8BEA\" opacity=\"0.15\"/>",
        };
        foreach (string e in Clipped(ids, s, inner))
        {
            yield return e;
        }
        yield return Stroke(s, sw);
    }

    /// <summary>
    /// The caller supplies the id and refers to it in a fill. Offsets run from 0 to 1, left to
    /// right or top to bottom, and belong in ascending order.
    /// </summary>
    public static IEnumerable<string> LinearGradient(string id, bool vertical, params (double at, string colour)[] stops)
    {
        var sb = new StringBuilder();
        sb.Append("<defs><linearGradient id=\"").Append(id).Append("\" x1=\"0\" y1=\"0\" x2=\"").Append(vertical ? "0" : "1").Append("\" y2=\"").Append(vertical ? "1" : "0").Append("\">");
        foreach (var (at, colour) in stops)
        {
            sb.Append("<stop offset=\"").Append(F2(at)).Append("\" stop-color=\"").Append(colour).Append("\"/>");
        }
        sb.Append("</linearGradient></defs>");
        yield return sb.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on any machine. Trailing zeros are
    /// dropped: 0.50 becomes "0.5" and 1 becomes "1".
    /// </summary>
    public static string F2(double v) => Math.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Enumerates the body once, which is when the lazy pieces actually run. The transform wraps
    /// the body but not the viewBox, and desc is inserted unescaped, so it must already be valid
    /// XML text.
    /// </summary>
    public static string Document(int width, int height, IEnumerable<string> body, string? transform = null, string? desc = null)
    {
        var sb = new StringBuilder();
        sb.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"").Append(width).Append("\" height=\"").Append(height)
          .Append("\" viewBox=\"0 0 ").Append(width).Append(' ').Append(height).Append("\">\n");
        if (desc is not null)
        {
            sb.Append("<desc>").Append(desc).Append("</desc>\n");
        }
        if (transform is not null)
        {
            sb.Append("<g transform=\"").Append(transform).Append("\">\n");
        }
        foreach (string e in body)
        {
            sb.Append(e).Append('\n');
        }
        if (transform is not null)
        {
            sb.Append("</g>\n");
        }
        sb.Append("</svg>\n");
        return sb.ToString();
    }
}

public static class Colour
{
    public const string Red = "#F0433A";
    public const string Yellow = "#FFC531";
    public const string Blue = "#2E8BEA";
    public const string Green = "#4CC35A";
    public const string Orange = "#FF8A2B";
    public const string Teal = "#2EC4B6";
    public const string Purple = "#9B5DE5";
    public const string Pink = "#FF7BB0";
    public const string Lime = "#A3D936";
    public const string Sky = "#6EC6FF";
    public const string Cream = "#FFF6E0";
    public const string White = "#FFFFFF";
    public const string Grey = "#8C95A6";
    public const string LightGrey = "#C9D1DE";
    public const string Tyre = "#3A3848";
    public const string Glass = "#A8E2FF";
    public const string Blush = "#FF7BB0";
    public const string Gold = "#FFD23F";
    public const string Night = "#3D2C6E";
    public const string Lamp = "#FFE27A";

    /// <summary>
    /// At k = 0 the colour stays as it is and at k = 1 it becomes the ink; white at 0.45 gives
    /// #A09CA9.
    /// </summary>
    public static string Darken(string hex, double k) => Mix(hex, "#2B2340", k);
    public static string Lighten(string hex, double k) => Mix(hex, "#FFFFFF", k);

    /// <summary>
    /// Blends each channel linearly. Keep k within 0 to 1, since a result outside 0 to 255 would no
    /// longer print as two hex digits.
    /// </summary>
    public static string Mix(string a, string b, double k)
    {
        (int r1, int g1, int b1) = Rgb(a);
        (int r2, int g2, int b2) = Rgb(b);
        int M(int x, int y) => (int)Math.Round(x + (y - x) * k);
        return $"#{M(r1, r2):X2}{M(g1, g2):X2}{M(b1, b2):X2}";
    }

    /// <summary>
    /// Reads the digits by position, so the text must be in the full #RRGGBB form; the short #RGB
    /// form throws.
    /// </summary>
    private static (int, int, int) Rgb(string hex) => (
        int.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber),
        int.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber),
        int.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber));
}

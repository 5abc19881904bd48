/*
 * Produces eyes and mouth as SVG fragments in drawing order, where a later fragment covers an
 * earlier one. EyePair places two calls of Eye around one point and adds the bridge for shades;
 * MouthAt draws blush and then one mouth style, sized through HalfWidth. CarDrawing.Build runs
 * EyePair only when the front window is not taken by a part, whereas it adds the mouth to every
 * base.
 */
using System.Collections.Generic;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>The friendly face: two eyes looking forward in the front window, a smile and blush on the nose.</summary>
public static class Face
{
    public static IEnumerable<string> EyePair(Pt at, double size, Eyes style)
    {
        // Size 10 puts the centres 19.5 apart; with half-widths of 8 and 7.2, round eyes keep 4.3
        // between them.
        double gap = size * 1.95;
        // The far eye is a little smaller: the car is seen a touch from the front.
        foreach (string e in Eye(new Pt(at.X - gap / 2, at.Y), size, style))
        {
            yield return e;
        }
        // The right-hand eye, towards the front of the car, is the smaller one, and it sits
        // slightly lower.
        foreach (string e in Eye(new Pt(at.X + gap / 2, at.Y + size * 0.08), size * 0.9, style))
        {
            yield return e;
        }
        if (style == Eyes.Shades)
        {
            // Both ends lie just inside the lenses, so the bridge joins them: at size 10 it starts
            // 9 from the left centre, where the lens reaches 9.2.
            yield return Line(at.X - gap / 2 + size * 0.9, at.Y - size * 0.2, at.X + gap / 2 - size * 0.8, at.Y - size * 0.15, Fine);
        }
    }

    private static IEnumerable<string> Eye(Pt c, double s, Eyes style)
    {
        double rx = s * 0.8, ry = s;
        // These two styles end here, because closed eyes and dark lenses show no white or pupil.
        switch (style)
        {
            case Eyes.Happy:
                yield return OpenPath($"M {F(c.X - rx)} {F(c.Y + s * 0.25)} Q {F(c.X)} {F(c.Y - s * 0.9)} {F(c.X + rx)} {F(c.Y + s * 0.25)}", Detail);
                yield break;
            case Eyes.Shades:
                yield return Fill(Ellipse(c.X, c.Y, rx * 1.15, ry * 0.8), Ink, Fine);
                yield return Fill(Ellipse(c.X - rx * 0.35, c.Y - ry * 0.3, rx * 0.35, ry * 0.16), "#FFFFFF", 0, Ink, 0.7);
                yield break;
        }
        double wide = style == Eyes.Wide ? 1.12 : 1;
        yield return Fill(Ellipse(c.X, c.Y, rx * wide, ry * wide), "#FFFFFF", Fine);
        // Pupils sit forward and a little low in the white, so the car looks ahead.
        double px = c.X + rx * 0.3, py = c.Y + ry * 0.12;
        double pr = style switch { Eyes.Big => 0.62, Eyes.Wide => 0.42, _ => 0.52 };
        if (style == Eyes.Stars)
        {
            yield return Fill(Star(px, py, s * 0.62, s * 0.3, 5, 1.2), Ink);
            yield return Fill(Circle(px - s * 0.08, py - s * 0.12, s * 0.12), "#FFFFFF");
        }
        else
        {
            yield return Fill(Ellipse(px, py, rx * pr, ry * (pr + 0.08)), Ink);
            yield return Fill(Circle(px - rx * 0.18, py - ry * 0.26, s * 0.2), "#FFFFFF");
            yield return Fill(Circle(px + rx * 0.16, py + ry * 0.24, s * 0.09), "#FFFFFF");
        }
        if (style == Eyes.Lashes)
        {
            for (int i = 0; i < 3; i++)
            {
                // Angles are in radians with y down: -2.3, -1.98 and -1.66 run from the upper left
                // almost to the top, and each lash continues outwards along its own angle.
                double a = -2.3 + i * 0.32;
                double x0 = c.X + rx * System.Math.Cos(a), y0 = c.Y + ry * System.Math.Sin(a);
                yield return Line(x0, y0, x0 + s * 0.45 * System.Math.Cos(a), y0 + s * 0.45 * System.Math.Sin(a), Fine * 0.9);
            }
        }
        if (style == Eyes.Sleepy)
        {
            // The lid comes last so that it covers the upper half of the white and the pupil.
            yield return Fill(Path($"M {F(c.X - rx - 1)} {F(c.Y - ry * 0.05)} A {F(rx + 1)} {F(ry + 1)} 0 0 1 {F(c.X + rx + 1)} {F(c.Y - ry * 0.05)} Z",
                new Pt(c.X - rx, c.Y - ry), new Pt(c.X + rx, c.Y)), Colour.LightGrey, Fine);
        }
    }

    /// <summary>Half the mouth's width, so the face can keep it clear of the wheel arch.</summary>
    public static double HalfWidth(Mouth style) => style switch { Mouth.Smile => 9, Mouth.Open => 6, Mouth.Teeth => 11, _ => 10 };

    public static IEnumerable<string> MouthAt(Pt m, Mouth style)
    {
        yield return Fill(Ellipse(m.X - 7, m.Y - 13, 6.5, 3.8), Colour.Blush, 0, Ink, 0.85);
        // Mouths are sketched on a grid reaching 12 to each side and scaled by this: a smile has 9
        // / 12 = 0.75, so its ends land at 9. Mouth.Open uses fixed sizes instead.
        double k = HalfWidth(style) / 12;
        string P(double dx, double dy) => $"{F(m.X + dx * k)} {F(m.Y + dy * k)}";
        Pt Q(double dx, double dy) => new(m.X + dx * k, m.Y + dy * k);
        switch (style)
        {
            case Mouth.Smile:
                yield return OpenPath($"M {P(-12, -4)} Q {P(-1, 11)} {P(12, -7)}", Detail);
                break;
            case Mouth.Grin:
            case Mouth.Tongue:
            {
                var mouth = Path($"M {P(-12, -4)} Q {P(0, -1)} {P(12, -6)} Q {P(8, 13)} {P(-12, -4)} Z", Q(-12, -6), Q(12, 13));
                yield return Fill(mouth, Ink, Fine);
                yield return Fill(Ellipse(m.X - 1 * k, m.Y + 4 * k, 5 * k, 3 * k), Colour.Pink);
                if (style == Mouth.Tongue)
                {
                    yield return Fill(RoundRect(m.X - 6 * k, m.Y + 2 * k, 11 * k, 11 * k, 5 * k), Colour.Pink, Fine);
                }
                break;
            }
            case Mouth.Teeth:
            {
                var mouth = Path($"M {P(-12, -3)} L {P(12, -6)} Q {P(9, 13)} {P(-12, -3)} Z", Q(-12, -6), Q(12, 13));
                yield return Fill(mouth, Ink, Fine);
                for (int i = 0; i < 4; i++)
                {
                    // Teeth start at -9, -4, 1 and 6, each 4.6 wide, so the last ends at 10.6,
                    // inside the lip's 12. Their tops rise by 0.7 per tooth to follow the slanting
                    // lip.
                    double x = -9 + i * 5;
                    yield return Fill(Poly(new V(m.X + x * k, m.Y + (-3.6 - i * 0.7) * k, 1), new V(m.X + (x + 4.6) * k, m.Y + (-4.2 - i * 0.7) * k, 1), new V(m.X + (x + 2.3) * k, m.Y + 2 * k, 1)), "#FFFFFF");
                }
                break;
            }
            case Mouth.Open:
                yield return Fill(Ellipse(m.X, m.Y + 1, 6, 6), Ink, Fine);
                yield return Fill(Ellipse(m.X, m.Y + 4, 3.5, 2.2), Colour.Pink);
                break;
        }
    }
}

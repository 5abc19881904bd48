/*
 * Turns a car recipe and its body plan into the SVG strings that colour the bodywork. Inside
 * stacks them from back to front: a ground rectangle larger than the panels, the decorations in
 * recipe order, the shading, then the two wheel arches. Body clips that stack to the panels, while
 * a caller with its own outline, such as the door builder, clips the same stack itself. Shapes may
 * therefore run past the body, because the clip trims them. Positions come from the plan and
 * recipe without random numbers, so two calls for one car place their motifs identically. Gradient
 * ids come from the caller's Ids.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>
/// Everything painted on the body inside its outline: the colour, the decorations, the light and the dark wheel
/// arches. A door part repaints the same markup inside its own outline so that it lines up with the body.
/// </summary>
public static class Paint
{
    /// <summary>
    /// The fold starts from Box.Empty, which Union treats as neutral, so the first panel's box is
    /// taken as it is. A plan without panels gives Box.Empty back.
    /// </summary>
    public static Box Bounds(BodyPlan p) => p.Panels.Aggregate(Box.Empty, (b, s) => b.Union(s.Bounds));

    /// <summary>
    /// Inside returns a finished list, so it has drawn its gradient ids from ids before Clipped is
    /// called with the same object.
    /// </summary>
    public static IEnumerable<string> Body(CarRecipe c, BodyPlan p, Ids ids) => Clipped(ids, p.Panels, Inside(c, p, ids));

    /// <summary>The paint without its clip: the caller clips it to the body, or to a door cut from the body.</summary>
    public static List<string> Inside(CarRecipe c, BodyPlan p, Ids ids)
    {
        // Six pixels of margin on each side push the edges of the ground colour and full-width
        // bands outside the panels, where the clip removes them.
        Box b = Bounds(p).Grow(6);
        var list = new List<string>();
        if (c.Decos.Contains(Deco.Gold))
        {
            // One id is taken and used twice, in the gradient definition and in the url of the
            // rectangle below. The two must match or the fill finds no gradient.
            string id = ids.Next("g");
            list.AddRange(LinearGradient(id, true, (0, "#FFF1A8"), (0.35, Colour.Gold), (0.7, "#F2A81D"), (1, "#D98A12")));
            list.Add($"<rect x=\"{F(b.X0)}\" y=\"{F(b.Y0)}\" width=\"{F(b.W)}\" height=\"{F(b.H)}\" fill=\"url(#{id})\"/>");
        }
        else
        {
            list.Add($"<rect x=\"{F(b.X0)}\" y=\"{F(b.Y0)}\" width=\"{F(b.W)}\" height=\"{F(b.H)}\" fill=\"{c.Body}\"/>");
        }
        // SVG paints in document order, so a decoration later in c.Decos covers an earlier one
        // where they overlap.
        foreach (Deco d in c.Decos)
        {
            list.AddRange(Decoration(c, p, d, b, ids));
        }
        // Added after the decorations so that it shades them along with the ground colour. It uses
        // the ungrown panel bounds, and its dark tone is derived from c.Body even when the ground
        // is gold.
        list.AddRange(Light(Bounds(p), Colour.Darken(c.Body, 0.45), 0.32, 0.2));
        // The arches go last so that no stripe, motif or shading shows inside a wheel opening.
        // Both share the plan's ArchRadius and are centred on the recipe's axles.
        list.Add(Fill(Circle(c.Axles.RearX, c.Axles.RearY, p.ArchRadius), Ink));
        list.Add(Fill(Circle(c.Axles.FrontX, c.Axles.FrontY, p.ArchRadius), Ink));
        return list;
    }

    /// <summary>
    /// Yields the markup of one decoration. Heights hang on the belt and sill lines, while b, the
    /// grown box, sets how far full-width patterns run. As an iterator it does nothing until
    /// enumerated, which Inside does at once through AddRange; a value without a case yields
    /// nothing.
    /// </summary>
    private static IEnumerable<string> Decoration(CarRecipe c, BodyPlan p, Deco d, Box b, Ids ids)
    {
        double belt = p.Belt, s = p.Sill;
        double mid = belt + (s - belt) * 0.45;
        string a = c.Accent;
        switch (d)
        {
            case Deco.Stripe:
                // The band covers belt + 7 to belt + 20, and the two faint lines trace exactly
                // those edges. Changing the height of 13 means moving the second line too.
                yield return Band(b, belt + 7, 13, a);
                yield return Line(b.X0, belt + 7, b.X1, belt + 7, Fine, Ink, 0.35);
                yield return Line(b.X0, belt + 20, b.X1, belt + 20, Fine, Ink, 0.35);
                break;
            case Deco.TwinStripes:
                // The bands span mid - 11 to mid - 3 and mid + 3 to mid + 11, so they mirror each
                // other about mid with a gap of 6.
                yield return Band(b, mid - 11, 8, a);
                yield return Band(b, mid + 3, 8, a);
                break;
            case Deco.Bands:
                // The height is worked out so that the band ends 20 below the sill, leaving the
                // clip to shape its lower edge.
                yield return Band(b, mid, s + 20 - mid, a);
                yield return Line(b.X0, mid, b.X1, mid, Fine, Ink, 0.5);
                break;
            case Deco.Checker:
                for (int row = 0; row < 2; row++)
                {
                    // Squares are 10 wide on a pitch of 20, and the second row is shifted by 10,
                    // so its squares sit under the gaps of the first. The paint below supplies the
                    // other colour.
                    for (double x = b.X0; x < b.X1; x += 20)
                    {
                        double x0 = x + (row == 1 ? 10 : 0);
                        yield return $"<rect x=\"{F(x0)}\" y=\"{F(belt + 6 + row * 10)}\" width=\"10\" height=\"10\" fill=\"{Ink}\"/>";
                    }
                }
                yield return Band(b, belt + 6 - 0.5, 0, a);
                break;
            case Deco.Dots:
                for (double y = b.Y0 + 14; y < s; y += 30)
                {
                    // The row number is recovered from y: offsets 14 and 44 divided by 30 truncate
                    // to 0 and 1. Odd rows shift by 18, half the column pitch, which staggers the
                    // dots.
                    int row = (int)((y - b.Y0) / 30);
                    for (double x = b.X0 + 16 + (row % 2) * 18; x < b.X1; x += 36)
                    {
                        yield return Fill(Circle(x, y, 8), a, 0, Ink);
                    }
                }
                break;
            case Deco.Number:
            {
                // The disc and the digit share one centre. A digit 21 high is about 11.6 wide,
                // which leaves white around it inside the radius of 17.
                Pt at = NumberSpot(c, p);
                yield return Fill(Circle(at.X, at.Y, 17), "#FFFFFF", Detail);
                yield return Digit(c.Digit, at, 21, Ink, 4.5);
                break;
            }
            case Deco.Flames:
                foreach (string e in Flames(p, mid))
                {
                    yield return e;
                }
                break;
            case Deco.Stars:
                foreach (var (x, y, r) in Scatter(p, b, 6, 9, 13))
                {
                    // The turn is taken from x, so neighbouring stars tilt differently yet come
                    // out the same on every repaint. It stays within 0.35 radians either way.
                    yield return Fill(Star(x, y, r, r * 0.45, 5, 1.5, (x % 7) * 0.05), a, Fine);
                }
                break;
            case Deco.Sparkles:
                foreach (var (x, y, r) in Scatter(p, b, 5, 7, 10, 3))
                {
                    yield return Fill(Star(x, y, r, r * 0.28, 4, 0.8), "#FFFFFF", 0, Ink, 0.9);
                }
                break;
            case Deco.Hearts:
                foreach (var (x, y, r) in Scatter(p, b, 5, 8, 11, 1))
                {
                    yield return Fill(Heart(x, y, r), a, Fine);
                }
                break;
            case Deco.Flowers:
                foreach (var (x, y, r) in Scatter(p, b, 5, 10, 14, 2))
                {
                    foreach (string e in Flower(x, y, r, a))
                    {
                        yield return e;
                    }
                }
                break;
            case Deco.Lightning:
            {
                // The bolt is inset 40 from both ends of the car. Its upper edge runs to 45% of
                // the span, steps back to 42%, then goes on to the tip; the lower edge returns
                // through 58% and 60%. Those small reversals make the zigzag.
                double x0 = p.Tail + 40, x1 = p.Front - 40, y0 = mid;
                var pts = new[]
                {
                    new V(x0, y0 - 4), new V(x0 + (x1 - x0) * 0.45, y0 - 12), new V(x0 + (x1 - x0) * 0.42, y0 - 2),
                    new V(x1, y0 - 8), new V(x0 + (x1 - x0) * 0.58, y0 + 10), new V(x0 + (x1 - x0) * 0.6, y0 + 1), new V(x0, y0 + 6),
                };
                yield return Fill(Poly(pts), a, Detail);
                break;
            }
            case Deco.Rainbow:
            {
                string[] bands = { Colour.Red, Colour.Orange, Colour.Yellow, Colour.Green, Colour.Blue, Colour.Purple };
                for (int i = 0; i < bands.Length; i++)
                {
                    // Pitch equals height, so the six bands touch without gaps and fill belt + 4
                    // to belt + 46.
                    yield return Band(b, belt + 4 + i * 7, 7, bands[i]);
                }
                break;
            }
            case Deco.Clouds:
                // With upper set, Scatter uses the space above the belt instead of the lower body.
                foreach (var (x, y, r) in Scatter(p, b, 3, 12, 14, 4, upper: true))
                {
                    yield return Fill(Cloud(x, y, r), "#FFFFFF", Fine);
                }
                break;
            case Deco.Zebra:
                for (double x = b.X0 + 10; x < b.X1; x += 30)
                {
                    // Each stripe bends towards the tail halfway down: its left edge goes from x
                    // at the top to x - 6 at the middle and back to x + 4 at the bottom. Just the
                    // two middle corners are rounded, and both ends overshoot for the clip to
                    // trim.
                    yield return Fill(Poly(new V(x, b.Y0 - 4, 0), new V(x + 12, b.Y0 - 4, 0), new V(x + 4, (b.Y0 + s) / 2, 6), new V(x + 14, s + 6, 0), new V(x + 4, s + 6, 0), new V(x - 6, (b.Y0 + s) / 2, 6)), Ink, 0, Ink, 0.85);
                }
                break;
            case Deco.Swoosh:
            {
                // Both ends lie 10 beyond the car so that the blunt ends are clipped away. The
                // shape climbs from the sill at the tail to the belt at the front and is 14 thick
                // at either end.
                double x0 = p.Tail - 10, x1 = p.Front + 10;
                yield return Fill(Path($"M {F(x0)} {F(s - 4)} C {F(x0 + 120)} {F(s - 6)} {F(x1 - 120)} {F(belt + 30)} {F(x1)} {F(belt + 2)} L {F(x1)} {F(belt + 16)} C {F(x1 - 110)} {F(belt + 44)} {F(x0 + 120)} {F(s + 6)} {F(x0)} {F(s + 10)} Z",
                    new Pt(x0, belt), new Pt(x1, s + 10)), a, Fine);
                break;
            }
            case Deco.Chrome:
            {
                string id = ids.Next("g");
                foreach (string e in LinearGradient(id, true, (0, "#FFFFFF"), (0.5, "#C9D1DE"), (1, "#8C95A6")))
                {
                    yield return e;
                }
                yield return $"<rect x=\"{F(b.X0)}\" y=\"{F(s - 12)}\" width=\"{F(b.W)}\" height=\"10\" fill=\"url(#{id})\" stroke=\"{Ink}\" stroke-width=\"{F(Fine)}\"/>";
                break;
            }
            case Deco.Pinstripe:
            {
                double y = belt + 10;
                // The upper line hooks downwards near the front. The lower line, 6 below it, stops
                // 10 short of where that hook begins, so the two do not cross.
                yield return OpenPath($"M {F(p.Tail + 14)} {F(y)} L {F(p.Front - 70)} {F(y)} C {F(p.Front - 40)} {F(y)} {F(p.Front - 40)} {F(y + 16)} {F(p.Front - 56)} {F(y + 14)}", Fine, a);
                yield return OpenPath($"M {F(p.Tail + 14)} {F(y + 6)} L {F(p.Front - 80)} {F(y + 6)}", 2, a);
                break;
            }
            case Deco.Cross:
            {
                Pt at = NumberSpot(c, p);
                yield return Fill(Poly(Plus(at, 20, 7)), a, Detail);
                break;
            }
            case Deco.Awning:
            {
                double y0 = p.RoofY + 8, x0 = p.Tail + 20, x1 = p.Tail + 150;
                // Scallops are 16 wide, so a span of 130 takes nine of them and the last runs to
                // x0 + 144. Each drops 14 straight, then closes with a half circle of radius 8,
                // which is why its box reaches y0 + 22.
                for (double x = x0; x < x1; x += 16)
                {
                    yield return Fill(Path($"M {F(x)} {F(y0)} L {F(x + 16)} {F(y0)} L {F(x + 16)} {F(y0 + 14)} A 8 8 0 0 1 {F(x)} {F(y0 + 14)} Z", new Pt(x, y0), new Pt(x + 16, y0 + 22)),
                        ((int)((x - x0) / 16)) % 2 == 0 ? a : "#FFFFFF", Fine);
                }
                break;
            }
            case Deco.Scales:
                for (double y = b.Y0 + 10; y < s + 10; y += 14)
                {
                    // Rows are 14 apart, and odd ones shift by 9, half the column pitch, so the
                    // arcs overlap like fish scales. Each arc is a half circle hanging below y.
                    int row = (int)((y - b.Y0) / 14);
                    for (double x = b.X0 + (row % 2) * 9; x < b.X1; x += 18)
                    {
                        yield return OpenPath($"M {F(x - 8)} {F(y)} A 8 8 0 0 0 {F(x + 8)} {F(y)}", 2.5, Colour.Darken(c.Body, 0.3), 0.6);
                    }
                }
                break;
            case Deco.Gills:
                for (int i = 0; i < 3; i++)
                {
                    double x = p.Front - 90 - i * 14;
                    yield return OpenPath($"M {F(x)} {F(mid - 16)} Q {F(x - 8)} {F(mid)} {F(x)} {F(mid + 16)}", Detail, Ink, 0.7);
                }
                break;
            case Deco.LightStrip:
                // The wide, faint accent line must come first: it forms the glow around the thin
                // white line drawn over it.
                yield return Line(p.Tail + 16, s - 8, p.Front - 16, s - 8, 10, a, 0.35);
                yield return Line(p.Tail + 16, s - 8, p.Front - 16, s - 8, 4, "#FFFFFF");
                break;
            case Deco.Jewels:
            {
                string[] gems = { Colour.Red, Colour.Blue, Colour.Green, Colour.Purple, Colour.Pink };
                int i = 0;
                // The index advances together with x and wraps over the five colours, so a longer
                // car repeats the sequence.
                for (double x = p.Tail + 30; x < p.Front - 30; x += 34, i++)
                {
                    yield return Fill(Poly(new V(x, belt + 4, 1), new V(x + 8, belt + 12, 1), new V(x, belt + 20, 1), new V(x - 8, belt + 12, 1)), gems[i % gems.Length], Fine);
                }
                break;
            }
            // Nothing is drawn for these here. Gold has already replaced the ground colour in
            // Inside, and Passengers is read when the rear window part is built.
            case Deco.Gold:
            case Deco.Passengers:
            case Deco.Panels:
                yield break;
        }
    }

    /// <summary>
    /// Spans the full width of b, so callers choose just the height and rely on the clip for the
    /// ends.
    /// </summary>
    private static string Band(Box b, double y, double h, string fill) =>
        $"<rect x=\"{F(b.X0)}\" y=\"{F(y)}\" width=\"{F(b.W)}\" height=\"{F(h)}\" fill=\"{fill}\"/>";

    /// <summary>Where a number or a cross goes: on the door, clear of its handle, or mid-side.</summary>
    public static Pt NumberSpot(CarRecipe c, BodyPlan p) =>
        p.Door is { } d ? d.Bounds.Centre + new Pt(5, 5) : new Pt((c.Axles.RearX + c.Axles.FrontX) / 2, p.Belt + (p.Sill - p.Belt) / 2);

    /// <summary>
    /// Lists twelve corners clockwise from the top arm. r is the half length and w the half
    /// thickness of the arms, so r must exceed w; 20 and 7 give a cross 40 across with arms 14
    /// thick. The four inner corners stay sharp.
    /// </summary>
    public static V[] Plus(Pt at, double r, double w) => new[]
    {
        new V(at.X - w, at.Y - r, 2), new V(at.X + w, at.Y - r, 2), new V(at.X + w, at.Y - w, 0), new V(at.X + r, at.Y - w, 2),
        new V(at.X + r, at.Y + w, 2), new V(at.X + w, at.Y + w, 0), new V(at.X + w, at.Y + r, 2), new V(at.X - w, at.Y + r, 2),
        new V(at.X - w, at.Y + w, 0), new V(at.X - r, at.Y + w, 2), new V(at.X - r, at.Y - w, 2), new V(at.X - w, at.Y - w, 0),
    };

    /// <summary>Places small motifs on the lower body, clear of the arches and the windows.</summary>
    private static IEnumerable<(double x, double y, double r)> Scatter(BodyPlan p, Box b, int count, double rMin, double rMax, int seed = 0, bool upper = false)
    {
        double y0 = upper ? b.Y0 + 14 : p.Belt + 14, y1 = upper ? p.Belt - 8 : p.Sill - 14;
        // On a shallow body the margins can cross. With belt 0 and sill 20, y0 is 14 and y1 is 6,
        // so y1 is raised to 14 and the motifs share one row.
        if (y1 < y0)
        {
            y1 = y0;
        }
        for (int i = 0; i < count; i++)
        {
            // Takes the middle of each equal slot: five motifs land at 0.1, 0.3, 0.5, 0.7 and 0.9
            // of the length, measured between points 24 in from both ends.
            double u = (i + 0.5) / count;
            double x = p.Tail + 24 + u * (p.Front - p.Tail - 48);
            // The remainder picks one of five levels. With seed 0 the motifs go to 0, 0.5, 1, 0.25
            // and 0.75 of the height, which looks scattered but is repeatable.
            double y = y0 + (y1 - y0) * (((i * 7 + seed * 3) % 5) / 4.0);
            // Four sizes cycle in the same way: seed 0 with radii 9 to 13 gives 9, 13, 11.7 and
            // 10.3.
            double r = rMin + (rMax - rMin) * (((i * 3 + seed) % 4) / 3.0);
            yield return (x, y, r);
        }
    }

    /// <summary>
    /// Runs from the bottom tip up the left side to the notch and down the right. The box is the
    /// extent of the control points, which contains the curves because a Bézier curve stays within
    /// the hull of its points.
    /// </summary>
    public static Shape Heart(double x, double y, double r) => Path(
        $"M {F(x)} {F(y + r)} C {F(x - r * 1.6)} {F(y - r * 0.1)} {F(x - r * 0.9)} {F(y - r * 1.3)} {F(x)} {F(y - r * 0.45)} C {F(x + r * 0.9)} {F(y - r * 1.3)} {F(x + r * 1.6)} {F(y - r * 0.1)} {F(x)} {F(y + r)} Z",
        new Pt(x - r * 1.6, y - r * 1.3), new Pt(x + r * 1.6, y + r));

    /// <summary>
    /// Four arcs bulge upwards from left to right, and Z draws the flat base. Arcs have no control
    /// points to bound them, so the box is written out by hand and must be revised with the radii.
    /// </summary>
    public static Shape Cloud(double x, double y, double r) => Path(
        $"M {F(x - r * 1.4)} {F(y + r * 0.5)} A {F(r * 0.55)} {F(r * 0.55)} 0 0 1 {F(x - r * 0.9)} {F(y - r * 0.2)} A {F(r * 0.7)} {F(r * 0.7)} 0 0 1 {F(x + r * 0.2)} {F(y - r * 0.5)} A {F(r * 0.65)} {F(r * 0.65)} 0 0 1 {F(x + r * 1.3)} {F(y + r * 0.1)} A {F(r * 0.4)} {F(r * 0.4)} 0 0 1 {F(x + r * 1.4)} {F(y + r * 0.5)} Z",
        new Pt(x - r * 1.5, y - r * 1.2), new Pt(x + r * 1.8, y + r * 0.5));

    public static IEnumerable<string> Flower(double x, double y, double r, string petal)
    {
        for (int i = 0; i < 5; i++)
        {
            // Petals are 72 degrees apart. Subtracting a quarter turn puts the first one straight
            // up, since y grows downwards.
            double an = i * Math.PI * 2 / 5 - Math.PI / 2;
            yield return Fill(Circle(x + Math.Cos(an) * r * 0.55, y + Math.Sin(an) * r * 0.55, r * 0.42), petal, Fine * 0.8);
        }
        // Drawn last to cover the inner ends of the petals, which start 0.13 r from the centre,
        // well inside this disc of 0.36 r.
        yield return Fill(Circle(x, y, r * 0.36), Colour.Yellow, Fine * 0.8);
    }

    private static IEnumerable<string> Flames(BodyPlan p, double mid)
    {
        double nose = p.Front - 6;
        (string fill, double scale)[] layers = { (Colour.Red, 1.0), (Colour.Orange, 0.78), (Colour.Yellow, 0.55) };
        // Layers run from largest to smallest so that each leaves a rim of the one before. They
        // share the nose edge: red is 210 long, orange about 164 and yellow about 116.
        foreach (var (fill, k) in layers)
        {
            double h = 30 * k, len = 210 * k;
            var sb = new System.Text.StringBuilder();
            sb.Append($"M {F(nose)} {F(mid - h)}");
            double[] tongues = { 1.0, 0.7, 0.9, 0.55 };
            double y = mid - h;
            // Four tongues divide the full height of 2h, so after the last one y equals mid + h,
            // where the closing line returns to the nose. For the red layer a step is 15.
            double step = 2 * h / tongues.Length;
            for (int i = 0; i < tongues.Length; i++)
            {
                double yTip = y + step * 0.5, yNext = y + step;
                double xTip = nose - len * tongues[i];
                // The first curve runs out to the tongue's tip and the second comes back to a root
                // 20% of the length behind the nose, where the next tongue starts.
                sb.Append($" C {F(nose - len * 0.3)} {F(y)} {F(xTip + 20)} {F(yTip - 8)} {F(xTip)} {F(yTip)}");
                sb.Append($" C {F(xTip + 30)} {F(yTip + 2)} {F(nose - len * 0.35)} {F(yNext)} {F(nose - len * 0.2)} {F(yNext)}");
                y = yNext;
            }
            sb.Append($" L {F(nose)} {F(mid + h)} Z");
            yield return Fill(Path(sb.ToString(), new Pt(nose - len, mid - h), new Pt(nose, mid + h)), fill, Fine);
        }
    }

    /// <summary>A digit drawn as a stroke, so the art needs no font.</summary>
    public static string Digit(int digit, Pt at, double height, string colour, double sw)
    {
        double w = height * 0.55, h = height;
        double x = at.X - w / 2, y = at.Y - h / 2;
        // Maps a unit box onto the digit's box, with (0, 0) top left and (1, 1) bottom right.
        // Control values slightly outside 0 to 1 are deliberate handles that make the curves swell
        // to the edges.
        string P(double u, double v) => $"{F(x + u * w)} {F(y + v * h)}";
        // The last arm draws a nine and also catches any value outside 0 to 8, so nothing is
        // thrown for a larger or negative digit.
        string d = digit switch
        {
            0 => $"M {P(0.5, 0)} C {P(-0.15, 0)} {P(-0.15, 1)} {P(0.5, 1)} C {P(1.15, 1)} {P(1.15, 0)} {P(0.5, 0)} Z",
            1 => $"M {P(0.2, 0.2)} L {P(0.55, 0)} L {P(0.55, 1)}",
            2 => $"M {P(0, 0.22)} C {P(0.1, -0.05)} {P(1, -0.05)} {P(0.95, 0.3)} C {P(0.9, 0.55)} {P(0.2, 0.7)} {P(0, 1)} L {P(1, 1)}",
            3 => $"M {P(0.05, 0.1)} C {P(0.5, -0.08)} {P(1.1, 0.1)} {P(0.85, 0.35)} C {P(0.7, 0.48)} {P(0.4, 0.48)} {P(0.35, 0.48)} C {P(1.2, 0.5)} {P(1.05, 1.05)} {P(0.05, 0.92)}",
            4 => $"M {P(0.7, 1)} L {P(0.7, 0)} L {P(0, 0.68)} L {P(1, 0.68)}",
            5 => $"M {P(0.9, 0)} L {P(0.15, 0)} L {P(0.08, 0.45)} C {P(0.6, 0.3)} {P(1.1, 0.55)} {P(0.9, 0.82)} C {P(0.7, 1.08)} {P(0.15, 1)} {P(0.02, 0.88)}",
            6 => $"M {P(0.85, 0.05)} C {P(0.2, 0)} {P(0, 0.5)} {P(0.05, 0.7)} C {P(0.1, 1.05)} {P(0.95, 1.05)} {P(0.95, 0.68)} C {P(0.95, 0.38)} {P(0.3, 0.35)} {P(0.06, 0.62)}",
            7 => $"M {P(0, 0)} L {P(1, 0)} L {P(0.35, 1)}",
            8 => $"M {P(0.5, 0.47)} C {P(-0.05, 0.4)} {P(0.05, 0)} {P(0.5, 0)} C {P(0.95, 0)} {P(1.05, 0.4)} {P(0.5, 0.47)} C {P(-0.1, 0.55)} {P(0, 1)} {P(0.5, 1)} C {P(1, 1)} {P(1.1, 0.55)} {P(0.5, 0.47)} Z",
            _ => $"M {P(0.94, 0.32)} C {P(0.7, 0.62)} {P(0.05, 0.6)} {P(0.05, 0.3)} C {P(0.05, -0.05)} {P(0.95, -0.05)} {P(0.95, 0.32)} C {P(0.95, 0.7)} {P(0.7, 1)} {P(0.15, 0.98)}",
        };
        return OpenPath(d, sw, colour);
    }
}

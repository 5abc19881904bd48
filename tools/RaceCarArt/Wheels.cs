/*
 * Builds each wheel as a list of SVG elements in paint order, so a later element covers an earlier
 * one. Draw lays down the tyre, its tread and a ring, then appends what Rim yields for the given
 * number; Rim in turn uses Spokes for one of its designs. All shapes are placed by angle and
 * radius around the shared centre C, with angles in radians and y growing downwards. Nothing is
 * stored between calls.
 */
using System;
using System.Collections.Generic;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>
/// The nine round wheels, 90 x 90 px (radius 0.45), centred so they spin about their middle. No ids inside,
/// so one picture can hold the same wheel twice.
/// </summary>
public static class Wheels
{
    public const int Size = 90;
    public const double C = 45;
    /// <summary>
    /// Leaves 2.5 px to the edge of the 90 px square, enough for the outer half of the 4.5 outline
    /// (2.25 px).
    /// </summary>
    private const double TyreR = 42.5;
    private const double RimR = 27;

    /// <summary>
    /// Numbers 1 to 8 pick their own rim; any other value, 0 and negatives included, gets the
    /// rainbow rim instead of an error.
    /// </summary>
    public static IEnumerable<string> Draw(int number)
    {
        var e = new List<string>();
        e.Add(Fill(Circle(C, C, TyreR), Colour.Tyre, 4.5));
        // Tread blocks round the edge: they also show the wheel turning.
        for (int i = 0; i < 16; i++)
        {
            double a = i * Math.PI * 2 / 16;
            // Each block runs from radius 38.5 to 42, just inside the tyre's edge, and the 16
            // blocks sit 22.5 degrees apart.
            double r0 = TyreR - 4, r1 = TyreR - 0.5;
            e.Add(Line(C + Math.Cos(a) * r0, C + Math.Sin(a) * r0, C + Math.Cos(a) * r1, C + Math.Sin(a) * r1, 3.5, "#55526A"));
        }
        // At radius 34.5 this ring falls in the bare band between the tread (38.5) and the rim
        // (27).
        e.Add(Stroke(Circle(C, C, TyreR - 8), 2, "#55526A"));
        e.AddRange(Rim(number));
        return e;
    }

    /// <summary>
    /// Runs lazily: the strings are built while Draw's AddRange walks the sequence. Each design
    /// starts with the backing and ends with the hub, which hides the inner ends of the spokes or
    /// petals.
    /// </summary>
    private static IEnumerable<string> Rim(int n)
    {
        switch (n)
        {
            case 1: // grey five-spoke
                yield return Fill(Circle(C, C, RimR), "#5E5B74", Detail);
                foreach (string s in Spokes(5, 10, Colour.LightGrey, 0))
                {
                    yield return s;
                }
                yield return Fill(Circle(C, C, 9), Colour.LightGrey, Fine);
                yield return Fill(Circle(C, C, 3.5), Colour.Grey);
                break;
            case 2: // red with round holes
                yield return Fill(Circle(C, C, RimR), Colour.Red, Detail);
                for (int i = 0; i < 6; i++)
                {
                    double a = i * Math.PI / 3;
                    // Hole centres lie 16 px out and 16 px apart, so holes of radius 5.5 stay
                    // clear of each other, of the hub (8) and of the rim's edge.
                    yield return Fill(Circle(C + Math.Cos(a) * 16, C + Math.Sin(a) * 16, 5.5), Colour.Tyre, Fine);
                }
                yield return Fill(Circle(C, C, 8), "#FFFFFF", Fine);
                yield return Fill(Circle(C, C, 3), Colour.Red);
                break;
            case 3: // yellow star
                yield return Fill(Circle(C, C, RimR), "#FFFFFF", Detail);
                yield return Fill(Star(C, C, 25, 11, 5, 2.5), Colour.Yellow, Fine);
                yield return Fill(Circle(C, C, 5), Colour.Orange, Fine);
                break;
            case 4: // pink flower
                yield return Fill(Circle(C, C, RimR), Colour.Pink, Detail);
                for (int i = 0; i < 6; i++)
                {
                    double a = i * Math.PI / 3;
                    // SVG's rotate takes degrees, unlike Math.Cos, and turns the petal about its
                    // own centre so its long axis points outwards. A petal spans radius 3 to 23;
                    // the hub of 7.5 covers the inner ends.
                    yield return $"<ellipse cx=\"{F(C + Math.Cos(a) * 13)}\" cy=\"{F(C + Math.Sin(a) * 13)}\" rx=\"10\" ry=\"6.5\" transform=\"rotate({F(a * 180 / Math.PI)} {F(C + Math.Cos(a) * 13)} {F(C + Math.Sin(a) * 13)})\" fill=\"#FFFFFF\" stroke=\"{Ink}\" stroke-width=\"{F(Fine)}\"/>";
                }
                yield return Fill(Circle(C, C, 7.5), Colour.Yellow, Fine);
                break;
            case 5: // blue turbine
                yield return Fill(Circle(C, C, RimR), Colour.Blue, Detail);
                for (int i = 0; i < 3; i++)
                {
                    double a = i * Math.PI * 2 / 3;
                    // Gives a point at radius r, turned da radians from this blade's own angle a,
                    // so one blade outline serves all three.
                    Pt P(double r, double da) => new(C + Math.Cos(a + da) * r, C + Math.Sin(a + da) * r);
                    Pt p0 = P(7, -0.5), p1 = P(24, -0.25), p2 = P(24, 0.45), p3 = P(7, 0.6);
                    // The arc's radius of 24 must match the radius of p1 and p2, or the blade's
                    // outer edge would no longer follow a circle about the wheel's centre.
                    yield return Fill(Path($"M {F(p0.X)} {F(p0.Y)} Q {F(P(18, -0.55).X)} {F(P(18, -0.55).Y)} {F(p1.X)} {F(p1.Y)} A 24 24 0 0 1 {F(p2.X)} {F(p2.Y)} Q {F(P(14, 0.2).X)} {F(P(14, 0.2).Y)} {F(p3.X)} {F(p3.Y)} Z", p0, p1, p2, p3), "#FFFFFF", Fine);
                }
                yield return Fill(Circle(C, C, 7), Colour.Sky, Fine);
                break;
            case 6: // green wire spokes
                yield return Fill(Circle(C, C, RimR), "#FFFFFF", Detail);
                for (int i = 0; i < 12; i++)
                {
                    // The outer end is turned 0.5 radians (about 29 degrees) from the inner one,
                    // so each wire leans almost to where the next one starts.
                    double a = i * Math.PI / 6, b = a + 0.5;
                    yield return Line(C + Math.Cos(a) * 6, C + Math.Sin(a) * 6, C + Math.Cos(b) * 24, C + Math.Sin(b) * 24, 3, Colour.Grey);
                }
                // Painted after the wires: the ring covers radius 21.5 to 26.5 and so hides their
                // ends at 24.
                yield return Stroke(Circle(C, C, 24), 5, Colour.Green);
                yield return Fill(Circle(C, C, 8), Colour.Green, Fine);
                yield return Fill(Circle(C, C, 3), "#FFFFFF");
                break;
            case 7: // chrome swirl
                yield return Fill(Circle(C, C, RimR), "#DDE3EC", Detail);
                for (int i = 0; i < 4; i++)
                {
                    double a = i * Math.PI / 2;
                    Pt p0 = new(C + Math.Cos(a) * 6, C + Math.Sin(a) * 6);
                    Pt p1 = new(C + Math.Cos(a + 1.3) * 24, C + Math.Sin(a + 1.3) * 24);
                    // The curve's control point is far out but turned only 0.3 radians, so the
                    // stroke leaves the hub steeply and then bends round to 1.3.
                    Pt q = new(C + Math.Cos(a + 0.3) * 22, C + Math.Sin(a + 0.3) * 22);
                    yield return OpenPath($"M {F(p0.X)} {F(p0.Y)} Q {F(q.X)} {F(q.Y)} {F(p1.X)} {F(p1.Y)}", 5, Colour.Grey);
                }
                yield return Fill(Circle(C, C, 8), "#FFFFFF", Fine);
                yield return Fill(Circle(C, C, 3), Colour.Grey);
                break;
            case 8: // gold sun
                yield return Fill(Circle(C, C, RimR), Colour.Orange, Detail);
                yield return Fill(Star(C, C, 25, 14, 8, 1.5), Colour.Gold, Fine);
                yield return Fill(Circle(C, C, 9), "#FFF1A8", Fine);
                yield return Fill(Circle(C - 2, C - 2, 3), "#FFFFFF");
                break;
            default: // rainbow wedges
            {
                string[] bands = { Colour.Red, Colour.Orange, Colour.Yellow, Colour.Green, Colour.Blue, Colour.Purple };
                // The count must match the length of bands, and six steps of 60 degrees close the
                // circle.
                for (int i = 0; i < 6; i++)
                {
                    double a0 = i * Math.PI / 3, a1 = a0 + Math.PI / 3;
                    // A wedge ends at the angle where the next begins. The large-arc flag stays 0
                    // because 60 degrees is under half a turn.
                    yield return $"<path d=\"M {F(C)} {F(C)} L {F(C + Math.Cos(a0) * RimR)} {F(C + Math.Sin(a0) * RimR)} A {F(RimR)} {F(RimR)} 0 0 1 {F(C + Math.Cos(a1) * RimR)} {F(C + Math.Sin(a1) * RimR)} Z\" fill=\"{bands[i]}\"/>";
                }
                yield return Stroke(Circle(C, C, RimR), Detail);
                yield return Fill(Circle(C, C, 8.5), "#FFFFFF", Fine);
                yield return Fill(Circle(C, C, 3), Colour.Purple);
                break;
            }
        }
    }

    /// <summary>
    /// Two passes: all the dark lines first, then all the coloured ones. In a single pass a later
    /// spoke's dark edge would cut across the colour of its neighbour near the hub. The turn is in
    /// radians, and 0 points the first spoke to the right.
    /// </summary>
    private static IEnumerable<string> Spokes(int count, double width, string fill, double turn)
    {
        for (int i = 0; i < count; i++)
        {
            double a = turn + i * Math.PI * 2 / count;
            // The extra 5 px of width shows as a 2.5 px dark edge on both sides; a spoke of width
            // 10 gets a line of 15.
            yield return Line(C, C, C + Math.Cos(a) * (RimR - 4), C + Math.Sin(a) * (RimR - 4), width + 5, Ink);
        }
        for (int i = 0; i < count; i++)
        {
            double a = turn + i * Math.PI * 2 / count;
            yield return Line(C, C, C + Math.Cos(a) * (RimR - 5), C + Math.Sin(a) * (RimR - 5), width, fill);
        }
    }
}

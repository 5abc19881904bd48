/*
 * Draws the small fittings that go over a painted body, as SVG fragments that CarDrawing.Build
 * appends to the base. Lights leaves out a headlight or bumper that the part context marks as
 * taken, while LightsBounds repeats the same shapes without looking at the context, so the two
 * must be changed together. Passenger is separate and serves the drawn windows after the first
 * when a recipe has Deco.Passengers.
 */
using System.Collections.Generic;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>Lamps, bumpers and the little passengers at the bus windows.</summary>
public static class Details
{
    /// <summary>
    /// Starts 17 inside the nose and is 22 wide, so it sticks out 5 beyond it; the rear bumper
    /// mirrors this at the tail.
    /// </summary>
    public static Shape FrontBumper(BodyPlan p) => RoundRect(p.Front - 17, p.Sill - 16, 22, 15, 7);
    public static Shape RearBumper(BodyPlan p) => RoundRect(p.Tail - 5, p.Sill - 16, 22, 15, 7);

    public static IEnumerable<string> Lights(CarRecipe c, BodyPlan p, Ids ids, PartContext ctx)
    {
        if (!ctx.HeadlightTaken)
        {
            if (c.Tier == 4)
            {
                // The fanciest cars have their lamps lit.
                yield return Fill(Ellipse(p.Headlight.X, p.Headlight.Y, 12, 15), Colour.Lamp, 0, Ink, 0.45);
            }
            yield return Fill(Ellipse(p.Headlight.X, p.Headlight.Y, 7, 10), Colour.Lamp, Detail);
            yield return Fill(Ellipse(p.Headlight.X - 2, p.Headlight.Y - 4, 2.5, 3.5), "#FFFFFF");
        }
        yield return Fill(RoundRect(p.Taillight.X - 5, p.Taillight.Y - 8, 10, 16, 4), Colour.Red, Detail);
        if (p.FrontBumper && !ctx.FrontBumperTaken)
        {
            yield return Fill(FrontBumper(p), c.TrimColour, Detail);
        }
        if (p.RearBumper && !ctx.RearBumperTaken)
        {
            yield return Fill(RearBumper(p), c.TrimColour, Detail);
        }
    }

    public static Box LightsBounds(CarRecipe c, BodyPlan p)
    {
        // Tier 4 uses the glow's radii, 12 by 15, because the glow reaches beyond the 7 by 10
        // lamp.
        Box b = Ellipse(p.Headlight.X, p.Headlight.Y, c.Tier == 4 ? 12 : 7, c.Tier == 4 ? 15 : 10).Bounds.Union(RoundRect(p.Taillight.X - 5, p.Taillight.Y - 8, 10, 16, 4).Bounds);
        if (p.FrontBumper)
        {
            b = b.Union(FrontBumper(p).Bounds);
        }
        if (p.RearBumper)
        {
            b = b.Union(RearBumper(p).Bounds);
        }
        return b.Grow(Detail / 2);
    }

    private static readonly string[] Heads = { "#F6C9A0", "#C98B5E", "#8A5A3B", "#F1D3B3" };
    private static readonly string[] Hair = { "#5E3518", Ink, "#FFC531", "#F0433A" };

    public static IEnumerable<string> Passenger(Box window, int seat)
    {
        // Odd and even seats shift 4 pixels to opposite sides, so neighbours do not sit alike. A
        // window 50 high gives a head radius of 13, with its centre 9.1 above the lower edge.
        double x = window.Centre.X + (seat % 2 == 0 ? -4 : 4), r = window.H * 0.26;
        double y = window.Y1 - r * 0.7;
        yield return Fill(Circle(x, y, r), Heads[seat % Heads.Length], Fine);
        yield return Fill(Path($"M {F(x - r)} {F(y - r * 0.1)} A {F(r)} {F(r)} 0 0 1 {F(x + r)} {F(y - r * 0.1)} Q {F(x)} {F(y - r * 0.55)} {F(x - r)} {F(y - r * 0.1)} Z",
            new Pt(x - r, y - r), new Pt(x + r, y)), Hair[seat % Hair.Length], Fine);
        yield return Fill(Circle(x + r * 0.15, y + r * 0.05, 1.8), Ink);
        yield return Fill(Circle(x + r * 0.55, y + r * 0.05, 1.8), Ink);
        yield return OpenPath($"M {F(x + r * 0.1)} {F(y + r * 0.4)} Q {F(x + r * 0.35)} {F(y + r * 0.6)} {F(x + r * 0.6)} {F(y + r * 0.4)}", 2);
    }
}

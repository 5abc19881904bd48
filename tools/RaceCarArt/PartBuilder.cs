/*
 * Draws the loose parts of a car as SVG markup, each with the silhouette it leaves behind and its
 * bounds. Build picks a method by kind; that method takes an id scope named after the part,
 * anchors itself to plan points or fixed drawing coordinates, and adds pieces from back to front.
 * Piece and Part.Solid extend the silhouette and bounds as well as the markup, whereas adding to
 * Markup directly changes neither, which suits details lying within a piece. The window builders
 * also record which window they used in ctx.TakenWindows.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>
/// Builds each kind of loose part from the car's plan. A part is drawn on top of the base, so anything of the
/// body it covers (paint, stripes, a number) it repaints itself.
/// </summary>
public static class PartBuilder
{
    /// <summary>
    /// Keeps the corner lists below short; a corner given without a radius stays sharp.
    /// </summary>
    private static V v(double x, double y, double r = 0) => new(x, y, r);

    /// <summary>
    /// Some kinds share a builder and differ by the name passed in, which becomes both the part's
    /// name and its id scope. The lamp kinds also pass their colours. A kind without an arm throws,
    /// so a new PartKind needs a line here.
    /// </summary>
    public static Part Build(PartKind kind, PartContext ctx) => kind switch
    {
        PartKind.Door => Door(ctx, "door"),
        PartKind.Hatch => Door(ctx, "hatch"),
        PartKind.RearWindow => RearWindow(ctx),
        PartKind.FrontWindow => FrontWindow(ctx, "front_window"),
        PartKind.Canopy => FrontWindow(ctx, "canopy"),
        PartKind.Spoiler => Spoiler(ctx),
        PartKind.RearWing => RearWing(ctx),
        PartKind.RoofLight => RoofLamps(ctx, "roof_light", Colour.Red, Colour.Blue),
        PartKind.Siren => RoofLamps(ctx, "siren", Colour.Red, Colour.Red),
        PartKind.TaxiSign => TaxiSign(ctx),
        PartKind.LightBar => LightBar(ctx),
        PartKind.Ladder => Ladder(ctx),
        PartKind.Exhaust => Exhaust(ctx),
        PartKind.Stack => Stack(ctx),
        PartKind.SpareWheel => SpareWheel(ctx),
        PartKind.RoofBox => RoofBox(ctx),
        PartKind.Crate => Crate(ctx),
        PartKind.Scoop => Scoop(ctx),
        PartKind.Engine => Engine(ctx),
        PartKind.Fin => Fin(ctx),
        PartKind.Booster => Booster(ctx),
        PartKind.Jet => Jet(ctx),
        PartKind.Wings => Wings(ctx),
        PartKind.Tail => Tail(ctx),
        PartKind.Spikes => Spikes(ctx),
        PartKind.Horn => Horn(ctx),
        PartKind.Mane => Mane(ctx),
        PartKind.Crown => Crown(ctx),
        PartKind.Cone => Cone(ctx),
        PartKind.Pizza => Pizza(ctx),
        PartKind.Bucket => Bucket(ctx),
        PartKind.Hook => Hook(ctx),
        PartKind.StopSign => StopSign(ctx),
        PartKind.Star => RoofStar(ctx),
        PartKind.Speaker => Speaker(ctx),
        PartKind.RollBar => RollBar(ctx),
        PartKind.Lid => Lid(ctx),
        PartKind.Tank => Tank(ctx),
        PartKind.Cape => Cape(ctx),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no builder for this part"),
    };

    /// <summary>A shaded piece that is part of the silhouette.</summary>
    private static void Piece(Part part, Ids ids, Shape s, string fill, double sw = Detail) => part.Solid(s, sw, Shaded(ids, s, fill, sw));

    /// <summary>
    /// Halfway along the roof, the usual anchor for centred roof parts. A roof from -40 to 30 gives
    /// -5.
    /// </summary>
    private static double RoofMid(BodyPlan p) => (p.RoofX0 + p.RoofX1) / 2;

    /// <summary>
    /// Serves both the door and the hatch, which differ in their trim. The plan must have a door
    /// panel, otherwise this throws with the car's number.
    /// </summary>
    private static Part Door(PartContext ctx, string name)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        Shape d = p.Door ?? throw new InvalidOperationException($"car {c.Number} has no door panel");
        Ids ids = ctx.IdsFor(name);
        var part = new Part(name);
        var m = new List<string>();
        // The whole body paint is generated again and clipped to the door, so stripes and numbers
        // continue across the gap. The outline is added after the clip so that its outer half is
        // not cut off.
        m.AddRange(Clipped(ids, d, Paint.Inside(c, p, ids)));
        m.Add(Stroke(d, Detail));
        Box b = d.Bounds;
        if (name == "hatch")
        {
            for (int i = 1; i <= 2; i++)
            {
                // Two crease lines divide the hatch into thirds: a height of 60 puts them 20 and
                // 40 below the top.
                double y = b.Y0 + b.H * i / 3;
                m.Add(Line(b.X0 + 10, y, b.X1 - 10, y, Fine, Ink, 0.45));
            }
            m.Add(Fill(RoundRect(b.Centre.X - 10, b.Y0 + 7, 20, 7, 3), c.TrimColour, Fine));
        }
        else
        {
            // The handle by the door's rear edge, as on a real door.
            m.Add(Fill(RoundRect(b.X0 + 9, b.Y0 + 9, 15, 7, 3.5), c.TrimColour, Fine));
        }
        // Everything goes in as one solid, so the gap on the base is the plain door outline
        // without creases or handle.
        part.Solid(d, Detail, m);
        return part;
    }

    private static Part RearWindow(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        int best = -1;
        // Starts at 1 because window 0 belongs to FrontWindow. The widest of the rest wins, and
        // the strict comparison keeps the earlier one on a tie: widths 30, 42, 42 at indexes 1 to
        // 3 choose index 2.
        for (int i = 1; i < p.Windows.Count; i++)
        {
            if (best < 0 || p.Windows[i].Bounds.W > p.Windows[best].Bounds.W)
            {
                best = i;
            }
        }
        // Reached when the plan has fewer than two windows.
        if (best < 0)
        {
            throw new InvalidOperationException($"car {ctx.Car.Number} has no rear window");
        }
        // Records the index in the shared context, so that other code holding ctx can tell that
        // this window is now a loose part.
        ctx.TakenWindows.Add(best);
        Shape w = p.Windows[best];
        var part = new Part("window");
        var m = Glass(ctx.IdsFor("window"), w).ToList();
        // The passenger is drawn over the glass and belongs to the part's markup, so it moves with
        // the window.
        if (ctx.Car.Decos.Contains(Deco.Passengers))
        {
            m.AddRange(Details.Passenger(w.Bounds, best));
        }
        part.Solid(w, Detail, m);
        return part;
    }

    /// <summary>
    /// Window 0 is taken without a search, so the plan must have at least one window. The canopy
    /// uses the same steps under another name.
    /// </summary>
    private static Part FrontWindow(PartContext ctx, string name)
    {
        BodyPlan p = ctx.Plan;
        ctx.TakenWindows.Add(0);
        var part = new Part(name);
        var m = Glass(ctx.IdsFor(name), p.Windows[0]).ToList();
        // The eyes follow the glass in the list so that they are painted on top of it, at the
        // place and size the plan gives.
        m.AddRange(Face.EyePair(p.EyeAt, p.EyeSize, ctx.Car.Eyes));
        part.Solid(p.Windows[0], Detail, m);
        return part;
    }

    /// <summary>
    /// Hangs on the plan's TailTop point. The posts reach 4 below it, so their feet sink into the
    /// body, and the blade comes last to cover their upper ends.
    /// </summary>
    private static Part Spoiler(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        Pt a = ctx.Plan.TailTop;
        Ids ids = ctx.IdsFor("spoiler");
        var part = new Part("spoiler");
        Piece(part, ids, RoundRect(a.X + 6, a.Y - 26, 10, 30, 4), c.TrimColour, Fine);
        Piece(part, ids, RoundRect(a.X + 40, a.Y - 26, 10, 30, 4), c.TrimColour, Fine);
        Piece(part, ids, Poly(v(a.X - 10, a.Y - 38, 7), v(a.X + 64, a.Y - 34, 7), v(a.X + 60, a.Y - 20, 6), v(a.X - 8, a.Y - 22, 6)), c.Accent);
        return part;
    }

    /// <summary>
    /// A taller relative of the spoiler on the same anchor: posts first, then the blade across
    /// their tops, then an end plate in the body colour over the blade's rear end.
    /// </summary>
    private static Part RearWing(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        Pt a = ctx.Plan.TailTop;
        Ids ids = ctx.IdsFor("wing");
        var part = new Part("wing");
        Piece(part, ids, RoundRect(a.X + 8, a.Y - 52, 11, 56, 4), Colour.Grey, Fine);
        Piece(part, ids, RoundRect(a.X + 44, a.Y - 52, 11, 56, 4), Colour.Grey, Fine);
        Piece(part, ids, Poly(v(a.X - 14, a.Y - 70, 8), v(a.X + 72, a.Y - 66, 8), v(a.X + 70, a.Y - 46, 6), v(a.X - 12, a.Y - 48, 6)), c.Accent);
        Piece(part, ids, RoundRect(a.X - 18, a.Y - 76, 14, 36, 5), c.Body, Fine);
        return part;
    }

    /// <summary>
    /// The base plate is drawn first and the lamps overlap it by 4, so they appear to sit in front
    /// of it. The lamps lie 3 either side of the roof's middle.
    /// </summary>
    private static Part RoofLamps(PartContext ctx, string name, string left, string right)
    {
        BodyPlan p = ctx.Plan;
        double cx = RoofMid(p), y = p.RoofY;
        Ids ids = ctx.IdsFor(name);
        var part = new Part(name);
        Piece(part, ids, RoundRect(cx - 34, y - 12, 68, 15, 6), Colour.LightGrey);
        Piece(part, ids, RoundRect(cx - 30, y - 32, 27, 24, 11), left);
        Piece(part, ids, RoundRect(cx + 3, y - 32, 27, 24, 11), right);
        // Each highlight sits 10 in from its lamp's left edge, so both catch the light from the
        // same side. They lie inside the lamps and need no silhouette of their own.
        part.Markup.Add(Fill(Ellipse(cx - 20, y - 24, 5, 4), "#FFFFFF", 0, Ink, 0.8));
        part.Markup.Add(Fill(Ellipse(cx + 13, y - 24, 5, 4), "#FFFFFF", 0, Ink, 0.8));
        return part;
    }

    private static Part TaxiSign(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double cx = RoofMid(p), y = p.RoofY;
        Ids ids = ctx.IdsFor("sign");
        var part = new Part("sign");
        Piece(part, ids, RoundRect(cx - 12, y - 10, 24, 13, 4), Colour.LightGrey, Fine);
        Shape sign = RoundRect(cx - 34, y - 36, 68, 28, 10);
        var m = new List<string> { Fill(sign, Colour.Yellow) };
        var checks = new List<string>();
        // Seven squares of 10 make 70, slightly more than the sign's width of 68, so the row
        // reaches both edges and the clip trims the surplus.
        for (int i = 0; i < 7; i++)
        {
            checks.Add($"<rect x=\"{F(cx - 34 + i * 10)}\" y=\"{F(y - 22 - (i % 2) * 0)}\" width=\"10\" height=\"7\" fill=\"{(i % 2 == 0 ? Ink : "#FFFFFF")}\"/>");
        }
        // Checks and shading share one clip, with the shading second so that it falls over the
        // squares. The stroke that follows covers the clipped edge.
        m.AddRange(Clipped(ids, sign, checks.Concat(Light(sign.Bounds, Colour.Darken(Colour.Yellow, 0.45)))));
        m.Add(Stroke(sign, Detail));
        part.Solid(sign, Detail, m);
        return part;
    }

    private static Part LightBar(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        // On a hatch the bar is centred 34 back from the roof's RoofX1 end; on other kinds it sits
        // in the middle of the roof.
        double cx = ctx.Car.Kind == Kind.Hatch ? p.RoofX1 - 34 : RoofMid(p), y = p.RoofY;
        Ids ids = ctx.IdsFor("lights");
        var part = new Part("lights");
        Piece(part, ids, RoundRect(cx - 40, y - 14, 80, 16, 6), "#55526A");
        for (int i = 0; i < 4; i++)
        {
            // Four lamps at a pitch of 18.7 are centred at about -28, -9.3, 9.4 and 28.1 from cx.
            // That is just under their diameter of 19, so neighbours touch.
            double x = cx - 28 + i * 18.7;
            Shape lamp = Circle(x, y - 19, 9.5);
            part.Solid(lamp, Fine, new[] { Fill(lamp, i % 2 == 0 ? Colour.Lamp : "#FFF8C8", Fine), Fill(Circle(x - 3, y - 22, 2.8), "#FFFFFF") });
        }
        return part;
    }

    /// <summary>
    /// The length is measured from the tail, but the height is the fixed level y = -86, so it does
    /// not follow the plan's roof line.
    /// </summary>
    private static Part Ladder(PartContext ctx)
    {
        double t = ctx.Plan.Tail, y = -86;
        Ids ids = ctx.IdsFor("ladder");
        var part = new Part("ladder");
        double x0 = t + 4, x1 = t + 172;
        Piece(part, ids, RoundRect(x0 + 30, y - 14, 12, 16, 3), Colour.Grey, Fine);
        Piece(part, ids, RoundRect(x1 - 44, y - 14, 12, 16, 3), Colour.Grey, Fine);
        // The span of 168 takes ten rungs, at offsets 12 to 156. They are added before the rails,
        // which then hide both ends of each rung as well as the tops of the two feet.
        for (double x = x0 + 12; x < x1 - 6; x += 16)
        {
            Shape rung = RoundRect(x, y - 36, 6, 24, 2);
            part.Solid(rung, Fine, new[] { Fill(rung, Colour.LightGrey, Fine) });
        }
        Piece(part, ids, RoundRect(x0, y - 40, x1 - x0, 9, 4), "#FFFFFF", Fine);
        Piece(part, ids, RoundRect(x0, y - 20, x1 - x0, 9, 4), "#FFFFFF", Fine);
        return part;
    }

    private static Part Exhaust(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        Ids ids = ctx.IdsFor("exhaust");
        var part = new Part("exhaust");
        // The pipe fits between the wheels with 50 kept clear at each axle. The shield is 30
        // shorter than that, so the axles must be more than 130 apart for it to have a positive
        // width.
        double x0 = c.Axles.RearX + 50, x1 = c.Axles.FrontX - 50, y = p.Sill - 2;
        // A side pipe along the sill with a perforated heat shield and a fat tip.
        Piece(part, ids, RoundRect(x0 + 6, y - 6, x1 - x0, 20, 9), Colour.LightGrey);
        Piece(part, ids, RoundRect(x0 + 22, y - 3, x1 - x0 - 30, 14, 6), "#DDE3EC", Fine);
        // The holes stay inside the shield, so they are added as markup alone and leave the gap
        // outline untouched.
        for (double x = x0 + 30; x < x1 - 12; x += 12)
        {
            part.Markup.Add(Fill(Circle(x, y + 4, 2.2), Colour.Grey));
        }
        // The tip comes last because it covers the blunt rear end of the pipe, which starts 2 to
        // the right of the tip's centre.
        Shape tip = Ellipse(x0 + 4, y + 4, 9, 12);
        part.Solid(tip, Detail, new[] { Fill(tip, Colour.Grey, Detail), Fill(Ellipse(x0 + 3, y + 4, 4, 6.5), Ink) });
        return part;
    }

    /// <summary>
    /// Kind decides where the stack stands and how tall it is. A truck uses a fixed point, and
    /// other kinds stand it on the bonnet, with a shorter pipe for Monster and Loader than the
    /// default 70.
    /// </summary>
    private static Part Stack(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        (double x, double y, double h) = c.Kind switch
        {
            Kind.Truck => (26.0, -2.0, 100.0),
            Kind.Monster => (p.Bonnet.X, p.Bonnet.Y, 54.0),
            Kind.Loader => (p.Bonnet.X, p.Bonnet.Y, 66.0),
            _ => (p.Bonnet.X, p.Bonnet.Y, 70.0),
        };
        Ids ids = ctx.IdsFor("stack");
        var part = new Part("stack");
        // The extra 4 of height sinks the pipe below its anchor, and the collar drawn next hides
        // the joint.
        Piece(part, ids, RoundRect(x - 8, y - h, 16, h + 4, 6), Colour.LightGrey);
        Piece(part, ids, RoundRect(x - 13, y - 8, 26, 10, 4), Colour.Grey, Fine);
        // The mouth widens from 18 to 30 and its right side is 4 higher, which tilts the opening.
        // It overlaps the pipe's top by 2 so no seam shows.
        Piece(part, ids, Poly(v(x - 9, y - h + 2, 3), v(x - 15, y - h - 12, 4), v(x + 15, y - h - 16, 4), v(x + 9, y - h + 2, 3)), "#55526A", Fine);
        return part;
    }

    /// <summary>
    /// The tyre alone forms the silhouette; the ring, rim, bolts and hub lie inside it and go in as
    /// its markup. Height is fixed, while x follows the tail.
    /// </summary>
    private static Part SpareWheel(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double x = p.Tail + 18, y = -16;
        var part = new Part("spare");
        Shape tyre = Circle(x, y, 26);
        var m = new List<string> { Fill(tyre, Colour.Tyre, Detail), Stroke(Circle(x, y, 21), 2, "#55526A"), Fill(Circle(x, y, 14), ctx.Car.Accent, Fine) };
        for (int i = 0; i < 5; i++)
        {
            // Five bolts stand 72 degrees apart on a circle of radius 8, the first straight up,
            // which keeps them between the hub of radius 4 and the rim of radius 14.
            double a = i * Math.PI * 2 / 5 - Math.PI / 2;
            m.Add(Fill(Circle(x + Math.Cos(a) * 8, y + Math.Sin(a) * 8, 2.2), Ink));
        }
        m.Add(Fill(Circle(x, y, 4), Colour.LightGrey, 2));
        part.Solid(tyre, Detail, m);
        return part;
    }

    private static Part RoofBox(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        // The load is at most 84 wide and leaves 4 spare on a shorter roof: a roof of 70 gives 66.
        double w = Math.Min(84, p.RoofX1 - p.RoofX0 - 4), x0 = RoofMid(p) - w / 2, y = p.RoofY;
        Ids ids = ctx.IdsFor("luggage");
        var part = new Part("luggage");
        Piece(part, ids, RoundRect(x0 - 4, y - 8, w + 8, 10, 4), Colour.Grey, Fine);
        Piece(part, ids, RoundRect(x0 + 4, y - 36, w * 0.55, 30, 7), c.Kind == Kind.Jeep ? "#C98B5E" : Colour.Orange);
        // The widths add up so that a margin of 4 remains at each end with 4 between the cases.
        // For w = 84 the first runs from 4 to 50.2 and the second from 54.2 to 80.
        Piece(part, ids, RoundRect(x0 + 4 + w * 0.55 + 4, y - 30, w * 0.45 - 12, 24, 7), c.Kind == Kind.Jeep ? Colour.Green : Colour.Sky);
        // The two straps are placed at 20% and 40% of w, which keeps both on the first case, whose
        // width is 55% of w.
        part.Markup.Add(Line(x0 + 4 + w * 0.2, y - 36, x0 + 4 + w * 0.2, y - 6, Fine, Ink, 0.5));
        part.Markup.Add(Line(x0 + 4 + w * 0.4, y - 36, x0 + 4 + w * 0.4, y - 6, Fine, Ink, 0.5));
        return part;
    }

    private static Part Crate(PartContext ctx)
    {
        double x0 = ctx.Plan.Tail + 22, y1 = -12;
        Ids ids = ctx.IdsFor("crate");
        var part = new Part("crate");
        // The apples are added before the box so that its front hides their undersides. The
        // crate's top edge is at y1 - 44, and the apples' lowest points fall 2 to 5 below it.
        foreach ((double dx, double dy, string col) in new[] { (16.0, -50.0, Colour.Red), (34.0, -52.0, Colour.Lime), (52.0, -49.0, Colour.Red) })
        {
            Shape apple = Circle(x0 + dx, y1 + dy, 10);
            // The stalk is appended to the apple's markup and not given to Solid as a shape, so it
            // is missing from the gap outline.
            part.Solid(apple, Fine, Shaded(ids, apple, col, Fine).Append(Line(x0 + dx + 1, y1 + dy - 9, x0 + dx + 3, y1 + dy - 14, Fine)));
        }
        Shape box = RoundRect(x0, y1 - 44, 70, 44, 6);
        var m = Shaded(ids, box, "#D9A066", Detail).ToList();
        m.Add(Line(x0 + 4, y1 - 29, x0 + 66, y1 - 29, Fine, "#8A5529"));
        m.Add(Line(x0 + 4, y1 - 15, x0 + 66, y1 - 15, Fine, "#8A5529"));
        part.Solid(box, Detail, m);
        return part;
    }

    private static Part Scoop(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        Pt a = ctx.Plan.Bonnet;
        Ids ids = ctx.IdsFor("scoop");
        var part = new Part("scoop");
        Shape s = Poly(v(a.X - 34, a.Y + 3, 4), v(a.X - 24, a.Y - 20, 10), v(a.X + 28, a.Y - 24, 6), v(a.X + 30, a.Y + 2, 4));
        // Normally the scoop matches the body. A light grey fastback is the exception and takes
        // the accent colour.
        Piece(part, ids, s, c.Kind == Kind.Fastback && c.Body == Colour.LightGrey ? c.Accent : c.Body);
        part.Markup.Add(Fill(RoundRect(a.X + 14, a.Y - 19, 12, 14, 4), Ink));
        part.Markup.Add(Line(a.X - 20, a.Y - 8, a.X + 8, a.Y - 10, Fine, Ink, 0.4));
        return part;
    }

    private static Part Engine(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        // A dragster has its engine at a fixed point, and other kinds place it on the plan's
        // bonnet point.
        Pt a = c.Kind switch { Kind.Dragster => new Pt(64, -10), _ => p.Bonnet };
        Ids ids = ctx.IdsFor("engine");
        var part = new Part("engine");
        // The three intake pipes go in first because the upper block, added next, covers their
        // lowest 4. The accent block then overlaps the upper one in the same way.
        for (int i = 0; i < 3; i++)
        {
            Piece(part, ids, RoundRect(a.X - 26 + i * 20, a.Y - 52, 12, 20, 4), Colour.LightGrey, Fine);
        }
        Piece(part, ids, RoundRect(a.X - 32, a.Y - 36, 64, 22, 7), "#DDE3EC");
        Piece(part, ids, RoundRect(a.X - 28, a.Y - 18, 56, 20, 6), c.Accent);
        part.Markup.Add(Line(a.X - 24, a.Y - 25, a.X + 24, a.Y - 25, Fine, Ink, 0.4));
        return part;
    }

    /// <summary>
    /// Builds a fin with its base from x0 to x1 at height y and one curve up to the tip, another
    /// down. The listed points span the control points too, so the box contains both curves as long
    /// as the tip is more than 14 above the base.
    /// </summary>
    private static Shape FinShape(double x0, double x1, double y, double tipX, double tipY) =>
        Path($"M {F(x0)} {F(y)} C {F(x0 + (x1 - x0) * 0.3)} {F(y - (y - tipY) * 0.4)} {F(tipX - 8)} {F(tipY + 12)} {F(tipX)} {F(tipY)} C {F(tipX + 10)} {F(tipY + 10)} {F(x1 - 6)} {F(y - 14)} {F(x1)} {F(y)} Z",
            new Pt(x0, y), new Pt(x1, y), new Pt(tipX - 8, tipY), new Pt(tipX + 10, tipY));

    private static Part Fin(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        double t = p.Tail;
        // The sports fin stands on the roof line, and the others stand near the tail. Rocket and
        // Retro use fixed heights, while the default follows TailTop and rises 54 from base to
        // tip.
        Shape fin = c.Kind switch
        {
            Kind.Sports => FinShape(-44, 6, p.RoofY + 4, -34, p.RoofY - 56),
            Kind.Rocket => FinShape(t + 14, t + 74, -44, t + 8, -104),
            Kind.Retro => FinShape(t + 8, t + 74, -22, t + 2, -66),
            _ => FinShape(t + 12, t + 72, p.TailTop.Y + 2, t + 8, p.TailTop.Y - 52),
        };
        Ids ids = ctx.IdsFor("fin");
        var part = new Part("fin");
        string fill = c.Kind == Kind.Sports ? c.Body : c.Accent;
        var m = Shaded(ids, fin, fill).ToList();
        if (c.Kind != Kind.Sports)
        {
            Box b = fin.Bounds;
            // The clipped stripe is joined into a single string so that it can be inserted as one
            // entry. Placing it before the last entry of the shaded list keeps that entry painted
            // over the stripe.
            m.Insert(m.Count - 1, string.Join("", Clipped(ids, fin, new[] { Line(b.X0, b.Y1 - 12, b.X1, b.Y1 - 22, 6, c.Kind == Kind.Retro ? "#DDE3EC" : "#FFFFFF") })));
        }
        part.Solid(fin, Outline, m);
        return part;
    }

    private static Part Booster(PartContext ctx)
    {
        double t = ctx.Plan.Tail + 8;
        Ids ids = ctx.IdsFor("booster");
        var part = new Part("booster");
        Shape bell = Poly(v(t + 12, -36, 4), v(t - 14, -48, 6), v(t - 14, 20, 6), v(t + 12, 8, 4));
        var m = Shaded(ids, bell, "#C9D1DE").ToList();
        // Inserted before the last shaded entry so that this seam stays beneath it, while the
        // flame ellipses are appended and cover the bell's rear edge.
        m.Insert(m.Count - 1, Line(t + 2, -38, t + 2, 10, Fine, Ink, 0.5));
        m.Add(Fill(Ellipse(t - 14, -14, 6, 30), Colour.Orange, Fine));
        m.Add(Fill(Ellipse(t - 14, -14, 2.5, 18), Colour.Yellow));
        part.Solid(bell, Outline, m);
        // The flame reaches 6 behind the bell, so the bounds must grow to include it. Its markup
        // is already in m, which is why bounds and outline are extended separately here and not
        // through another Solid call.
        part.Covers(Ellipse(t - 14, -14, 6, 30), Fine);
        part.Outline.Add((Ellipse(t - 14, -14, 6, 30), Fine));
        return part;
    }

    private static Part Jet(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        // The pod hangs from a level 8 above TailTop. Its pylon is drawn first and reaches up 2
        // behind the pod, which closes the joint between them.
        double x0 = p.Tail + 10, y = p.TailTop.Y - 8;
        Ids ids = ctx.IdsFor("jet");
        var part = new Part("jet");
        Piece(part, ids, RoundRect(x0 + 26, y - 6, 22, 14, 4), Colour.Grey, Fine);
        Piece(part, ids, RoundRect(x0, y - 34, 84, 30, 15), Colour.LightGrey);
        // Flame, accent panel and intake all lie within the pod's outline, so they are added as
        // markup without changing the silhouette or bounds.
        part.Markup.Add(Fill(Ellipse(x0 + 6, y - 19, 6, 12), Colour.Orange, Fine));
        part.Markup.Add(Fill(Ellipse(x0 + 5, y - 19, 2.5, 7), Colour.Yellow));
        part.Markup.Add(Fill(RoundRect(x0 + 38, y - 30, 30, 8, 4), c.Accent, Fine));
        part.Markup.Add(Fill(Ellipse(x0 + 78, y - 19, 5, 11), Ink));
        return part;
    }

    private static Part Wings(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        Ids ids = ctx.IdsFor("wings");
        var part = new Part("wings");
        // The two forms share just the name and colour: a fastback gets a wing above the roof, and
        // other kinds get a slanted blade on the body side.
        if (c.Kind == Kind.Fastback)
        {
            // A bat wing rising from behind the roof: bony fingers, scalloped between them.
            double sx = -44, sy = -56, x0 = p.Tail + 52;
            // The outer points hang on the tail through x0, while sx, sy and root are fixed. A
            // longer car therefore stretches the wing backwards and leaves its root in place.
            Pt tip = new(x0 - 18, -112), f2 = new(x0 + 2, -84), f3 = new(x0 + 24, -62), root = new(-50, -40);
            Shape wing = Path($"M {F(sx)} {F(sy)} C {F(sx - 20)} {F(sy - 40)} {F(tip.X + 30)} {F(tip.Y - 6)} {F(tip.X)} {F(tip.Y)} " +
                $"A 20 20 0 0 1 {F(f2.X)} {F(f2.Y)} A 18 18 0 0 1 {F(f3.X)} {F(f3.Y)} A 20 20 0 0 1 {F(root.X)} {F(root.Y)} Z",
                new Pt(tip.X, tip.Y - 6), new Pt(sx, root.Y), new Pt(sx - 20, sy - 40), f2, f3);
            var m = Shaded(ids, wing, c.Accent).ToList();
            string bone = Colour.Darken(c.Accent, 0.45);
            // Three bones are subpaths of one string, so a single insert places them all under the
            // last shaded entry. They fan out from near the shoulder to the tip and the two
            // scallop points.
            m.Insert(m.Count - 1, OpenPath($"M {F(sx - 4)} {F(sy)} L {F(tip.X + 4)} {F(tip.Y + 4)} M {F(sx - 4)} {F(sy + 2)} L {F(f2.X)} {F(f2.Y)} M {F(sx - 4)} {F(sy + 4)} L {F(f3.X)} {F(f3.Y)}", Fine, bone));
            part.Solid(wing, Outline, m);
        }
        else
        {
            // Uses the same 45% line between belt and sill as the body decorations, so the blade
            // lines up with stripes placed there.
            double mid = p.Belt + (p.Sill - p.Belt) * 0.45;
            Shape wing = Poly(v(-44, mid + 4, 6), v(30, mid - 22, 8), v(62, mid - 20, 8), v(-6, mid + 14, 6));
            Piece(part, ids, wing, c.Accent);
            part.Markup.Add(Line(-30, mid + 2, 40, mid - 18, Fine, "#FFFFFF", 0.8));
        }
        return part;
    }

    private static Part Tail(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        // The offset from the tail differs by kind, and every x in both shapes below is measured
        // from this value.
        double t = p.Tail + (c.Kind == Kind.Sports ? 10 : 8);
        Ids ids = ctx.IdsFor("tail");
        var part = new Part("tail");
        if (c.Kind == Kind.Sports)
        {
            // A shark's tail fin on the rear deck.
            Shape fin = Path($"M {F(t + 44)} {F(-16)} C {F(t + 30)} {F(-40)} {F(t + 10)} {F(-66)} {F(t - 6)} {F(-84)} C {F(t + 4)} {F(-60)} {F(t + 4)} {F(-44)} {F(t + 10)} {F(-34)} " +
                $"C {F(t)} {F(-30)} {F(t - 6)} {F(-22)} {F(t - 8)} {F(-12)} C {F(t + 10)} {F(-16)} {F(t + 24)} {F(-14)} {F(t + 44)} {F(-16)} Z",
                new Pt(t - 8, -84), new Pt(t + 44, -12));
            Piece(part, ids, fin, c.Body, Outline);
        }
        else
        {
            // A dragon's tail curling up off the back, with a spade at its tip.
            Shape tail = Path($"M {F(t + 26)} {F(-12)} C {F(t - 6)} {F(-14)} {F(t - 16)} {F(-40)} {F(t - 2)} {F(-62)} L {F(t + 10)} {F(-56)} C {F(t)} {F(-40)} {F(t + 6)} {F(-28)} {F(t + 28)} {F(-26)} Z",
                new Pt(t - 16, -62), new Pt(t + 28, -12));
            Piece(part, ids, tail, c.Body, Outline);
            // Added after the tail so that the spade covers its cut end. The notch in the spade's
            // lower edge is the corner at (t + 4, -68).
            Shape spade = Poly(v(t - 14, -58, 3), v(t + 4, -92, 3), v(t + 22, -62, 3), v(t + 4, -68, 2));
            Piece(part, ids, spade, c.Accent);
        }
        return part;
    }

    private static Part Spikes(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        double x0 = p.RoofX0 + 8, y = p.RoofY;
        Ids ids = ctx.IdsFor("spikes");
        var part = new Part("spikes");
        for (int i = 0; i < 3; i++)
        {
            double x = x0 + 4 + i * 16;
            // The middle spike is 6 lower than its neighbours: heights are 26, 20 and 26.
            Piece(part, ids, Poly(v(x, y, 2), v(x + 6, y - 26 + (i % 2) * 6, 2), v(x + 15, y, 2)), c.Accent);
        }
        // The strip comes last to hide the feet of the spikes. They span x0 + 4 to x0 + 51, inside
        // its width of 54.
        Piece(part, ids, RoundRect(x0, y - 5, 54, 10, 5), Colour.Darken(c.Accent, 0.2));
        return part;
    }

    /// <summary>
    /// The horn leans forward from the roof's RoofX1 end, starting 6 below the roof line so that
    /// its base overlaps the body.
    /// </summary>
    private static Part Horn(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double x = p.RoofX1 + 4, y = p.RoofY + 6;
        Ids ids = ctx.IdsFor("horn");
        var part = new Part("horn");
        Shape horn = Poly(v(x - 14, y, 6), v(x + 20, y - 62, 2), v(x + 14, y + 2, 6));
        var m = Shaded(ids, horn, Colour.Gold).ToList();
        for (int i = 1; i <= 3; i++)
        {
            double k = i / 4.0;
            // k places a ring at a quarter, half or three quarters of the height, and 34 and 6 are
            // how far the left and right edges travel to the tip. For k = 0.5 the line runs from
            // (x + 1, y - 23) to (x + 18, y - 29).
            m.Insert(m.Count - 1, Line(x - 14 + 34 * k - 2, y - 62 * k + 8, x + 14 + 6 * k + 1, y - 62 * k + 2, Fine, Colour.Orange));
        }
        part.Solid(horn, Outline, m);
        return part;
    }

    private static Part Mane(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double x1 = p.RoofX1 - 28, y = p.RoofY + 6;
        Ids ids = ctx.IdsFor("mane");
        var part = new Part("mane");
        string[] locks = { Colour.Purple, Colour.Sky, Colour.Yellow, Colour.Pink };
        // The locks step backwards by 17, less than their width of 32, so each overlaps the one
        // before. Each tip also ends 3 lower than the last, which makes the mane fall towards the
        // back.
        for (int i = 0; i < locks.Length; i++)
        {
            double x = x1 - i * 17;
            Shape lok = Path($"M {F(x + 10)} {F(y)} C {F(x + 6)} {F(y - 26)} {F(x - 14)} {F(y - 34)} {F(x - 22)} {F(y - 22 + i * 3)} C {F(x - 10)} {F(y - 22)} {F(x - 6)} {F(y - 12)} {F(x - 8)} {F(y)} Z",
                new Pt(x - 22, y - 34), new Pt(x + 10, y));
            Piece(part, ids, lok, locks[i]);
        }
        return part;
    }

    private static Part Crown(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double cx = RoofMid(p), y = p.RoofY + 4;
        Ids ids = ctx.IdsFor("crown");
        var part = new Part("crown");
        // The outline visits three peaks and the two valleys between them. The balls added next
        // are centred 2 or 3 above those peaks, so their offsets must change along with these
        // corners.
        Shape crown = Poly(v(cx - 32, y, 4), v(cx - 36, y - 34, 2), v(cx - 16, y - 18, 2), v(cx, y - 42, 2), v(cx + 16, y - 18, 2), v(cx + 36, y - 34, 2), v(cx + 32, y, 4));
        Piece(part, ids, crown, Colour.Gold);
        foreach ((double dx, double dy, string col) in new[] { (-36.0, -36.0, Colour.Red), (0.0, -45.0, Colour.Blue), (36.0, -36.0, Colour.Red) })
        {
            Shape ball = Circle(cx + dx, y + dy, 5.5);
            // The balls stick out past the crown, so they go through Solid and join the gap and
            // the bounds. The gems further down lie inside the crown and are markup alone.
            part.Solid(ball, Fine, new[] { Fill(ball, col, Fine) });
        }
        part.Markup.Add(Fill(Poly(v(cx, y - 16, 1), v(cx + 7, y - 9, 1), v(cx, y - 2, 1), v(cx - 7, y - 9, 1)), Colour.Green, Fine));
        part.Markup.Add(Fill(Circle(cx - 20, y - 8, 4), Colour.Pink, Fine));
        part.Markup.Add(Fill(Circle(cx + 20, y - 8, 4), Colour.Pink, Fine));
        return part;
    }

    private static Part Cone(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double cx = p.RoofX0 + 40, y = p.RoofY + 2;
        Ids ids = ctx.IdsFor("ice_cream");
        var part = new Part("ice_cream");
        // Order matters from here on: the lower scoop covers the underside of the upper one, the
        // cherry overlaps the upper scoop's top by 4, and the cone, added last, hides the bottom
        // of the lower scoop.
        Shape scoop2 = Circle(cx, y - 66, 17);
        Piece(part, ids, scoop2, Colour.Pink);
        Shape scoop1 = Circle(cx, y - 44, 20);
        Piece(part, ids, scoop1, "#FFF1C9");
        Shape cherry = Circle(cx + 4, y - 86, 7);
        part.Solid(cherry, Fine, Shaded(ids, cherry, Colour.Red, Fine));
        Shape cone = Poly(v(cx - 19, y - 34, 4), v(cx + 19, y - 34, 4), v(cx, y, 3));
        var m = Shaded(ids, cone, "#E8A95B").ToList();
        // Two lines slope one way and two are their mirror image about cx, which gives the waffle
        // grid. They are clipped to the cone and inserted as one entry beneath the last shaded
        // one.
        m.Insert(m.Count - 1, string.Join("", Clipped(ids, cone, new[]
        {
            Line(cx - 16, y - 26, cx + 8, y - 6, 2.5, "#B8763A"), Line(cx - 6, y - 34, cx + 14, y - 16, 2.5, "#B8763A"),
            Line(cx + 16, y - 26, cx - 8, y - 6, 2.5, "#B8763A"), Line(cx + 6, y - 34, cx - 14, y - 16, 2.5, "#B8763A"),
        })));
        part.Solid(cone, Detail, m);
        return part;
    }

    private static Part Pizza(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double cx = RoofMid(p), y = p.RoofY + 2;
        Ids ids = ctx.IdsFor("pizza");
        var part = new Part("pizza");
        // The post goes in first so that the tip of the slice, which ends at y - 10, covers its
        // upper end.
        Piece(part, ids, RoundRect(cx - 6, y - 16, 12, 18, 3), Colour.Grey, Fine);
        Shape slice = Poly(v(cx - 44, y - 52, 8), v(cx + 44, y - 52, 8), v(cx, y - 10, 4));
        var m = Shaded(ids, slice, Colour.Yellow).ToList();
        // The crust is a rectangle wider than the slice, clipped to it, so it takes on the rounded
        // upper corners. Its lower edge is y - 44, where the thin line further down is drawn; move
        // both together.
        m.Insert(m.Count - 1, string.Join("", Clipped(ids, slice, new[] { $"<rect x=\"{F(cx - 50)}\" y=\"{F(y - 58)}\" width=\"100\" height=\"14\" fill=\"#E8A95B\"/>" })));
        foreach ((double dx, double dy) in new[] { (-18.0, -36.0), (12.0, -38.0), (-2.0, -24.0) })
        {
            m.Add(Fill(Circle(cx + dx, y + dy, 6), Colour.Red, Fine));
        }
        m.Add(Line(cx - 40, y - 44, cx + 40, y - 44, Fine, Ink, 0.5));
        part.Solid(slice, Outline, m);
        return part;
    }

    private static Part Bucket(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        Ids ids = ctx.IdsFor("bucket");
        var part = new Part("bucket");
        // Arm, bucket, teeth and pin use fixed drawing coordinates and no plan points, so a change
        // to the body plan does not move them.
        Shape arm = Poly(v(10, -78, 8), v(128, -52, 8), v(124, -36, 8), v(6, -62, 8));
        Piece(part, ids, arm, c.Accent);
        part.Markup.Add(Line(30, -58, 96, -44, 5, Colour.LightGrey));
        Shape bucket = Poly(v(112, -70, 6), v(152, -64, 6), v(150, -16, 4), v(138, -10, 2), v(124, -14, 2), v(108, -34, 8));
        Piece(part, ids, bucket, c.Body);
        for (int i = 0; i < 3; i++)
        {
            Shape tooth = Poly(v(128 + i * 8, -13, 1), v(133 + i * 8, -13, 1), v(131 + i * 8, -4, 1));
            part.Solid(tooth, Fine, new[] { Fill(tooth, Colour.LightGrey, Fine) });
        }
        // Added after the arm and the bucket because it lies over both and reads as the joint
        // between them.
        Shape pin = Circle(118, -44, 6);
        part.Solid(pin, Fine, new[] { Fill(pin, Colour.Grey, Fine) });
        return part;
    }

    private static Part Hook(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        double t = ctx.Plan.Tail + 14;
        Ids ids = ctx.IdsFor("crane");
        var part = new Part("crane");
        Piece(part, ids, RoundRect(t + 44, -44, 40, 24, 7), c.Accent);
        // The boom slopes up and back from the mount. It is drawn over the mount, and the cable is
        // then drawn over the boom's upper end, where it hangs down.
        Shape boom = Poly(v(t + 70, -38, 6), v(t + 8, -94, 6), v(t - 2, -84, 6), v(t + 58, -30, 6));
        Piece(part, ids, boom, c.Accent);
        part.Markup.Add(Line(t + 60, -40, t + 10, -84, Fine, Colour.Darken(c.Accent, 0.4), 0.6));
        Shape cable = RoundRect(t + 1, -88, 4, 44, 2);
        part.Solid(cable, 2, new[] { Fill(cable, Ink) });
        // The outer arc of radius 10 swings round the bottom, and the inner arc of radius 5.5
        // returns the opposite way, leaving the open hook. It begins 2 above the cable's lower end
        // so the two join.
        Shape hook = Path($"M {F(t + 1)} {F(-46)} L {F(t + 5)} {F(-46)} L {F(t + 5)} {F(-34)} A 10 10 0 1 1 {F(t - 13)} {F(-30)} L {F(t - 8)} {F(-30)} A 5.5 5.5 0 1 0 {F(t + 1)} {F(-34)} Z",
            new Pt(t - 15, -46), new Pt(t + 7, -20));
        part.Solid(hook, Fine, new[] { Fill(hook, Colour.LightGrey, Fine) });
        return part;
    }

    private static Part StopSign(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        double cx = c.Axles.FrontX - 22, cy = -16;
        Ids ids = ctx.IdsFor("stop_sign");
        var part = new Part("stop_sign");
        Piece(part, ids, RoundRect(cx - 36, cy - 5, 20, 10, 4), Colour.Grey, Fine);
        var pts = new V[8];
        for (int i = 0; i < 8; i++)
        {
            // Starting at 22.5 degrees puts flat edges at the top, bottom and sides. The first
            // corner lies about 23.1 right of and 9.6 below the centre.
            double a = Math.PI / 8 + i * Math.PI / 4;
            pts[i] = v(cx + Math.Cos(a) * 25, cy + Math.Sin(a) * 25, 3);
        }
        Shape sign = Poly(pts);
        var m = Shaded(ids, sign, Colour.Red).ToList();
        var inner = new V[8];
        for (int i = 0; i < 8; i++)
        {
            double a = Math.PI / 8 + i * Math.PI / 4;
            // Uses the same angles as the outer corners with radius 19 instead of 25, so the white
            // line runs parallel to the sign's edge.
            inner[i] = v(cx + Math.Cos(a) * 19, cy + Math.Sin(a) * 19, 2);
        }
        m.Add(Stroke(Poly(inner), Fine, "#FFFFFF"));
        m.Add(Fill(RoundRect(cx - 11, cy - 3, 22, 6, 3), "#FFFFFF"));
        part.Solid(sign, Detail, m);
        return part;
    }

    private static Part RoofStar(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        // With an outer radius of 33 the two lower tips lie about 26.7 below the centre, so
        // raising the centre by 26 rests them on the roof line. Change the radius and this offset
        // together.
        double cx = RoofMid(p), cy = p.RoofY - 26;
        Ids ids = ctx.IdsFor("star");
        var part = new Part("star");
        Shape star = Star(cx, cy, 33, 15, 5, 4);
        var m = Shaded(ids, star, Colour.Gold).ToList();
        // The first string that MouthAt returns is dropped and the rest are drawn. The eyes are
        // added after it as plain dots.
        m.AddRange(Face.MouthAt(new Pt(cx + 1, cy + 6), Mouth.Smile).Skip(1));
        m.Add(Fill(Circle(cx - 7, cy - 3, 3), Ink));
        m.Add(Fill(Circle(cx + 8, cy - 3, 3), Ink));
        part.Solid(star, Outline, m);
        return part;
    }

    private static Part Speaker(PartContext ctx)
    {
        BodyPlan p = ctx.Plan;
        double cx = p.RoofX0 + 44, y = p.RoofY + 2;
        Ids ids = ctx.IdsFor("speaker");
        var part = new Part("speaker");
        Shape box = RoundRect(cx - 38, y - 44, 76, 44, 9);
        var m = Shaded(ids, box, Colour.Night).ToList();
        // The two cones sit 18 either side of the middle with radius 14, leaving 8 between them
        // and 6 to the edges of the box.
        foreach (double dx in new[] { -18.0, 18.0 })
        {
            m.Add(Fill(Circle(cx + dx, y - 22, 14), "#55526A", Fine));
            m.Add(Fill(Circle(cx + dx, y - 22, 6), Colour.Yellow, Fine));
        }
        part.Solid(box, Outline, m);
        return part;
    }

    private static Part RollBar(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        // The two posts have fixed x positions and just the height follows the roof. The crossbar
        // is added last and covers the tops of both posts.
        double x0 = -70, x1 = -6, y = ctx.Plan.RoofY + 4;
        Ids ids = ctx.IdsFor("roll_bar");
        var part = new Part("roll_bar");
        Piece(part, ids, RoundRect(x0, y - 66, 13, 66, 6), c.TrimColour);
        Piece(part, ids, RoundRect(x1 - 13, y - 66, 13, 66, 6), c.TrimColour);
        Piece(part, ids, RoundRect(x0, y - 72, x1 - x0, 15, 7), c.TrimColour);
        return part;
    }

    private static Part Lid(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        double t = ctx.Plan.Tail;
        Ids ids = ctx.IdsFor("lid");
        var part = new Part("lid");
        // The handle goes in before the lid so that the lid hides its lower 4 and it seems to rise
        // from behind. Heights are fixed; x follows the tail.
        Piece(part, ids, RoundRect(t + 64, -106, 32, 12, 5), Colour.Grey, Fine);
        Piece(part, ids, RoundRect(t - 4, -98, 168, 16, 8), c.Accent);
        return part;
    }

    private static Part Tank(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        double t = ctx.Plan.Tail;
        // The outline comes from Bodies.TankShape, given the plan's tail, so the drum's geometry
        // is changed there and the bands and shading here follow through the clip.
        Shape drum = Bodies.TankShape(t);
        Ids ids = ctx.IdsFor("drum");
        var part = new Part("drum");
        var m = new List<string> { Fill(drum, c.CargoColour) };
        var bands = new List<string>();
        // Each band leans 40 to the right on its way down, so the loop starts 40 before the tail.
        // The first one then meets y = 0 at the tail itself and the lower left corner is not left
        // bare.
        for (double x = t - 40; x < t + 200; x += 44)
        {
            bands.Add(Fill(Poly(v(x, -90), v(x + 18, -90), v(x + 58, 0), v(x + 40, 0)), "#FFFFFF", 0, Ink, 0.9));
        }
        bands.AddRange(Light(drum.Bounds, Colour.Darken(c.CargoColour, 0.45)));
        m.AddRange(Clipped(ids, drum, bands));
        // Stroked after the clipped bands so that the outline stays whole over their ends.
        m.Add(Stroke(drum, Outline));
        part.Solid(drum, Outline, m);
        return part;
    }

    private static Part Cape(PartContext ctx)
    {
        CarRecipe c = ctx.Car;
        BodyPlan p = ctx.Plan;
        double t = p.Tail;
        Ids ids = ctx.IdsFor("cape");
        var part = new Part("cape");
        // Runs from a fixed point near the roof back to the tail, then returns along a hem of two
        // scallops. Its rear end follows t, so a longer car gets a longer cape.
        Shape cape = Path($"M {F(-30)} {F(-62)} C {F(-70)} {F(-66)} {F(t + 10)} {F(-62)} {F(t - 6)} {F(-44)} Q {F(t + 14)} {F(-40)} {F(t + 8)} {F(-26)} Q {F(t + 30)} {F(-30)} {F(t + 36)} {F(-18)} C {F(t + 80)} {F(-32)} {F(-40)} {F(-40)} {F(-30)} {F(-62)} Z",
            new Pt(t - 6, -66), new Pt(-30, -18));
        var m = Shaded(ids, cape, c.Accent).ToList();
        // The star is appended after the shaded entries, so it lies above the cape's shading. It
        // is measured from the tail and does not affect the silhouette.
        m.Add(Fill(Star(t + 64, -44, 10, 4.5, 5, 1.5), Colour.Yellow, Fine));
        part.Solid(cape, Outline, m);
        return part;
    }
}

/*
 * Turns one recipe into layered SVG markup and sizes a canvas around it. Build plans the body,
 * builds the loose parts, then writes the base layers and gathers the extent, from which the
 * private constructor derives the canvas size. The SVG methods afterwards only combine the stored
 * lists: body and base share one canvas, each part gets its own tight one, and the grid picture
 * adds wheels and scales to fit. Coordinates are drawing pixels, y down, around the body's centre.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>One car drawn: the base (body with its parts off), the parts, and the canvas they share.</summary>
public sealed class CarDrawing
{
    public const double Margin = 3;

    private CarDrawing(CarRecipe recipe, BodyPlan plan, List<string> baseMarkup, List<Part> parts, Box extent)
    {
        Recipe = recipe;
        Plan = plan;
        Base = baseMarkup;
        Parts = parts;
        Extent = extent;
        // The larger reach from the origin is doubled, so the origin stays in the middle even when
        // the car is lopsided, and the even result lets Translate halve it exactly. An extent of
        // -160.5 to 150 gives 163.5, rounded up to 164, so 328 wide.
        Width = 2 * (int)Math.Ceiling(Math.Max(-extent.X0, extent.X1) + Margin);
        Height = 2 * (int)Math.Ceiling(Math.Max(-extent.Y0, extent.Y1) + Margin);
    }

    public CarRecipe Recipe { get; }
    public BodyPlan Plan { get; }
    public List<string> Base { get; }
    public List<Part> Parts { get; }

    /// <summary>What the body and its parts draw, in drawing pixels.</summary>
    public Box Extent { get; }
    public int Width { get; }
    public int Height { get; }
    public string Translate => $"translate({Width / 2} {Height / 2})";

    public static CarDrawing Build(CarRecipe c, bool withParts)
    {
        var ids = new Ids($"k{c.Number:D2}");
        BodyPlan p = Bodies.Plan(c, ids);
        var ctx = new PartContext(c, p);
        var parts = new List<Part>();
        // Parts are built before any base markup because they share the context that is read below
        // for taken windows, lamps and bumpers. Without parts the loop is empty and the canvas is
        // measured from the body alone.
        foreach (PartKind kind in withParts ? c.Parts : System.Array.Empty<PartKind>())
        {
            parts.Add(PartBuilder.Build(kind, ctx));
        }

        var b = new List<string>();
        b.AddRange(p.Behind);
        b.AddRange(Paint.Body(c, p, ids));
        foreach (Shape panel in p.Panels)
        {
            b.Add(Stroke(panel, Outline));
        }
        b.AddRange(p.Detail);
        for (int i = 0; i < p.Windows.Count; i++)
        {
            if (ctx.TakenWindows.Contains(i))
            {
                continue;
            }
            b.AddRange(Glass(ids, p.Windows[i]));
            // Window 0 is the front one, kept for the eyes, so passengers start at window 1.
            if (i > 0 && c.Decos.Contains(Deco.Passengers))
            {
                b.AddRange(Details.Passenger(p.Windows[i].Bounds, i));
            }
        }
        if (!ctx.TakenWindows.Contains(0))
        {
            b.AddRange(Face.EyePair(p.EyeAt, p.EyeSize, c.Eyes));
        }
        b.AddRange(Details.Lights(c, p, ids, ctx));
        b.AddRange(Face.MouthAt(p.Mouth, c.Mouth));
        foreach (Part part in parts)
        {
            b.AddRange(part.Gap());
        }

        Box extent = p.Extent;
        foreach (Shape s in p.Panels.Concat(p.Windows))
        {
            // A stroke is centred on the shape's edge, so half the outline lies outside it.
            extent = extent.Union(s.Bounds.Grow(Outline / 2));
        }
        extent = extent.Union(Details.LightsBounds(c, p));
        foreach (Part part in parts)
        {
            extent = extent.Union(part.Bounds);
        }
        return new CarDrawing(c, p, b, parts, extent);
    }

    public Pt RearWheel => new(Recipe.Axles.RearX, Recipe.Axles.RearY);
    public Pt FrontWheel => new(Recipe.Axles.FrontX, Recipe.Axles.FrontY);

    public string BodySvg() => Document(Width, Height, Base.Concat(Parts.SelectMany(p => p.Markup)), Translate, WheelNote);

    /// <summary>Where the wheels go, for a reader of the file; the game reads the same numbers from its table.</summary>
    private string WheelNote =>
        $"{Recipe.Title}: wheel centres in units from the sprite's centre, y up: rear ({F2(Recipe.Axles.RearX / 100)}, {F2(-Recipe.Axles.RearY / 100)}), " +
        $"front ({F2(Recipe.Axles.FrontX / 100)}, {F2(-Recipe.Axles.FrontY / 100)}), radius 0.45";
    public string BaseSvg() => Document(Width, Height, Base, Translate);

    /// <summary>The part on a canvas of whole pixels; returns the canvas's box in drawing pixels too.</summary>
    public (string svg, Box canvas) PartSvg(Part part)
    {
        // The box is grown by 2, then snapped outwards to whole pixels. Grown edges at -10.4 and
        // 20.3 give x0 = -11 and w = 32, so the canvas runs from -11 to 21.
        Box b = part.Bounds.Grow(2);
        double x0 = Math.Floor(b.X0), y0 = Math.Floor(b.Y0);
        int w = (int)Math.Ceiling(b.X1 - x0), h = (int)Math.Ceiling(b.Y1 - y0);
        return (Document(w, h, part.Markup, $"translate({F(-x0)} {F(-y0)})"), new Box(x0, y0, x0 + w, y0 + h));
    }

    public const int GridWidth = 360;
    public const int GridHeight = 240;

    /// <summary>The car with its own wheels, centred on the grid's canvas.</summary>
    public string GridSvg()
    {
        Box all = Extent.Union(Wheel(RearWheel)).Union(Wheel(FrontWheel));
        // Never enlarges, and leaves 4 pixels free on each side. A car 440 by 200 gives 352 / 440
        // = 0.8 and 232 / 200 = 1.16, so 0.8 wins.
        double scale = Math.Min(1, Math.Min((GridWidth - 8) / all.W, (GridHeight - 8) / all.H));
        Pt c = all.Centre;
        var body = new List<string>();
        body.AddRange(Base);
        body.AddRange(Parts.SelectMany(p => p.Markup));
        foreach (Pt w in new[] { RearWheel, FrontWheel })
        {
            body.Add($"<g transform=\"translate({F(w.X - Wheels.C)} {F(w.Y - Wheels.C)})\">");
            body.AddRange(Wheels.Draw(Recipe.Wheel));
            body.Add("</g>");
        }
        // SVG applies the rightmost transform first: the car's centre moves to the origin, is
        // scaled there, then lands mid-canvas.
        string t = $"translate({F(GridWidth / 2.0)} {F(GridHeight / 2.0)}) scale({Svg.F2(scale)}) translate({F(-c.X)} {F(-c.Y)})";
        return Document(GridWidth, GridHeight, body, t);
    }

    private static Box Wheel(Pt w) => new(w.X - Wheels.C, w.Y - Wheels.C, w.X + Wheels.C, w.Y + Wheels.C);
}

/*
 * Turns a car recipe into a BodyPlan: outlines, windows, door and the anchor points for eyes,
 * mouth, lights, roof and tail. Plan picks the method for the recipe's kind, which fills a fresh
 * plan; it then supplies eyes where that method set none, and lets PlaceMouth shift a smile that
 * sits too close to the front wheel. x runs from the tail (t, negative) to the nose (f, positive)
 * and y grows downwards, so a higher point has a smaller y. Points written from t or f follow the
 * car's length, while plain numbers keep the cabin where it is.
 */
using System;
using static RaceCarArt.Geo;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>One silhouette per <see cref="Kind"/>, sized by the car's length and wheel centres.</summary>
public static class Bodies
{
    private static V v(double x, double y, double r = 0) => new(x, y, r);

    /// <summary>
    /// A new kind needs an arm here and a method that sets Mouth and Headlight, which PlaceMouth
    /// reads, and either a first window or its own eyes. A kind without an arm throws.
    /// </summary>
    public static BodyPlan Plan(CarRecipe c, Ids ids)
    {
        // The car is centred on x = 0: a length of 300 gives t = -150 and f = 150.
        double t = -c.Length / 2, f = c.Length / 2;
        // The sill lies 4 below the mean height of the wheel centres: centres at 30 and 32 give
        // 31, so 35. Rounding keeps the body's bottom edge on a whole number.
        double s = Math.Round((c.Axles.RearY + c.Axles.FrontY) / 2) + 4;
        BodyPlan p = c.Kind switch
        {
            Kind.Buggy => Buggy(c, ids, t, f, s),
            Kind.Hatch => Hatch(c, t, f, s),
            Kind.Sedan => Sedan(c, t, f, s),
            Kind.Limo => Limo(c, t, f, s),
            Kind.Pickup => Pickup(c, ids, t, f, s),
            Kind.Jeep => Jeep(c, ids, t, f, s),
            Kind.Bubble => Bubble(c, ids, t, f, s),
            Kind.Van => Van(c, t, f, s),
            Kind.Camper => Camper(c, t, f, s),
            Kind.Bus => Bus(c, t, f, s),
            Kind.Truck => Truck(c, ids, t, f, s),
            Kind.Tractor => Tractor(c, ids, t, f, s),
            Kind.Loader => Loader(c, ids, t, f, s),
            Kind.Monster => Monster(c, ids, t, f),
            Kind.Sports => Sports(c, t, f, s),
            Kind.Fastback => Fastback(c, t, f, s),
            Kind.Wedge => Wedge(c, ids, t, f, s),
            Kind.Coupe => Coupe(c, t, f, s),
            Kind.Convertible => Convertible(c, ids, t, f, s),
            Kind.Racer => Racer(c, ids, t, f, s),
            Kind.HotRod => HotRod(c, ids, t, f, s),
            Kind.Retro => Retro(c, t, f, s),
            Kind.Dragster => Dragster(c, ids, t, f, s),
            Kind.Rocket => Rocket(c, ids, t, f, s),
            Kind.Future => Future(c, t, f, s),
            _ => throw new ArgumentOutOfRangeException(nameof(c), c.Kind, "no silhouette for this kind"),
        };
        // Zero means the kind's method chose no eyes. They then go in Windows[0], so each method
        // must add the window meant for the face first, and a plan with neither eyes nor windows
        // would throw here.
        if (p.EyeSize == 0)
        {
            Box w = p.Windows[0].Bounds;
            // Three tenths of the window's height, held between 8 and 14: a window 40 high gives
            // 12, one 54 high would give 16.2 and is cut to 14.
            p.EyeSize = Math.Clamp(w.H * 0.3, 8, 14);
            p.EyeAt = new Pt(w.X0 + w.W * 0.55, w.Y0 + w.H * 0.5);
        }
        PlaceMouth(c, p);
        return p;
    }

    /// <summary>
    /// The wheels are drawn over the body, so a smile the front wheel would hide moves in front of it, where the
    /// nose curves down past the arch.
    /// </summary>
    private static void PlaceMouth(CarRecipe c, BodyPlan p)
    {
        var wheel = new Pt(c.Axles.FrontX, c.Axles.FrontY);
        // A mouth whose centre is at least 61 from the wheel's centre stays where the kind put it,
        // and so does the headlight. Distance is measured in a straight line, so a mouth well
        // above the wheel passes even when it is directly over it.
        if ((p.Mouth - wheel).Length >= 47 + 14)
        {
            return;
        }
        double hw = Face.HalfWidth(c.Mouth);
        // The smile's rear end lands 46 ahead of the wheel's centre whatever its width. With the
        // wheel at (100, 30) and a half width of 12, the mouth's centre becomes (158, 0) and the
        // smile spans 146 to 170.
        p.Mouth = new Pt(wheel.X + 46 + hw, wheel.Y - 30);
        // The smile must end at least 3 short of the front, so the nose has to reach 49 plus the
        // smile's full width past the wheel's centre. In the example above that means a front at
        // 173 or more; a shorter nose stops the drawing instead of giving a smile that hangs off
        // the car.
        if (p.Mouth.X + hw > p.Front - 3)
        {
            throw new InvalidOperationException($"car {c.Number}: the nose is too short for a smile clear of the front wheel");
        }
        // A moved mouth can come up against the headlight, so a light less than 18 above it is
        // lifted to 20 above. With the mouth at y 0, a light at 8 goes to -20; its x does not
        // change.
        if (p.Headlight.Y > p.Mouth.Y - 18)
        {
            p.Headlight = new Pt(p.Headlight.X, p.Mouth.Y - 20);
        }
    }

    /// <summary>A door panel between the arches, from <paramref name="top"/> down to just above the sill.</summary>
    private static Shape DoorBetween(CarRecipe c, BodyPlan p, double top, double inset = 62, double bottomGap = 8)
    {
        // The inset keeps the door clear of both wheels, and the axles must be more than twice the
        // inset apart or the width is not positive. Axles at -90 and 90 with the default 62 give a
        // door from -28 to 28; a top of -12 and a sill at 35 give a height of 35 - 8 + 12 = 39.
        double x0 = c.Axles.RearX + inset, x1 = c.Axles.FrontX - inset;
        return RoundRect(x0, top, x1 - x0, p.Sill - bottomGap - top, 8);
    }

    /// <summary>
    /// The outline starts at the rear sill, climbs the tail, crosses the roof and comes down to the
    /// nose, as the other bodies do. The roof runs almost to the tail, so there is no boot.
    /// </summary>
    private static BodyPlan Hatch(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 6, s, 10), v(t, -6, 14), v(t + 16, -62, 24), v(22, -66, 26), v(80, -12, 14), v(f - 4, -2, 20), v(f, s, 12)));
        // The front window goes in first because Plan reads Windows[0] for the eyes. The rear one
        // starts from t, so it widens with the car's length while its front edge stays at -18.
        p.Windows.Add(Poly(v(-6, -18, 5), v(-6, -55, 6), v(18, -56, 8), v(64, -18, 5)));
        p.Windows.Add(Poly(v(t + 28, -18, 6), v(t + 40, -52, 10), v(-18, -55, 6), v(-18, -18, 5)));
        p.Door = DoorBetween(c, p, -8);
        p.Belt = -12; p.RoofY = -66; p.RoofX0 = t + 34; p.RoofX1 = 8;
        p.TailTop = new(t + 12, -58); p.Bonnet = new(f - 40, -6);
        p.Headlight = new(f - 9, 8); p.Taillight = new(t + 6, 2); p.Mouth = new(f - 28, 24);
        return p;
    }

    /// <summary>
    /// The boot fills the space from t to the foot of the rear screen at -94, and the bonnet that
    /// from 80 to the nose. A longer car gains boot and bonnet but no cabin, and t must stay left
    /// of -94 or the outline folds back on itself.
    /// </summary>
    private static BodyPlan Sedan(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -10, 14), v(-94, -20, 10), v(-62, -64, 22), v(30, -66, 22), v(80, -18, 12), v(f - 4, -8, 18), v(f, s, 12)));
        p.Windows.Add(Poly(v(-2, -22, 5), v(-2, -56, 6), v(26, -57, 9), v(64, -22, 5)));
        p.Windows.Add(Poly(v(-78, -22, 5), v(-56, -54, 9), v(-14, -57, 6), v(-14, -22, 5)));
        p.Door = DoorBetween(c, p, -12);
        p.Belt = -16; p.RoofY = -66; p.RoofX0 = -50; p.RoofX1 = 22;
        p.TailTop = new(t + 10, -12); p.Bonnet = new(f - 44, -12);
        p.Headlight = new(f - 9, 4); p.Taillight = new(t + 6, -2); p.Mouth = new(f - 28, 22);
        return p;
    }

    /// <summary>
    /// The rear corner of the roof hangs on t while the front corner is fixed at 58, so extra
    /// length goes into the roof and the rearmost window. At a length of 400 that window runs from
    /// -152 to -62; the two in front of it keep their size.
    /// </summary>
    private static BodyPlan Limo(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -10, 14), v(t + 36, -20, 10), v(t + 62, -62, 20), v(58, -64, 20), v(98, -18, 12), v(f - 4, -10, 16), v(f, s, 12)));
        p.Windows.Add(Poly(v(20, -22, 5), v(20, -55, 6), v(54, -56, 9), v(84, -22, 5)));
        p.Windows.Add(Poly(v(-50, -22, 5), v(-50, -55, 6), v(10, -56, 6), v(10, -22, 5)));
        p.Windows.Add(Poly(v(t + 48, -22, 5), v(t + 70, -53, 9), v(-62, -55, 6), v(-62, -22, 5)));
        p.Door = DoorBetween(c, p, -12);
        p.Belt = -16; p.RoofY = -64; p.RoofX0 = -70; p.RoofX1 = 40;
        p.TailTop = new(t + 10, -12); p.Bonnet = new(f - 40, -12);
        p.Headlight = new(f - 9, 2); p.Taillight = new(t + 6, -2); p.Mouth = new(f - 28, 22);
        return p;
    }

    /// <summary>
    /// The load bed is the low stretch from t to -40, and the cab rises straight up from its end.
    /// The bed takes up the car's length, so t must stay left of -40.
    /// </summary>
    private static BodyPlan Pickup(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -16, 10), v(-40, -16, 6), v(-36, -68, 16), v(16, -70, 18), v(56, -22, 12), v(f - 4, -12, 18), v(f, s, 12)));
        p.Windows.Add(Poly(v(-24, -24, 5), v(-24, -60, 6), v(10, -61, 9), v(42, -24, 5)));
        // Runs 10 below the rim of the bed and ends at -48, 8 short of the cab's back, so it reads
        // as a fold in the bed's side only.
        p.Detail.Add(Line(t + 10, -6, -48, -6, Detail, Ink, 0.5));
        // An inset of 58 makes the door 4 longer at each end than the usual 62 would.
        p.Door = DoorBetween(c, p, -14, 58);
        p.Belt = -18; p.RoofY = -70; p.RoofX0 = -28; p.RoofX1 = 10;
        p.TailTop = new(t + 8, -16); p.Bonnet = new(f - 48, -14);
        p.Headlight = new(f - 9, 2); p.Taillight = new(t + 6, -4); p.Mouth = new(f - 28, 22);
        return p;
    }

    /// <summary>
    /// The tail is nearly upright and the roof flat from t to 34, where the front drops steeply to
    /// the bonnet. This leaves a tall box with a long, level bonnet.
    /// </summary>
    private static BodyPlan Jeep(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 8), v(t, -64, 14), v(34, -66, 10), v(44, -14, 8), v(f - 2, -12, 12), v(f, s, 10)));
        p.Windows.Add(Poly(v(-26, -22, 4), v(-26, -56, 6), v(30, -57, 6), v(34, -22, 4)));
        p.Windows.Add(Poly(v(t + 16, -22, 4), v(t + 16, -56, 6), v(-38, -56, 6), v(-38, -22, 4)));
        // Two dark slots in the nose, each 6 high with 3 between them: -8 to -2, then 1 to 7. They
        // begin at f - 20, which is why the headlight sits further back, at f - 28.
        for (int i = 0; i < 2; i++)
        {
            p.Detail.Add(Fill(RoundRect(f - 20, -8 + i * 9, 14, 6, 3), Colour.Darken(c.Body, 0.5)));
        }
        p.Door = DoorBetween(c, p, -12);
        p.Belt = -16; p.RoofY = -66; p.RoofX0 = t + 16; p.RoofX1 = 24;
        p.TailTop = new(t + 4, -60); p.Bonnet = new(f - 50, -13);
        p.Headlight = new(f - 28, -2); p.Taillight = new(t + 6, -30); p.Mouth = new(f - 34, 30);
        return p;
    }

    /// <summary>
    /// The roof spans only -62 to 42 and falls away to both ends, giving a dome. The middle pillar
    /// is the gap between the windows, from -12 to 0.
    /// </summary>
    private static BodyPlan Bubble(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 8, s, 10), v(t, 0, 36), v(-62, -74, 56), v(42, -74, 56), v(f, 0, 36), v(f - 8, s, 10)));
        p.Windows.Add(Poly(v(0, -20, 6), v(0, -62, 8), v(32, -62, 24), v(76, -20, 8)));
        p.Windows.Add(Poly(v(-80, -20, 8), v(-56, -60, 22), v(-12, -62, 8), v(-12, -20, 6)));
        // Round running boards over the arches, the round car's fenders.
        foreach (double x in new[] { c.Axles.RearX, c.Axles.FrontX })
        {
            // The ends are 116 apart and the radius is 58, so the arc is an exact half circle over
            // the wheel's x. Change the offsets and the radius together: SVG enlarges a radius too
            // small for its ends, and a larger one flattens the arch.
            p.Detail.Add(OpenPath($"M {F(x - 58)} {F(s - 2)} A 58 58 0 0 1 {F(x + 58)} {F(s - 2)}", Detail, Ink, 0.45));
        }
        p.Door = DoorBetween(c, p, -12);
        p.Belt = -16; p.RoofY = -74; p.RoofX0 = -40; p.RoofX1 = 20;
        p.TailTop = new(t + 20, -40); p.Bonnet = new(f - 40, -16);
        p.Headlight = new(f - 14, 0); p.Taillight = new(t + 10, 4); p.Mouth = new(f - 30, 24);
        return p;
    }

    /// <summary>
    /// The windscreen slopes from the roof at 60 down to a short nose at 120, so f must be beyond
    /// 122. The door starts at -36, just under the belt line at -40.
    /// </summary>
    private static BodyPlan Van(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -94, 18), v(60, -98, 24), v(120, -36, 18), v(f - 2, -22, 14), v(f, s, 12)));
        p.Windows.Add(Poly(v(-8, -48, 6), v(-8, -86, 8), v(58, -86, 14), v(100, -48, 6)));
        p.Windows.Add(Poly(v(t + 16, -48, 6), v(t + 16, -84, 8), v(-24, -86, 8), v(-24, -48, 6)));
        p.Door = DoorBetween(c, p, -36, 60);
        p.Belt = -40; p.RoofY = -98; p.RoofX0 = t + 20; p.RoofX1 = 40;
        p.TailTop = new(t + 6, -90); p.Bonnet = new(f - 30, -26);
        p.Headlight = new(f - 9, -2); p.Taillight = new(t + 6, -10); p.Mouth = new(f - 26, 20);
        return p;
    }

    /// <summary>
    /// The roof carries on over the cab to x 100, then steps back down to the windscreen at y -70,
    /// which makes the sleeping berth's overhang.
    /// </summary>
    private static BodyPlan Camper(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -104, 18), v(100, -106, 20), v(104, -70, 8), v(126, -46, 10), v(f - 2, -26, 14), v(f, s, 12)));
        // The cab window comes first although the two living-room windows sit higher, so the face
        // looks out of the cab.
        p.Windows.Add(Poly(v(60, -30, 5), v(60, -62, 6), v(100, -62, 6), v(120, -30, 5)));
        p.Windows.Add(Poly(v(t + 20, -62, 8), v(t + 20, -92, 8), v(-50, -92, 8), v(-50, -62, 8)));
        p.Windows.Add(Poly(v(-34, -62, 8), v(-34, -92, 8), v(30, -92, 8), v(30, -62, 8)));
        // Continues the underside of the overhang back along the side, at the same y as the step
        // in the outline.
        p.Detail.Add(Line(96, -70, 50, -70, Detail, Ink, 0.45));
        p.Door = DoorBetween(c, p, -48, 58);
        p.Belt = -54; p.RoofY = -106; p.RoofX0 = t + 20; p.RoofX1 = 80;
        p.TailTop = new(t + 6, -100); p.Bonnet = new(f - 26, -30);
        p.Headlight = new(f - 9, -4); p.Taillight = new(t + 6, -14); p.Mouth = new(f - 26, 18);
        return p;
    }

    /// <summary>
    /// The front is nearly upright and the front window is placed from f, so the face stays at the
    /// nose whatever the length.
    /// </summary>
    private static BodyPlan Bus(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -102, 18), v(f - 12, -104, 22), v(f, -24, 14), v(f - 2, s, 12)));
        p.Windows.Add(Poly(v(f - 56, -46, 6), v(f - 56, -92, 8), v(f - 14, -92, 10), v(f - 10, -46, 6)));
        for (int i = 0; i < 3; i++)
        {
            // Windows 60 wide at steps of 70 leave pillars of 10. The last ends at t + 214 and the
            // front window starts at f - 56, so a bus shorter than 270 would have them overlap.
            double x0 = t + 14 + i * 70;
            p.Windows.Add(Poly(v(x0, -50, 7), v(x0, -90, 7), v(x0 + 60, -90, 7), v(x0 + 60, -50, 7)));
        }
        p.Door = DoorBetween(c, p, -30, 60);
        p.Belt = -40; p.RoofY = -104; p.RoofX0 = t + 20; p.RoofX1 = f - 30;
        p.TailTop = new(t + 6, -98); p.Bonnet = new(f - 20, -30);
        p.Headlight = new(f - 9, 0); p.Taillight = new(t + 6, -10); p.Mouth = new(f - 26, 22);
        // Setting EyeSize makes Plan skip its own placing altogether, so EyeAt has to be set along
        // with it. This point is the middle of the front window, which spans f - 56 to f - 10.
        p.EyeSize = 13; p.EyeAt = new(f - 33, -70);
        return p;
    }

    /// <summary>
    /// Shared by the plan's belt line and the stripe on the box load, so that the two stay level
    /// when the height changes.
    /// </summary>
    private const double TruckBelt = -46;

    /// <summary>
    /// The cab stands at fixed x values from 34 forwards, and the load is measured from t. The
    /// car's length therefore decides the gap or overlap between them.
    /// </summary>
    private static BodyPlan Truck(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        string dark = Colour.Darken(c.CargoColour, 0.35);
        // The cab first: its panel carries the face; the load behind it is painted in the accent colour.
        p.Panels.Add(Poly(v(34, s, 8), v(34, -92, 14), v(100, -94, 16), v(130, -44, 12), v(f - 2, -36, 12), v(f, s, 10)));
        // The chassis runs on to x 38, 4 past the cab's rear edge, so no gap opens between the two
        // panels.
        p.Panels.Add(Poly(v(t + 4, s, 8), v(t, -2, 6), v(38, -2, 4), v(38, s, 4)));
        p.Windows.Add(Poly(v(46, -50, 6), v(46, -84, 8), v(96, -84, 10), v(118, -50, 6)));
        void AddLoad(Shape shape)
        {
            // The load goes into Behind as finished SVG strings rather than as a shape, so its
            // bounds are handed to Reach separately.
            p.Reach(shape.Bounds);
            foreach (string e in Shaded(ids, shape, c.CargoColour))
            {
                p.Behind.Add(e);
            }
        }
        // A load with no matching case leaves the chassis bare, without an error.
        switch (c.Load)
        {
            case Load.Box:
            {
                Shape box = RoundRect(t, -86, 160, 84, 10);
                AddLoad(box);
                var onBox = new System.Collections.Generic.List<string>();
                // A stripe in the same colour as the box would not show, so it is left out.
                if (Array.Exists(c.Decos, d => d == Deco.Stripe) && c.CargoColour != c.Accent)
                {
                    // The cab's stripe runs on along the box.
                    onBox.Add(Fill(RoundRect(t - 4, TruckBelt + 7, 170, 13, 0), c.Accent));
                }
                // With a lid the box carries the sign in the middle of its 160 length; otherwise
                // it gets two panels with handles.
                if (Array.Exists(c.Parts, k => k == PartKind.Lid))
                {
                    onBox.AddRange(RecycleSign(t + 80, -52));
                }
                else
                {
                    // The panels cover t + 12 to t + 76 and t + 84 to t + 148, leaving 12 at each
                    // end of the box and 8 between them. Each handle is 16 wide, so an offset of
                    // 24 centres it on its 64-wide panel.
                    foreach (double x0 in new[] { t + 12, t + 84 })
                    {
                        onBox.Add(Stroke(RoundRect(x0, -76, 64, 64, 8), Fine, dark, 0.8));
                        onBox.Add(Fill(RoundRect(x0 + 24, -20, 16, 5, 2.5), Colour.LightGrey, Fine * 0.8));
                    }
                }
                // Painted over the box's own light, under its outline.
                int outline = p.Behind.Count - 1;
                // The box's outline is the last string AddLoad put in, and inserting at its index
                // pushes it behind the new strings: with four strings, the paint goes in at 3 and
                // the outline moves after it. Nothing else may be added to Behind between AddLoad
                // and this step.
                p.Behind.InsertRange(outline, Clipped(ids, box, onBox));
                break;
            }
            case Load.Tipper:
                AddLoad(Poly(v(t + 8, -2, 8), v(t - 4, -74, 10), v(30, -74, 8), v(22, -2, 8)));
                for (int i = 0; i < 3; i++)
                {
                    // The ribs are 48 apart at the top but 46 at the bottom, because the tray
                    // narrows downwards. The first leans 4 like the rear wall beside it, the
                    // second 2, and the third is upright.
                    p.Behind.Add(Line(t + 8 + i * 48, -64, t + 12 + i * 46, -10, Detail, dark, 0.6));
                }
                break;
            // When the recipe lists a Tank part, this case does not match and no tank is added to
            // Behind here.
            case Load.Tank when !Array.Exists(c.Parts, k => k == PartKind.Tank):
                AddLoad(TankShape(t));
                break;
            case Load.Crane:
                AddLoad(RoundRect(t, -22, 170, 22, 6));
                break;
        }
        // Placed by fixed numbers on the cab, since a door midway between the axles would land on
        // the load.
        p.Door = RoundRect(44, -42, 62, 32, 7);
        p.Belt = TruckBelt; p.RoofY = -94; p.RoofX0 = 40; p.RoofX1 = 96;
        p.TailTop = new(t + 10, -86); p.Bonnet = new(f - 20, -38);
        p.Headlight = new(f - 9, -8); p.Taillight = new(t + 6, 8); p.Mouth = new(f - 22, 18);
        return p;
    }

    /// <summary>Three white arrows chasing round, on the recycling truck's box.</summary>
    private static System.Collections.Generic.IEnumerable<string> RecycleSign(double cx, double cy)
    {
        // The disc is yielded first so that the green arrows are drawn on top of it.
        yield return Fill(Circle(cx, cy, 24), "#FFFFFF", Fine);
        for (int i = 0; i < 3; i++)
        {
            // Each arc covers 80 degrees and the starts are 120 apart, which leaves 40 for each
            // arrowhead and gap: -80 to 0, 40 to 120, 160 to 240. With y pointing down, growing
            // angles turn clockwise.
            double a0 = (i * 120 - 80) * Math.PI / 180, a1 = a0 + 80 * Math.PI / 180, r = 14;
            Pt p0 = new(cx + Math.Cos(a0) * r, cy + Math.Sin(a0) * r), p1 = new(cx + Math.Cos(a1) * r, cy + Math.Sin(a1) * r);
            yield return OpenPath($"M {F(p0.X)} {F(p0.Y)} A {F(r)} {F(r)} 0 0 1 {F(p1.X)} {F(p1.Y)}", 5, Colour.Green);
            // dir is the direction of travel at the arc's end and out1 points away from the
            // centre. For the first arc, ending at 0 degrees, they are (0, 1) and (1, 0), so the
            // head points down with its tip 7 further on and its base 12 wide across the arc.
            Pt dir = new(-Math.Sin(a1), Math.Cos(a1)), out1 = new(Math.Cos(a1), Math.Sin(a1));
            Pt tip = p1 + dir * 7;
            yield return Fill(Poly(new V(tip.X, tip.Y, 1), new V(p1.X + out1.X * 6, p1.Y + out1.Y * 6, 1), new V(p1.X - out1.X * 6, p1.Y - out1.Y * 6, 1)), Colour.Green);
        }
    }

    /// <summary>The mixer's drum, on the chassis behind the cab.</summary>
    public static Shape TankShape(double t) => RoundRect(t + 2, -84, 158, 80, 40);

    /// <summary>
    /// The bonnet goes from -30 to the nose and the tall cab from the tail to -14, so they overlap
    /// by 16 and leave no seam.
    /// </summary>
    private static BodyPlan Tractor(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(-30, s, 8), v(-30, -26, 8), v(f - 8, -28, 14), v(f, s, 10)));
        p.Panels.Add(Poly(v(t + 8, s, 8), v(t, -30, 10), v(t + 8, -112, 14), v(-20, -114, 14), v(-14, -30, 8), v(-14, s, 8)));
        p.Windows.Add(Poly(v(-66, -38, 6), v(-66, -102, 8), v(-28, -103, 8), v(-26, -38, 6)));
        p.Windows.Add(Poly(v(t + 18, -38, 6), v(t + 20, -100, 8), v(-80, -102, 8), v(-80, -38, 6)));
        // A big mudguard over the rear wheel, the tractor's own shape.
        double rx = c.Axles.RearX, ry = c.Axles.RearY;
        // The mudguard is only a stroked path, so its extent is worked out by hand: the radius of
        // 62 plus half the 16-wide stroke gives 70 to each side, and the top is 4 + 62 + 8 = 74
        // above the wheel's centre.
        p.Reach(new Box(rx - 70, ry - 74, rx + 70, ry));
        // The same arc is stroked twice, 16 wide in ink and then 9 wide in the accent colour,
        // which leaves an ink edge of 3.5 on both sides. Both paths must stay identical.
        p.Detail.Add(OpenPath($"M {F(rx - 62)} {F(ry - 4)} A 62 62 0 0 1 {F(rx + 62)} {F(ry - 4)}", 16, Ink));
        p.Detail.Add(OpenPath($"M {F(rx - 62)} {F(ry - 4)} A 62 62 0 0 1 {F(rx + 62)} {F(ry - 4)}", 9, c.Accent));
        for (int i = 0; i < 3; i++)
        {
            p.Detail.Add(Line(f - 30 + i * 9, -18, f - 30 + i * 9, -6, Detail, Colour.Darken(c.Body, 0.5)));
        }
        p.Door = null;
        p.Belt = -30; p.RoofY = -114; p.RoofX0 = t + 14; p.RoofX1 = -24;
        p.TailTop = new(t + 6, -30); p.Bonnet = new(40, -28);
        p.Headlight = new(f - 9, -12); p.Taillight = new(t + 6, -20); p.Mouth = new(f - 24, 22);
        p.RearBumper = false;
        return p;
    }

    /// <summary>
    /// The cab stands near the middle at fixed x values, with the engine behind it, so the bonnet
    /// point lies at -100 rather than towards the nose.
    /// </summary>
    private static BodyPlan Loader(CarRecipe c, Ids ids, double t, double f, double s)
    {
        // The chassis stops short of the nose: the bucket (a part) reaches out in front of it.
        double front = f - 42;
        // Built with the shortened front instead of f, and the headlight is measured from it too,
        // so the nose and light stay behind the bucket.
        var p = new BodyPlan(t, front, s);
        p.Panels.Add(Poly(v(t + 6, s, 8), v(t, -24, 10), v(front, -24, 10), v(front, s, 8)));
        p.Panels.Add(Poly(v(-64, -22, 6), v(-60, -112, 14), v(16, -114, 14), v(24, -22, 6)));
        p.Windows.Add(Poly(v(-20, -46, 6), v(-20, -102, 8), v(8, -103, 8), v(14, -46, 6)));
        p.Windows.Add(Poly(v(-52, -46, 6), v(-50, -100, 8), v(-32, -102, 8), v(-32, -46, 6)));
        for (int i = 0; i < 3; i++)
        {
            p.Detail.Add(Line(t + 60 + i * 12, -18, t + 60 + i * 12, -8, Detail, Colour.Darken(c.Body, 0.5)));
        }
        p.Door = null;
        p.Belt = -26; p.RoofY = -114; p.RoofX0 = -54; p.RoofX1 = 8;
        p.TailTop = new(t + 6, -24); p.Bonnet = new(-100, -24);
        // The mouth sits on the cab, just below the front window that holds the eyes, and not on
        // the chassis as a nose would have it.
        p.Headlight = new(front - 9, -10); p.Taillight = new(t + 6, -8); p.Mouth = new(-2, -32);
        // The window is about 57 high but only 34 wide; sizing by height would give the full 14,
        // so a smaller eye is set by hand at the window's middle.
        p.EyeSize = 11; p.EyeAt = new(-3, -76);
        return p;
    }

    /// <summary>
    /// Takes no sill from Plan: the body is lifted, so its sill stays at 8 and only the springs
    /// stretch to meet the wheels.
    /// </summary>
    private static BodyPlan Monster(CarRecipe c, Ids ids, double t, double f)
    {
        double s = 8;
        var p = new BodyPlan(t, f, s);
        p.ArchRadius = 62;
        // Springs and a frame between the lifted body and the wheels.
        foreach (double x in new[] { c.Axles.RearX, c.Axles.FrontX })
        {
            // The sign of x tells the axles apart, so the rear axle must be left of the centre and
            // the front one not.
            double y = x < 0 ? c.Axles.RearY : c.Axles.FrontY;
            var coil = new System.Text.StringBuilder($"M {F(x - 10)} {F(s - 4)}");
            // Each turn goes right, then back left 4 lower, and the next starts 8 further down,
            // stopping short of the wheel's centre. For a wheel at y 40 the turns start at 10, 18
            // and 26, and the coil ends at 30.
            for (double yy = s + 2; yy < y - 6; yy += 8)
            {
                coil.Append($" L {F(x + 10)} {F(yy)} L {F(x - 10)} {F(yy + 4)}");
            }
            // Ink 9 wide under yellow 4 wide gives the spring a dark edge of 2.5 on each side, so
            // the order of the two matters.
            p.Behind.Add(OpenPath(coil.ToString(), 9, Ink));
            p.Behind.Add(OpenPath(coil.ToString(), 4, Colour.Yellow));
        }
        // The bar stops 44 short of each wheel's centre, so the axles must be more than 88 apart
        // for it to have any width.
        p.Behind.Add(Fill(RoundRect(c.Axles.RearX + 44, s - 6, c.Axles.FrontX - c.Axles.RearX - 88, 18, 6), Colour.Grey, Detail));
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -44, 10), v(-36, -44, 6), v(-32, -100, 16), v(20, -102, 18), v(56, -56, 12), v(f - 4, -46, 16), v(f, s, 12)));
        p.Windows.Add(Poly(v(-20, -56, 5), v(-20, -92, 6), v(14, -93, 9), v(42, -56, 5)));
        p.Detail.Add(Line(t + 10, -34, -44, -34, Detail, Ink, 0.5));
        // Fixed to the cab like the truck's door, and ending at -8, well above the raised sill.
        p.Door = RoundRect(-28, -46, 64, 38, 8);
        p.Belt = -50; p.RoofY = -102; p.RoofX0 = -24; p.RoofX1 = 14;
        p.TailTop = new(t + 8, -44); p.Bonnet = new(f - 44, -48);
        p.Headlight = new(f - 9, -30); p.Taillight = new(t + 6, -34); p.Mouth = new(f - 28, -10);
        return p;
    }

    /// <summary>
    /// A low roof at -62 slopes back to a short deck that starts at -74, so t must lie left of
    /// that.
    /// </summary>
    private static BodyPlan Sports(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -16, 12), v(-74, -28, 14), v(-30, -62, 22), v(28, -60, 20), v(84, -22, 12), v(f - 2, -6, 18), v(f, s, 10)));
        p.Windows.Add(Poly(v(-4, -26, 4), v(-4, -53, 6), v(24, -53, 12), v(64, -24, 4)));
        p.Windows.Add(Poly(v(-60, -28, 6), v(-30, -52, 12), v(-16, -53, 4), v(-16, -28, 4)));
        p.Door = DoorBetween(c, p, -16);
        p.Belt = -22; p.RoofY = -62; p.RoofX0 = -24; p.RoofX1 = 20;
        p.TailTop = new(t + 8, -16); p.Bonnet = new(f - 50, -14);
        p.Headlight = new(f - 10, 4); p.Taillight = new(t + 6, -4); p.Mouth = new(f - 28, 22);
        return p;
    }

    /// <summary>
    /// One straight slope runs from the roof at -40 down to the tail with no deck between, and the
    /// long rear window follows it.
    /// </summary>
    private static BodyPlan Fastback(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -16, 12), v(-40, -62, 26), v(24, -62, 20), v(70, -22, 10), v(f - 2, -16, 14), v(f, s, 10)));
        p.Windows.Add(Poly(v(-2, -26, 4), v(-2, -54, 6), v(20, -55, 10), v(54, -26, 4)));
        p.Windows.Add(Poly(v(-84, -28, 8), v(-42, -52, 14), v(-14, -55, 4), v(-14, -28, 4)));
        p.Door = DoorBetween(c, p, -18);
        p.Belt = -22; p.RoofY = -62; p.RoofX0 = -30; p.RoofX1 = 18;
        p.TailTop = new(t + 8, -16); p.Bonnet = new(f - 50, -18);
        p.Headlight = new(f - 9, 0); p.Taillight = new(t + 6, -4); p.Mouth = new(f - 26, 22);
        return p;
    }

    /// <summary>
    /// The bonnet falls from -22 at the windscreen to -2 at the nose, which gives the wedge its
    /// line.
    /// </summary>
    private static BodyPlan Wedge(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -28, 12), v(-62, -34, 12), v(-30, -64, 22), v(14, -64, 20), v(90, -22, 10), v(f - 2, -2, 12), v(f, s, 10)));
        p.Windows.Add(Poly(v(-12, -28, 4), v(-12, -56, 6), v(12, -57, 12), v(70, -26, 4)));
        p.Windows.Add(Poly(v(-52, -32, 6), v(-30, -56, 12), v(-24, -57, 4), v(-24, -32, 4)));
        // A dark air intake behind the door, the supercar's own mark.
        p.Detail.Add(Fill(Poly(v(c.Axles.RearX + 34, -22, 6), v(c.Axles.RearX + 56, -24, 6), v(c.Axles.RearX + 52, -8, 5), v(c.Axles.RearX + 38, -8, 5)), Ink, 0, Ink, 0.8));
        // The wider inset of 64 starts the door 8 ahead of the intake, whose front edge is at 56
        // from the rear axle. Moving either means checking the other.
        p.Door = DoorBetween(c, p, -22, 64);
        p.Belt = -26; p.RoofY = -64; p.RoofX0 = -28; p.RoofX1 = 8;
        p.TailTop = new(t + 8, -28); p.Bonnet = new(f - 60, -16);
        p.Headlight = new(f - 12, -2); p.Taillight = new(t + 6, -10); p.Mouth = new(f - 28, 22);
        // The usual spot would be near x 33, where the sloping windscreen leaves little glass. At
        // 17 the window is taller and has room for an eye of 11.
        p.EyeSize = 11; p.EyeAt = new(17, -41);
        return p;
    }

    /// <summary>
    /// An extra corner at t + 24 lifts the tail before the line climbs to the roof, so the rear
    /// looks rounded, without the fastback's single slope.
    /// </summary>
    private static BodyPlan Coupe(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 6, s, 10), v(t, -8, 16), v(t + 24, -30, 14), v(-42, -68, 30), v(28, -68, 26), v(80, -24, 12), v(f - 4, -12, 18), v(f, s, 12)));
        p.Windows.Add(Poly(v(-2, -28, 5), v(-2, -59, 8), v(26, -59, 14), v(62, -28, 5)));
        p.Windows.Add(Poly(v(-72, -30, 8), v(-42, -59, 18), v(-14, -59, 6), v(-14, -30, 5)));
        p.Door = DoorBetween(c, p, -20);
        p.Belt = -24; p.RoofY = -68; p.RoofX0 = -40; p.RoofX1 = 22;
        p.TailTop = new(t + 12, -28); p.Bonnet = new(f - 46, -16);
        p.Headlight = new(f - 9, 0); p.Taillight = new(t + 6, -4); p.Mouth = new(f - 28, 22);
        return p;
    }

    /// <summary>
    /// With no roof, the roof height is the body's top edge and the roof span is the rear deck,
    /// which ends at -70, just behind the first seat at -64.
    /// </summary>
    private static BodyPlan Convertible(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        // Seat backs behind the side, then the body over them.
        foreach (double x in new[] { -64.0, -6.0 })
        {
            Shape seat = RoundRect(x, -56, 34, 50, 12);
            p.Reach(seat.Bounds);
            foreach (string e in Shaded(ids, seat, c.Accent, Detail))
            {
                p.Behind.Add(e);
            }
        }
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -10, 16), v(t + 30, -24, 10), v(f - 44, -22, 12), v(f - 2, -6, 16), v(f, s, 10)));
        // The only window is the windscreen. It therefore takes the eyes, and at about 50 high it
        // gets the largest size, 14.
        p.Windows.Add(Poly(v(22, -24, 6), v(46, -74, 12), v(88, -72, 12), v(74, -24, 6)));
        p.Door = DoorBetween(c, p, -14);
        p.Belt = -18; p.RoofY = -24; p.RoofX0 = t + 20; p.RoofX1 = -70;
        p.TailTop = new(t + 10, -12); p.Bonnet = new(f - 40, -20);
        p.Headlight = new(f - 9, 4); p.Taillight = new(t + 6, -2); p.Mouth = new(f - 28, 22);
        return p;
    }

    /// <summary>
    /// Open like the convertible, but with a single seat from -50 to -16. The roof span stops at
    /// -60 to stay clear of it.
    /// </summary>
    private static BodyPlan Buggy(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        Shape seat = RoundRect(-50, -58, 34, 52, 12);
        p.Reach(seat.Bounds);
        foreach (string e in Shaded(ids, seat, c.Accent, Detail))
        {
            p.Behind.Add(e);
        }
        p.Panels.Add(Poly(v(t + 6, s, 10), v(t, -4, 16), v(t + 20, -18, 10), v(10, -18, 8), v(f - 10, -8, 18), v(f, s, 12)));
        p.Windows.Add(Poly(v(6, -20, 6), v(24, -74, 14), v(72, -74, 14), v(64, -20, 6)));
        p.Door = DoorBetween(c, p, -10);
        p.Belt = -14; p.RoofY = -18; p.RoofX0 = t + 14; p.RoofX1 = -60;
        p.TailTop = new(t + 12, -14); p.Bonnet = new(f - 40, -14);
        p.Headlight = new(f - 12, 4); p.Taillight = new(t + 6, 0); p.Mouth = new(f - 32, 22);
        return p;
    }

    /// <summary>
    /// The deck is flat at -30 between -56 and 40 and then falls to a low, pointed nose. The mouth
    /// sits 38 back from the tip, where the nose is deep enough for it.
    /// </summary>
    private static BodyPlan Racer(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 6, s - 4, 10), v(t, -14, 10), v(-56, -30, 16), v(40, -30, 16), v(f, 10, 14), v(f - 12, s - 2, 8)));
        // The circle's lowest point is at -28 and the deck at -30, so the helmet rests on the body
        // with only its bottom edge covered.
        Shape helmet = Circle(-18, -50, 22);
        p.Reach(helmet.Bounds);
        foreach (string e in Shaded(ids, helmet, c.Accent, Detail))
        {
            p.Behind.Add(e);
        }
        p.Windows.Add(Poly(v(2, -30, 5), v(14, -70, 14), v(44, -70, 10), v(56, -30, 5)));
        p.Door = DoorBetween(c, p, -16, 60);
        p.Belt = -18; p.RoofY = -30; p.RoofX0 = -50; p.RoofX1 = 0;
        p.TailTop = new(t + 10, -14); p.Bonnet = new(f - 60, -8);
        p.Headlight = new(f - 16, 14); p.Taillight = new(t + 6, 0); p.Mouth = new(f - 38, 22);
        p.FrontBumper = false;
        return p;
    }

    /// <summary>
    /// The upright cabin ends at x 8, and the long, low bonnet from there to f takes up any extra
    /// length.
    /// </summary>
    private static BodyPlan HotRod(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 4, s, 10), v(t, -24, 16), v(-82, -32, 10), v(-68, -72, 16), v(-2, -72, 14), v(8, -34, 8), v(f - 6, -26, 14), v(f, s - 6, 10), v(f - 10, s, 6)));
        p.Windows.Add(Poly(v(-40, -40, 4), v(-40, -64, 6), v(-6, -64, 6), v(-2, -40, 4)));
        p.Windows.Add(Poly(v(-74, -40, 6), v(-66, -62, 8), v(-52, -64, 4), v(-52, -40, 4)));
        // A bottom gap of 12 instead of 8 ends the door a little higher above the sill.
        p.Door = DoorBetween(c, p, -24, 62, 12);
        p.Belt = -28; p.RoofY = -72; p.RoofX0 = -60; p.RoofX1 = -8;
        p.TailTop = new(t + 8, -24); p.Bonnet = new(60, -30);
        p.Headlight = new(f - 10, -6); p.Taillight = new(t + 6, -10); p.Mouth = new(f - 26, 18);
        // This is nearly the spot Plan would choose, but the window is only 24 high, which would
        // give the smallest eye, 8. Hence the fixed 10.
        p.EyeSize = 10; p.EyeAt = new(-19, -52);
        return p;
    }

    /// <summary>
    /// Boot and bonnet both meet the cabin at -26, so the cabin stands up as a separate hump
    /// between them.
    /// </summary>
    private static BodyPlan Retro(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 6, s, 10), v(t, -14, 10), v(t + 6, -26, 8), v(-62, -26, 10), v(-42, -64, 22), v(28, -64, 22), v(62, -26, 10), v(f - 6, -20, 20), v(f, s, 12)));
        p.Windows.Add(Poly(v(-8, -30, 5), v(-8, -57, 8), v(24, -57, 10), v(50, -30, 5)));
        p.Windows.Add(Poly(v(-54, -30, 6), v(-38, -56, 12), v(-20, -57, 6), v(-20, -30, 5)));
        p.Door = DoorBetween(c, p, -20);
        p.Belt = -24; p.RoofY = -64; p.RoofX0 = -34; p.RoofX1 = 20;
        p.TailTop = new(t + 6, -38); p.Bonnet = new(f - 50, -22);
        p.Headlight = new(f - 10, 0); p.Taillight = new(t + 6, -4); p.Mouth = new(f - 28, 22);
        return p;
    }

    /// <summary>
    /// The body is highest at -40 and tapers in one long line to the tip. Light and mouth sit well
    /// back, at f - 24 and f - 50, because the tip itself is too thin for them.
    /// </summary>
    private static BodyPlan Dragster(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 6, s - 2, 10), v(t, -22, 12), v(-40, -36, 12), v(f - 10, 10, 10), v(f, 24, 6), v(f - 6, s - 8, 6)));
        p.Windows.Add(Poly(v(-40, -34, 5), v(-22, -72, 14), v(14, -72, 12), v(24, -24, 5)));
        p.Door = DoorBetween(c, p, -14, 64);
        // The roof span is the short strip of 16 behind the cockpit, whose window begins at -40.
        p.Belt = -18; p.RoofY = -36; p.RoofX0 = -60; p.RoofX1 = -44;
        p.TailTop = new(t + 10, -22); p.Bonnet = new(40, -14);
        p.Headlight = new(f - 24, 22); p.Taillight = new(t + 6, 0); p.Mouth = new(f - 50, 26);
        p.FrontBumper = false;
        return p;
    }

    /// <summary>
    /// The canopy rises to -80, well above the hull's top at -54, and the roof span from -70 to -20
    /// lies on the hull behind it. Both bumpers are off, as the ends are a tail and a point.
    /// </summary>
    private static BodyPlan Rocket(CarRecipe c, Ids ids, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 6, s - 2, 12), v(t, -40, 18), v(6, -54, 34), v(f, 10, 8), v(f - 24, s, 12)));
        p.Windows.Add(Poly(v(-6, -42, 10), v(14, -80, 26), v(60, -76, 22), v(82, -36, 10)));
        p.Door = DoorBetween(c, p, -24);
        p.Belt = -28; p.RoofY = -54; p.RoofX0 = -70; p.RoofX1 = -20;
        p.TailTop = new(t + 20, -44); p.Bonnet = new(f - 50, -10);
        p.Headlight = new(f - 30, 8); p.Taillight = new(t + 6, 0); p.Mouth = new(f - 44, 24);
        p.FrontBumper = false;
        p.RearBumper = false;
        return p;
    }

    /// <summary>
    /// Hull and canopy are two shallow curves, one on the other. The roof values describe the hull
    /// behind the canopy, from t + 20 to -50, so t must lie well left of -70 for that span to have
    /// any length.
    /// </summary>
    private static BodyPlan Future(CarRecipe c, double t, double f, double s)
    {
        var p = new BodyPlan(t, f, s);
        p.Panels.Add(Poly(v(t + 6, s, 12), v(t, -20, 20), v(-40, -42, 30), v(70, -36, 34), v(f, 4, 18), v(f - 6, s, 10)));
        p.Windows.Add(Poly(v(-34, -34, 12), v(-14, -76, 30), v(50, -74, 28), v(80, -30, 10)));
        p.Door = DoorBetween(c, p, -16);
        p.Belt = -20; p.RoofY = -42; p.RoofX0 = t + 20; p.RoofX1 = -50;
        p.TailTop = new(t + 10, -20); p.Bonnet = new(f - 50, -10);
        p.Headlight = new(f - 12, 6); p.Taillight = new(t + 6, -4); p.Mouth = new(f - 30, 24);
        return p;
    }
}

/*
 * Holds the fixed table of race cars that the drawing code works from. Each entry goes through the
 * Car helper, which fills in defaults for face, load, trim, digit and cargo, while D and P only
 * wrap their arguments into the decoration and part arrays. The finished recipes are plain data:
 * CarDrawing.Build turns one into a body plan, markup and parts, and DocWriter prints its number,
 * title, tier, kind, axles and wheel. Nothing is drawn or checked here. A car's tier follows from
 * its number, not from the comments between the groups.
 */
using static RaceCarArt.Colour;
using static RaceCarArt.Svg;

namespace RaceCarArt;

/// <summary>
/// The 48 race cars, in menu order. Twelve cars a price tier, each tier fancier than the one before:
/// plain cheerful colours, then two-tone and stickers, then stripes, spoilers and chrome, then flames, stars, gold
/// and lights. Wheel centres are in pixels (y down) and stay where the race's shared chassis expects them.
/// </summary>
public static class CarList
{
    /// <summary>
    /// Passes its arguments by position to the CarRecipe constructor, so the order here and the
    /// record's must stay the same. Body comes before accent and both are strings, as are trim and
    /// cargo, so the compiler will not notice a swap. Arguments after parts may be left out, and an
    /// entry that skips one names the next, as car 3 does with its mouth to keep round eyes. A null
    /// trim becomes light grey and a null cargo becomes the accent: the cargo colour of car 23 is
    /// its lime accent, while car 13 passes Red in place of its white one.
    /// </summary>
    private static CarRecipe Car(int n, string title, Kind kind, double length, Axles axles, string body, string accent, int wheel,
        Deco[] decos, PartKind[] parts, Eyes eyes = Eyes.Round, Mouth mouth = Mouth.Smile, Load load = Load.None,
        string? trim = null, int digit = 0, string? cargo = null) =>
        new(n, title, kind, length, axles, body, accent, wheel, decos, parts, eyes, mouth, load, trim, digit, cargo);

    /// <summary>
    /// Gathers the decorations so that an entry reads as a short list. D() yields an empty array,
    /// not null, which lets CarDrawing.Build call Contains on it for a plain car. Build itself
    /// looks only for Deco.Passengers, which cars 14 and 46 carry, and hands the whole recipe to
    /// Paint.Body. Deco.Number goes together with the digit argument in this table: cars 17, 25, 34
    /// and 35 have both, and no other car has either.
    /// </summary>
    private static Deco[] D(params Deco[] d) => d;
    /// <summary>
    /// Gathers the loose pieces, and their order matters. CarDrawing.Build makes them in this order
    /// with one shared context and appends their gaps to the base in the same order. BodySvg and
    /// GridSvg write their markup likewise, so where two pieces overlap the later one covers the
    /// earlier. Car 1 lists RollBar before FrontWindow, so its window is drawn after the bar. The
    /// entries hold two to four pieces, and car 48 is the one with four.
    /// </summary>
    private static PartKind[] P(params PartKind[] p) => p;

    /// <summary>
    /// Numbers run from 1 without gaps in array order, so index i holds car i + 1, and an entry
    /// added in the middle means renumbering those after it. Tier is (Number - 1) / 12 + 1 in
    /// whole-number division: car 12 gives 0 + 1 = 1 and car 13 gives 1 + 1 = 2. The three-value
    /// Axles form uses one height for both wheels; the hot rods, 26 and 39, pass four values, with
    /// the rear centre at 55 and the front at 42. The front wheel is at x = 90 in every entry,
    /// while the rear ranges from -92 to -110.
    /// </summary>
    public static readonly CarRecipe[] All =
    {
        // Tier 1: simple and cheerful.
        Car(1, "BUGGY", Kind.Buggy, 314, new(-95, 90, 50), Red, Yellow, 1, D(), P(PartKind.RollBar, PartKind.FrontWindow)),
        Car(2, "HATCHBACK", Kind.Hatch, 314, new(-96, 90, 48), Teal, White, 2, D(), P(PartKind.Door, PartKind.RearWindow), Eyes.Lashes),
        Car(3, "PICKUP", Kind.Pickup, 318, new(-100, 90, 48), Blue, Yellow, 3, D(), P(PartKind.Door, PartKind.Crate), mouth: Mouth.Grin),
        Car(4, "JEEP", Kind.Jeep, 314, new(-94, 90, 50), Lime, Green, 4, D(), P(PartKind.SpareWheel, PartKind.Door), Eyes.Big),
        Car(5, "BUBBLE CAR", Kind.Bubble, 314, new(-92, 90, 46), Pink, White, 5, D(), P(PartKind.Door, PartKind.RearWindow), Eyes.Lashes),
        Car(6, "VAN", Kind.Van, 314, new(-98, 90, 48), Purple, Yellow, 6, D(), P(PartKind.Door, PartKind.RearWindow)),
        Car(7, "TAXI", Kind.Sedan, 318, new(-98, 90, 48), Yellow, Ink, 7, D(Deco.Checker), P(PartKind.TaxiSign, PartKind.Door), mouth: Mouth.Grin),
        Car(8, "DUMP TRUCK", Kind.Truck, 314, new(-104, 90, 50), Orange, Yellow, 8, D(), P(PartKind.Door, PartKind.Stack), Eyes.Big, load: Load.Tipper),
        Car(9, "TRACTOR", Kind.Tractor, 318, new(-94, 90, 50), Green, Yellow, 9, D(), P(PartKind.Stack, PartKind.RearWindow), mouth: Mouth.Tongue),
        Car(10, "POLICE CAR", Kind.Sedan, 314, new(-98, 90, 48), White, Blue, 1, D(Deco.Stripe), P(PartKind.RoofLight, PartKind.Door), Eyes.Wide),
        Car(11, "ICE-CREAM VAN", Kind.Van, 318, new(-100, 90, 48), "#8FE3CF", Pink, 4, D(Deco.Awning), P(PartKind.Cone, PartKind.Door), Eyes.Happy, Mouth.Tongue),
        Car(12, "DIGGER", Kind.Loader, 318, new(-100, 90, 50), Yellow, Orange, 2, D(), P(PartKind.Bucket, PartKind.Stack), Eyes.Big, Mouth.Grin),

        // Tier 2: two colours, stickers and working gear.
        Car(13, "FIRE ENGINE", Kind.Truck, 322, new(-106, 90, 50), Red, White, 3, D(Deco.Stripe), P(PartKind.Ladder, PartKind.Siren, PartKind.Door), load: Load.Box, cargo: Red),
        Car(14, "SCHOOL BUS", Kind.Bus, 322, new(-106, 90, 50), Yellow, Ink, 6, D(Deco.Stripe, Deco.Passengers), P(PartKind.StopSign, PartKind.Hatch, PartKind.RearWindow), Eyes.Big, Mouth.Grin),
        Car(15, "MONSTER TRUCK", Kind.Monster, 318, new(-100, 90, 58), Green, Purple, 5, D(Deco.Lightning), P(PartKind.LightBar, PartKind.Stack, PartKind.Door), Eyes.Wide, Mouth.Tongue),
        Car(16, "SPORTS CAR", Kind.Sports, 318, new(-98, 90, 46), Red, White, 7, D(Deco.TwinStripes), P(PartKind.Spoiler, PartKind.Door), mouth: Mouth.Grin),
        Car(17, "RALLY CAR", Kind.Hatch, 314, new(-96, 90, 50), Blue, White, 2, D(Deco.Stripe, Deco.Number), P(PartKind.Spoiler, PartKind.LightBar, PartKind.Door), digit: 7),
        Car(18, "CAMPER VAN", Kind.Camper, 322, new(-104, 90, 48), Teal, Cream, 4, D(Deco.Bands, Deco.Flowers), P(PartKind.RoofBox, PartKind.Door, PartKind.RearWindow), Eyes.Happy),
        Car(19, "AMBULANCE", Kind.Van, 316, new(-100, 90, 48), White, Red, 1, D(Deco.Stripe, Deco.Cross), P(PartKind.Siren, PartKind.Door, PartKind.RearWindow), Eyes.Wide),
        Car(20, "TOW TRUCK", Kind.Truck, 316, new(-102, 90, 50), Sky, Orange, 8, D(Deco.Stripe), P(PartKind.Hook, PartKind.RoofLight, PartKind.Door), Eyes.Big, load: Load.Crane),
        Car(21, "DUNE BUGGY", Kind.Buggy, 318, new(-96, 90, 52), Orange, Blue, 3, D(Deco.Stripe), P(PartKind.RollBar, PartKind.Spoiler, PartKind.FrontWindow), mouth: Mouth.Grin),
        Car(22, "CONVERTIBLE", Kind.Convertible, 314, new(-98, 90, 46), Pink, Purple, 4, D(Deco.Hearts), P(PartKind.FrontWindow, PartKind.Door), Eyes.Lashes),
        Car(23, "RECYCLING TRUCK", Kind.Truck, 322, new(-106, 90, 50), Green, Lime, 9, D(Deco.Stripe), P(PartKind.Lid, PartKind.Door, PartKind.Stack), Eyes.Happy, Mouth.Grin, Load.Box),
        Car(24, "MIXER TRUCK", Kind.Truck, 322, new(-106, 90, 50), Teal, Orange, 6, D(), P(PartKind.Tank, PartKind.Door), Eyes.Round, Mouth.Open, Load.Tank),

        // Tier 3: stripes, spoilers and chrome.
        Car(25, "FORMULA RACER", Kind.Racer, 318, new(-102, 90, 50), Red, White, 7, D(Deco.TwinStripes, Deco.Number), P(PartKind.RearWing, PartKind.Door, PartKind.FrontWindow), Eyes.Big, Mouth.Grin, digit: 1),
        Car(26, "HOT ROD", Kind.HotRod, 318, new(-100, 90, 55, 42), Purple, Orange, 1, D(Deco.Pinstripe, Deco.Chrome), P(PartKind.Engine, PartKind.Exhaust, PartKind.Door), Eyes.Round, Mouth.Grin),
        Car(27, "MUSCLE CAR", Kind.Fastback, 316, new(-100, 90, 48), Blue, White, 7, D(Deco.TwinStripes, Deco.Chrome), P(PartKind.Scoop, PartKind.Spoiler, PartKind.Door)),
        Car(28, "DRIFT CAR", Kind.Coupe, 318, new(-98, 90, 46), Yellow, Ink, 2, D(Deco.Swoosh), P(PartKind.RearWing, PartKind.Door), Eyes.Shades, Mouth.Grin),
        Car(29, "LIMOUSINE", Kind.Limo, 322, new(-108, 90, 48), White, Purple, 7, D(Deco.Bands, Deco.Pinstripe, Deco.Chrome), P(PartKind.Door, PartKind.RearWindow, PartKind.FrontWindow), Eyes.Lashes),
        Car(30, "OFF-ROADER", Kind.Jeep, 318, new(-96, 90, 54), Orange, Ink, 3, D(Deco.Stripe, Deco.Chrome), P(PartKind.LightBar, PartKind.SpareWheel, PartKind.Door), Eyes.Wide, Mouth.Grin),
        Car(31, "PIZZA CAR", Kind.Hatch, 318, new(-96, 90, 48), Red, Yellow, 8, D(Deco.Bands, Deco.Chrome), P(PartKind.Pizza, PartKind.Door, PartKind.RearWindow), Eyes.Happy, Mouth.Tongue),
        Car(32, "SAFARI JEEP", Kind.Jeep, 314, new(-96, 90, 52), Cream, Green, 9, D(Deco.Zebra), P(PartKind.RoofBox, PartKind.SpareWheel, PartKind.Door), Eyes.Big),
        Car(33, "RETRO CRUISER", Kind.Retro, 316, new(-98, 90, 48), Teal, Cream, 6, D(Deco.Bands, Deco.Chrome), P(PartKind.Fin, PartKind.Door, PartKind.RoofBox), Eyes.Lashes),
        Car(34, "DRAGSTER", Kind.Dragster, 322, new(-110, 90, 50), Orange, Yellow, 5, D(Deco.TwinStripes, Deco.Number), P(PartKind.RearWing, PartKind.Engine, PartKind.Door), Eyes.Wide, Mouth.Grin, digit: 3),
        Car(35, "STOCK CAR", Kind.Sedan, 318, new(-100, 90, 48), Green, Yellow, 1, D(Deco.Swoosh, Deco.Number), P(PartKind.Spoiler, PartKind.Door, PartKind.RearWindow), Eyes.Round, Mouth.Grin, digit: 8),
        Car(36, "CHROME COUPE", Kind.Coupe, 314, new(-98, 90, 46), LightGrey, Red, 7, D(Deco.TwinStripes, Deco.Chrome, Deco.Pinstripe), P(PartKind.Spoiler, PartKind.Scoop, PartKind.Door), Eyes.Shades),

        // Tier 4: flames, stars, gold and lights.
        Car(37, "ROCKET CAR", Kind.Rocket, 314, new(-102, 90, 50), White, Red, 8, D(Deco.Bands, Deco.Stars), P(PartKind.Fin, PartKind.Booster, PartKind.Canopy), Eyes.Stars),
        Car(38, "GOLDEN RACER", Kind.Wedge, 318, new(-98, 90, 46), Gold, Orange, 8, D(Deco.Gold, Deco.Sparkles, Deco.Pinstripe), P(PartKind.Spoiler, PartKind.Door, PartKind.Scoop), Eyes.Stars, Mouth.Grin),
        Car(39, "FLAME HOT ROD", Kind.HotRod, 318, new(-100, 90, 55, 42), Night, Orange, 3, D(Deco.Flames, Deco.Chrome), P(PartKind.Engine, PartKind.Exhaust, PartKind.Door), Eyes.Shades, Mouth.Grin),
        Car(40, "STAR CRUISER", Kind.Future, 316, new(-100, 90, 48), "#2F5BD8", Yellow, 3, D(Deco.Stars, Deco.LightStrip), P(PartKind.Canopy, PartKind.Jet, PartKind.Door), Eyes.Stars),
        Car(41, "NEON RACER", Kind.Wedge, 318, new(-100, 90, 48), Night, Teal, 5, D(Deco.Swoosh, Deco.LightStrip), P(PartKind.Canopy, PartKind.Wings, PartKind.Fin), Eyes.Big, Mouth.Grin),
        Car(42, "RAINBOW CAR", Kind.Hatch, 318, new(-92, 90, 48), White, Sky, 9, D(Deco.Rainbow, Deco.Clouds), P(PartKind.Door, PartKind.RearWindow, PartKind.Star), Eyes.Happy, Mouth.Grin),
        Car(43, "DRAGON CAR", Kind.Fastback, 318, new(-100, 90, 48), Green, Orange, 8, D(Deco.Scales, Deco.Flames), P(PartKind.Spikes, PartKind.Wings, PartKind.Tail), Eyes.Big, Mouth.Grin),
        Car(44, "SHARK CAR", Kind.Sports, 322, new(-98, 90, 46), "#5A8FD0", White, 5, D(Deco.Bands, Deco.Gills), P(PartKind.Fin, PartKind.Tail, PartKind.Door), Eyes.Round, Mouth.Teeth),
        Car(45, "UNICORN CAR", Kind.Bubble, 314, new(-92, 90, 48), White, Pink, 4, D(Deco.Stars, Deco.Hearts), P(PartKind.Horn, PartKind.Mane, PartKind.Door), Eyes.Lashes),
        Car(46, "PARTY BUS", Kind.Bus, 322, new(-106, 90, 50), Purple, Yellow, 9, D(Deco.Stars, Deco.LightStrip, Deco.Passengers), P(PartKind.Speaker, PartKind.LightBar, PartKind.Hatch), Eyes.Stars, Mouth.Grin),
        Car(47, "HERO CAR", Kind.Fastback, 318, new(-98, 90, 46), Red, Blue, 8, D(Deco.Lightning, Deco.Stars), P(PartKind.Cape, PartKind.Scoop, PartKind.Door), Eyes.Shades, Mouth.Grin),
        Car(48, "ROYAL CAR", Kind.Limo, 322, new(-108, 90, 48), Gold, Purple, 8, D(Deco.Gold, Deco.Jewels, Deco.Sparkles), P(PartKind.Crown, PartKind.Door, PartKind.RearWindow, PartKind.FrontWindow), Eyes.Stars, Mouth.Grin),
    };
}

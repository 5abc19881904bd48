namespace RaceCarArt;

/// <summary>The silhouette family a body is drawn from.</summary>
public enum Kind
{
    Buggy, Hatch, Sedan, Pickup, Jeep, Bubble, Van, Bus, Truck, Tractor, Monster, Sports, Convertible,
    Racer, HotRod, Limo, Retro, Dragster, Rocket, Future, Camper, Loader, Fastback, Wedge, Coupe,
}

/// <summary>What the back of a <see cref="Kind.Truck"/> carries.</summary>
public enum Load { None, Box, Tipper, Crane, Tank }

/// <summary>Paint on the body, drawn inside its outline.</summary>
public enum Deco
{
    Stripe, TwinStripes, Checker, Dots, Number, Flames, Stars, Lightning, Rainbow, Hearts, Zebra, Swoosh,
    Gold, Chrome, Pinstripe, Cross, Passengers, Awning, Scales, Gills, LightStrip, Sparkles, Bands, Panels,
    Clouds, Jewels, Flowers,
}

/// <summary>A loose piece of the car-parts puzzle.</summary>
public enum PartKind
{
    Door, Hatch, RearWindow, FrontWindow, Canopy, Spoiler, RearWing, RoofLight, Siren, TaxiSign, LightBar, Ladder,
    Exhaust, Stack, SpareWheel, RoofBox, Crate, Scoop, Engine, Fin, Booster, Jet, Wings, Tail, Spikes, Horn, Mane,
    Crown, Cone, Pizza, Bucket, Hook, StopSign, Star, Speaker, RollBar, Lid, Tank, Cape,
}

/// <summary>How the eyes look.</summary>
public enum Eyes { Round, Lashes, Happy, Big, Stars, Shades, Sleepy, Wide }

/// <summary>How the mouth looks.</summary>
public enum Mouth { Smile, Grin, Teeth, Open, Tongue }

/// <summary>Wheel centres in drawing pixels (y down from the body centre).</summary>
public readonly record struct Axles(double RearX, double FrontX, double RearY, double FrontY)
{
    public Axles(double rearX, double frontX, double y) : this(rearX, frontX, y, y) { }
}

/// <summary>One race car as data: what it is, how it is painted and which pieces come off.</summary>
public sealed record CarRecipe(
    int Number,
    string Title,
    Kind Kind,
    double Length,
    Axles Axles,
    string Body,
    string Accent,
    int Wheel,
    Deco[] Decos,
    PartKind[] Parts,
    Eyes Eyes = Eyes.Round,
    Mouth Mouth = Mouth.Smile,
    Load Load = Load.None,
    string? Trim = null,
    int Digit = 0,
    string? Cargo = null)
{
    public int Tier => (Number - 1) / 12 + 1;
    public string TrimColour => Trim ?? Colour.LightGrey;
    public string CargoColour => Cargo ?? Accent;
}

namespace CarWash.Content.Templates.Vehicles;

/// <summary>Drawing order of a vehicle's parts in the "Default" layer, back to front (the salon's front wall is above all of them).</summary>
public static class VehicleSorting
{
    public const int FlatTire = 9;
    public const int Body = 10;
    public const int Wheels = 11;
    public const int FuelCap = 12;
    public const int DirtAndWax = 13;
    public const int Water = 14;
    public const int Stains = 15;
    public const int Bubbles = 16;
    public const int Branches = 17;
    public const int Filler = 18;
    public const int Arrows = 19;
    public const int Effects = 20;
}

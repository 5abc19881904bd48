namespace CarWash.Game.Wash;

/// <summary>Where the wash finds the template of a catalogue vehicle.</summary>
public static class VehicleTemplates
{
    public const int CatalogueSize = 22;

    /// <summary>"GameplayVehicles/CarDat01" for index 0 … "GameplayVehicles/CarDat22" for index 21.</summary>
    public static string PathOf(int index) =>
        index <= 8 ? "GameplayVehicles/CarDat0" + (index + 1) : "GameplayVehicles/CarDat" + (index + 1);

    /// <summary>
    /// The wash vehicle shown for a car index: the car grid hands over race-car indices up to 47,
    /// while only the 22 catalogue vehicles have a wash template, so the index wraps around.
    /// </summary>
    public static int WashIndexOf(int carIndex) => carIndex >= 0 ? carIndex % CatalogueSize : carIndex;

    /// <summary>The two flying vehicles fly out instead of driving, and arrive more slowly.</summary>
    public static bool IsFlying(int index) => index == 20 || index == 21;
}

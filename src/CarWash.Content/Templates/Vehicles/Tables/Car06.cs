/*
 * Holds the outline, wheels and job positions of vehicle 6 in one VehicleArt that other code reads
 * through the VehicleTables class.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The water top of 1.9 clears the fourth outline number, 1.83, by only 0.07. If the outline is
    /// made taller, raise waterTop as well, since nothing here derives one from the other.
    /// </summary>
    public static readonly VehicleArt Car06 = new(
        number: 6,
        title: "FAMILY VAN",
        outline: new VehicleBox(-3.49f, 3.49f, -1.29f, 1.83f, -1.87f),
        wheels: new[] { new VehicleWheel(new(-1.9f, -1.22f), 0.62f, new(-1.62f, -0.94f), new(-1.9f, -1.76f)), new VehicleWheel(new(2.0f, -1.22f), 0.62f, new(2.28f, -0.94f), new(2.0f, -1.76f)) },
        dirt: new Vector2[] { new(-2.3f, -0.16f), new(-0.6f, -0.24f), new(0.7f, -0.66f), new(2.5f, -0.38f), new(1.1f, -0.06f) },
        stains: new Vector2[] { new(-0.7f, -0.1f), new(0.7f, -0.2f), new(2.6f, -0.5f), new(-2.2f, -0.3f), new(0.0f, -0.72f) },
        branches: new[] { new VehicleBranch(new(-1.1f, 1.38f), 2.0f), new VehicleBranch(new(0.2f, 1.42f), -2.0f), new VehicleBranch(new(2.0f, 0.72f), -42.0f), new VehicleBranch(new(2.92f, 0.1f), -12.0f), new VehicleBranch(new(-2.2f, 1.16f), 16.0f) },
        wax: new Vector2[] { new(-2.2f, -0.16f), new(-0.6f, -0.62f), new(0.8f, -0.25f), new(2.5f, -0.22f), new(-1.1f, -0.1f) },
        fuelCap: new(-2.64f, -0.24f),
        waterTop: 1.9f);
}

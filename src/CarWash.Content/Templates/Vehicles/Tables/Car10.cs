/*
 * Keeps the layout of vehicle 10 as a static entry, with all its positions written in the same
 * coordinates as the outline.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// This tall outline reaches 2.14 and the water top is 2.2, just 0.06 higher. The fuel cap at x
    /// -2.84 is left of the first wheel's centre at -2.0, near the outline's end at -3.67.
    /// </summary>
    public static readonly VehicleArt Car10 = new(
        number: 10,
        title: "ICECREAM TRUCK",
        outline: new VehicleBox(-3.67f, 3.45f, -1.39f, 2.14f, -1.97f),
        wheels: new[] { new VehicleWheel(new(-2.0f, -1.32f), 0.62f, new(-1.72f, -1.04f), new(-2.0f, -1.86f)), new VehicleWheel(new(2.0f, -1.32f), 0.62f, new(2.28f, -1.04f), new(2.0f, -1.86f)) },
        dirt: new Vector2[] { new(-2.3f, 0.1f), new(-0.8f, -0.7f), new(0.8f, -0.6f), new(2.2f, -0.3f), new(3.0f, -0.5f) },
        stains: new Vector2[] { new(-2.4f, -0.6f), new(-0.6f, 0.2f), new(0.94f, 0.3f), new(2.6f, -0.3f), new(0.0f, -0.8f) },
        branches: new[] { new VehicleBranch(new(-2.0f, 1.2f), 4.0f), new VehicleBranch(new(0.4f, 1.18f), -3.0f), new VehicleBranch(new(2.1f, 0.54f), -50.0f), new VehicleBranch(new(3.1f, -0.04f), -12.0f), new VehicleBranch(new(-0.5f, 0.8f), 0.0f) },
        wax: new Vector2[] { new(-2.4f, 0.0f), new(-0.5f, -0.7f), new(0.9f, -0.6f), new(2.4f, -0.4f), new(3.1f, -0.6f) },
        fuelCap: new(-2.84f, -0.7f),
        waterTop: 2.2f);
}

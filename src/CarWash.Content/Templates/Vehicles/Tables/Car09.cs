/*
 * Gives the layout of vehicle 9, which has three wheels of equal size and height, together with
 * its five points for each washing job.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The wheels are not listed from left to right: their x values are -2.7, 2.5 and -1.2, so the
    /// inner left wheel comes third. Reordering them changes which wheel any code that goes by
    /// index will pick.
    /// </summary>
    public static readonly VehicleArt Car09 = new(
        number: 9,
        title: "SAND TRUCK",
        outline: new VehicleBox(-3.93f, 3.95f, -1.49f, 1.29f, -1.99f),
        wheels: new[] { new VehicleWheel(new(-2.7f, -1.34f), 0.62f, new(-2.42f, -1.06f), new(-2.7f, -1.88f)), new VehicleWheel(new(2.5f, -1.34f), 0.62f, new(2.78f, -1.06f), new(2.5f, -1.88f)), new VehicleWheel(new(-1.2f, -1.34f), 0.62f, new(-0.92f, -1.06f), new(-1.2f, -1.88f)) },
        dirt: new Vector2[] { new(-2.2f, -0.4f), new(-0.2f, -0.5f), new(1.0f, -0.3f), new(2.2f, -0.4f), new(3.2f, -0.8f) },
        stains: new Vector2[] { new(-1.5f, -0.34f), new(0.2f, -0.8f), new(2.1f, -0.1f), new(3.0f, -0.4f), new(-0.6f, 0.5f) },
        branches: new[] { new VehicleBranch(new(-1.8f, 1.0f), 16.0f), new VehicleBranch(new(-0.1f, 1.12f), -10.0f), new VehicleBranch(new(2.5f, 0.88f), -4.0f), new VehicleBranch(new(3.52f, 0.1f), -60.0f), new VehicleBranch(new(0.8f, 0.6f), -30.0f) },
        wax: new Vector2[] { new(-2.0f, -0.3f), new(-0.4f, -0.8f), new(0.8f, -0.4f), new(2.2f, -0.5f), new(3.2f, -0.7f) },
        fuelCap: new(0.7f, -0.8f),
        waterTop: 2.1f);
}

/*
 * Supplies the layout of vehicle 4, with two equal wheels and five points for each kind of washing
 * work, as a static table entry.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The fourth wheel value lies 0.08 above the wheel's lowest point: -1.24 - 0.7 = -1.94,
    /// against -1.86. It has the centre's x, so it must follow when a wheel is moved sideways.
    /// </summary>
    public static readonly VehicleArt Car04 = new(
        number: 4,
        title: "FIRE TRUCK",
        outline: new VehicleBox(-3.93f, 3.95f, -1.41f, 1.39f, -1.97f),
        wheels: new[] { new VehicleWheel(new(-1.9f, -1.24f), 0.7f, new(-1.58f, -0.93f), new(-1.9f, -1.86f)), new VehicleWheel(new(2.3f, -1.24f), 0.7f, new(2.61f, -0.93f), new(2.3f, -1.86f)) },
        dirt: new Vector2[] { new(-1.7f, 0.0f), new(-0.2f, -0.82f), new(0.7f, 0.04f), new(2.2f, -0.4f), new(3.24f, -0.66f) },
        stains: new Vector2[] { new(-1.0f, 0.2f), new(0.55f, -0.8f), new(1.4f, 0.04f), new(2.9f, -0.36f), new(-0.4f, -0.84f) },
        branches: new[] { new VehicleBranch(new(-1.7f, 1.04f), 4.0f), new VehicleBranch(new(0.2f, 1.08f), -3.0f), new VehicleBranch(new(2.36f, 1.26f), -5.0f), new VehicleBranch(new(3.52f, 0.4f), -60.0f), new VehicleBranch(new(-2.3f, 0.82f), 12.0f) },
        wax: new Vector2[] { new(-0.7f, -0.82f), new(0.3f, 0.1f), new(1.96f, -0.14f), new(3.16f, -0.5f), new(-2.2f, 0.04f) },
        fuelCap: new(-0.74f, -0.9f),
        waterTop: 2.0f);
}

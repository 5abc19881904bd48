/*
 * Supplies the layout of vehicle 5 as plain numbers, with no calculation, so related values have
 * to be kept in step by hand.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// Each wheel's second point sits 0.34 right of and 0.34 above its centre: -1.75 becomes -1.41
    /// and -1.18 becomes -0.84. The third branch is much the steepest, at -62 against -4 and -3
    /// beside it.
    /// </summary>
    public static readonly VehicleArt Car05 = new(
        number: 5,
        title: "JEEP",
        outline: new VehicleBox(-3.37f, 3.39f, -1.21f, 1.47f, -1.97f),
        wheels: new[] { new VehicleWheel(new(-1.75f, -1.18f), 0.76f, new(-1.41f, -0.84f), new(-1.75f, -1.86f)), new VehicleWheel(new(1.65f, -1.18f), 0.76f, new(1.99f, -0.84f), new(1.65f, -1.86f)) },
        dirt: new Vector2[] { new(-2.3f, -0.14f), new(-0.4f, -0.16f), new(0.7f, -0.4f), new(2.3f, -0.14f), new(-0.9f, 0.34f) },
        stains: new Vector2[] { new(-2.2f, 0.0f), new(0.0f, -0.6f), new(1.2f, -0.05f), new(2.9f, -0.28f), new(-1.7f, 0.34f) },
        branches: new[] { new VehicleBranch(new(-1.8f, 1.36f), 4.0f), new VehicleBranch(new(-0.4f, 1.4f), -4.0f), new VehicleBranch(new(0.8f, 0.9f), -62.0f), new VehicleBranch(new(2.3f, 0.2f), -3.0f), new VehicleBranch(new(-2.4f, 0.9f), 40.0f) },
        wax: new Vector2[] { new(-2.3f, -0.08f), new(-0.6f, -0.6f), new(0.8f, -0.14f), new(2.5f, -0.14f), new(-0.4f, 0.32f) },
        fuelCap: new(-2.4f, -0.12f),
        waterTop: 2.0f);
}

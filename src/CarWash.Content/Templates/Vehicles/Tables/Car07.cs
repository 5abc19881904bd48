/*
 * Holds the outline, wheels and job positions of vehicle 7, whose outline reaches lower than its
 * wheels do.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The third outline number, -1.98, is below the last one, -1.91, while the wheels end at -1.32
    /// - 0.56 = -1.88. Do not assume that the last number is the lowest when editing this box.
    /// </summary>
    public static readonly VehicleArt Car07 = new(
        number: 7,
        title: "BULLDOZER",
        outline: new VehicleBox(-3.31f, 3.44f, -1.98f, 1.97f, -1.91f),
        wheels: new[] { new VehicleWheel(new(-2.58f, -1.32f), 0.56f, new(-2.33f, -1.07f), new(-2.58f, -1.8f)), new VehicleWheel(new(0.78f, -1.32f), 0.56f, new(1.03f, -1.07f), new(0.78f, -1.8f)) },
        dirt: new Vector2[] { new(-2.1f, -0.42f), new(-0.3f, -0.3f), new(1.0f, 0.44f), new(2.7f, -0.9f), new(2.7f, -0.02f) },
        stains: new Vector2[] { new(-0.5f, -0.2f), new(0.8f, -0.3f), new(2.6f, -0.1f), new(-1.7f, -0.3f), new(0.5f, 0.44f) },
        branches: new[] { new VehicleBranch(new(-1.9f, 1.8f), 3.0f), new VehicleBranch(new(0.4f, 0.88f), -2.0f), new VehicleBranch(new(1.8f, 0.34f), -8.0f), new VehicleBranch(new(2.7f, 0.46f), -4.0f), new VehicleBranch(new(-1.8f, 0.3f), 4.0f) },
        wax: new Vector2[] { new(-1.8f, -0.36f), new(-0.4f, -0.46f), new(0.9f, 0.4f), new(2.7f, -0.6f), new(0.2f, -0.24f) },
        fuelCap: new(-0.2f, 0.44f),
        waterTop: 2.2f);
}

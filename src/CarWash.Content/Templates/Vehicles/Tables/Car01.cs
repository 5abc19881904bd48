/*
 * Holds the layout of vehicle 1 as one VehicleArt in the shared VehicleTables class: its outline,
 * its wheels and the points for each washing job.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// Dirt, stains and wax are all Vector2 arrays, so only the argument names keep them from being
    /// swapped unnoticed. The wheels agree with the outline: -1.08 - 0.66 = -1.74, its last number.
    /// </summary>
    public static readonly VehicleArt Car01 = new(
        number: 1,
        title: "BEATLE",
        outline: new VehicleBox(-3.08f, 3.24f, -1.1f, 1.58f, -1.74f),
        wheels: new[] { new VehicleWheel(new(-1.65f, -1.08f), 0.66f, new(-1.35f, -0.78f), new(-1.65f, -1.66f)), new VehicleWheel(new(1.75f, -1.08f), 0.66f, new(2.05f, -0.78f), new(1.75f, -1.66f)) },
        dirt: new Vector2[] { new(-2.25f, -0.25f), new(-0.95f, -0.45f), new(0.25f, -0.15f), new(1.38f, -0.65f), new(2.45f, -0.1f) },
        stains: new Vector2[] { new(-2.0f, -0.1f), new(-0.3f, -0.35f), new(0.95f, -0.35f), new(2.3f, -0.2f), new(-2.5f, -0.65f) },
        branches: new[] { new VehicleBranch(new(-1.3f, 1.18f), 32.0f), new VehicleBranch(new(0.05f, 1.5f), 0.0f), new VehicleBranch(new(1.32f, 1.18f), -30.0f), new VehicleBranch(new(2.58f, 0.08f), -38.0f), new VehicleBranch(new(-2.42f, 0.08f), 40.0f) },
        wax: new Vector2[] { new(-1.95f, -0.2f), new(-0.6f, -0.2f), new(0.5f, -0.45f), new(1.9f, -0.05f), new(1.25f, 0.15f) },
        fuelCap: new(-2.02f, -0.1f),
        waterTop: 1.8f);
}

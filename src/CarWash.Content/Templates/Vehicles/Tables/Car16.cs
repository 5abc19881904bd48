/*
 * Feeds the layout of vehicle 16 to the layer builders, which turn positions in its arrays into
 * object and sprite names.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// Order matters in the arrays: the entry at index i takes the sprite numbered i + 1, so the
    /// third dirt point (0.0, 0.3) carries "dirt3". Swapping two points swaps the pictures shown
    /// there, and a sixth point would ask for "dirt6".
    /// </summary>
    public static readonly VehicleArt Car16 = new(
        number: 16,
        title: "TANK",
        outline: new VehicleBox(-3.59f, 3.52f, -1.98f, 1.81f, -1.91f),
        wheels: new[] { new VehicleWheel(new(-2.8f, -1.34f), 0.54f, new(-2.56f, -1.1f), new(-2.8f, -1.8f)), new VehicleWheel(new(1.8f, -1.34f), 0.54f, new(2.04f, -1.1f), new(1.8f, -1.8f)) },
        dirt: new Vector2[] { new(-2.2f, -0.4f), new(-0.8f, -0.5f), new(0.0f, 0.3f), new(1.4f, -0.4f), new(2.2f, 0.54f) },
        stains: new Vector2[] { new(-1.4f, 0.2f), new(0.4f, -0.5f), new(1.8f, -0.5f), new(2.6f, -0.5f), new(-1.0f, 0.7f) },
        branches: new[] { new VehicleBranch(new(-0.8f, 1.0f), 2.0f), new VehicleBranch(new(0.7f, 0.9f), -20.0f), new VehicleBranch(new(2.2f, 0.62f), -2.0f), new VehicleBranch(new(-2.2f, 0.0f), 4.0f), new VehicleBranch(new(1.6f, 0.04f), -4.0f) },
        wax: new Vector2[] { new(-2.1f, -0.5f), new(-0.7f, -0.4f), new(0.2f, 0.3f), new(1.6f, -0.4f), new(-1.2f, 0.5f) },
        fuelCap: new(0.2f, -0.44f),
        waterTop: 2.0f);
}

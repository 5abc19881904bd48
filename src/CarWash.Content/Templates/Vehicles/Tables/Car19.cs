/*
 * Holds the anchor points of vehicle 19, some of which place a job layer and a particle effect
 * together.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// Wax points serve twice: the fourth, (1.8, -0.46), places both "Wax4" and the sparkle "sp4".
    /// Branch points do too, so "Leaves4" starts at (3.2, -0.1), where "branch4" lies. Moving a
    /// point moves the picture and its effect.
    /// </summary>
    public static readonly VehicleArt Car19 = new(
        number: 19,
        title: "AMBULANCE",
        outline: new VehicleBox(-3.73f, 3.67f, -1.49f, 1.71f, -1.99f),
        wheels: new[] { new VehicleWheel(new(-2.0f, -1.34f), 0.62f, new(-1.72f, -1.06f), new(-2.0f, -1.88f)), new VehicleWheel(new(2.2f, -1.34f), 0.62f, new(2.48f, -1.06f), new(2.2f, -1.88f)) },
        dirt: new Vector2[] { new(-2.3f, -0.1f), new(-0.1f, -0.5f), new(0.6f, 0.1f), new(3.2f, -0.9f), new(-0.6f, -0.9f) },
        stains: new Vector2[] { new(-1.3f, -0.2f), new(-0.1f, 0.1f), new(1.0f, -0.4f), new(3.24f, -0.72f), new(-2.2f, 0.0f) },
        branches: new[] { new VehicleBranch(new(-1.8f, 1.48f), 2.0f), new VehicleBranch(new(-0.2f, 1.48f), -2.0f), new VehicleBranch(new(2.2f, 0.5f), -3.0f), new VehicleBranch(new(3.2f, -0.1f), -56.0f), new VehicleBranch(new(-2.4f, 1.48f), 8.0f) },
        wax: new Vector2[] { new(-2.2f, -0.2f), new(0.0f, -0.8f), new(0.8f, -0.1f), new(1.8f, -0.46f), new(3.1f, -0.9f) },
        fuelCap: new(0.0f, -0.9f),
        waterTop: 2.1f);
}

/*
 * Describes vehicle 2 as fixed data, giving the places for mud, stains, branches and wax in the
 * same coordinates as its outline and wheels.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// Branch angles are positive left of zero (35 and 2), negative to the right (-35 and -6) and 0
    /// near the middle. Moving a branch across the roof therefore usually means changing its angle
    /// too.
    /// </summary>
    public static readonly VehicleArt Car02 = new(
        number: 2,
        title: "POLICE CAR",
        outline: new VehicleBox(-3.46f, 3.5f, -1.04f, 1.2f, -1.64f),
        wheels: new[] { new VehicleWheel(new(-1.9f, -1.02f), 0.62f, new(-1.62f, -0.74f), new(-1.9f, -1.56f)), new VehicleWheel(new(2.0f, -1.02f), 0.62f, new(2.28f, -0.74f), new(2.0f, -1.56f)) },
        dirt: new Vector2[] { new(-2.65f, -0.35f), new(-1.1f, -0.3f), new(0.6f, -0.3f), new(2.4f, -0.35f), new(-0.3f, -0.75f) },
        stains: new Vector2[] { new(-2.5f, -0.3f), new(-0.9f, -0.7f), new(1.1f, -0.2f), new(2.7f, -0.3f), new(0.0f, 0.4f) },
        branches: new[] { new VehicleBranch(new(-1.15f, 0.58f), 35.0f), new VehicleBranch(new(0.17f, 0.9f), 0.0f), new VehicleBranch(new(1.45f, 0.58f), -35.0f), new VehicleBranch(new(2.52f, 0.04f), -6.0f), new VehicleBranch(new(-2.35f, 0.04f), 2.0f) },
        wax: new Vector2[] { new(-2.6f, -0.35f), new(-1.0f, -0.2f), new(0.8f, -0.25f), new(2.5f, -0.4f), new(-0.15f, -0.65f) },
        fuelCap: new(-2.58f, -0.26f),
        waterTop: 1.7f);
}

/*
 * Describes vehicle 3, whose two wheels differ in size, as one VehicleArt built when the static
 * class is initialised.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The unequal wheels still share a ground height: -1.1 - 1.18 and -1.5 - 0.78 both give -2.28,
    /// the last outline number. Change a wheel's size and its centre height together, or it leaves
    /// that level.
    /// </summary>
    public static readonly VehicleArt Car03 = new(
        number: 3,
        title: "TRACTOR",
        outline: new VehicleBox(-2.94f, 3.08f, -1.27f, 2.15f, -2.28f),
        wheels: new[] { new VehicleWheel(new(-1.5f, -1.1f), 1.18f, new(-0.97f, -0.57f), new(-1.5f, -2.2f)), new VehicleWheel(new(2.05f, -1.5f), 0.78f, new(2.4f, -1.15f), new(2.05f, -2.2f)) },
        dirt: new Vector2[] { new(-1.9f, 0.3f), new(0.4f, -0.1f), new(1.3f, -0.65f), new(2.5f, -0.15f), new(-1.9f, 1.25f) },
        stains: new Vector2[] { new(0.25f, 0.0f), new(1.3f, -0.05f), new(2.5f, -0.45f), new(-0.9f, 0.2f), new(-1.25f, 2.0f) },
        branches: new[] { new VehicleBranch(new(-1.9f, 2.11f), 5.0f), new VehicleBranch(new(-0.55f, 2.11f), -8.0f), new VehicleBranch(new(0.8f, 0.29f), 3.0f), new VehicleBranch(new(2.35f, 0.29f), -8.0f), new VehicleBranch(new(-1.5f, 0.49f), 0.0f) },
        wax: new Vector2[] { new(0.4f, -0.1f), new(1.4f, -0.65f), new(2.5f, -0.15f), new(-1.35f, 1.97f), new(-2.3f, 1.05f) },
        fuelCap: new(0.8f, 0.29f),
        waterTop: 2.35f);
}

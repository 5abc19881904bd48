/*
 * Holds the anchors with which VehicleTemplate.Build places the wheels, job layers and effects of
 * vehicle 15, whose own sprites load from "Vehicles/car15/".
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The wheels differ in size but stand on one ground line: -0.74 - 0.7 and -0.84 - 0.6 both
    /// give -1.44. Changing a radius therefore means moving that wheel's centre, valve and
    /// flat-tyre point with it.
    /// </summary>
    public static readonly VehicleArt Car15 = new(
        number: 15,
        title: "FORMULA 1",
        outline: new VehicleBox(-3.67f, 3.75f, -0.99f, 1.13f, -1.47f),
        wheels: new[] { new VehicleWheel(new(-2.3f, -0.74f), 0.7f, new(-1.98f, -0.42f), new(-2.3f, -1.36f)), new VehicleWheel(new(2.1f, -0.84f), 0.6f, new(2.37f, -0.57f), new(2.1f, -1.36f)) },
        dirt: new Vector2[] { new(-1.1f, -0.5f), new(-0.2f, 0.04f), new(0.9f, -0.4f), new(3.1f, -0.62f), new(1.6f, -0.28f) },
        stains: new Vector2[] { new(-0.5f, -0.2f), new(0.5f, 0.0f), new(1.2f, -0.54f), new(3.24f, -0.54f), new(-1.3f, -0.4f) },
        branches: new[] { new VehicleBranch(new(-0.3f, 1.06f), 0.0f), new VehicleBranch(new(1.2f, 0.0f), -8.0f), new VehicleBranch(new(2.8f, -0.3f), -8.0f), new VehicleBranch(new(-1.3f, 0.12f), 4.0f), new VehicleBranch(new(-2.4f, 1.0f), 2.0f) },
        wax: new Vector2[] { new(-0.9f, -0.4f), new(0.1f, 0.04f), new(1.0f, -0.3f), new(3.0f, -0.64f), new(1.4f, -0.26f) },
        fuelCap: new(1.2f, -0.4f),
        waterTop: 1.5f);
}

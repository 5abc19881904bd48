/*
 * Gives the layout of vehicle 8, a low car whose job points all lie below a height of 0.73, the
 * fourth outline number.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The water top is a value of its own, not a fixed margin over the outline: here 1.5 is 0.77
    /// above 0.73. The branch angles mirror each other over the roof, 28 and -28 around 0.
    /// </summary>
    public static readonly VehicleArt Car08 = new(
        number: 8,
        title: "SPORTS CAR",
        outline: new VehicleBox(-3.42f, 3.43f, -0.95f, 0.73f, -1.47f),
        wheels: new[] { new VehicleWheel(new(-1.9f, -0.86f), 0.58f, new(-1.64f, -0.6f), new(-1.9f, -1.36f)), new VehicleWheel(new(1.9f, -0.86f), 0.58f, new(2.16f, -0.6f), new(1.9f, -1.36f)) },
        dirt: new Vector2[] { new(-2.2f, -0.1f), new(-0.9f, -0.46f), new(0.5f, -0.4f), new(2.7f, -0.4f), new(-0.2f, 0.0f) },
        stains: new Vector2[] { new(-1.8f, -0.08f), new(-0.5f, -0.16f), new(0.7f, -0.66f), new(2.8f, -0.28f), new(1.5f, -0.06f) },
        branches: new[] { new VehicleBranch(new(-1.4f, 0.28f), 28.0f), new VehicleBranch(new(-0.2f, 0.66f), 0.0f), new VehicleBranch(new(1.02f, 0.38f), -28.0f), new VehicleBranch(new(2.4f, 0.02f), -10.0f), new VehicleBranch(new(-2.2f, 0.2f), 8.0f) },
        wax: new Vector2[] { new(-2.1f, -0.12f), new(-1.0f, -0.5f), new(0.4f, -0.3f), new(2.6f, -0.46f), new(1.5f, -0.1f) },
        fuelCap: new(-0.88f, -0.2f),
        waterTop: 1.5f);
}

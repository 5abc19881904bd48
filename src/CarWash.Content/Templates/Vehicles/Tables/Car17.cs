/*
 * Gives the vehicle builders the anchors of vehicle 17, whose body outline ends well above the
 * bottom of its wheels.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The outline's yMin is -0.89 while wheelsBottom is -1.99. The exhaust is placed at xMin + 0.1
    /// and yMin + 0.25, here (-3.35, -0.64), and the bubble grid starts at xMin and yMin, so
    /// editing the outline shifts both.
    /// </summary>
    public static readonly VehicleArt Car17 = new(
        number: 17,
        title: "MONSTER TRUCK",
        outline: new VehicleBox(-3.45f, 3.55f, -0.89f, 1.74f, -1.99f),
        wheels: new[] { new VehicleWheel(new(-1.9f, -1.0f), 0.96f, new(-1.47f, -0.57f), new(-1.9f, -1.88f)), new VehicleWheel(new(1.9f, -1.0f), 0.96f, new(2.33f, -0.57f), new(1.9f, -1.88f)) },
        dirt: new Vector2[] { new(-2.1f, 0.2f), new(-1.0f, 0.1f), new(0.2f, 0.1f), new(2.0f, 0.2f), new(2.8f, 0.2f) },
        stains: new Vector2[] { new(-1.6f, 0.3f), new(-0.1f, 0.2f), new(1.1f, 0.2f), new(2.4f, 0.1f), new(-0.8f, 0.4f) },
        branches: new[] { new VehicleBranch(new(-1.6f, 0.7f), 2.0f), new VehicleBranch(new(0.4f, 1.68f), 0.0f), new VehicleBranch(new(1.6f, 1.1f), -50.0f), new VehicleBranch(new(2.6f, 0.7f), -6.0f), new VehicleBranch(new(-2.3f, 0.7f), 2.0f) },
        wax: new Vector2[] { new(-1.9f, 0.1f), new(-0.6f, 0.2f), new(0.4f, 0.0f), new(2.2f, 0.2f), new(2.9f, 0.1f) },
        fuelCap: new(-2.5f, 0.14f),
        waterTop: 2.2f);
}

/*
 * Holds the layout of vehicle 22, the last entry of VehicleTables.All and, by its number, one of
 * the flying ones.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// waterTop is an edge, not a centre: the water canvas is centred 2.7 times its vertical
    /// stretch below it. A film sheet 500 pixels high has stretch 1, which puts the centre at 2.0 -
    /// 2.7 = -0.7.
    /// </summary>
    public static readonly VehicleArt Car22 = new(
        number: 22,
        title: "UFO",
        outline: new VehicleBox(-3.61f, 3.61f, -1.61f, 1.63f, -1.97f),
        wheels: new[] { new VehicleWheel(new(-2.3f, -1.64f), 0.3f, new(-2.17f, -1.5f), new(-2.3f, -1.86f)), new VehicleWheel(new(2.3f, -1.64f), 0.3f, new(2.43f, -1.5f), new(2.3f, -1.86f)) },
        dirt: new Vector2[] { new(-2.1f, -0.2f), new(-0.8f, -0.4f), new(0.7f, -0.3f), new(2.2f, -0.2f), new(1.4f, -0.9f) },
        stains: new Vector2[] { new(-1.4f, 0.0f), new(0.0f, -0.62f), new(1.5f, -0.1f), new(3.0f, -0.3f), new(-0.8f, -0.9f) },
        branches: new[] { new VehicleBranch(new(-0.8f, 1.3f), 28.0f), new VehicleBranch(new(0.76f, 1.34f), -28.0f), new VehicleBranch(new(2.4f, 0.14f), -8.0f), new VehicleBranch(new(-2.1f, 0.16f), 8.0f), new VehicleBranch(new(0.0f, 1.7f), 0.0f) },
        wax: new Vector2[] { new(-2.0f, -0.3f), new(-0.6f, -0.2f), new(0.8f, -0.4f), new(2.2f, -0.3f), new(-1.3f, 0.0f) },
        fuelCap: new(0.9f, 0.0f),
        waterTop: 2.0f);
}

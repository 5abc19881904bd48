/*
 * Keeps the layout of vehicle 13, the widest outline among these tables, with two wheels and five
 * points for each washing job.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// The outline spans -3.95 to 3.97, a width of 7.92. The first four branches run left to right
    /// and the fifth returns to x -2.3, so list order is not position order.
    /// </summary>
    public static readonly VehicleArt Car13 = new(
        number: 13,
        title: "SCHOOL BUS",
        outline: new VehicleBox(-3.95f, 3.97f, -1.39f, 1.59f, -1.95f),
        wheels: new[] { new VehicleWheel(new(-2.3f, -1.28f), 0.64f, new(-2.01f, -0.99f), new(-2.3f, -1.84f)), new VehicleWheel(new(2.2f, -1.28f), 0.64f, new(2.49f, -0.99f), new(2.2f, -1.84f)) },
        dirt: new Vector2[] { new(-1.8f, 0.0f), new(-0.2f, -0.7f), new(0.7f, 0.1f), new(2.2f, -0.2f), new(3.3f, -0.5f) },
        stains: new Vector2[] { new(-1.0f, -0.5f), new(0.2f, -0.1f), new(1.6f, -0.7f), new(3.0f, -0.2f), new(-2.2f, -0.1f) },
        branches: new[] { new VehicleBranch(new(-1.6f, 1.44f), 2.0f), new VehicleBranch(new(0.4f, 1.44f), -2.0f), new VehicleBranch(new(2.16f, 1.4f), -6.0f), new VehicleBranch(new(3.3f, 0.22f), -10.0f), new VehicleBranch(new(-2.3f, 1.38f), 8.0f) },
        wax: new Vector2[] { new(-1.7f, -0.6f), new(0.0f, 0.0f), new(1.0f, -0.7f), new(2.4f, -0.3f), new(3.2f, -0.6f) },
        fuelCap: new(-0.7f, -0.76f),
        waterTop: 2.0f);
}

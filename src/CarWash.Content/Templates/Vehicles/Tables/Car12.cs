/*
 * Keeps the layout of vehicle 12, a long vehicle with three equal wheels, as one static entry of
 * the partial class VehicleTables.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// C# does not define the order in which static fields of a partial class are initialised
    /// across files. This entry therefore uses literals only, and a field initialiser elsewhere in
    /// the class that reads it could still find null.
    /// </summary>
    public static readonly VehicleArt Car12 = new(
        number: 12,
        title: "CABLE TRACK",
        outline: new VehicleBox(-3.93f, 3.95f, -1.53f, 1.68f, -1.99f),
        wheels: new[] { new VehicleWheel(new(-2.7f, -1.36f), 0.6f, new(-2.43f, -1.09f), new(-2.7f, -1.88f)), new VehicleWheel(new(2.6f, -1.36f), 0.6f, new(2.87f, -1.09f), new(2.6f, -1.88f)), new VehicleWheel(new(-1.3f, -1.36f), 0.6f, new(-1.03f, -1.09f), new(-1.3f, -1.88f)) },
        dirt: new Vector2[] { new(-2.0f, -0.8f), new(-0.4f, -0.2f), new(0.5f, -0.8f), new(2.1f, -0.72f), new(3.2f, -0.8f) },
        stains: new Vector2[] { new(-1.5f, 0.9f), new(-0.2f, -0.8f), new(1.1f, -0.6f), new(2.0f, -0.2f), new(3.2f, -0.5f) },
        branches: new[] { new VehicleBranch(new(-1.0f, 1.62f), 2.0f), new VehicleBranch(new(0.4f, 0.14f), -40.0f), new VehicleBranch(new(2.5f, 0.66f), -4.0f), new VehicleBranch(new(3.54f, -0.1f), -60.0f), new VehicleBranch(new(-2.1f, 1.22f), 36.0f) },
        wax: new Vector2[] { new(-1.8f, 0.1f), new(-0.3f, -0.6f), new(0.7f, -0.7f), new(2.1f, -0.5f), new(3.3f, -0.7f) },
        fuelCap: new(1.2f, -0.9f),
        waterTop: 2.1f);
}

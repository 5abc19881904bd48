/*
 * Holds the layout of vehicle 21, built by the same steps as the road vehicles but marked as
 * flying by its number.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// VehicleArt.flies tests the number, not the title, so renumbering would lose the flight. Keep
    /// at least two wheels: VehicleTemplate.Build reads the valve arrows at indexes 0 and 1 and
    /// would throw with fewer.
    /// </summary>
    public static readonly VehicleArt Car21 = new(
        number: 21,
        title: "BIPLANE",
        outline: new VehicleBox(-3.61f, 3.69f, -1.73f, 1.67f, -1.97f),
        wheels: new[] { new VehicleWheel(new(-2.7f, -1.66f), 0.28f, new(-2.57f, -1.53f), new(-2.7f, -1.86f)), new VehicleWheel(new(1.2f, -1.46f), 0.48f, new(1.42f, -1.24f), new(1.2f, -1.86f)) },
        dirt: new Vector2[] { new(-2.0f, 0.0f), new(-0.8f, 0.0f), new(0.6f, 0.0f), new(1.8f, -0.14f), new(1.0f, 1.48f) },
        stains: new Vector2[] { new(-1.3f, 0.1f), new(0.0f, 0.2f), new(1.4f, -0.1f), new(2.3f, 0.1f), new(0.2f, -0.54f) },
        branches: new[] { new VehicleBranch(new(0.4f, 1.66f), 0.0f), new VehicleBranch(new(1.8f, 1.64f), -4.0f), new VehicleBranch(new(-0.8f, 0.5f), 4.0f), new VehicleBranch(new(-2.0f, 0.5f), 6.0f), new VehicleBranch(new(1.0f, -0.4f), -2.0f) },
        wax: new Vector2[] { new(-1.8f, 0.0f), new(-0.5f, 0.0f), new(0.8f, -0.1f), new(2.0f, 0.0f), new(1.4f, 1.5f) },
        fuelCap: new(-0.6f, 0.04f),
        waterTop: 2.0f);
}

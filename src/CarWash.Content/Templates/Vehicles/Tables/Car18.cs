/*
 * Holds the layout of vehicle 18, read when the template registered for it builds the car and
 * hangs its job layers on the body.
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// fuelCap places both the closed cap and the filler drawn over it. The filler's arrow is
    /// centred 0.6 + 0.5 above that point, so with the cap at y -0.4 the arrow's centre is at 0.7
    /// and its tip at 0.2.
    /// </summary>
    public static readonly VehicleArt Car18 = new(
        number: 18,
        title: "PRESIDENT CAR",
        outline: new VehicleBox(-3.97f, 3.97f, -1.15f, 0.67f, -1.67f),
        wheels: new[] { new VehicleWheel(new(-2.4f, -1.06f), 0.58f, new(-2.14f, -0.8f), new(-2.4f, -1.56f)), new VehicleWheel(new(2.5f, -1.06f), 0.58f, new(2.76f, -0.8f), new(2.5f, -1.56f)) },
        dirt: new Vector2[] { new(-1.5f, -0.2f), new(-0.2f, -0.7f), new(1.0f, -0.2f), new(1.8f, -0.3f), new(3.2f, -0.44f) },
        stains: new Vector2[] { new(-1.0f, -0.8f), new(0.2f, -0.2f), new(1.4f, -0.8f), new(3.0f, -0.3f), new(-1.7f, -0.7f) },
        branches: new[] { new VehicleBranch(new(-1.0f, 0.66f), 0.0f), new VehicleBranch(new(0.8f, 0.66f), 0.0f), new VehicleBranch(new(2.2f, 0.4f), -34.0f), new VehicleBranch(new(3.4f, 0.0f), -10.0f), new VehicleBranch(new(-2.3f, 0.32f), 34.0f) },
        wax: new Vector2[] { new(-1.4f, -0.6f), new(0.0f, -0.3f), new(1.2f, -0.6f), new(2.0f, -0.3f), new(3.3f, -0.6f) },
        fuelCap: new(-3.08f, -0.4f),
        waterTop: 1.7f);
}

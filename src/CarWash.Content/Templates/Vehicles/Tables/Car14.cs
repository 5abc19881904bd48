/*
 * Holds the art table of vehicle 14, which VehicleTables.All lists at index 13 and
 * VehicleTemplate.RegisterAll registers as "GameplayVehicles/CarDat14".
 */
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

public static partial class VehicleTables
{
    /// <summary>
    /// Bubble spots are picked from dirt, then stains, then wax, and a point less than 0.4 from an
    /// accepted one is dropped. The first wax point (-2.3, -0.7) lies about 0.22 from the first
    /// dirt point (-2.2, -0.5), so it gets no bubble.
    /// </summary>
    public static readonly VehicleArt Car14 = new(
        number: 14,
        title: "CIRCUS CAR",
        outline: new VehicleBox(-3.13f, 3.23f, -1.51f, 2.07f, -1.99f),
        wheels: new[] { new VehicleWheel(new(-1.7f, -1.36f), 0.6f, new(-1.43f, -1.09f), new(-1.7f, -1.88f)), new VehicleWheel(new(1.6f, -1.36f), 0.6f, new(1.87f, -1.09f), new(1.6f, -1.88f)) },
        dirt: new Vector2[] { new(-2.2f, -0.5f), new(-0.6f, -0.7f), new(0.5f, -0.4f), new(2.3f, -0.7f), new(-0.9f, 1.1f) },
        stains: new Vector2[] { new(-1.1f, -0.3f), new(0.1f, -0.8f), new(1.3f, -0.4f), new(2.5f, -0.9f), new(0.8f, 1.1f) },
        branches: new[] { new VehicleBranch(new(-1.1f, 1.22f), 24.0f), new VehicleBranch(new(-0.02f, 1.66f), 0.0f), new VehicleBranch(new(1.1f, 1.22f), -24.0f), new VehicleBranch(new(2.2f, 0.4f), -30.0f), new VehicleBranch(new(-2.2f, 0.4f), 34.0f) },
        wax: new Vector2[] { new(-2.3f, -0.7f), new(-0.5f, -0.5f), new(0.7f, -0.7f), new(2.4f, -0.6f), new(-0.1f, 1.0f) },
        fuelCap: new(-2.32f, -0.46f),
        waterTop: 2.1f);
}

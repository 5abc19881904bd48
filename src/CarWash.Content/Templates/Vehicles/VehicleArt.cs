using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>A vehicle's outline in its local units (origin at the body's centre, y up).</summary>
public readonly record struct VehicleBox(float xMin, float xMax, float yMin, float yMax, float wheelsBottom);

/// <summary>One wheel: its centre and tyre radius, where its valve sits and where the flat tyre bottom is drawn.</summary>
public readonly record struct VehicleWheel(Vector2 centre, float radius, Vector2 valve, Vector2 flatTire);

/// <summary>A branch lying on the vehicle: where and at what angle (degrees, counter-clockwise).</summary>
public readonly record struct VehicleBranch(Vector2 position, float angle);

/// <summary>
/// Where the art of one wash vehicle goes: every anchor point of its job layers, in the body's local
/// units. The sprites themselves live under "Vehicles/carNN/".
/// </summary>
public sealed class VehicleArt
{
    public VehicleArt(int number, string title, VehicleBox outline, VehicleWheel[] wheels, Vector2[] dirt, Vector2[] stains,
        VehicleBranch[] branches, Vector2[] wax, Vector2 fuelCap, float waterTop)
    {
        this.number = number;
        this.title = title;
        this.outline = outline;
        this.wheels = wheels;
        this.dirt = dirt;
        this.stains = stains;
        this.branches = branches;
        this.wax = wax;
        this.fuelCap = fuelCap;
        this.waterTop = waterTop;
    }

    /// <summary>1 to 22: the template "GameplayVehicles/CarDatNN" and the art folder "Vehicles/carNN".</summary>
    public int number { get; }
    public string title { get; }
    public VehicleBox outline { get; }

    /// <summary>Wheel1 (rear), Wheel2 (front) and, on trucks with a second rear axle, Wheel3.</summary>
    public IReadOnlyList<VehicleWheel> wheels { get; }
    public IReadOnlyList<Vector2> dirt { get; }
    public IReadOnlyList<Vector2> stains { get; }
    public IReadOnlyList<VehicleBranch> branches { get; }

    /// <summary>The wax smears; the sparkle points sit on them too.</summary>
    public IReadOnlyList<Vector2> wax { get; }
    public Vector2 fuelCap { get; }

    /// <summary>The top edge of the full water film.</summary>
    public float waterTop { get; }

    /// <summary>The two flying vehicles (catalogue 20 and 21) fly in and out instead of driving.</summary>
    public bool flies => number is 21 or 22;

    public string artFolder => $"Vehicles/car{number:00}/";

    /// <summary>The resource name the vehicle stage loads for catalogue index number − 1.</summary>
    public string resourcePath => $"GameplayVehicles/CarDat{number:00}";
}

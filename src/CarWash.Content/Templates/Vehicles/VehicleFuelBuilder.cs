using CarWash.Engine;

namespace CarWash.Content.Templates.Vehicles;

/// <summary>
/// The closed fuel cap on the body and, over it, the open filler "FuelTank" with its "Arrow" that the fuel job
/// shows beside the gas pump. The filler belongs to the vehicle so that it sits on the cap of whichever vehicle came in.
/// </summary>
public static class VehicleFuelBuilder
{
    /// <returns>The cap, which the drive-out hides.</returns>
    public static GameObject Build(VehicleLayers layers, Vector2 capPoint)
    {
        SpriteRenderer cap = VehicleLayers.SpriteAt(layers.root, "FuelCap", layers.Sprite("fuel_cap"), capPoint, VehicleSorting.FuelCap);
        SpriteRenderer filler = VehicleLayers.SpriteAt(layers.root, VehicleTemplate.FillerName, Resources.Load<Sprite>("Wash/Tools/fuel_tank"), capPoint, VehicleSorting.Filler);
        VehicleArrows.World(filler.transform, 0.6f).SetActive(true);
        return cap.gameObject;
    }
}

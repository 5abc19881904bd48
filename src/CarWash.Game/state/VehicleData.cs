namespace CarWash.Game.State;

/// <summary>One washable vehicle of the catalogue.</summary>
public sealed class VehicleData
{
    public string name;
    /// <summary>Star value shown with the vehicle in the car selection.</summary>
    public int stars;
    public bool unlocked;
    /// <summary>Two characters; the vehicle's mark inside the stored set of unlocked vehicles.</summary>
    public string code;

    public VehicleData(string name, int stars, string code)
    {
        this.name = name;
        this.stars = stars;
        this.code = code;
        unlocked = false;
    }
}

using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>
/// The wash vehicle a child tapped in the carousel, handed to the next wash only. The car chosen in the grid
/// (<see cref="StaticData.curIndexCar"/>) stays as it is, because the race and the puzzles use it.
/// </summary>
public static class WashChoice
{
    private sealed class Values
    {
        public int vehicle = None;
    }

    private const int None = -1;

    private static Values Current => Runtime.Current.Session<Values>();

    /// <summary>The next wash shows catalogue vehicle <paramref name="vehicleIndex"/> (0-based).</summary>
    public static void Request(int vehicleIndex) => Current.vehicle = vehicleIndex;

    /// <summary>True once after a request, with its vehicle; the request is used up.</summary>
    public static bool TryTake(out int vehicleIndex)
    {
        Values v = Current;
        vehicleIndex = v.vehicle;
        v.vehicle = None;
        return vehicleIndex != None;
    }

    public static bool isPending => Current.vehicle != None;
}

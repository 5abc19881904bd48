namespace CarWash.Game.State;

/// <summary>The selection handed from one scene to the next; lives for the process, never stored.</summary>
public static class StaticData
{
    /// <summary>0-based vehicle last chosen in the car-unlock menu.</summary>
    public static int curIndexCar = 0;

    public static NameScene curScene = NameScene.Preload;

    /// <summary>1-based race level last chosen in the level menu; 0 before any choice.</summary>
    public static int curLevel = 0;
}

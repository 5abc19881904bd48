using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>
/// The selection handed from one scene to the next; lives for the running game (its session), never stored.
/// </summary>
public static class StaticData
{
    private sealed class Values
    {
        public int curIndexCar;
        public NameScene curScene = NameScene.Preload;
        public int curLevel;
    }

    private static Values Current => Runtime.Current.Session<Values>();

    /// <summary>0-based car last chosen in the car-unlock menu.</summary>
    public static int curIndexCar
    {
        get => Current.curIndexCar;
        set => Current.curIndexCar = value;
    }

    public static NameScene curScene
    {
        get => Current.curScene;
        set => Current.curScene = value;
    }

    /// <summary>1-based race level last chosen in the level menu; 0 before any choice.</summary>
    public static int curLevel
    {
        get => Current.curLevel;
        set => Current.curLevel = value;
    }
}

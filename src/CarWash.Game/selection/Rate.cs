using CarWash.Engine;

namespace CarWash.Game.Selection;

/// <summary>The rating prompt's counters, read by the popup manager on the home screen's first appearance.</summary>
public sealed partial class Rate
{
    private sealed class Counters
    {
        public int appStartedNumber;
        public int alreadyRated;
    }

    private static Counters Session => Runtime.Current.Session<Counters>();

    /// <summary>The app-start count, as stored under "appStartedNumber".</summary>
    public static int appStartedNumber { get => Session.appStartedNumber; set => Session.appStartedNumber = value; }

    /// <summary>1 once the player has answered the rating prompt ("alreadyRated").</summary>
    public static int alreadyRated { get => Session.alreadyRated; set => Session.alreadyRated = value; }
}

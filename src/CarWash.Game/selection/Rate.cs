namespace CarWash.Game.Selection;

/// <summary>The rating prompt's counters, read by the popup manager on the home screen's first appearance.</summary>
public sealed partial class Rate
{
    /// <summary>The app-start count, as stored under "appStartedNumber".</summary>
    public static int appStartedNumber;

    /// <summary>1 once the player has answered the rating prompt ("alreadyRated").</summary>
    public static int alreadyRated;
}

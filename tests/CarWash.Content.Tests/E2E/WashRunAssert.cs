using CarWash.Game.State;

namespace CarWash.Content.Tests.E2E;

/// <summary>What a won wash must show, with the run's report in every failure message.</summary>
public static class WashRunAssert
{
    /// <summary>
    /// The script ran through, no exception was logged, OK paid exactly one reward with the stars of the wash's jobs
    /// (five a job, stored under "Data1") and the next game was asked for.
    /// </summary>
    public static void PaidOnce(WashRunResult run, int coinsBefore)
    {
        Assert.True(run.ok, run.Describe("the wash did not run through"));
        WashRunDump end = run.end!;
        Assert.True(end.Pref("COIN") == coinsBefore + WashRunPlays.Reward,
            run.Describe($"COIN is {end.Pref("COIN")?.ToString() ?? "unset"} after the win, not {coinsBefore + WashRunPlays.Reward}"));
        int stars = 5 * (run.request.variant == 1 ? 3 : 2);
        string? stored = end.PrefText(PreferenceKeys.Data1);
        Assert.True(stored is not null && StarScramble.TryDecode(stored, out int total) && total == stars,
            run.Describe($"the stars stored after the win are '{stored}', not {stars}"));
        Assert.True(end.openPopup is null, run.Describe($"the popup '{end.openPopup}' is still open after OK"));
        Assert.True(run.LogLines("Next game:").Count > 0, run.Describe("OK did not ask for the next game"));
        Assert.True(run.LogLines("cannot be loaded").Count == 0, run.Describe("the next game could not be loaded"));
        run.Clean();
    }
}

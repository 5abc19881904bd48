/*
 * Feeds made-up disk contents to KillCampaign.CheckAgainst and expects faults exactly for those no
 * kill could honestly leave. Each row of Disks becomes one run of the theory, judged against the
 * same two held states. The checker reports by adding to a list, so an empty list means accepted.
 */
using System.Collections.Generic;

namespace CarWash.Proofs.Tests;

/// <summary>What the kill campaign accepts as the disk after a kill: a state the child held, or that plus one whole payment.</summary>
public sealed class KillCheckTests
{
    /// <summary>
    /// In the order the child held them: the coins rise from 500 to 700 while car 1 and level 1
    /// stay the same.
    /// </summary>
    private static readonly List<Holding> Held = new()
    {
        new Holding(500, new SortedSet<int> { 1 }, new SortedSet<int> { 1 }),
        new Holding(700, new SortedSet<int> { 1 }, new SortedSet<int> { 1 }),
    };

    /// <summary>
    /// Columns: coins, open cars, last payment logged (null for none), whether to accept, and a
    /// label. From the last state, 700 - 500 = 200 needs car 2 open as well, and 700 + 197 = 897
    /// passes only with 197 logged.
    /// </summary>
    public static IEnumerable<object[]> Disks() => new[]
    {
        new object[] { 700, new[] { 1 }, null!, true, "the last state" },
        new object[] { 500, new[] { 1 }, null!, true, "an earlier state (the gift not yet written)" },
        new object[] { 200, new[] { 1, 2 }, null!, true, "a purchase written whole before the bot saw it" },
        new object[] { 700, new[] { 1, 2 }, null!, false, "the car open and the coins kept" },
        new object[] { 200, new[] { 1 }, null!, false, "the coins gone and the car locked" },
        new object[] { 800, new[] { 1 }, null!, true, "a reward in flight" },
        new object[] { 650, new[] { 1 }, null!, false, "coins lost" },
        new object[] { 200, new[] { 1, 13 }, null!, false, "car 13 open for the price of car 2" },
        new object[] { 897, new[] { 1 }, 197, true, "a race's payment in flight, as the log has it" },
        new object[] { 897, new[] { 1 }, null!, false, "a race's amount with no such payment logged" },
        new object[] { 897, new[] { 1 }, 196, false, "more than the logged payment" },
    };

    [Theory]
    [MemberData(nameof(Disks))]
    public void A_disk_is_accepted_only_when_it_is_a_whole_state(int coins, int[] cars, int? lastLogged, bool accepted, string what)
    {
        var faults = new List<string>();
        var disk = new SavedGame(coins, new SortedSet<int>(cars), new SortedSet<int> { 1 }, "prefs.json");
        KillCampaign.CheckAgainst(disk, Held, what, faults, lastLogged);
        // Compares both ways, so a bad disk that raises no fault fails the test too.
        Assert.True(accepted == (faults.Count == 0), $"{what}: {string.Join(" | ", faults)}");
    }
}

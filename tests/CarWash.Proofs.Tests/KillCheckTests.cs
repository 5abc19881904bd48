using System.Collections.Generic;

namespace CarWash.Proofs.Tests;

/// <summary>What the kill campaign accepts as the disk after a kill: a state the child held, or that plus one whole payment.</summary>
public sealed class KillCheckTests
{
    private static readonly List<Holding> Held = new()
    {
        new Holding(500, new SortedSet<int> { 1 }, new SortedSet<int> { 1 }),
        new Holding(700, new SortedSet<int> { 1 }, new SortedSet<int> { 1 }),
    };

    public static IEnumerable<object[]> Disks() => new[]
    {
        new object[] { 700, new[] { 1 }, true, "the last state" },
        new object[] { 500, new[] { 1 }, true, "an earlier state (the gift not yet written)" },
        new object[] { 200, new[] { 1, 2 }, true, "a purchase written whole before the bot saw it" },
        new object[] { 700, new[] { 1, 2 }, false, "the car open and the coins kept" },
        new object[] { 200, new[] { 1 }, false, "the coins gone and the car locked" },
        new object[] { 800, new[] { 1 }, true, "a reward in flight" },
        new object[] { 650, new[] { 1 }, false, "coins lost" },
        new object[] { 200, new[] { 1, 13 }, false, "car 13 open for the price of car 2" },
    };

    [Theory]
    [MemberData(nameof(Disks))]
    public void A_disk_is_accepted_only_when_it_is_a_whole_state(int coins, int[] cars, bool accepted, string what)
    {
        var faults = new List<string>();
        var disk = new SavedGame(coins, new SortedSet<int>(cars), new SortedSet<int> { 1 }, "prefs.json");
        KillCampaign.CheckAgainst(disk, Held, what, faults);
        Assert.True(accepted == (faults.Count == 0), $"{what}: {string.Join(" | ", faults)}");
    }
}

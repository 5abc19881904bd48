using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>
/// A toddler let loose on the puzzles: the seeded random taps, drags and back presses of the wash's random play,
/// started in each puzzle screen, wherever they lead. Nothing may throw, and the coins only grow by whole rewards.
/// </summary>
public class PuzzleRandomPlayTests
{
    [Theory]
    [InlineData("Mini01", 21)]
    [InlineData("Mini05", 22)]
    [InlineData("HomeXepHinh", 23)]
    [InlineData("GamesXepHinh", 24)]
    public async Task Random_play_in_a_puzzle_never_throws_and_never_loses_coins(string scene, int seed)
    {
        WashRunResult run = await PuzzleRuns.RunAsync($"random-{scene}", scene, seed, RandomPlayTests.RandomScript(seed), seconds: 400);

        Assert.True(run.ok, run.Describe("the random play did not run through"));
        WashRunDump end = run.Dump("end-of-play.json")!;
        Assert.True(end is not null, run.Describe("the script never reached its end"));
        int won = (end!.Pref("COIN") ?? WashRunPlays.StartingCoins) - WashRunPlays.StartingCoins;
        Assert.True(won >= 0 && won % WashRunPlays.Reward == 0, run.Describe($"COIN is {won + WashRunPlays.StartingCoins}"));
        run.Clean();
    }
}

using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// A toddler let loose on the wash: a few hundred seeded random taps, drags and back presses anywhere on the
/// screen, in each variant, in the real game (a child process, --strict). Nothing may throw, and the coins may
/// only ever grow by whole rewards.
/// </summary>
public class RandomPlayTests
{
    internal static List<string> RandomScript(int seed)
    {
        var r = new Random(seed);
        var s = new List<string> { "wait 1" };
        for (int i = 0; i < 400; i++)
        {
            int x = r.Next(0, 1920), y = r.Next(0, 1080);
            double k = r.NextDouble();
            if (k < 0.45)
            {
                s.Add($"tap {x} {y}");
            }
            else if (k < 0.85)
            {
                double[] lengths = { 0.1, 0.3, 0.8, 1.5 };
                s.Add($"drag {x} {y} {r.Next(0, 1920)} {r.Next(0, 1080)} {lengths[r.Next(lengths.Length)]}");
            }
            else if (k < 0.97)
            {
                double[] waits = { 0.1, 0.5, 1, 2 };
                s.Add($"wait {waits[r.Next(waits.Length)]}");
            }
            else
            {
                s.Add("key back");
            }
        }
        s.Add("dump end-of-play.json");
        return s;
    }

    [Theory]
    [InlineData(1, 0, 11)]
    [InlineData(2, 7, 12)]
    [InlineData(3, 15, 13)]
    public async Task Random_play_never_throws_and_never_loses_coins(int variant, int car, int seed)
    {
        WashRunResult run = await WashRunner.RunAsync(new WashRunRequest($"random-v{variant}", car, variant, seed, RandomScript(seed)) { seconds = 400 });

        Assert.True(run.ok, run.Describe("the random play did not run through"));
        WashRunDump end = run.Dump("end-of-play.json")!;
        Assert.True(end is not null, run.Describe("the script never reached its end"));
        int coins = end!.Pref("COIN") ?? WashRunPlays.StartingCoins;
        int won = coins - WashRunPlays.StartingCoins;
        Assert.True(won >= 0 && won % WashRunPlays.Reward == 0, run.Describe($"COIN is {coins}"));
        run.Clean();
    }
}

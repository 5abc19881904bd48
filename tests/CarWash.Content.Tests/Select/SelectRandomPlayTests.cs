using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using CarWash.Content.Tests.E2E;
using CarWash.Game.Selection;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Select;

/// <summary>
/// A toddler let loose on the car selection, in the real game (a child process, --strict): seeded random taps,
/// flicks and back presses anywhere, wherever they lead. Nothing may throw, and every coin missing must have
/// bought a car.
/// </summary>
public class SelectRandomPlayTests
{
    private static List<string> RandomScript(int seed)
    {
        var r = new Random(seed);
        var s = new List<string> { "wait 1" };
        for (int i = 0; i < 300; i++)
        {
            int x = r.Next(0, 1920), y = r.Next(0, 1080);
            double k = r.NextDouble();
            if (k < 0.5)
            {
                s.Add($"tap {x} {y}");
            }
            else if (k < 0.85)
            {
                double[] lengths = { 0.05, 0.1, 0.3, 0.8 };
                s.Add($"drag {x} {y} {r.Next(0, 1920)} {y + r.Next(-100, 100)} {lengths[r.Next(lengths.Length)]}");
            }
            else if (k < 0.96)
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
    [InlineData(21)]
    [InlineData(22)]
    public async Task Random_play_never_throws_and_only_spends_coins_on_cars(int seed)
    {
        WashRunResult run = await WashRunner.RunAsync(new WashRunRequest($"random-select-{seed}", 0, 1, seed, RandomScript(seed)) { seconds = 300, scene = "SelectCar" });

        Assert.True(run.ok, run.Describe("the random play did not run through"));
        WashRunDump? end = run.Dump("end-of-play.json");
        Assert.True(end is not null, run.Describe("the script never reached its end"));
        int coins = end!.Pref("COIN") ?? UserInfo.StartingCoins;
        int spent = 0;
        if (end.PrefText("CarUnLock") is { } stored)
        {
            IntArrayCodec.Decode(stored, out int[] cars);
            for (int i = 1; i < cars.Length; i++)
            {
                spent += cars[i] != 0 ? SelectCarMainMenu.PriceOf(i) : 0;
            }
        }
        // Whatever else happened was a reward: a wash (100) or a video (200).
        int gained = coins + spent - UserInfo.StartingCoins;
        Assert.True(gained >= 0 && gained % 100 == 0, run.Describe($"COIN is {coins} with {spent} spent on cars"));
        run.Clean();
    }
}

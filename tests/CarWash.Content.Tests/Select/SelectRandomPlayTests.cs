using System.Threading.Tasks;
using CarWash.Content.Tests.E2E;
using CarWash.Game.Selection;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Select;

/// <summary>
/// A toddler let loose on the car selection, in the real game (a child process, --strict): the wash's seeded random
/// taps, drags and back presses, wherever they lead. Nothing may throw, and every coin missing must have
/// bought a car.
/// </summary>
public class SelectRandomPlayTests
{
    [Theory]
    [InlineData(21)]
    [InlineData(22)]
    public async Task Random_play_never_throws_and_only_spends_coins_on_cars(int seed)
    {
        WashRunResult run = await WashRunner.RunAsync(new WashRunRequest($"random-select-{seed}", 0, 1, seed, RandomPlayTests.RandomScript(seed)) { seconds = 400, scene = "SelectCar" });

        // The random taps may well find their way home and answer yes to quitting: the run's own last dump counts.
        Assert.True(run.ok, run.Describe("the random play did not run through"));
        WashRunDump end = run.end!;
        int coins = end.Pref("COIN") ?? UserInfo.StartingCoins;
        int spent = 0;
        if (end.PrefText("CarUnLock") is { } stored)
        {
            IntArrayCodec.Decode(stored, out int[] cars);
            for (int i = 1; i < cars.Length; i++)
            {
                spent += cars[i] != 0 ? SelectCarMainMenu.PriceOf(i) : 0;
            }
        }
        // Whatever else happened can only have paid: a wash, a video, the daily gift, a game of the cycle.
        int gained = coins + spent - UserInfo.StartingCoins;
        Assert.True(gained >= 0, run.Describe($"COIN is {coins} with {spent} spent on cars"));
        run.Clean();
    }
}

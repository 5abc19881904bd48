using System.Collections.Generic;
using System.Threading.Tasks;
using CarWash.Game.State;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// Every wash variant on every vehicle, played to its end by pointer input in the real game (a child process
/// each): the win popup's OK pays exactly the reward once and the game moves on, with no exception logged.
/// </summary>
public class AllVehiclesWashTests
{
    public static IEnumerable<object[]> Washes()
    {
        for (int variant = 1; variant <= 3; variant++)
        {
            for (int car = 0; car < GameData.VehicleCount; car++)
            {
                yield return new object[] { variant, car };
            }
        }
    }

    [Theory]
    [MemberData(nameof(Washes))]
    public async Task A_wash_played_to_its_end_pays_the_reward_once(int variant, int car)
    {
        // The first case starts all of them, so that they run side by side.
        var all = new List<(int, int)>();
        foreach (object[] w in Washes())
        {
            all.Add(((int)w[1], (int)w[0]));
        }
        WashRunPlays.StartAll(all);

        WashRunResult run = await WashRunPlays.WashAsync(car, variant);

        WashRunAssert.PaidOnce(run, WashRunPlays.StartingCoins);
    }
}

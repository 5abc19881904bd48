using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// The starting vehicles through a whole cycle of games in variants 2 (shears and water gun) and 3 (tire pump and
/// fuel pump), by pointer input in the real game: each win pays exactly 100 coins, the skip in between pays
/// nothing, and the third game, the one before the race, ends with the drive-out and the test drive.
/// </summary>
public class Variant2And3RaceCycleTests
{
    public static TheoryData<int, int> Cycles() => new() { { 2, 0 }, { 2, 1 }, { 2, 2 }, { 3, 0 }, { 3, 1 }, { 3, 2 } };

    [Theory]
    [MemberData(nameof(Cycles))]
    public async Task Winning_the_game_before_the_race_drives_the_vehicle_out_to_the_test_drive(int variant, int car)
    {
        // The first case starts all of them, so that they run side by side.
        foreach (object[] c in Cycles())
        {
            _ = WashRunCycle.PlayAsync((int)c[1], (int)c[0]);
        }
        WashRunResult run = await WashRunCycle.PlayAsync(car, variant);

        Assert.True(run.ok, run.Describe("the cycle did not run through"));
        int start = WashRunPlays.StartingCoins, reward = WashRunPlays.Reward;
        Assert.True(run.Dump(WashRunCycle.AfterWash1)?.Pref("COIN") == start + reward, run.Describe("the first win did not pay exactly 100"));
        Assert.True(run.Dump(WashRunCycle.AfterSkip)?.Pref("COIN") == start + reward, run.Describe("the skip changed the coins"));
        Assert.True(run.end!.Pref("COIN") == start + 2 * reward, run.Describe("the win before the race did not pay exactly 100"));

        WashRunDump leaving = run.Dump(WashRunCycle.DrivingOut)!;
        float bayX = run.Dump(WashRunCycle.AfterSkip)!.Get("VehicleHolder").position.x;
        Assert.True(leaving.Get("VehicleHolder").position.x > bayX + 1f, run.Describe($"the vehicle has not left the bay: holder at {leaving.Get("VehicleHolder").position}"));
        WashRunDump driving = run.Dump(WashRunCycle.TestDrive)!;
        Assert.True(driving.Find("TestDriveBG") is not null && driving.Find(WashRunCycle.GasPedal) is not null, run.Describe("no test drive road and pedal"));
        Assert.True(run.Dump(WashRunCycle.Pedal)!.timeScale > 1f, run.Describe("holding the gas pedal does not speed the test drive up"));

        Assert.Equal(1, run.end.Pref("TUTORIAL"));
        Assert.NotEmpty(run.LogLines("IncrementCarCompletedCount"));
        Assert.True(run.LogLines("RaceMap").Count > 0, run.Describe("the race was not asked for after the drive-out"));
        run.Clean();
    }
}

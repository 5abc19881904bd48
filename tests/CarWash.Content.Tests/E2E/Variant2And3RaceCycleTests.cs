using System.Threading.Tasks;
using CarWash.Content.Tests.Race;
using CarWash.Game.Race;
using CarWash.Game.Shell;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// The starting vehicles through a whole cycle of games in variants 2 (shears and water gun) and 3 (tire pump and
/// fuel pump), by pointer input in the real game: each win pays exactly 100 coins, the skip in between pays
/// nothing, the third game, the one before the race, ends with the drive-out, and the race of the level follows,
/// won by holding the gas pedal, paying its reward and leading on to the car menu.
/// </summary>
public class Variant2And3RaceCycleTests
{
    public static TheoryData<int, int> Cycles() => new() { { 2, 0 }, { 2, 1 }, { 2, 2 }, { 3, 0 }, { 3, 1 }, { 3, 2 } };

    [Theory]
    [MemberData(nameof(Cycles))]
    public async Task Winning_the_game_before_the_race_drives_the_vehicle_out_and_the_race_follows(int variant, int car)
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

        WashRunDump leaving = run.Dump(WashRunCycle.DrivingOut)!;
        float bayX = run.Dump(WashRunCycle.AfterSkip)!.Get("VehicleHolder").position.x;
        Assert.True(leaving.Get("VehicleHolder").position.x > bayX + 1f, run.Describe($"the vehicle has not left the bay: holder at {leaving.Get("VehicleHolder").position}"));
        Assert.Equal(1, run.end!.Pref("TUTORIAL"));
        Assert.NotEmpty(run.LogLines("IncrementCarCompletedCount"));

        // The race of the level comes third, after the win before it paid its 100.
        WashRunDump race = run.Dump(WashRunCycle.RaceStart)!;
        Assert.Equal(LevelTransition.RaceSceneFor(WashRunCycle.LevelFor(car)), race.scene);
        Assert.Equal(start + 2 * reward, race.Pref("COIN"));
        RaceWin win = RaceRuns.Win(run) ?? throw new Xunit.Sdk.XunitException(run.Describe("the race was not won"));
        Assert.Equal(WashRunCycle.LevelFor(car), win.level);
        Assert.Equal(start + 2 * reward + win.reward, run.Dump(WashRunCycle.RaceWon)!.Pref("COIN"));
        Assert.Equal(start + 2 * reward + win.reward, run.end.Pref("COIN"));

        // "Next" leads back to the car menu, where the next cycle starts.
        Assert.Equal(GameManager.SelectCarScene, run.end.scene);
        run.Clean();
    }
}

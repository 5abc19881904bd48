using System.Collections.Generic;
using System.Threading.Tasks;
using CarWash.Content.Templates.Race;
using CarWash.Content.Tests.E2E;
using CarWash.Game.Race;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Race;

/// <summary>
/// The hill race as a child plays it, by pointer only, in the real game started on each map with a level: the gas
/// pedal held from the countdown to the finish wins, pays exactly the race's reward once, unlocks and stores the
/// next level, and "next" leads to the car menu.
/// </summary>
public class RaceE2ETests
{
    public static TheoryData<string, int, int> Races() => new()
    {
        { "RaceMap1", 1, 11 },
        { "RaceMap2", 12, 12 },
        { "RaceMap3", 29, 13 },
    };

    private static Task<WashRunResult> Race(string scene, int level, int seed) =>
        RaceRuns.RunAsync($"race-{scene}-L{level}-s{seed}", scene, level, seed, RaceRuns.HoldGasToTheEnd());

    [Theory]
    [MemberData(nameof(Races))]
    public async Task Holding_the_gas_pedal_wins_the_race_and_pays_its_reward_once(string scene, int level, int seed)
    {
        foreach (object[] race in Races())
        {
            _ = Race((string)race[0], (int)race[1], (int)race[2]);
        }
        WashRunResult run = await Race(scene, level, seed);
        Assert.True(run.ok, run.Describe("the race did not run through"));

        // Gas pressed before "Go!" does not move the car.
        WashRunDump early = run.Dump(RaceRuns.Early)!;
        Assert.True(early.time < 3.0, run.Describe($"the early dump came at {early.time:0.00} s, after 'Go!'"));
        Assert.InRange(early.Get("PlayerChassis").position.x, RaceSceneTemplate.StartX - 0.05f, RaceSceneTemplate.StartX + 0.05f);

        RaceWin win = RaceRuns.Win(run) ?? throw new Xunit.Sdk.XunitException(run.Describe("no win in the log"));
        WashRunDump atWin = run.Dump(RaceRuns.AtWin)!;
        Assert.True(atWin.time - 3.0 < 180.0, run.Describe($"the race took {atWin.time - 3.0:0} s of game time"));

        // The place is the one the cars stood in at the finish, ties against the player.
        int rank = GameManager.RankOf(atWin.Get("PlayerChassis").position.x, atWin.Get("Bot1Chassis").position.x, atWin.Get("Bot2Chassis").position.x);
        Assert.Equal(rank, win.rank);
        WashRunDump panel = run.Dump(RaceRuns.Panel)!;
        Assert.Equal("Rank " + rank, panel.Get("txtRank").text);
        Assert.Equal(GameManager.PlaceBonus(rank), win.placeBonus);
        Assert.Equal(win.pickedUp + win.placeBonus, win.reward);
        Assert.Equal(win.reward.ToString(), panel.Get("txtReward").text);

        // Paid once: the store holds the starting coins plus the reward, at the panel and after "next".
        Assert.Equal(RaceRuns.StartingCoins + win.reward, panel.Pref(PreferenceKeys.Coin));
        Assert.Equal(RaceRuns.StartingCoins + win.reward, run.end!.Pref(PreferenceKeys.Coin));
        Assert.Equal(level, win.level);

        // The next level is unlocked and stored.
        Assert.Equal(IntArrayCodec.Outcome.Ok, IntArrayCodec.Decode(run.end.PrefText(PreferenceKeys.LevelUnlock) ?? "", out int[] levels));
        Assert.Equal(1, levels[level]);
        Assert.All(levels[(level + 1)..], entry => Assert.Equal(0, entry));

        // "Next" leads to the car menu.
        Assert.Equal(GameManager.SelectCarScene, run.end.scene);
        run.Clean();
    }
}

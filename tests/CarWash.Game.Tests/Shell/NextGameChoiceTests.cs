using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.State;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

public class NextGameChoiceTests
{
    // A game of the pool as the player meets it: its scene and, for the wash, the variant.
    private static string Played(TransitionStage s) =>
        s.loaded[^1] == "GamePlay" ? "GamePlay" + s.transition.gamePlayIndex : s.loaded[^1];

    [Theory]
    [InlineData(1)]
    [InlineData(20260503)]
    public void Every_cycle_is_two_different_pool_games_then_the_race_of_the_level(int seed)
    {
        using var s = new TransitionStage(seed);
        var firstCounts = new Dictionary<string, int>();
        var pairs = new HashSet<string>();
        const int cycles = 300;
        for (int cycle = 0; cycle < cycles; cycle++)
        {
            StaticData.curLevel = cycle % 7;
            s.transition.RandomScene();
            s.SettleLoads();
            string first = Played(s);
            s.transition.RandomScene();
            s.SettleLoads();
            string second = Played(s);
            s.transition.RandomScene();
            s.SettleLoads();

            Assert.NotEqual(first, second);
            Assert.Equal((cycle % 7 % 3) switch { 1 => "RaceMap1", 2 => "RaceMap2", _ => "RaceMap3" }, s.loaded[^1]);
            Assert.Equal(0, s.transition.numScene);
            Assert.Equal(new[] { 1, 2, 3, 4, 5 }, s.transition.lsRandom);
            firstCounts[first] = firstCounts.GetValueOrDefault(first) + 1;
            pairs.Add(first + ">" + second);
        }
        Assert.Equal(3 * cycles, s.loaded.Count);
        Assert.Equal(new[] { "GamePlay1", "GamePlay2", "GamePlay3", "Mini01", "Mini05" }, Sorted(firstCounts.Keys));
        Assert.All(firstCounts.Values, n => Assert.InRange(n, 30, 90)); // about 60 each
        Assert.Equal(20, pairs.Count); // every ordered pair of different games turns up
    }

    private static List<string> Sorted(IEnumerable<string> items)
    {
        var list = new List<string>(items);
        list.Sort(System.StringComparer.Ordinal);
        return list;
    }

    [Theory]
    [InlineData(1, "RaceMap1")]
    [InlineData(2, "RaceMap2")]
    [InlineData(3, "RaceMap3")]
    [InlineData(4, "RaceMap1")]
    [InlineData(30, "RaceMap3")]
    [InlineData(0, "RaceMap3")]
    [InlineData(-1, "RaceMap2")]
    public void The_race_follows_the_level(int level, string race)
    {
        Assert.Equal(race, CarWash.Game.Shell.LevelTransition.RaceSceneFor(level));
    }

    [Fact]
    public void A_second_request_while_loading_is_dropped_and_uses_up_no_game()
    {
        using var s = new TransitionStage(seed: 7, instantLoads: false);
        s.transition.RandomScene();
        s.transition.RandomScene(); // the second tap on OK
        s.rt.Step(1f / 60f);
        s.transition.RandomScene(); // still fading out
        Assert.Equal(1, s.transition.numScene);
        Assert.Equal(4, s.transition.lsRandom.Count);
        Assert.True(s.rt.Logged("is still loading") || s.rt.log.lines.Exists(l => l.Contains("dropped")));

        s.SettleLoads();
        Assert.Single(s.loaded);
        s.transition.RandomScene();
        s.SettleLoads();
        Assert.Equal(2, s.loaded.Count);
        Assert.Equal(2, s.transition.numScene);
    }

    [Fact]
    public void A_dropped_race_request_keeps_the_cycle_until_the_race_loads()
    {
        using var s = new TransitionStage(seed: 3);
        s.transition.numScene = 2;
        s.transition.lsRandom.RemoveRange(0, 2);
        StaticData.curLevel = 2;
        s.transition.HideScene("SelectCar", 0f);
        s.transition.RandomScene();
        Assert.Equal(2, s.transition.numScene);
        s.SettleLoads();
        s.transition.RandomScene();
        s.SettleLoads();
        Assert.Equal(new[] { "SelectCar", "RaceMap2" }, s.loaded);
        Assert.Equal(0, s.transition.numScene);
    }

    [Fact]
    public void A_game_whose_scene_is_missing_is_logged_and_the_cycle_stays()
    {
        using var s = new TransitionStage(seed: 5, scenes: new[] { "GamePlay" });
        for (int i = 0; i < 20; i++)
        {
            int loadedBefore = s.loaded.Count;
            int gamesBefore = s.transition.numScene;
            var poolBefore = new List<int>(s.transition.lsRandom);
            s.transition.RandomScene();
            s.SettleLoads();
            if (s.loaded.Count == loadedBefore)
            {
                Assert.Equal(gamesBefore, s.transition.numScene);
                Assert.Equal(poolBefore, s.transition.lsRandom);
            }
            Assert.Equal(s.loaded.Count == 0 ? "Start" : "GamePlay", s.rt.activeScene.name);
        }
        Assert.True(s.rt.log.lines.Exists(l => l.Contains("no scene of that name exists")));
        Assert.Empty(s.rt.exceptions);
    }
}

using System.Threading.Tasks;
using CarWash.Content.Tests.E2E;

namespace CarWash.Content.Tests.Select;

/// <summary>
/// The way a child gets to play, in the real game as a family starts it (a child process, no scene given): the
/// home screen's Play opens the car grid, a car and level 1 start the game cycle, and the back key goes home.
/// </summary>
public class FromHomeE2ETests
{
    [Fact]
    public async Task Play_opens_the_grid_and_a_car_and_level_1_start_the_first_game_of_the_cycle()
    {
        var script = new[]
        {
            "until scene MainScene 6",
            "until object btnGet 3",
            "wait 0.8",
            "tap @btnGet",
            "wait 1.2",
            "tap @btnClose",
            "wait 1",
            "tap @btnPlay",
            "until scene SelectCar 5",
            "wait 0.5",
            "dump at-grid.json",
            // Level view and back: the key returns to the grid, and from the grid to the home screen.
            "tap @Car01",
            "wait 0.5",
            "key back",
            "wait 2.1",
            "dump grid-again.json",
            "key back",
            "until scene MainScene 3",
            "wait 1",
            "tap @btnPlay",
            "until scene SelectCar 5",
            "wait 0.5",
            "tap @Car01",
            "wait 0.5",
            "tap @Level1",
            "wait 3",
            "dump first-game.json",
        };
        WashRunResult run = await WashRunner.RunAsync(new WashRunRequest("home-play", 0, 1, 2, script) { scene = null, seconds = 60 });

        Assert.True(run.ok, run.Describe("the run did not go through"));
        WashRunDump grid = run.Dump("at-grid.json")!;
        Assert.NotNull(grid.Find("SelectCarView/CarGrid/SelectPanel/Page1/Car01"));
        Assert.NotNull(run.Dump("grid-again.json")!.Find("Car01"));
        // The first game is whichever the cycle drew; the log names it.
        string next = Assert.Single(run.LogLines("Next game: entry"));
        WashRunDump game = run.Dump("first-game.json")!;
        Assert.Contains($"'{game.scene}'", next);
        run.Clean();
    }
}

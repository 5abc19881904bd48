/*
 * Plays the animal puzzle with scripted pointer and key input and judges the finished run by its
 * dumps and its end state. Each test builds a list of script lines, hands it with a start scene to
 * PuzzleRuns.RunAsync, and asserts run.ok before it looks at anything else. run.Clean comes last,
 * so a failed assertion leaves it uncalled.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using CarWash.Content.Templates.Puzzles;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>
/// The animal puzzle played by pointer input in the real game: a figure chosen in the lobby is solved and the next
/// one follows, the last wraps round to the first, and every screen has a way back, by button and by the back key,
/// from the play screen to the lobby, the title and home.
/// </summary>
public class AnimalPuzzleE2ETests
{
    private const int Seed = 5;
    private const string HomeScene = "MainScene";

    /// <summary>
    /// The second pair is the wrap: the last index, Count - 1, must be followed by figure 0, while
    /// 3 is simply followed by 4.
    /// </summary>
    public static TheoryData<int, int> Choices() => new() { { 3, 4 }, { AnimalFigures.All.Count - 1, 0 } };

    [Theory]
    [MemberData(nameof(Choices))]
    public async Task The_figure_chosen_in_the_lobby_is_solved_and_the_next_one_follows(int chosen, int next)
    {
        var script = new List<string>
        {
            "wait 1",
            $"tap @BtnGame{chosen}",
            "until scene GamesXepHinh 5",
            "wait 0.2",
            "dump first.json",
        };
        PuzzleRunScripts.SolveFigure(script, chosen);
        // The timing matters: the solved figure is dumped half a second after the last move, while
        // it must still be on show, and the next figure is looked for two seconds later. A longer
        // wait here could catch the wrong figure.
        script.Add("wait 0.5");
        script.Add("dump solved.json");
        script.Add("wait 2");
        script.Add("dump next.json");
        WashRunResult run = await PuzzleRuns.RunAsync($"xephinh-{chosen}", "LobbyXepHinh", Seed, script);

        Assert.True(run.ok, run.Describe("the animal puzzle did not run through"));
        string animal = AnimalFigures.All[chosen].animal;
        Assert.True(run.Dump("first.json")!.Find($"GamePlay/{animal}(Clone)") is not null, run.Describe($"the {animal} was not shown first"));
        WashRunDump solved = run.Dump("solved.json")!;
        foreach (AnimalPiece piece in AnimalFigures.All[chosen].pieces)
        {
            DumpedObject placed = solved.Get($"{animal}(Clone)/{piece.name}");
            // Each piece is compared with its own shadow, found under the same figure by the
            // shadow name plus the piece's name; a distance under 0.001 counts as in place.
            DumpedObject shadow = solved.Get($"{animal}(Clone)/{AnimalFigureTemplate.ShadowName}/{AnimalFigureTemplate.ShadowName}_{piece.name}");
            Assert.True((placed.position - shadow.position).magnitude < 0.001f, run.Describe($"the {animal}'s {piece.name} is not in its place"));
        }
        Assert.True(run.Dump("next.json")!.Find($"GamePlay/{AnimalFigures.All[next].animal}(Clone)") is not null, run.Describe($"figure {next} did not follow"));
        // A missing COIN entry counts as the starting amount, so this fails only when a different
        // amount was saved: solving a figure pays nothing.
        Assert.Equal(WashRunPlays.StartingCoins, run.end!.Pref("COIN") ?? WashRunPlays.StartingCoins);
        run.Clean();
    }

    [Fact]
    public async Task The_back_key_goes_back_a_screen_at_a_time_and_home_from_the_title()
    {
        // The waits of 2.1 s outlast the two seconds for which the back key rests after a press;
        // with a shorter wait the next press would be lost.
        var script = new List<string>
        {
            "wait 1.5",
            "key back",
            "until scene LobbyXepHinh 3",
            "wait 2.1",
            "key back",
            "until scene HomeXepHinh 3",
            "wait 2.1",
            "key back",
            "wait 2",
        };
        WashRunResult run = await PuzzleRuns.RunAsync("xephinh-back", "GamesXepHinh", Seed, script);

        Assert.True(run.ok, run.Describe("the back key did not lead out of the animal puzzle"));
        AssertWentHome(run);
        run.Clean();
    }

    [Fact]
    public async Task The_buttons_lead_from_play_to_the_lobby_and_the_title_and_back_into_play()
    {
        var script = new List<string>
        {
            "wait 1",
            "tap @btnClose",
            "until scene LobbyXepHinh 3",
            "wait 0.5",
            "tap @btnClose",
            "until scene HomeXepHinh 3",
            "wait 0.5",
            "tap @btnPlay",
            "until scene LobbyXepHinh 3",
            "wait 0.5",
            "tap @BtnGame0",
            "until scene GamesXepHinh 3",
            "wait 0.5",
        };
        WashRunResult run = await PuzzleRuns.RunAsync("xephinh-buttons", "GamesXepHinh", Seed, script);

        // No dump is read here: the route is covered only by the script's own until steps and by
        // run.ok.
        Assert.True(run.ok, run.Describe("the buttons did not lead round the animal puzzle"));
        run.Clean();
    }

    [Theory]
    [InlineData("HomeXepHinh")]
    [InlineData("LobbyXepHinh")]
    public async Task The_home_button_goes_home(string scene)
    {
        // The home button has the same name in both scenes, so one script serves both and only the
        // start scene and the run's name vary.
        var script = new List<string> { "wait 1", "tap @btnHome", "wait 2" };
        WashRunResult run = await PuzzleRuns.RunAsync("xephinh-home-" + scene, scene, Seed, script);

        Assert.True(run.ok, run.Describe("the home button did not work"));
        AssertWentHome(run);
        run.Clean();
    }

    /// <summary>Home is the shell's home screen.</summary>
    private static void AssertWentHome(WashRunResult run) =>
        Assert.True(run.end!.scene == HomeScene, run.Describe("home was not reached"));
}

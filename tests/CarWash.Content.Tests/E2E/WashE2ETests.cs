using System.Collections.Generic;
using System.IO;
using System.Text;
using CarWash.Content.Templates.Vehicles;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// In-process runs that step physics run one at a time: Aether collides edge and chain shapes through a scratch
/// shape held in a static field, so two worlds stepping on two threads corrupt each other's contacts.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WashE2ECollection
{
    public const string Name = "In-process physics";
}

/// <summary>
/// Whole washes played by pointer input only, as the headless runner plays a script: the three starting vehicles
/// washed in variant 1 to the end, and one skipped wash. The scripts are written to e2e-*.txt beside the test
/// assembly so that they can be replayed with the desktop runner.
/// </summary>
[Collection(WashE2ECollection.Name)]
public class WashE2ETests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Washing_a_starting_vehicle_in_variant_1_pays_exactly_100_coins(int carIndex)
    {
        VehicleArt art = VehicleTables.All[carIndex];
        var s = new StringBuilder();
        WashScript.Arrive(s);
        WashScript.Hose(s, art);
        WashScript.Sponge(s, art);
        WashScript.BrushAndWin(s);
        using Runtime rt = Play(carIndex, s.ToString(), $"e2e-wash-car{carIndex + 1:00}.txt", 80f, out ScriptRunner runner);

        Assert.Null(runner.failure);
        Assert.True(runner.isFinished);
        Assert.Equal(UserInfo.StartingCoins + 100, rt.prefs.GetInt(PreferenceKeys.Coin));
        Assert.Empty(rt.exceptions);
    }

    [Fact]
    public void Skipping_a_wash_pays_nothing()
    {
        var s = new StringBuilder();
        WashScript.Arrive(s);
        s.AppendLine("tap @btnCleanDirt").AppendLine("wait 1");
        s.AppendLine("tap @btnNext").AppendLine("until object btnOK 5").AppendLine("wait 0.6").AppendLine("tap @btnOK").AppendLine("wait 3");
        using Runtime rt = Play(0, s.ToString(), "e2e-skip.txt", 30f, out ScriptRunner runner);

        Assert.Null(runner.failure);
        Assert.True(runner.isFinished);
        Assert.Equal(UserInfo.StartingCoins, UserInfo.Coin);
    }

    private static Runtime Play(int carIndex, string script, string fileName, float maxSeconds, out ScriptRunner runner)
    {
        File.WriteAllText(Path.Combine(System.AppContext.BaseDirectory, fileName), script);
        var rt = new Runtime(new RuntimeOptions { headless = true });
        GameContent.Register(rt);
        StaticData.curIndexCar = carIndex;
        runner = new ScriptRunner(rt, ScriptParser.Parse(script), Frame) { screenshot = _ => { } };
        rt.StartScene("GamePlay");
        if (LevelTransition.Instance is { } transition)
        {
            transition.gamePlayIndex = 1;
        }
        while (rt.time.time < maxSeconds && runner.BeforeFrame())
        {
            rt.Step(Frame);
        }
        return rt;
    }
}

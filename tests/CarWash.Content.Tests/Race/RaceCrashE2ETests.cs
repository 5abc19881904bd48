using System.Collections.Generic;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using CarWash.Content.Tests.E2E;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Race;

/// <summary>
/// A bad landing by pointer: gas held, then a short tap of the brake while the car flies over a crest, so it lands on
/// its tail and turns over. Staying on the roof for 3 s of game time shows the loss panel, stops the game and pays
/// nothing. Which tap turns the car over depends on the track (the seed) and the cars' tuning, so a few found by
/// searching are tried; at least one must turn the car over (search again with a script like this one if the
/// tuning changes).
/// </summary>
public partial class RaceCrashE2ETests
{
    private static readonly (string scene, int seed, float brakeAt)[] BadLandings =
    {
        ("RaceMap2", 12, 6f),
        ("RaceMap2", 12, 7f),
        ("RaceMap1", 13, 21f),
    };

    private static List<string> TapBrakeInTheAir(float brakeAt) => new()
    {
        "wait 1",
        "down @" + RaceRuns.GasPedal,
        "hold " + (brakeAt - 1f).ToString("0.###", CultureInfo.InvariantCulture),
        "up",
        "down @" + RaceRuns.BrakePedal,
        "hold 0.15",
        "up",
        "down @" + RaceRuns.GasPedal,
        "until object youLostMenu 40",
        "dump lost.json",
        "wait 2",
        "dump later.json",
    };

    [Fact]
    public async Task A_car_that_stays_on_its_roof_for_3_seconds_loses_the_race_and_stops_the_game()
    {
        var runs = new List<Task<WashRunResult>>();
        foreach ((string scene, int seed, float brakeAt) in BadLandings)
        {
            runs.Add(RaceRuns.RunAsync($"crash-{scene}-s{seed}-b{brakeAt:0.0}", scene, 1, seed, TapBrakeInTheAir(brakeAt), 120));
        }
        var tried = new StringBuilder();
        int crashes = 0;
        foreach (Task<WashRunResult> task in runs)
        {
            WashRunResult run = await task;
            WashRunDump? lost = run.Dump("lost.json");
            if (lost is null)
            {
                tried.AppendLine($"{run.request.name}: no loss panel ({run.LogLines("Race won").Count} wins)");
                continue;
            }
            crashes++;
            Assert.True(run.ok, run.Describe("the crash run did not end cleanly"));
            Assert.Equal(0f, lost.timeScale);
            WashRunDump later = run.Dump("later.json")!;
            Assert.Equal(lost.time, later.time, 3);
            Assert.Equal(lost.Get("PlayerChassis").position, later.Get("PlayerChassis").position);
            Assert.NotNull(later.Find("youLostMenu/Body/btnRetry"));
            Assert.Equal(UserInfo.StartingCoins, later.Pref(PreferenceKeys.Coin));
            Assert.Empty(run.LogLines("Race won"));

            // The loss comes 3 s of game time after the roof last touched the ground.
            string loss = Assert.Single(run.LogLines("Race lost at"));
            float touchedAt = Seconds(RoofTime().Match(loss));
            float lostAt = Seconds(LossTime().Match(loss));
            Assert.InRange(lostAt - touchedAt, 2.98f, 3.04f);
            run.Clean();
        }
        Assert.True(crashes > 0, "no scripted bad landing turned the car over:\n" + tried);
    }

    private static float Seconds(Match m) => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"on its roof from ([0-9.]+) s")]
    private static partial Regex RoofTime();

    [GeneratedRegex(@"Race lost at ([0-9.]+) s")]
    private static partial Regex LossTime();
}

using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using CarWash.Content.Tests.E2E;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Race;

/// <summary>What the log says of a race's end: "Race won after 64.2 s: rank 2, reward 81 (31 picked up + 50 for the place), …".</summary>
public sealed record RaceWin(float seconds, int rank, int reward, int pickedUp, int placeBonus, int level, int coinsAfter);

/// <summary>
/// Races played in child processes by the real game (`--scene RaceMapN --level L`), each at most once per test run and
/// started side by side within the runner's bound, and what they say of themselves.
/// </summary>
public static partial class RaceRuns
{
    public const int StartingCoins = UserInfo.StartingCoins;
    public const string GasPedal = "btnGas";
    public const string BrakePedal = "btnBrake";
    public const string Early = "early.json";
    public const string AtWin = "win.json";
    public const string Panel = "panel.json";

    private static readonly ConcurrentDictionary<string, Lazy<Task<WashRunResult>>> Runs = new();

    public static Task<WashRunResult> RunAsync(string name, string scene, int level, int seed, IReadOnlyList<string> script, double seconds = 200) =>
        Runs.GetOrAdd(name, _ => new Lazy<Task<WashRunResult>>(() => Task.Run(() =>
            WashRunner.RunAsync(new WashRunRequest(name, 0, 1, seed, script) { scene = scene, level = level, seconds = seconds })))).Value;

    /// <summary>
    /// A child's race: the gas pedal pressed during the countdown and held to the end, the win panel waited for,
    /// "next" tapped.
    /// </summary>
    public static List<string> HoldGasToTheEnd() => new()
    {
        "wait 1",
        "down @" + GasPedal,
        "hold 1",
        "dump " + Early,
        "until object winEffect 180",
        "dump " + AtWin,
        "until object btnNext 10",
        "dump " + Panel,
        "up",
        "tap @btnNext",
        "wait 2",
    };

    public static RaceWin? Win(WashRunResult run)
    {
        foreach (string line in run.LogLines("Race won after"))
        {
            Match m = WinLine().Match(line);
            if (m.Success)
            {
                return new RaceWin(Float(m, 1), Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5), Int(m, 6), Int(m, 7));
            }
        }
        return null;
    }

    private static int Int(Match m, int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);

    private static float Float(Match m, int g) => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Race won after ([0-9.]+) s: rank (\d), reward (\d+) \((\d+) picked up \+ (\d+) for the place\), level (\d+), coins now (\d+)")]
    private static partial Regex WinLine();
}

using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// Whole washes played in child processes, each at most once per test run: the probe of a vehicle's layout and the
/// wash played from it are shared by every test that asks, and a test case that asks for many starts them all, so
/// that they run side by side within the runner's bound.
/// </summary>
public static class WashRunPlays
{
    public const int Seed = 7;
    public const int StartingCoins = 500;
    public const int Reward = 100;

    private static readonly ConcurrentDictionary<string, Lazy<Task<WashRunResult>>> Runs = new();

    /// <summary>The probe run of a vehicle in variant 2 or 3: its dumps with each tool out.</summary>
    public static Task<WashRunResult> ProbeAsync(int car, int variant) =>
        Once($"probe-v{variant}-car{car:00}", () => WashRunner.RunAsync(new WashRunRequest($"probe-v{variant}-car{car:00}", car, variant, Seed, WashRunScripts.Probe(variant)) { seconds = 30 }));

    /// <summary>A fresh game that washes <paramref name="car"/> in <paramref name="variant"/> and taps OK on the win popup.</summary>
    public static Task<WashRunResult> WashAsync(int car, int variant) =>
        Once($"wash-v{variant}-car{car:00}", async () =>
        {
            var script = new List<string>();
            WashRunScripts.Arrive(script);
            (WashRunDump? first, WashRunDump? second) = await ProbesAsync(car, variant);
            WashRunScripts.Wash(script, variant, car, first, second);
            WashRunScripts.Win(script);
            script.Add("wait 2");
            return await WashRunner.RunAsync(new WashRunRequest($"wash-v{variant}-car{car:00}", car, variant, Seed, script) { seconds = 200 });
        });

    /// <summary>Both probe dumps of the vehicle (none for variant 1, whose script comes from the vehicle's art).</summary>
    public static async Task<(WashRunDump? first, WashRunDump? second)> ProbesAsync(int car, int variant)
    {
        if (variant == 1)
        {
            return (null, null);
        }
        WashRunResult probe = await ProbeAsync(car, variant);
        WashRunDump? first = probe.Dump(WashRunScripts.ProbeFirstTool);
        WashRunDump? second = probe.Dump(WashRunScripts.ProbeSecondTool);
        if (!probe.ok || first is null || second is null)
        {
            throw new InvalidOperationException(probe.Describe($"the probe of car {car} in variant {variant} did not run through"));
        }
        // Both dumps are read and kept: the folder is no longer needed.
        probe.Clean();
        return (first, second);
    }

    /// <summary>Starts these washes now, without waiting for them.</summary>
    public static void StartAll(IEnumerable<(int car, int variant)> washes)
    {
        foreach ((int car, int variant) in washes)
        {
            _ = WashAsync(car, variant);
        }
    }

    private static Task<WashRunResult> Once(string key, Func<Task<WashRunResult>> run) =>
        Runs.GetOrAdd(key, _ => new Lazy<Task<WashRunResult>>(() => Task.Run(run))).Value;
}

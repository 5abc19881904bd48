using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using CarWash.Game.State;
using Xunit.Abstractions;

namespace CarWash.Content.Tests.E2E;

/// <summary>
/// A child who rubs the hose or the water gun back and forth over the vehicle, knowing nothing of where the mud or
/// the goo is, finishes the job in good time on every vehicle: the water lands where the child looks. Each run is a
/// child process of the real game; the first case starts them all so that they run side by side.
/// </summary>
public partial class RubbingChildTests(ITestOutputHelper output)
{
    public const float HoseLimit = 30f;
    public const float GunLimit = 40f;

    private static readonly ConcurrentDictionary<(RubbingChild.Tool, int), Lazy<Task<WashRunResult>>> Runs = new();

    public static IEnumerable<object[]> Cases()
    {
        foreach (RubbingChild.Tool tool in new[] { RubbingChild.Tool.Hose, RubbingChild.Tool.Gun })
        {
            for (int car = 0; car < GameData.VehicleCount; car++)
            {
                yield return new object[] { tool, car };
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Rubbing_the_tool_over_the_vehicle_finishes_the_job_in_time(RubbingChild.Tool tool, int car)
    {
        foreach (object[] c in Cases())
        {
            _ = RunAsync((RubbingChild.Tool)c[0], (int)c[1]);
        }
        float limit = tool == RubbingChild.Tool.Hose ? HoseLimit : GunLimit;

        WashRunResult run = await RunAsync(tool, car);

        Assert.True(run.ok, run.Describe());
        WashRunDump grab = run.Dump(RubbingChild.GrabDump) ?? throw new InvalidOperationException(run.Describe("the child never grabbed the tool"));
        List<string> done = run.LogLines($"Job {RubbingChild.JobOf(tool)} done at ");
        Assert.True(done.Count == 1, run.Describe($"the {tool} job was not finished within {limit} s of rubbing"));
        double took = DoneAt(done[0]) - grab.time;
        output.WriteLine($"car {car + 1:00}, {tool}: {took:0.0} s");
        Assert.True(took < limit, run.Describe($"the {tool} job took {took:0.0} s of rubbing, more than {limit} s"));
        run.Clean();
    }

    private static double DoneAt(string line) => double.Parse(DoneTime().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);

    private static Task<WashRunResult> RunAsync(RubbingChild.Tool tool, int car) =>
        Runs.GetOrAdd((tool, car), key => new Lazy<Task<WashRunResult>>(() => Task.Run(() =>
        {
            float limit = key.Item1 == RubbingChild.Tool.Hose ? HoseLimit : GunLimit;
            string name = $"rub-{key.Item1.ToString().ToLowerInvariant()}-car{key.Item2:00}";
            List<string> script = RubbingChild.Script(key.Item1, key.Item2, limit);
            return WashRunner.RunAsync(new WashRunRequest(name, key.Item2, RubbingChild.VariantOf(key.Item1), WashRunPlays.Seed, script) { seconds = limit + 20 });
        }))).Value;

    [GeneratedRegex(@"done at ([0-9.]+) s")]
    private static partial Regex DoneTime();
}

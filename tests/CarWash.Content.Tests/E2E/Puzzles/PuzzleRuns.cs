using System.Collections.Generic;
using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E.Puzzles;

/// <summary>Child-process runs of the game started in a puzzle scene (ads failing, fresh data, --strict).</summary>
public static class PuzzleRuns
{
    public static Task<WashRunResult> RunAsync(string name, string scene, int seed, List<string> script, int car = 0, double seconds = 120, bool windowed = false) =>
        WashRunner.RunAsync(new WashRunRequest(name, car, 1, seed, script) { scene = scene, seconds = seconds, windowed = windowed });
}

using System.Collections.Generic;
using System.Text;
using Xunit.Abstractions;

namespace CarWash.Proofs.Tests;

/// <summary>
/// Twenty children with a fresh game each, in parallel processes: intro, splash, the daily gift, Play, the grid
/// (buying what they can afford), a level, and every game of the cycle to its end, cycle after cycle. Each
/// ledger must match the game to the coin after every game; nothing may throw; no screen may be a dead end.
/// A scene of the cycle that the build refuses is a gap of the game, and fails the run.
/// </summary>
[Collection(CampaignCollection.Name)]
public sealed class ChildBotTests(ITestOutputHelper output)
{
    [Fact]
    public void Twenty_seeds_play_whole_cycles_with_the_ledger_right_to_the_coin()
    {
        int seeds = CampaignSize.Of("BOT_SEEDS", 20), cycles = CampaignSize.Of("BOT_CYCLES", 2);
        List<BotRun> runs = BotCampaign.PlayMany(1, seeds, cycles, CampaignSize.Folder("bot"), CampaignSize.parallel);

        var total = new BotReport();
        var failures = new StringBuilder();
        foreach (BotRun r in runs)
        {
            total.Add(r.report);
            output.WriteLine($"seed {r.seed}: {(r.ok ? "ok" : "FAILED")}: {r.report}");
            if (!r.ok)
            {
                failures.AppendLine(r.failure);
            }
            else
            {
                Monkey.TryDelete(r.folder);
            }
        }
        output.WriteLine($"all: {total}");
        foreach ((string scene, int n) in total.refused)
        {
            output.WriteLine($"GAP: the build refused '{scene}' {n} times: that game of the cycle was not played");
        }
        Assert.True(failures.Length == 0, failures.ToString());
        Assert.True(total.refused.Count == 0, "the build refused scenes of the cycle");
        Assert.Equal(seeds * cycles, total.cycles);
        Assert.True(total.coinChecks >= seeds * cycles * 2, $"only {total.coinChecks} coin checks");
    }
}

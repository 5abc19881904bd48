using Xunit.Abstractions;

namespace CarWash.Proofs.Tests;

/// <summary>
/// Fifty thousand random taps, drags, holds and back presses spread over every scene the build has, headless
/// under --strict: no exception, no steady frame over 100 ms, and every change of the coins a whole reward or
/// price with its line in the game's log.
/// </summary>
[Collection(CampaignCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Fact]
    public void Random_events_over_every_scene_throw_nothing_stall_no_frame_and_account_for_every_coin()
    {
        MonkeyCampaign.Summary s = MonkeyCampaign.Play(CampaignSize.Of("MONKEY_EVENTS", 50_000), 1000, 1, CampaignSize.Folder("monkey"), CampaignSize.parallel);

        output.WriteLine(s.ToString());
        var faults = new System.Text.StringBuilder();
        foreach (MonkeyRun r in s.failed)
        {
            faults.AppendLine($"{r.scene} seed {r.seed} ({r.folder}, sent.txt replays it): {string.Join(" | ", r.faults)}");
        }
        Assert.True(s.failed.Count == 0, faults.ToString());
        Assert.True(s.payments > 0, "no payment was made at all: the monkey did not reach any reward");
        Assert.Contains("SelectCar", s.scenes);
        Assert.Contains("GamePlay", s.scenes);
    }
}

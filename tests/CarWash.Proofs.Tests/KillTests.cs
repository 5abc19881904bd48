using Xunit.Abstractions;

namespace CarWash.Proofs.Tests;

/// <summary>
/// A hundred SIGKILLs during the child bot's play, in chains on shared data directories, half of them just after
/// a save was asked for: the saves always read, no coin on disk is lost, no purchase is half done, and every
/// next start comes up with what the disk held.
/// </summary>
[Collection(CampaignCollection.Name)]
public sealed class KillTests(ITestOutputHelper output)
{
    [Fact]
    public void Kills_at_random_moments_and_at_saves_lose_nothing_and_never_block_the_next_start()
    {
        int kills = CampaignSize.Of("KILLS", 100);
        KillCampaign.Summary s = KillCampaign.Campaign(kills, System.Math.Max(1, kills / 5), 1, CampaignSize.Folder("kills"), CampaignSize.parallel);

        output.WriteLine(s.ToString());
        var faults = new System.Text.StringBuilder();
        foreach (KillChain c in s.failed)
        {
            faults.AppendLine($"chain {c.seed} ({c.folder}): {string.Join(" | ", c.faults)}");
        }
        Assert.True(s.failed.Count == 0, faults.ToString());
        Assert.Equal(kills, s.kills);
    }
}

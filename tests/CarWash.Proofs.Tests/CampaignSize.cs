using System;
using System.IO;

namespace CarWash.Proofs.Tests;

/// <summary>
/// The campaigns' sizes in CI, each overridable from the environment (CARWASH_PROOF_BOT_CYCLES=10 and so on) to run
/// them larger without the full campaign's command; and the folder their runs go to (kept when a run fails).
/// </summary>
public static class CampaignSize
{
    public static int Of(string name, int ci)
    {
        string? v = Environment.GetEnvironmentVariable("CARWASH_PROOF_" + name);
        return int.TryParse(v, out int n) && n > 0 ? n : ci;
    }

    /// <summary>Half the machine's cores: the rest of the suite runs beside the proofs.</summary>
    public static int parallel => Of("PARALLEL", Math.Max(2, Environment.ProcessorCount / 2));

    public static string Folder(string campaign) => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "bubblebay-proofs", $"{campaign}-{Guid.NewGuid().ToString("N")[..8]}")).FullName;
}

/// <summary>The campaigns each take most of the machine: one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class CampaignCollection
{
    public const string Name = "campaigns";
}

namespace CarWash.Desktop;

/// <summary>What the command line asked for, checked.</summary>
public sealed record GameOptions
{
    public bool headless { get; init; }
    public string scene { get; init; } = "";
    public string? scriptPath { get; init; }
    public double? seconds { get; init; }
    public int? seed { get; init; }
    public string? dumpPath { get; init; }
    public bool strict { get; init; }
    public string dataDirectory { get; init; } = "";
    public bool verbose { get; init; }
}

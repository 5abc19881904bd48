using System;

namespace CarWash.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Where prefs.json and log.txt live; null keeps both in memory (unit tests).</summary>
    public string? dataDirectory { get; init; }
    public bool verbose { get; init; }
    public int? seed { get; init; }
    public Func<DateTime>? clock { get; init; }
    /// <summary>True when nothing is drawn and no sound device is opened.</summary>
    public bool headless { get; init; }
}

using System.Collections.Generic;
using System.Diagnostics;
using CarWash.Content.Audio;
using CarWash.Engine;

namespace CarWash.Content.Tests.Audio;

/// <summary>Builds the bank twice, once: the first build for the content checks, the second for determinism and timing.</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        var log = new List<string>();
        Clips = SoundBank.CreateAll(log.Add);
        var stopwatch = Stopwatch.StartNew();
        SecondBuild = SoundBank.CreateAll(log.Add);
        SecondBuildSeconds = stopwatch.Elapsed.TotalSeconds;
        Log = log;
    }

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }

    public IReadOnlyDictionary<string, AudioClip> SecondBuild { get; }

    public double SecondBuildSeconds { get; }

    public IReadOnlyList<string> Log { get; }
}

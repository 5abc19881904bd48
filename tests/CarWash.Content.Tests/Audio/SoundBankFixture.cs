using System;
using System.Collections.Generic;
using System.Diagnostics;
using CarWash.Content.Audio;
using CarWash.Engine;

namespace CarWash.Content.Tests.Audio;

/// <summary>Builds the bank twice, once: the first build for the content checks, the second for determinism and its cost.</summary>
public sealed class SoundBankFixture
{
    public SoundBankFixture()
    {
        var log = new List<string>();
        Clips = SoundBank.CreateAll(log.Add);
        var stopwatch = Stopwatch.StartNew();
        TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime;
        SecondBuild = SoundBank.CreateAll(log.Add);
        SecondBuildCpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        SecondBuildSeconds = stopwatch.Elapsed.TotalSeconds;
        Log = log;
    }

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }

    public IReadOnlyDictionary<string, AudioClip> SecondBuild { get; }

    public double SecondBuildSeconds { get; }

    /// <summary>Processor time of the second build, all threads: the work itself, whatever else the machine is doing.</summary>
    public double SecondBuildCpuSeconds { get; }

    public IReadOnlyList<string> Log { get; }
}

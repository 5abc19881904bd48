using System;

namespace CarWash.Engine;

/// <summary>
/// How long the host took for each frame, for the state dump and the log: the slowest steady frame and how many
/// steady frames took longer than <see cref="SlowMilliseconds"/>, in wall time and in the CPU time of the game's
/// thread (on a loaded machine a frame can wait long for a CPU while the game did little). A frame that builds or
/// switches a scene is not steady, nor is any frame in the second after a scene switch (first uses of its code).
/// </summary>
public sealed class FrameTimes
{
    public const double SlowMilliseconds = 100;
    public const double SettleSeconds = 1;

    private readonly Log _log;
    private int _loadsSeen;
    private double _settledAt;

    internal FrameTimes(Log log) => _log = log;

    public int steadyFrames { get; private set; }
    public int slowFrames { get; private set; }

    /// <summary>Steady frames whose own CPU time passed <see cref="SlowMilliseconds"/>: slow whatever the machine's load.</summary>
    public int slowFramesOnCpu { get; private set; }

    public double slowestMilliseconds { get; private set; }

    /// <summary>The CPU time of the slowest steady frame (by wall time), and the most CPU time any steady frame took.</summary>
    public double slowestCpuMilliseconds { get; private set; }
    public double mostCpuMilliseconds { get; private set; }
    public string slowestScene { get; private set; } = "";
    public double slowestAt { get; private set; }
    public double totalMilliseconds { get; private set; }

    /// <summary>The host's measure of one frame; <paramref name="loading"/> when a scene load was pending at its start or end.</summary>
    public void Record(Runtime rt, double milliseconds, bool loading) => Record(rt, milliseconds, double.NaN, loading);

    /// <summary>The host's measure of one frame, wall and CPU time of the game's thread (NaN when unknown).</summary>
    public void Record(Runtime rt, double milliseconds, double cpuMilliseconds, bool loading)
    {
        double now = rt.time.unscaledTimeAsDouble;
        if (loading || rt.sceneLoadCount != _loadsSeen)
        {
            _loadsSeen = rt.sceneLoadCount;
            _settledAt = now + SettleSeconds;
            return;
        }
        if (now < _settledAt)
        {
            return;
        }
        steadyFrames++;
        totalMilliseconds += milliseconds;
        if (milliseconds > slowestMilliseconds)
        {
            slowestMilliseconds = milliseconds;
            slowestCpuMilliseconds = cpuMilliseconds;
            slowestScene = rt.activeScene.name;
            slowestAt = now;
        }
        if (cpuMilliseconds > mostCpuMilliseconds)
        {
            mostCpuMilliseconds = cpuMilliseconds;
        }
        if (cpuMilliseconds > SlowMilliseconds)
        {
            slowFramesOnCpu++;
        }
        if (milliseconds > SlowMilliseconds)
        {
            slowFrames++;
            _log.Warning(FormattableString.Invariant($"Slow frame: {milliseconds:0.0} ms ({cpuMilliseconds:0.0} ms on the CPU) in '{rt.activeScene.name}' at {now:0.00} s"));
        }
    }
}

using System;
using System.Diagnostics;
using CarWash.Engine;

namespace CarWash.Desktop.Window;

/// <summary>
/// Real-time figures of a windowed run, for the log and the start-up benchmark: when the first frame
/// was presented (counted from the start of Main), the longest gap between two presented frames after
/// it, and the gen-2 collections. Allocation-free per frame.
/// </summary>
public sealed class FrameStats
{
    private long _lastPresent;
    private int _gen2AtStart;

    public int framesPresented { get; private set; }
    public double firstFrameMs { get; private set; }
    public double worstFrameMs { get; private set; }
    public int worstFrameIndex { get; private set; }

    /// <summary>Call once a frame has been drawn.</summary>
    public void Presented(Log log)
    {
        long now = Stopwatch.GetTimestamp();
        if (framesPresented == 0)
        {
            firstFrameMs = Stopwatch.GetElapsedTime(Program.startTimestamp, now).TotalMilliseconds;
            _gen2AtStart = GC.CollectionCount(2);
            log.Info($"First frame presented {firstFrameMs:0} ms after start");
        }
        else
        {
            double ms = Stopwatch.GetElapsedTime(_lastPresent, now).TotalMilliseconds;
            if (ms > worstFrameMs)
            {
                worstFrameMs = ms;
                worstFrameIndex = framesPresented;
            }
        }
        _lastPresent = now;
        framesPresented++;
    }

    public void Report(Log log) => log.Info(
        $"Frames presented: {framesPresented}; first at {firstFrameMs:0} ms; worst after it {worstFrameMs:0.0} ms (frame {worstFrameIndex}); " +
        $"gen-2 collections {GC.CollectionCount(2)} ({GC.CollectionCount(2) - _gen2AtStart} after the first frame)");
}

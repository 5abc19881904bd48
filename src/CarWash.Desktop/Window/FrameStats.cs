using System;
using System.Diagnostics;
using CarWash.Engine;

namespace CarWash.Desktop.Window;

/// <summary>
/// Real-time figures of a windowed run, for the log, the start-up benchmark and the allocation test:
/// when the first frame was presented (counted from the start of Main), the longest gap between two
/// presented frames after it, the gen-2 collections, and what the main thread allocated over the last
/// <see cref="AllocationWindow"/> frames: in the game's own steps (scenes, held to 0 B by their own
/// tests) and in everything the host does around them (input, art, frame building, drawing, MonoGame's
/// loop). Allocation-free per frame.
/// </summary>
public sealed class FrameStats
{
    public const int AllocationWindow = 120;

    private long _lastPresent;
    private int _gen2AtStart;
    // At the start of each of the last frames: the main thread's allocation counter, and the part of it
    // spent in the game's steps so far; the oldest is overwritten.
    private readonly long[] _allocatedAt = new long[AllocationWindow + 1];
    private readonly long[] _gameAllocatedAt = new long[AllocationWindow + 1];
    private long _gameAllocated;
    private long _gameStepStart;
    private int _framesStarted;

    // The longest gaps after the first frame, longest first, with the scene that was showing: for the log.
    private const int LongestKept = 5;
    private readonly double[] _longestMs = new double[LongestKept];
    private readonly int[] _longestFrame = new int[LongestKept];
    private readonly string?[] _longestScene = new string?[LongestKept];

    public int framesPresented { get; private set; }
    public double firstFrameMs { get; private set; }
    public double worstFrameMs { get; private set; }
    public int worstFrameIndex { get; private set; }

    /// <summary>Call first thing in every frame, on the main thread.</summary>
    public void FrameStarted()
    {
        int i = _framesStarted % _allocatedAt.Length;
        _allocatedAt[i] = GC.GetAllocatedBytesForCurrentThread();
        _gameAllocatedAt[i] = _gameAllocated;
        _framesStarted++;
    }

    /// <summary>Around the game's own step (the runtime's update and end of frame).</summary>
    public void GameStepStarted() => _gameStepStart = GC.GetAllocatedBytesForCurrentThread();

    public void GameStepEnded() => _gameAllocated += GC.GetAllocatedBytesForCurrentThread() - _gameStepStart;

    /// <summary>Bytes the host allocated on the main thread over the last <see cref="AllocationWindow"/> whole frames; null before there were that many.</summary>
    public long? hostAllocations => Window(out long total, out long game) ? total - game : null;

    /// <summary>Bytes the game's own steps allocated over the same frames.</summary>
    public long? gameAllocations => Window(out _, out long game) ? game : null;

    private bool Window(out long total, out long game)
    {
        total = game = 0;
        if (_framesStarted <= AllocationWindow)
        {
            return false;
        }
        int last = (_framesStarted - 1) % _allocatedAt.Length, first = _framesStarted % _allocatedAt.Length;
        total = _allocatedAt[last] - _allocatedAt[first];
        game = _gameAllocatedAt[last] - _gameAllocatedAt[first];
        return true;
    }

    /// <summary>Call once a frame of <paramref name="scene"/> has been drawn.</summary>
    public void Presented(Log log, string scene)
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
            KeepIfLong(ms, scene);
        }
        _lastPresent = now;
        framesPresented++;
    }

    private void KeepIfLong(double ms, string scene)
    {
        int at = LongestKept;
        while (at > 0 && ms > _longestMs[at - 1])
        {
            at--;
        }
        if (at == LongestKept)
        {
            return;
        }
        for (int i = LongestKept - 1; i > at; i--)
        {
            _longestMs[i] = _longestMs[i - 1];
            _longestFrame[i] = _longestFrame[i - 1];
            _longestScene[i] = _longestScene[i - 1];
        }
        _longestMs[at] = ms;
        _longestFrame[at] = framesPresented;
        _longestScene[at] = scene;
    }

    /// <summary>The longest frames after the first, as "frame (scene) ms" items, longest first.</summary>
    public string LongestFrames()
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < LongestKept && _longestScene[i] is { } scene; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append($"{_longestFrame[i]} ({scene}) {_longestMs[i]:0.0} ms");
        }
        return text.ToString();
    }

    public void Report(Log log) => log.Info(
        $"Frames presented: {framesPresented}; first at {firstFrameMs:0} ms; worst after it {worstFrameMs:0.0} ms (frame {worstFrameIndex}); " +
        $"gen-2 collections {GC.CollectionCount(2)} ({GC.CollectionCount(2) - _gen2AtStart} after the first frame); " +
        $"over the last {AllocationWindow} frames the host allocated {Bytes(hostAllocations)} and the game {Bytes(gameAllocations)} on the main thread; " +
        $"longest frames: {LongestFrames()}");

    private static string Bytes(long? b) => b is { } v ? $"{v} B" : "-";
}

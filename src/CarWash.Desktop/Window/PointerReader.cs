using System;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Desktop.Window;

/// <summary>
/// The window's pointers for the engine: touch fingers when any are down (each a pointer with a
/// stable id, the earliest first), else the mouse as the primary pointer, in virtual pixels.
/// </summary>
internal sealed class PointerReader
{
    private readonly IPointerSource _source;
    private readonly List<PointerSnapshot> _now = new(8);
    private readonly Dictionary<long, int> _fingerIds = new();
    private readonly List<long> _gone = new(8);
    private readonly SdlPointers.Finger[] _fingers = new SdlPointers.Finger[16];
    private readonly SdlPointers.Finger[] _quick = new SdlPointers.Finger[8];
    private int _nextFingerId = 1;
    private bool _reportedDown;
    private bool? _pending;

    public PointerReader(IPointerSource source) => _source = source;

    public IReadOnlyList<PointerSnapshot> Read(Letterbox box, bool windowActive)
    {
        _now.Clear();
        int fingers = _source.GetFingers(_fingers.AsSpan(0, 10));
        fingers = AddQuickTaps(fingers);
        if (fingers > 0)
        {
            ReadFingers(box, fingers);
            return _now;
        }
        _fingerIds.Clear();
        _nextFingerId = 1;
        _source.GetMouse(out int x, out int y, out bool down);
        _now.Add(new PointerSnapshot { id = 0, position = box.WindowToVirtual(x, y), isDown = ReportButton(down && windowActive) });
        return _now;
    }

    /// <summary>
    /// The button as the frame should see it. A press and release (or release and press) that both
    /// happened since the last frame would leave the polled state unchanged and lose a click, so the
    /// missed state is reported now and the polled one next frame.
    /// </summary>
    private bool ReportButton(bool down)
    {
        (int presses, int releases) = _source.TakeButtonEvents();
        bool report;
        if (_pending is bool pending)
        {
            report = pending;
            _pending = null;
        }
        else if (down == _reportedDown && presses > 0 && releases > 0)
        {
            report = !down;
            _pending = down;
        }
        else
        {
            report = down;
        }
        _reportedDown = report;
        return report;
    }

    /// <summary>Fingers that touched and lifted between two frames still count, for one frame.</summary>
    private int AddQuickTaps(int fingers)
    {
        int quick = _source.TakeFingerDowns(_quick);
        for (int q = 0; q < quick && fingers < _fingers.Length; q++)
        {
            bool present = false;
            for (int i = 0; i < fingers; i++)
            {
                present |= _fingers[i].id == _quick[q].id;
            }
            if (!present)
            {
                _fingers[fingers++] = _quick[q];
            }
        }
        return fingers;
    }

    private void ReadFingers(Letterbox box, int count)
    {
        _gone.Clear();
        foreach (long known in _fingerIds.Keys)
        {
            bool present = false;
            for (int i = 0; i < count; i++)
            {
                present |= _fingers[i].id == known;
            }
            if (!present)
            {
                _gone.Add(known);
            }
        }
        foreach (long g in _gone)
        {
            _fingerIds.Remove(g);
        }
        for (int i = 0; i < count; i++)
        {
            SdlPointers.Finger f = _fingers[i];
            if (!_fingerIds.TryGetValue(f.id, out int id))
            {
                id = _nextFingerId++;
                _fingerIds[f.id] = id;
            }
            Vector2 p = box.WindowToVirtual(f.x * box.windowWidth, f.y * box.windowHeight);
            var snapshot = new PointerSnapshot { id = id, position = p, isDown = true };
            // The earliest finger (lowest id) is the primary pointer.
            int at = _now.Count;
            while (at > 0 && _now[at - 1].id > id)
            {
                at--;
            }
            _now.Insert(at, snapshot);
        }
    }
}

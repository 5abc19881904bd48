using System;
using System.Collections.Generic;
using CarWash.Engine;
using Microsoft.Xna.Framework.Input;

namespace CarWash.Desktop.Window;

/// <summary>
/// The window's pointers for the engine: touch fingers when any are down (each a pointer with a
/// stable id, the earliest first), else the mouse as the primary pointer, in virtual pixels.
/// </summary>
internal sealed class PointerReader
{
    private readonly List<PointerSnapshot> _now = new(8);
    private readonly Dictionary<long, int> _fingerIds = new();
    private readonly List<long> _gone = new(8);
    private readonly SdlPointers.Finger[] _fingers = new SdlPointers.Finger[10];
    private int _nextFingerId = 1;

    public IReadOnlyList<PointerSnapshot> Read(Letterbox box, bool windowActive)
    {
        _now.Clear();
        int fingers = SdlPointers.GetFingers(_fingers);
        if (fingers > 0)
        {
            ReadFingers(box, fingers);
            return _now;
        }
        _fingerIds.Clear();
        _nextFingerId = 1;
        int x, y;
        bool down;
        if (!SdlPointers.TryGetMouse(out x, out y, out down))
        {
            MouseState m = Mouse.GetState();
            x = m.X;
            y = m.Y;
            down = m.LeftButton == ButtonState.Pressed;
        }
        _now.Add(new PointerSnapshot { id = 0, position = box.WindowToVirtual(x, y), isDown = down && windowActive });
        return _now;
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

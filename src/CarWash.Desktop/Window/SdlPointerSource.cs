/*
 * Passes pointer queries on to the static SdlPointers, whose finger-down and button reads clear
 * what they return, so two callers would each see only part of the events.
 */
using System;
using Microsoft.Xna.Framework.Input;

namespace CarWash.Desktop.Window;

/// <summary>SDL's own mouse and touch state, or MonoGame's mouse where SDL cannot be reached.</summary>
internal sealed class SdlPointerSource : IPointerSource
{
    public int GetFingers(Span<SdlPointers.Finger> into) => SdlPointers.GetFingers(into);

    public int TakeFingerDowns(Span<SdlPointers.Finger> into) => SdlPointers.TakeFingerDowns(into);

    public void GetMouse(out int x, out int y, out bool leftDown)
    {
        if (SdlPointers.TryGetMouse(out x, out y, out leftDown))
        {
            return;
        }
        // A failed TryGetMouse has set the outputs to zero, so all three are overwritten below.
        MouseState m = Mouse.GetState();
        x = m.X;
        y = m.Y;
        leftDown = m.LeftButton == ButtonState.Pressed;
    }

    public (int presses, int releases) TakeButtonEvents() => SdlPointers.TakeButtonEvents();
}

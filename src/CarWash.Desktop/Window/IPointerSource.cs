using System;

namespace CarWash.Desktop.Window;

/// <summary>What the window's pointer devices report: SDL in the game, a scripted fake in tests.</summary>
internal interface IPointerSource
{
    /// <summary>Fingers on the screen now, positions normalised to the window (0..1, top-left origin).</summary>
    int GetFingers(Span<SdlPointers.Finger> into);

    /// <summary>Fingers that went down since the last call (some may be up again already).</summary>
    int TakeFingerDowns(Span<SdlPointers.Finger> into);

    /// <summary>Mouse position in window pixels and whether the left button is held.</summary>
    void GetMouse(out int x, out int y, out bool leftDown);

    /// <summary>Left-button presses and releases since the last call.</summary>
    (int presses, int releases) TakeButtonEvents();
}

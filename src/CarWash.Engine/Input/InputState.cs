using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// The input of the current frame. The host (window, script or test) sets the pointers and keys
/// before the frame runs; the runtime derives presses and releases by comparing with the last frame.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerSnapshot> _pointers = new(4);
    private readonly List<PointerSnapshot> _previous = new(4);
    private bool _backPressedThisFrame;
    private bool _backQueued;
    private bool _fullScreenQueued;

    public IReadOnlyList<PointerSnapshot> pointers => _pointers;
    public IReadOnlyList<PointerSnapshot> previousPointers => _previous;

    /// <summary>The primary pointer: the mouse or the first finger.</summary>
    public Vector2 primaryPosition { get; private set; }
    public bool primaryHeld { get; private set; }
    public bool primaryPressed { get; private set; }
    public bool primaryReleased { get; private set; }
    public bool backPressed => _backPressedThisFrame;
    public bool multiTouchEnabled { get; set; } = true;

    /// <summary>Host side: the keyboard's left/right axis, -1 to 1 (arrow keys); 0 with no keyboard.</summary>
    public float horizontalAxis { get; set; }

    /// <summary>Host side: the pointers as they are now (down or hovering).</summary>
    public void SetPointers(IReadOnlyList<PointerSnapshot> now)
    {
        _pointers.Clear();
        for (int i = 0; i < now.Count; i++)
        {
            _pointers.Add(now[i]);
        }
    }

    public void SetPrimary(Vector2 position, bool isDown)
    {
        _pointers.Clear();
        _pointers.Add(new PointerSnapshot { id = 0, position = position, isDown = isDown });
    }

    /// <summary>Host side: the back key (Escape) was pressed since the last frame.</summary>
    public void PressBack() => _backQueued = true;

    /// <summary>A script's full-screen key (F11 in the window): the window host takes it; a headless run has none.</summary>
    public void PressFullScreen() => _fullScreenQueued = true;

    /// <summary>Host side: whether the full-screen key was pressed since the host last asked.</summary>
    public bool TakeFullScreenPress()
    {
        bool pressed = _fullScreenQueued;
        _fullScreenQueued = false;
        return pressed;
    }

    internal void BeginFrame()
    {
        bool wasHeld = primaryHeld;
        if (_pointers.Count > 0)
        {
            primaryPosition = _pointers[0].position;
            primaryHeld = _pointers[0].isDown;
        }
        else
        {
            primaryHeld = false;
        }
        primaryPressed = primaryHeld && !wasHeld;
        primaryReleased = !primaryHeld && wasHeld;
        _backPressedThisFrame = _backQueued;
        _backQueued = false;
    }

    internal void EndFrame()
    {
        _previous.Clear();
        for (int i = 0; i < _pointers.Count; i++)
        {
            _previous.Add(_pointers[i]);
        }
    }
}

using CarWash.Engine;

namespace CarWash.Game.Selection;

/// <summary>
/// "BlockAll": a full-screen catcher above the screen's buttons. It stays switched on so that it can be found by
/// name; while <see cref="blocking"/> it takes every tap, so nothing under it can be pressed.
/// </summary>
public sealed class InputBlocker : Behaviour
{
    public Image? catcher;

    public bool blocking
    {
        get => catcher != null && catcher.raycastTarget;
        set
        {
            if (catcher != null)
            {
                catcher.raycastTarget = value;
            }
        }
    }
}

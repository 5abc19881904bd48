using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>The press rule shared by the tool-bar buttons.</summary>
public static class ToolButtonPress
{
    /// <summary>
    /// Accepts a press only after the previous one was released, and not on a button left
    /// non-interactive while it keeps that state; an accepted press makes the button interactive.
    /// </summary>
    public static bool TryPress(bool changeInteractable, Button? btn, ref bool bPointerUp)
    {
        if (!changeInteractable && btn != null && !btn.interactable)
        {
            return false;
        }
        if (!bPointerUp)
        {
            return false;
        }
        SetInteractable(btn, true);
        bPointerUp = false;
        return true;
    }

    public static void SetInteractable(Button? btn, bool value)
    {
        if (btn != null)
        {
            btn.interactable = value;
        }
    }
}

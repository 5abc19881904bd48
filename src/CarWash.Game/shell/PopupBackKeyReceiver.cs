using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// The object "Canvas" under the HUD, where the back key's popup entries arrive ("ClosePopUpMenuEsc" and a popup's
/// name); it hands them to the HUD's popup manager.
/// </summary>
public sealed class PopupBackKeyReceiver : Behaviour
{
    public MenuManager? manager;

    public void ClosePopUpMenuEsc(string menuName)
    {
        MenuManager? target = manager != null ? manager : HUDCanvas.Instance?.menuManager;
        target?.ClosePopUpMenuEsc(menuName);
    }
}

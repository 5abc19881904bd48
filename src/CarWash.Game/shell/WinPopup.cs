using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>The game-finished popup: a cheer when it appears; OK closes it and runs the game's continue handler.</summary>
public sealed class WinPopup : Behaviour
{
    public Button? btnOK;
    /// <summary>The waiting indicator shown before the advertisement.</summary>
    public GameObject? loading;
    public MenuManager? menu;

    public override void OnEnable()
    {
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.NhanThuong);
    }

    public void OnCLose() => Manager()?.ClosePopUpMenu(gameObject);

    private MenuManager? Manager() => menu != null ? menu : HUDCanvas.Instance?.menuManager;
}

using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Hud;

/// <summary>The game-finished popup "PopUpWin": three big stars, a waiting spinner, and OK once the ad is done.</summary>
public static class WinPopupTemplate
{
    public const string Name = "PopUpWin";

    public static WinPopup Place(Transform popUps, MenuManager manager)
    {
        PopupPanel.Parts panel = PopupPanel.Create(popUps, Name, "Well done!");
        WinPopup popup = panel.root.AddComponent<WinPopup>();
        popup.menu = manager;
        // The game goes on from OK only: closed by the back key it would leave a finished game with no way on.
        panel.root.GetComponent<Menu>()!.closesOnBackKey = false;

        Image stars = UIFactory.CreateImage(panel.body, "Stars", HudStyle.Ui("win_stars"), new Vector2(0f, 90f), new Vector2(560f, 240f));
        stars.raycastTarget = false;
        HudStyle.Label(panel.body, "txtWin", "You did it!", 56, new Vector2(0f, -70f), new Vector2(760f, 80f), HudStyle.Ink);

        Image loading = UIFactory.CreateImage(panel.body, "loading", HudStyle.Ui("loading"), new Vector2(0f, -205f), new Vector2(140f, 140f));
        loading.raycastTarget = false;
        loading.gameObject.AddComponent<SpinningIcon>();
        loading.gameObject.SetActive(false);
        popup.loading = loading.gameObject;

        popup.btnOK = HudStyle.Button(panel.body, "btnOK", "button_green", new Vector2(0f, -205f), new Vector2(360f, 140f), "OK");
        HudStyle.Bind(popup.btnOK, popup, nameof(WinPopup.OnCLose));
        return popup;
    }
}

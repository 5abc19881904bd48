/*
 * Wires three buttons at start to handlers that open the shared win popup, open the shared message
 * popup, or ask for a random scene. Both popup handlers open through the HUD first and only then
 * replace the OK button's listeners, so a click runs what this class chose. Without a HUD or the
 * needed popup they return early.
 */
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Sandbox;

/// <summary>Sandbox buttons that open the shared popups the way a finished or skipped game does.</summary>
public sealed class SandboxShellDemo : Behaviour
{
    public const int WinReward = 100;

    public Button? btnWin;
    public Button? btnMessage;
    public Button? btnNextGame;

    public override void Start()
    {
        btnWin?.onClick.AddListener(OpenWin);
        btnMessage?.onClick.AddListener(OpenMessage);
        btnNextGame?.onClick.AddListener(NextGame);
    }

    public void OpenWin()
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        // The OK button is checked before opening, so no win popup appears without a way to
        // collect.
        if (hud?.winPopup?.btnOK is not { } ok)
        {
            return;
        }
        hud.btnWinClicked();
        // Clearing first stops PayReward stacking: three openings without it could pay 300 coins
        // on one click.
        ok.onClick.RemoveAllListeners();
        ok.onClick.AddListener(PayReward);
    }

    public void OpenMessage()
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        if (hud?.messPopup is not { } popup)
        {
            return;
        }
        hud.ShowMess("Skip game ? \nYou will not receive the  reward !", false);
        if (popup.txtTitle != null)
        {
            popup.txtTitle.text = "Skip game";
        }
        SetCaption(popup.btnOK, "Yes");
        SetCaption(popup.btnNo, "No");
        popup.btnOK?.onClick.RemoveAllListeners();
        popup.btnOK?.onClick.AddListener(popup.Close);
    }

    public void NextGame() => LevelTransition.Instance?.RandomScene();

    private void PayReward()
    {
        UserInfo.AddCoins(WinReward, "showcase win");
        Debug.Log("Sandbox win paid " + WinReward + " coins");
        HUDCanvas.Instance?.Show();
    }

    private static void SetCaption(Button? button, string caption)
    {
        Text? label = button?.GetComponentInChildren<Text>(true);
        if (label != null)
        {
            label.text = caption;
        }
    }
}

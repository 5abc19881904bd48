using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// The one reusable message box. It fills its text and picks its buttons; callers set the title and
/// labels and put their own handler on the confirming button.
/// </summary>
public sealed class MessagePopup : Behaviour
{
    public Button? btnYes;
    public Button? btnNo;
    public Button? btnCoin;
    public Button? btnOK;
    public Text? txtContent;
    public Text? txtTitle;
    public MenuManager? manager;

    /// <param name="isYesNo">The priced form (coin button and No); otherwise the confirm form (OK and No).</param>
    public void ShowUp(string textShow, bool isYesNo)
    {
        if (txtContent != null)
        {
            txtContent.text = textShow;
        }
        SetShown(btnNo, true);
        SetShown(btnCoin, isYesNo);
        SetShown(btnOK, !isYesNo);
        SetShown(btnYes, false);
    }

    public void Close() => Manager()?.ClosePopUpMenu(gameObject);

    private MenuManager? Manager() => manager != null ? manager : HUDCanvas.Instance?.menuManager;

    private static void SetShown(Button? button, bool shown) => button?.gameObject.SetActive(shown);
}

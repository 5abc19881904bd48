using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// The one reusable message box. It fills its text and picks its buttons; callers set the title and
/// labels and put their own handler on the confirming button. The skip question, whoever asks it, comes with a
/// picture of what happens (the vehicle leaves, no coin), for children who cannot read it.
/// </summary>
public sealed class MessagePopup : Behaviour
{
    /// <summary>The question every skip button asks; two spaces before "reward".</summary>
    public const string SkipQuestion = "Skip game ? \nYou will not receive the  reward !";

    public Button? btnYes;
    public Button? btnNo;
    public Button? btnCoin;
    public Button? btnOK;
    public Text? txtContent;
    public Text? txtTitle;
    public MenuManager? manager;

    /// <summary>The picture beside the text, shown for the messages that have one.</summary>
    public Image? picture;
    public Sprite? skipPicture;
    /// <summary>How much of the text's width the picture takes, on its left.</summary>
    public float pictureRoom;

    private Vector2 _textPosition;
    private Vector2 _textSize;
    private bool _textLaidOut;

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
        ShowPicture(textShow == SkipQuestion ? skipPicture : null);
    }

    /// <summary>A picture beside the text, the text making room for it; none gives the text the whole box.</summary>
    public void ShowPicture(Sprite? sprite)
    {
        bool shown = sprite != null && picture != null;
        if (picture != null)
        {
            picture.sprite = sprite;
            picture.gameObject.SetActive(shown);
        }
        if (txtContent != null)
        {
            RectTransform text = txtContent.rectTransform;
            // The box as it was built, taken before the first change (the popup may be filled before it wakes).
            if (!_textLaidOut)
            {
                _textPosition = text.anchoredPosition;
                _textSize = text.sizeDelta;
                _textLaidOut = true;
            }
            float room = shown ? pictureRoom : 0f;
            text.anchoredPosition = _textPosition + new Vector2(room * 0.5f, 0f);
            text.sizeDelta = _textSize - new Vector2(room, 0f);
        }
    }

    public void Close() => Manager()?.ClosePopUpMenu(gameObject);

    private MenuManager? Manager() => manager != null ? manager : HUDCanvas.Instance?.menuManager;

    private static void SetShown(Button? button, bool shown) => button?.gameObject.SetActive(shown);
}

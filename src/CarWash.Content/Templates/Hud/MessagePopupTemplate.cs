using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Hud;

/// <summary>
/// The message box "PopUpMessage": title ribbon, a white text field (with room for a picture on its left, for the
/// skip question) and its answer buttons, each with a big picture beside its word for those who cannot read yet:
/// a green tick on the yes buttons, a red cross on No, the coin on the priced one.
/// </summary>
public static class MessagePopupTemplate
{
    public const string Name = "PopUpMessage";
    public const string PictureName = "Picture";
    private static readonly Vector2 PillSize = new(360f, 140f);
    private static readonly Vector2 TextBoxSize = new(760f, 300f);
    private static readonly Vector2 TextSize = new(680f, 250f);
    private const float PictureRoom = 300f;
    private const float IconSize = 92f;
    private const int LabelSize = 48;

    public static MessagePopup Place(Transform popUps, MenuManager manager)
    {
        PopupPanel.Parts panel = PopupPanel.Create(popUps, Name, "Message");
        MessagePopup popup = panel.root.AddComponent<MessagePopup>();
        popup.manager = manager;
        popup.txtTitle = panel.title;

        RectTransform content = UIFactory.CreateRect(panel.body, "ContentHolder", HudStyle.Centre, new Vector2(0f, 40f), TextBoxSize);
        Image back = UIFactory.CreateImage(content, "TextBG", HudStyle.Ui("popup_text_back"), Vector2.zero, TextBoxSize);
        back.raycastTarget = false;
        Text message = UIFactory.CreateText(back.transform, "TextMessage", "", 50, Vector2.zero, TextSize);
        message.color = HudStyle.Ink;
        message.raycastTarget = false;
        popup.txtContent = message;

        Image picture = UIFactory.CreateImage(back.transform, PictureName, null, new Vector2(-TextBoxSize.x / 2f + PictureRoom / 2f + 10f, 0f), new Vector2(280f, 190f));
        picture.raycastTarget = false;
        picture.gameObject.SetActive(false);
        popup.picture = picture;
        popup.pictureRoom = PictureRoom;
        popup.skipPicture = HudStyle.Ui("skip_picture");

        var left = new Vector2(-200f, -215f);
        var right = new Vector2(200f, -215f);
        popup.btnOK = WithIcon(HudStyle.Button(panel.body, "btnOK", "button_green", left, PillSize, "OK", LabelSize), "icon_tick");
        popup.btnYes = WithIcon(HudStyle.Button(panel.body, "btnYes", "button_green", left, PillSize, "Yes", LabelSize), "icon_tick");
        // The price goes right of the coin drawn on the pill.
        popup.btnCoin = HudStyle.Button(panel.body, "btnCoin", "button_coin", left, PillSize, "0");
        popup.btnCoin.GetComponentInChildren<Text>(true)!.rectTransform.offsetMin = new Vector2(110f, 18f);
        popup.btnNo = WithIcon(HudStyle.Button(panel.body, "btnNo", "button_red", right, PillSize, "No", LabelSize), "icon_cross");
        HudStyle.Bind(popup.btnNo, popup, nameof(MessagePopup.Close));
        return popup;
    }

    /// <summary>The picture at the pill's left end, over its lip; the word moves right of it.</summary>
    private static Button WithIcon(Button button, string icon)
    {
        float lip = 18f;
        float left = -PillSize.x / 2f + 16f + IconSize / 2f;
        Image picture = UIFactory.CreateImage(button.transform, "Icon", HudStyle.Ui(icon), new Vector2(left, lip / 2f), new Vector2(IconSize, IconSize));
        picture.raycastTarget = false;
        Text label = button.GetComponentInChildren<Text>(true)!;
        label.rectTransform.offsetMin = new Vector2(16f + IconSize + 4f, lip);
        label.rectTransform.offsetMax = new Vector2(-14f, 0f);
        return button;
    }
}

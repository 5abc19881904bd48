using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Hud;

/// <summary>The message box "PopUpMessage": title ribbon, a white text field and its answer buttons.</summary>
public static class MessagePopupTemplate
{
    public const string Name = "PopUpMessage";
    private static readonly Vector2 PillSize = new(360f, 140f);

    public static MessagePopup Place(Transform popUps, MenuManager manager)
    {
        PopupPanel.Parts panel = PopupPanel.Create(popUps, Name, "Message");
        MessagePopup popup = panel.root.AddComponent<MessagePopup>();
        popup.manager = manager;
        popup.txtTitle = panel.title;

        RectTransform content = UIFactory.CreateRect(panel.body, "ContentHolder", HudStyle.Centre, new Vector2(0f, 40f), new Vector2(760f, 300f));
        Image back = UIFactory.CreateImage(content, "TextBG", HudStyle.Ui("popup_text_back"), Vector2.zero, new Vector2(760f, 300f));
        back.raycastTarget = false;
        Text message = UIFactory.CreateText(back.transform, "TextMessage", "", 50, Vector2.zero, new Vector2(680f, 250f));
        message.color = HudStyle.Ink;
        message.raycastTarget = false;
        popup.txtContent = message;

        var left = new Vector2(-200f, -215f);
        var right = new Vector2(200f, -215f);
        popup.btnOK = HudStyle.Button(panel.body, "btnOK", "button_green", left, PillSize, "OK");
        popup.btnYes = HudStyle.Button(panel.body, "btnYes", "button_green", left, PillSize, "Yes");
        // The price goes right of the coin drawn on the pill.
        popup.btnCoin = HudStyle.Button(panel.body, "btnCoin", "button_coin", left, PillSize, "0");
        popup.btnCoin.GetComponentInChildren<Text>(true)!.rectTransform.offsetMin = new Vector2(110f, 18f);
        popup.btnNo = HudStyle.Button(panel.body, "btnNo", "button_red", right, PillSize, "No");
        HudStyle.Bind(popup.btnNo, popup, nameof(MessagePopup.Close));
        return popup;
    }
}

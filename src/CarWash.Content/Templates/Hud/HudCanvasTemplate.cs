using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Hud;

/// <summary>
/// The heads-up canvas "HUDCanvas": the daily gift panel, coin counter (tag "TxtCoin"), star counter and settings
/// button along the top right, under "PopUps" the settings, message and win popups, and the back key's popup
/// receiver "Canvas".
/// </summary>
public static class HudCanvasTemplate
{
    public const string Name = "HUDCanvas";
    public const int SortingOrder = 50;
    private static readonly Vector2 CounterSize = new(320f, 100f);

    public static HUDCanvas Place()
    {
        Canvas canvas = HudStyle.OverlayCanvas(Name, SortingOrder);
        GameObject root = canvas.gameObject;
        MenuManager manager = root.AddComponent<MenuManager>();
        HUDCanvas hud = root.AddComponent<HUDCanvas>();
        hud.menuManager = manager;
        // The back key's popup entries arrive at "HUDCanvas/Canvas".
        var receiver = new GameObject("Canvas");
        receiver.transform.SetParent(canvas.transform, false);
        receiver.AddComponent<PopupBackKeyReceiver>().manager = manager;
        // First, so the coin counter draws over the gift's dim backdrop and its count-up shows.
        hud.dailyGift = DailyGiftTemplate.Place(canvas.transform).gameObject;

        hud.coinTxt = Counter(canvas.transform, "CoinCounter", "coin_icon", new Vector2(-370f, -90f), out GameObject _);
        hud.coinTxt.gameObject.name = "TxtCoin";
        hud.coinTxt.gameObject.tag = HUDCanvas.CoinTextTag;

        Text stars = Counter(canvas.transform, "totalStar", "star_icon", new Vector2(-730f, -90f), out GameObject starGroup);
        starGroup.AddComponent<StarCounter>().label = stars;
        hud.totalStar = starGroup;

        Button settings = HudStyle.Button(canvas.transform, "btnSettings", "btn_settings", new Vector2(-110f, -90f), new Vector2(150f, 150f), anchor: HudStyle.TopRight);
        HudStyle.Bind(settings, hud, nameof(HUDCanvas.btnSettingsClicked));
        hud.btnSettings = settings.gameObject;

        RectTransform popUps = UIFactory.CreateRect(canvas.transform, "PopUps", HudStyle.Centre, Vector2.zero, Vector2.zero);
        popUps.StretchToParent();
        hud.PopUpSettings = SettingsPopupTemplate.Place(popUps, manager);
        hud.messPopup = MessagePopupTemplate.Place(popUps, manager);
        hud.winPopup = WinPopupTemplate.Place(popUps, manager);
        return hud;
    }

    /// <summary>A white pill with an icon over its left end and a number right of it.</summary>
    private static Text Counter(Transform parent, string name, string icon, Vector2 position, out GameObject group)
    {
        Image back = UIFactory.CreateImage(parent, name, HudStyle.Ui("counter_back"), position, CounterSize, HudStyle.TopRight);
        back.raycastTarget = false;
        Image iconImage = UIFactory.CreateImage(back.transform, "Icon", HudStyle.Ui(icon), new Vector2(-CounterSize.x / 2f + 20f, 0f), new Vector2(110f, 110f));
        iconImage.raycastTarget = false;
        Text label = UIFactory.CreateText(back.transform, "Text", "0", 54, new Vector2(35f, 2f), new Vector2(230f, 90f));
        label.color = HudStyle.Ink;
        label.raycastTarget = false;
        group = back.gameObject;
        return label;
    }
}

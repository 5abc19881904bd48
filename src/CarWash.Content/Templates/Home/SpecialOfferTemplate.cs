using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Home;

/// <summary>
/// The special-offer popup "PopUpSpecialOffer". Nothing in the game opens it by itself, and nothing is bought from
/// it: its button only closes it a second later.
/// </summary>
public static class SpecialOfferTemplate
{
    public const string Name = "PopUpSpecialOffer";

    public static GameObject Place(Transform popUps, MenuManager manager, HomeScene home)
    {
        PopupPanel.Parts panel = PopupPanel.Create(popUps, Name, "Special offer");
        Image coins = UIFactory.CreateImage(panel.body, "Coins", Resources.Load<Sprite>("Shell/offer_coins"), new Vector2(0f, 110f), new Vector2(300f, 200f));
        coins.raycastTarget = false;
        HudStyle.Label(panel.body, "txtOffer", "Wash cars to earn coins!", 50, new Vector2(0f, -40f), new Vector2(780f, 90f), HudStyle.Ink);
        Button ok = HudStyle.Button(panel.body, "btnBuyOffer", "button_green", new Vector2(0f, -205f), new Vector2(360f, 140f), "OK");
        ok.onClick.AddListener(() => home.btnBuySpecialOfferClick("offer1"));
        Button close = HudStyle.Button(panel.body, "btnClose", "btn_close", new Vector2(415f, 290f), new Vector2(110f, 110f));
        HudStyle.Bind(close, manager, nameof(MenuManager.ClosePopUpMenu), panel.root);
        return panel.root;
    }
}

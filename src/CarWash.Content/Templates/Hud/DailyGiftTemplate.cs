/*
 * Lays out the daily gift panel under the HUD and wires it to its DailyGift component, which sits
 * on the panel's full-screen root. Place builds from the back forwards (backdrop, card, glow,
 * cells, buttons) and stores in the component the pieces it works with. A day's cell, coin text
 * and star burst share one index, from 0 to Days - 1. The buttons reach the component through
 * method names given to HudStyle.Bind. The amounts start as "0", and the root is switched off
 * before the component is returned.
 */
using CarWash.Content.Animations;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Selection;

namespace CarWash.Content.Templates.Hud;

/// <summary>
/// The HUD's daily gift panel "DailyGift": a dim backdrop and the sliding card "Card" with four day cells
/// ("Day1" … "Day4", each with its coin amount), the take button "btnGet", the already-received label "txtDaNhan"
/// and a close button; a star burst waits for each cell. Starts hidden; the home screen shows it.
/// </summary>
public static class DailyGiftTemplate
{
    public const string Name = "DailyGift";
    public const string CardName = "Card";
    /// <summary>The stars of a taken cell draw over the HUD (50) and under the ads (80).</summary>
    public const int BurstSortingOrder = 55;
    private static readonly Vector2 CardSize = new(1320f, 720f);
    private static readonly Vector2 CellSize = new(250f, 320f);
    private const float CellSpacing = 300f;

    public static DailyGift Place(Transform hud)
    {
        RectTransform root = UIFactory.CreateRect(hud, Name, HudStyle.Centre, Vector2.zero, Vector2.zero);
        root.StretchToParent();
        // The backdrop is on the root itself, so it draws behind all the children and is hidden
        // together with them.
        Image backdrop = root.gameObject.AddComponent<Image>();
        backdrop.color = HudStyle.Dim;
        DailyGift gift = root.gameObject.AddComponent<DailyGift>();

        Image card = UIFactory.CreateImage(root, CardName, Resources.Load<Sprite>("Shell/gift_card"), Vector2.zero, CardSize);
        gift.panel = card.gameObject;
        Image ribbon = UIFactory.CreateImage(card.transform, "HeaderHolder", HudStyle.Ui("popup_header"), new Vector2(0f, CardSize.y / 2f), new Vector2(660f, 150f));
        ribbon.raycastTarget = false;
        Text title = HudStyle.Label(ribbon.transform, "TextHeader", "Daily gift", 60, new Vector2(0f, 15f), new Vector2(560f, 100f), Color.white);
        title.raycastTarget = false;

        // Created before the cells so that it lies behind them; being 40 units larger each way, it
        // shows as a 20-unit rim around a cell at the same height.
        Image glow = UIFactory.CreateImage(card.transform, "TodayGlow", Resources.Load<Sprite>("Shell/gift_glow"), new Vector2(0f, 40f), new Vector2(290f, 360f));
        glow.raycastTarget = false;
        glow.gameObject.AddComponent<Animator>().runtimeAnimatorController = HomeAnimations.Pulse();
        gift.todayGlow = glow.rectTransform;

        // Slot 0 is the waiting picture and slot 1 the taken one. Both are set before the loop,
        // which creates each cell with slot 0.
        gift.listSpriteItem[0] = Resources.Load<Sprite>("Shell/gift_cell_waiting");
        gift.listSpriteItem[1] = Resources.Load<Sprite>("Shell/gift_cell_taken");
        for (int i = 0; i < DailyGift.Days; i++)
        {
            // Centres the row on the card: with four days, x is -450, -150, 150 and 450, leaving
            // 50 units between the 250-wide cells.
            float x = (i - (DailyGift.Days - 1) / 2f) * CellSpacing;
            Image cell = UIFactory.CreateImage(card.transform, "Day" + (i + 1), gift.listSpriteItem[0], new Vector2(x, 40f), CellSize);
            cell.raycastTarget = false;
            gift.listItem[i] = cell.gameObject;
            HudStyle.Label(cell.transform, "txtDay", "Day " + (i + 1), 44, new Vector2(0f, 118f), new Vector2(230f, 60f), HudStyle.Ink);
            Image coin = UIFactory.CreateImage(cell.transform, "Coin", HudStyle.Ui("coin_icon"), new Vector2(-62f, -112f), new Vector2(64f, 64f));
            coin.raycastTarget = false;
            gift.listTxtCoin[i] = HudStyle.Label(cell.transform, "txtCoin", "0", 50, new Vector2(28f, -110f), new Vector2(150f, 64f), HudStyle.Ink);

            var burst = new GameObject("Effect" + (i + 1));
            // The burst hangs from the root, not from its cell, and is given no position here.
            burst.transform.SetParent(root, false);
            ParticleSystem ps = burst.AddComponent<ParticleSystem>();
            FiveStarBurst.ConfigureOn(ps, Resources.Load<Sprite>(FiveStarBurst.StarSpritePath));
            ps.sortingLayerName = "UI";
            ps.sortingOrder = BurstSortingOrder;
            gift.listEffect[i] = ps;
        }

        Button take = HudStyle.Button(card.transform, "btnGet", "button_green", new Vector2(0f, -262f), new Vector2(360f, 140f), "Take!");
        HudStyle.Bind(take, gift, nameof(DailyGift.btnGet_Onclick));
        gift.btnGet = take.gameObject;
        // Takes the same spot as the take button, and both are left active here, so only one of
        // the two should show at a time.
        gift.txtDaNhan = HudStyle.Label(card.transform, "txtDaNhan", "See you tomorrow!", 56, new Vector2(0f, -262f), new Vector2(900f, 100f), HudStyle.Ink).gameObject;

        // Centred 40 units in from the card's top right corner, at (620, 320), so the 110-unit
        // button sticks out 15 past both edges.
        Button close = HudStyle.Button(card.transform, "btnClose", "btn_close", new Vector2(CardSize.x / 2f - 40f, CardSize.y / 2f - 40f), new Vector2(110f, 110f));
        HudStyle.Bind(close, gift, nameof(DailyGift.btnClose_Onclick));

        root.gameObject.SetActive(false);
        return gift;
    }
}

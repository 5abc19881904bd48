using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Selection;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Templates.Home;

/// <summary>
/// The rating popup "PopUpRate": five big stars, each a grey socket "StarBG1" … "StarBG5" under
/// "AnimationHolder/Body/ContentHolder/StarsHolder" with its lit star "Star1" … "Star5" on top (drawn only once
/// tapped), and a "No, thanks" button.
/// </summary>
public static class RatePopupTemplate
{
    private const float StarSize = 150f;
    private const float StarSpacing = 150f;

    /// <param name="gate">The gate in front of the store page; null uses the game's gate at run time.</param>
    public static Rate Place(Transform popUps, MenuManager manager, ParentalGate? gate = null)
    {
        PopupPanel.Parts panel = PopupPanel.Create(popUps, Rate.PopupName, "Rate us!");
        Rate rate = panel.root.AddComponent<Rate>();
        rate.manager = manager;
        rate.parentalGate = gate;
        rate.rateUrlAndroid = Config.urlGame;

        RectTransform content = UIFactory.CreateRect(panel.body, "ContentHolder", HudStyle.Centre, new Vector2(0f, 0f), new Vector2(820f, 560f));
        HudStyle.Label(content, "txtAsk", "Do you like washing cars?", 52, new Vector2(0f, 150f), new Vector2(780f, 80f), HudStyle.Ink);
        RectTransform stars = UIFactory.CreateRect(content, "StarsHolder", HudStyle.Centre, new Vector2(0f, 10f), new Vector2(780f, 170f));
        for (int i = 1; i <= Rate.Stars; i++)
        {
            float x = (i - 3) * StarSpacing;
            Button socket = UIFactory.CreateButton(stars, "StarBG" + i, Resources.Load<Sprite>("Shell/rate_star_empty"), new Vector2(x, 0f), new Vector2(StarSize, StarSize));
            HudStyle.Bind(socket, rate, "RateClicked" + i);
            Image lit = UIFactory.CreateImage(socket.transform, "Star" + i, Resources.Load<Sprite>("Shell/rate_star_full"), Vector2.zero, Vector2.zero);
            lit.rectTransform.StretchToParent();
            lit.raycastTarget = false;
            lit.enabled = false;
        }
        Button noThanks = HudStyle.Button(panel.body, "btnNoThanks", "button_red", new Vector2(0f, -205f), new Vector2(360f, 140f), "No, thanks", 48);
        HudStyle.Bind(noThanks, rate, nameof(Rate.NoThanks));
        return rate;
    }
}

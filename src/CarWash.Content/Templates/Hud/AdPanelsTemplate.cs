using CarWash.Engine;
using CarWash.Game.Ads;

namespace CarWash.Content.Templates.Hud;

/// <summary>
/// The simulated ads "AdPanels", all our own and clearly marked "Ad": a full-screen interstitial, a
/// rewarded "video" with a countdown, and banner strips for the top and the bottom. Nothing links out.
/// </summary>
public static class AdPanelsTemplate
{
    public const string Name = "AdPanels";
    public const int SortingOrder = 80;

    /// <summary>
    /// The interstitial's close button, at the top middle: no button of the HUD or of a game lies under it there
    /// (they keep to the corners and the bottom), so a tap meant for the X never lands on the game when the ad
    /// closes by itself a moment before.
    /// </summary>
    public static readonly Vector2 CloseAnchor = new(0.5f, 1f);
    public static readonly Vector2 ClosePosition = new(0f, -90f);
    public static readonly Vector2 CloseSize = new(110f, 110f);

    public static AdPanels Place()
    {
        Canvas canvas = HudStyle.OverlayCanvas(Name, SortingOrder);
        AdPanels panels = canvas.gameObject.AddComponent<AdPanels>();
        // Banners first, so a full-screen ad (and its close button, top middle) covers the race's banner.
        panels.bannerTop = Banner(canvas.transform, "BannerTop", 1f);
        panels.bannerBottom = Banner(canvas.transform, "BannerBottom", 0f);

        GameObject inter = FullScreen(canvas.transform, "Interstitial", HudStyle.Teal);
        HudStyle.Label(inter.transform, "txtAdTitle", "Wash, race and play!", 96, new Vector2(0f, 170f), new Vector2(1500f, 140f), Color.white);
        Image stars = UIFactory.CreateImage(inter.transform, "Stars", HudStyle.Ui("win_stars"), new Vector2(0f, -40f), new Vector2(560f, 240f));
        stars.raycastTarget = false;
        HudStyle.Label(inter.transform, "txtAdBody", "More cars are waiting in Bubble Bay", 56, new Vector2(0f, -230f), new Vector2(1500f, 90f), Color.white);
        panels.btnCloseAd = HudStyle.Button(inter.transform, "btnCloseAd", "btn_close", ClosePosition, CloseSize, anchor: CloseAnchor);
        panels.interstitialPanel = inter;

        GameObject video = FullScreen(canvas.transform, "RewardedVideo", HudStyle.Purple);
        HudStyle.Label(video.transform, "txtVideoTitle", "Bubbles everywhere!", 96, new Vector2(0f, 200f), new Vector2(1500f, 140f), Color.white);
        Image bubble = UIFactory.CreateImage(video.transform, "Bubble", Resources.Load<Sprite>("Sandbox/bubble"), new Vector2(0f, 0f), new Vector2(240f, 240f));
        bubble.raycastTarget = false;
        bubble.gameObject.AddComponent<Game.Shell.SpinningIcon>().degreesPerSecond = 90f;
        panels.videoCountdown = HudStyle.Label(video.transform, "txtCountdown", "", 64, new Vector2(0f, -200f), new Vector2(1200f, 100f), Color.white);
        Image barBack = UIFactory.CreateImage(video.transform, "Bar", null, new Vector2(0f, -300f), new Vector2(900f, 40f));
        barBack.color = new Color(1f, 1f, 1f, 0.35f);
        barBack.raycastTarget = false;
        Image fill = UIFactory.CreateImage(barBack.transform, "Fill", null, Vector2.zero, Vector2.zero);
        fill.rectTransform.StretchToParent();
        fill.color = HudStyle.Yellow;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.raycastTarget = false;
        panels.videoProgress = fill;
        panels.videoPanel = video;

        return panels;
    }

    /// <summary>A full-screen panel that swallows every tap, with the "Ad" badge in its corner.</summary>
    private static GameObject FullScreen(Transform parent, string name, Color color)
    {
        Image panel = UIFactory.CreateImage(parent, name, null, Vector2.zero, Vector2.zero);
        panel.rectTransform.StretchToParent();
        panel.color = color;
        Badge(panel.transform, new Vector2(0f, 1f), new Vector2(110f, -70f));
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject Banner(Transform parent, string name, float anchorY)
    {
        var anchor = new Vector2(0.5f, anchorY);
        // A phone banner's shape (320x50) at this screen's density: narrow enough to leave the corners' counters and buttons clear.
        Image strip = UIFactory.CreateImage(parent, name, null, new Vector2(0f, anchorY > 0.5f ? -55f : 55f), new Vector2(780f, 110f), anchor);
        strip.color = HudStyle.Cream;
        Badge(strip.transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f));
        HudStyle.Label(strip.transform, "txtBanner", "Bubble Bay: wash, race, puzzle!", 40, new Vector2(60f, 0f), new Vector2(600f, 100f), HudStyle.Ink);
        strip.gameObject.SetActive(false);
        return strip.gameObject;
    }

    private static void Badge(Transform parent, Vector2 anchor, Vector2 position)
    {
        Image badge = UIFactory.CreateImage(parent, "AdBadge", null, position, new Vector2(120f, 70f), anchor);
        badge.color = HudStyle.Yellow;
        badge.raycastTarget = false;
        HudStyle.Label(badge.transform, "txtAd", "Ad", 48, Vector2.zero, new Vector2(120f, 70f), HudStyle.Ink);
    }
}

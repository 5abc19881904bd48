using System;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Selection;

/// <summary>
/// The two offers the car selection makes through the HUD's message popup: a rewarded video for coins, and a
/// car for its price. Each fills the popup's texts and puts its own handler on the confirming button.
/// </summary>
public static class CoinOffers
{
    public const float CountUpSeconds = 2f;

    /// <summary>
    /// "Watch video" / "No, thanks": the video's reward pays <see cref="Config.coinViewAdsVideo"/> coins. With ads off
    /// nothing is offered.
    /// </summary>
    public static void OfferVideo(string content, string title)
    {
        if (!GoogleAdsController.adsAllowed)
        {
            // A grown-up switched ads off: no video is offered; the gentle "not yet" says there are not coins enough.
            SoundManager.Instance?.Play_Error();
            return;
        }
        HUDCanvas? hud = HUDCanvas.Instance;
        MessagePopup? popup = hud != null ? hud.messPopup : null;
        if (hud == null || popup == null)
        {
            return;
        }
        hud.ShowMess(content, false);
        SetTexts(popup, title, popup.btnOK, "Watch video", "No, thanks");
        if (popup.btnOK != null)
        {
            popup.btnOK.onClick.RemoveAllListeners();
            popup.btnOK.onClick.AddListener(() =>
            {
                GoogleAdsController? ads = GoogleAdsController.instance;
                if (ads != null)
                {
                    // The reward first: it must be in place whenever the video reports it.
                    ads.evt = PayVideoReward;
                    ads.ShowVideoAds();
                }
                popup.Close();
            });
        }
    }

    /// <summary>The priced form: the coin button shows <paramref name="price"/> and runs <paramref name="buy"/>.</summary>
    public static void OfferPurchase(string content, string title, int price, Action buy)
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        MessagePopup? popup = hud != null ? hud.messPopup : null;
        if (hud == null || popup == null)
        {
            return;
        }
        hud.ShowMess(content, true);
        SetTexts(popup, title, popup.btnCoin, Commons.GetFriendlyNumber(price), "No");
        if (popup.btnCoin != null)
        {
            popup.btnCoin.onClick.RemoveAllListeners();
            popup.btnCoin.onClick.AddListener(() =>
            {
                buy();
                popup.Close();
            });
        }
    }

    public static void PayVideoReward()
    {
        int before = UserInfo.Coin;
        int after = UserInfo.AddCoins(Config.coinViewAdsVideo, "rewarded video");
        CountCoins(before, after);
    }

    /// <summary>Counts the coin counter (the HUD's text tagged "TxtCoin") from one balance to the other.</summary>
    public static void CountCoins(int from, int to)
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        if (hud != null)
        {
            hud.CountCoins(from, to, CountUpSeconds);
            return;
        }
        Text? label = GameObject.FindWithTag(HUDCanvas.CoinTextTag)?.GetComponent<Text>();
        if (label != null)
        {
            label.text = Commons.GetFriendlyNumber(to);
        }
    }

    private static void SetTexts(MessagePopup popup, string title, Button? confirm, string confirmLabel, string noLabel)
    {
        if (popup.txtTitle != null)
        {
            popup.txtTitle.text = title;
        }
        SetLabel(confirm, confirmLabel);
        SetLabel(popup.btnNo, noLabel);
    }

    private static void SetLabel(Button? button, string text)
    {
        Text? label = button != null ? button.GetComponentInChildren<Text>(true) : null;
        if (label != null)
        {
            label.text = text;
        }
    }
}

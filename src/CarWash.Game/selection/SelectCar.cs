using System.Collections;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Game.Selection;

/// <summary>
/// The car selection screen around its menus: the congratulations for the stars of the last wash, and the gift box
/// that offers coins for a rewarded video whenever one is ready.
/// </summary>
public sealed class SelectCar : Behaviour
{
    public const float GiftBoxCheckSeconds = 2f;
    public const float CongratsDelay = 1f;
    public const float CongratsClearDelay = 1.5f;
    public const string MenuManagerObject = "Canvas";

    public GameObject? PopUpSettings;
    public GameObject? PopUpCongrats;
    public Text? txtCollectedStars;
    /// <summary>The gift box.</summary>
    public GameObject? btnVideoAds;
    public MenuManager? menuManager;
    /// <summary>The car menu: the gift box is not offered while it shows its levels.</summary>
    public SelectCarMainMenu? carMenu;

    public override void Start()
    {
        menuManager = GameObject.Find(MenuManagerObject)?.GetComponent<MenuManager>() ?? menuManager ?? HUDCanvas.Instance?.menuManager;
        PopUpSettings ??= HUDCanvas.Instance?.PopUpSettings;
        Tutorial.bPause = false;
        InvokeRepeating(nameof(CheckGiftBox), 0f, GiftBoxCheckSeconds);
        if (GameData.CollectedStars > 0)
        {
            StartCoroutine(Congratulations());
        }
    }

    /// <summary>For a settings button of the screen's own; the HUD's settings button opens the same popup.</summary>
    public void btnSettingsClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        menuManager?.ShowPopUpMenu(PopUpSettings);
    }

    /// <summary>Shows the gift box exactly while a rewarded video is ready.</summary>
    public void CheckGiftBox()
    {
        if (btnVideoAds == null)
        {
            return;
        }
        GoogleAdsController? ads = GoogleAdsController.instance;
        bool ready = ads != null && ads.isVideoReady;
        bool shown = ready && (carMenu == null || !carMenu.isLevel);
        if (btnVideoAds.activeSelf != shown)
        {
            btnVideoAds.SetActive(shown);
            if (shown)
            {
                // A little hop as it arrives, so a child notices the present.
                btnVideoAds.transform.DOPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.6f);
            }
        }
    }

    public void BtnGitfBox_Onclick()
    {
        btnVideoAds?.SetActive(false);
        CoinOffers.OfferVideo("Watch the video to get more coins", "Get More Coins");
    }

    public IEnumerator Congratulations()
    {
        yield return new WaitForSeconds(CongratsDelay);
        menuManager?.ShowPopUpMenu(PopUpCongrats);
        if (txtCollectedStars != null)
        {
            txtCollectedStars.text = "YOU HAVE WON\n" + GameData.CollectedStars + " STARS!";
        }
        yield return new WaitForSeconds(CongratsClearDelay);
        GameData.CollectedStars = 0;
    }

    /// <summary>The congratulations' OK button.</summary>
    public void btnCongratsOkClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        menuManager?.ClosePopUpMenu(PopUpCongrats);
    }
}

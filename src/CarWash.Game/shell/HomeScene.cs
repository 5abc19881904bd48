using System.Collections;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Parents;
using CarWash.Game.Platform;
using CarWash.Game.Selection;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>
/// The home screen: on arrival the day rollover, the cycle reset and the daily gift while today's gift waits; Play,
/// settings, daily gift, rate, more games and quit. It sits on the main camera, where the back key's "ExitGame"
/// entry arrives: the first press asks before quitting (and in kiosk mode the grown-ups' gate after that). Outside
/// links go through the parental gate.
/// </summary>
public sealed class HomeScene : Behaviour
{
    public const string SelectCarSceneName = "SelectCar";
    public const float PlayDelaySeconds = 0.3f;
    public const float SpecialOfferCloseSeconds = 1f;
    public const float RatingCheckSeconds = 0.25f;
    /// <summary>The rating prompt comes from the third start of the game on.</summary>
    public const int RatingFromStart = 3;

    public const string QuitText = "Do you want to quit ?";
    public const string QuitTitle = "Quit game";
    public const string QuitYes = "Yes";
    public const string QuitNo = "No";

    /// <summary>The special-offer popup. Nothing opens it by itself: a children's game shows no purchase offer unbidden.</summary>
    public GameObject? PopUpSecialOffer;
    /// <summary>The rating popup "PopUpRate".</summary>
    public GameObject? PopUpRate;
    /// <summary>The gate in front of the outside links; empty uses the game's gate.</summary>
    public ParentalGate? parentalGate;
    /// <summary>The home screen's own popup manager, whose first frame reads the rating counters.</summary>
    public MenuManager? menuManager;
    /// <summary>The daily button's wiggle, played only while today's gift waits (may be empty).</summary>
    public Animator? dailyHint;

    private sealed class Values
    {
        public bool ratingOffered;
    }

    private readonly WaitForSeconds _ratingCheck = new(RatingCheckSeconds);
    private readonly WaitForSeconds _hintCheck = new(RatingCheckSeconds);
    private bool _playing;

    public override void Awake()
    {
        StaticData.curScene = NameScene.HomeScene;
        Commons.CheckNewDayToReset();
    }

    public override void Start()
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        if (hud != null && hud.levelTrans != null)
        {
            hud.levelTrans.ResetCycle();
        }
        Input.multiTouchEnabled = false;
        hud?.HideAll();
        hud?.btnSettings?.SetActive(false);
        GoogleAdsController.instance?.HideBanner();
        if (UserInfo.IsGetDailyGift != 1)
        {
            ShowDailyGift();
        }
        StartCoroutine(OfferRating());
        StartCoroutine(KeepDailyHint());
        // Play leads there: its art is drawn while the child looks at the home screen.
        SceneManager.PrefetchArt(SelectCarSceneName);
    }

    public override void OnDestroy()
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        hud?.btnSettings?.SetActive(true);
    }

    /// <summary>The back key on the home screen: an interstitial when one is loaded, then the quit question.</summary>
    public void ExitGame()
    {
        // Each press uses up its entry; the next press on the home screen should ask again.
        EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.ExitGame);
        GoogleAdsController.instance?.ShowFullAdmod();
        BtnQuit();
    }

    public void btnPlayClick()
    {
        ClickSound();
        if (!_playing)
        {
            _playing = true;
            StartCoroutine(LoadSelectCar());
        }
    }

    private IEnumerator LoadSelectCar()
    {
        yield return new WaitForSeconds(PlayDelaySeconds);
        SceneManager.LoadScene(SelectCarSceneName);
        _playing = false; // a refused load leaves the home screen, and Play, as they were
    }

    public void ClickSound() => SoundManager.Instance?.Play_ButtonClick();

    public void btnSettingsClicked()
    {
        ClickSound();
        HUDCanvas.Instance?.btnSettingsClicked();
    }

    public void btnDailyClicked()
    {
        ClickSound();
        ShowDailyGift();
    }

    /// <summary>Nothing is bought: the offer closes a second later.</summary>
    public void btnBuySpecialOfferClick(string btnID)
    {
        ClickSound();
        StartCoroutine(CloseSpecialOffer());
    }

    private IEnumerator CloseSpecialOffer()
    {
        yield return new WaitForSeconds(SpecialOfferCloseSeconds);
        Manager()?.ClosePopUpMenu(PopUpSecialOffer);
    }

    /// <summary>The game's store page, for a grown-up past the gate.</summary>
    public void btnRate_Onclick()
    {
        ClickSound();
        OpenAfterGate(Config.urlGame);
    }

    /// <summary>Our other games, for a grown-up past the gate.</summary>
    public void btnMoreGame_Onclick()
    {
        ClickSound();
        OpenAfterGate(Config.urlMoreGame);
    }

    public void BtnQuit()
    {
        HUDCanvas? hud = HUDCanvas.Instance;
        MessagePopup? popup = hud != null ? hud.messPopup : null;
        if (hud is null || popup is null)
        {
            return;
        }
        hud.ShowMess(QuitText, false);
        if (popup.txtTitle != null)
        {
            popup.txtTitle.text = QuitTitle;
        }
        SetCaption(popup.btnOK, QuitYes);
        SetCaption(popup.btnNo, QuitNo);
        if (popup.btnOK != null)
        {
            popup.btnOK.onClick.RemoveAllListeners();
            popup.btnOK.onClick.AddListener(QuitConfirmed);
        }
    }

    private void QuitConfirmed()
    {
        HUDCanvas.Instance?.messPopup?.Close();
        if (ParentSettings.kiosk)
        {
            // A locked-down game is left only past the grown-ups' gate.
            ParentControls.Instance?.AskToQuit();
            return;
        }
        // Nothing the child earned may be lost to the window closing.
        PlayerPrefs.Save();
        Debug.Log("Quit from the home screen");
        Runtime.Current.RequestQuit();
    }

    private void ShowDailyGift()
    {
        GameObject? gift = HUDCanvas.Instance?.dailyGift;
        if (gift != null && !gift.activeSelf)
        {
            gift.SetActive(true);
        }
    }

    private void OpenAfterGate(string url)
    {
        ParentalGate? gate = Gate();
        if (gate == null)
        {
            Debug.LogWarning($"No parental gate on the home screen: '{url}' stays closed");
            return;
        }
        gate.Ask(() => OutsideLink.Open(url));
    }

    /// <summary>The scene's own gate when it has one, else the game's.</summary>
    private ParentalGate? Gate() => parentalGate != null ? parentalGate : ParentalGate.Instance;

    /// <summary>
    /// Once a run, from the third start on, until the player has answered: the rating popup, as soon as nothing
    /// else is open (the daily gift comes first). The counters are the ones the popup manager reads.
    /// </summary>
    private IEnumerator OfferRating()
    {
        Values session = Runtime.Current.Session<Values>();
        while (MenuManager.bFirstLoadMainScene)
        {
            yield return _ratingCheck;
        }
        if (session.ratingOffered || Rate.alreadyRated != 0 || Rate.appStartedNumber < RatingFromStart || PopUpRate == null)
        {
            yield break;
        }
        while (SomethingIsOpen())
        {
            yield return _ratingCheck;
        }
        session.ratingOffered = true;
        Manager()?.ShowPopUpMenu(PopUpRate);
    }

    private IEnumerator KeepDailyHint()
    {
        while (dailyHint != null)
        {
            bool waiting = UserInfo.IsGetDailyGift != 1;
            if (dailyHint.enabled != waiting)
            {
                dailyHint.enabled = waiting;
                dailyHint.transform.localAngle = 0f;
            }
            yield return _hintCheck;
        }
    }

    private bool SomethingIsOpen()
    {
        GameObject? gift = HUDCanvas.Instance?.dailyGift;
        if ((gift != null && gift.activeSelf) || MenuManager.activeMenu.Length > 0 || (Gate() is { isAsking: true }))
        {
            return true;
        }
        // Every popup the back key can close has its entry on the stack.
        foreach (string entry in EscapeButtonManager.EscapeButonFunctionStack)
        {
            if (entry.StartsWith(EscapeButtonManager.ClosePopUpMenuEsc, System.StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private MenuManager? Manager() => menuManager != null ? menuManager : HUDCanvas.Instance?.menuManager;

    private static void SetCaption(Button? button, string caption)
    {
        Text? label = button != null ? button.GetComponentInChildren<Text>(true) : null;
        if (label != null)
        {
            label.text = caption;
        }
    }
}

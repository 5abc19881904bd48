using System;
using System.Collections;
using System.Globalization;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>
/// The heads-up layer over every scene: coin and star counters, the settings, message and win popups.
/// One lives for the whole run; a copy arriving with a later scene removes itself.
/// </summary>
public sealed class HUDCanvas : Behaviour
{
    public const string CoinTextTag = "TxtCoin";
    public const float CoinCountUpSeconds = 1f;
    public const float WinLoadingDelay = 1f;
    public const float WinAdDelay = 1f;

    /// <summary>Coin counter text, tagged "TxtCoin".</summary>
    public Text? coinTxt;
    /// <summary>The star counter group, shown during games.</summary>
    public GameObject? totalStar;
    /// <summary>The daily gift panel.</summary>
    public GameObject? dailyGift;
    public GameObject? PopUpSettings;
    /// <summary>The HUD's own settings button; the home screen has a big one of its own and hides this.</summary>
    public GameObject? btnSettings;
    public MessagePopup? messPopup;
    public WinPopup? winPopup;
    public MenuManager? menuManager;
    /// <summary>Set by the scene transition when it starts.</summary>
    public LevelTransition? levelTrans;

    private Action<string>? _setCoinText;
    private Coroutine? _countUp;
    private Coroutine? _winRoutine;
    private bool _isDuplicate;

    public static HUDCanvas? Instance => SingleInstance<HUDCanvas>.Get();

    public override void Awake()
    {
        if (!SingleInstance<HUDCanvas>.Claim(this))
        {
            _isDuplicate = true;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        // The state dump names the popup on top.
        Runtime.Current.openPopupProvider = static () => MenuManager.activeMenu.Length > 0 ? MenuManager.activeMenu : null;
        _setCoinText = SetCoinText;
        SetCoinText(Commons.GetFriendlyNumber(UserInfo.Coin));
    }

    public bool isDuplicate => _isDuplicate;

    /// <summary>
    /// Shows the star counter and counts the coins up to the balance, from the number on the label: the label never
    /// drops back to a smaller number than it showed (a 0 and a count under the curtain read as lost coins).
    /// </summary>
    public void Show()
    {
        // The home screen hides the curtain; the games after it need it back.
        if (levelTrans != null && !levelTrans.gameObject.activeSelf)
        {
            levelTrans.gameObject.SetActive(true);
        }
        totalStar?.SetActive(true);
        CountCoins(ShownCoins(), UserInfo.Coin, CoinCountUpSeconds);
    }

    /// <summary>Counts the coin counter from one balance to another, in place of a count still running.</summary>
    public void CountCoins(double from, double to, float seconds)
    {
        StopCountUp();
        _countUp = StartCoroutine(Commons.CurrencyChange(_setCoinText ??= SetCoinText, from, to, seconds));
    }

    /// <summary>Shows a balance at once; a count still running would overwrite it with its old target.</summary>
    public void ShowCoins(int balance)
    {
        StopCountUp();
        SetCoinText(Commons.GetFriendlyNumber(balance));
    }

    private void StopCountUp()
    {
        if (_countUp is not null)
        {
            StopCoroutine(_countUp);
            _countUp = null;
        }
    }

    /// <summary>Counts the coin label from <paramref name="from"/> up (or down) to the balance, as a reward is paid.</summary>
    public void CountCoinsFrom(double from) => CountCoins(from, UserInfo.Coin, CoinCountUpSeconds);

    /// <summary>The number the coin label shows now, or the balance when it shows none.</summary>
    private double ShownCoins() =>
        coinTxt != null && double.TryParse(coinTxt.text, NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out double shown) ? shown : UserInfo.Coin;

    public void HideAll()
    {
        if (levelTrans != null)
        {
            levelTrans.gameObject.SetActive(false);
        }
        totalStar?.SetActive(false);
    }

    public void btnSettingsClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        menuManager?.ShowPopUpMenu(PopUpSettings);
    }

    public void ShowMess(string textShow, bool isYesNo)
    {
        if (messPopup is null)
        {
            return;
        }
        messPopup.ShowUp(textShow, isYesNo);
        menuManager?.ShowPopUpMenu(messPopup.gameObject);
    }

    /// <summary>Opens the win popup; its OK button appears 2 s later, after an interstitial.</summary>
    public void btnWinClicked()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (winPopup is null)
        {
            return;
        }
        winPopup.btnOK?.gameObject.SetActive(false);
        menuManager?.ShowPopUpMenu(winPopup.gameObject);
        if (_winRoutine is not null)
        {
            StopCoroutine(_winRoutine);
        }
        _winRoutine = StartCoroutine(WinAdvertisement(winPopup));
    }

    // Real time: the OK button must come even when a game has stopped or sped up its clock.
    private IEnumerator WinAdvertisement(WinPopup popup)
    {
        yield return new WaitForSecondsRealtime(WinLoadingDelay);
        popup.loading?.SetActive(true);
        yield return new WaitForSecondsRealtime(WinAdDelay);
        popup.loading?.SetActive(false);
        GoogleAdsController.instance?.ShowFullAdmod();
        popup.btnOK?.gameObject.SetActive(true);
        _winRoutine = null;
    }

    private void SetCoinText(string text)
    {
        if (coinTxt != null)
        {
            coinTxt.text = text;
        }
    }
}

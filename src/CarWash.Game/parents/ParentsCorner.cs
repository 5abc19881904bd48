/*
 * Turns a grown-up's taps and slider moves into writes to ParentSettings, then paints buttons,
 * sliders and labels back from those settings. Each switch handler goes through one private setter
 * that clicks, stores and calls Refresh, while a slider stores its level and updates only its own
 * label. Update keeps the played-today line current. Open does no gate check itself:
 * ParentControls.AskForCorner hands it to the gate, so other callers must go that way too.
 */
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Parents;

/// <summary>
/// The parents' corner, a popup only a grown-up past the gate reaches: big labelled switches for ads, the daily
/// play time, reduced motion and kiosk mode, sliders for the effects and the music, and "reset progress" behind a
/// second question. Each choice is stored at once and shows which option is on.
/// </summary>
public sealed class ParentsCorner : Behaviour, IBackKeyClosable
{
    public const string HomeSceneName = "MainScene";

    public MenuManager? manager;
    /// <summary>On, Off.</summary>
    public Button[] adsButtons = new Button[2];
    /// <summary>One per <see cref="ParentSettings.LimitChoices"/>.</summary>
    public Button[] limitButtons = new Button[5];
    /// <summary>On, Off.</summary>
    public Button[] motionButtons = new Button[2];
    /// <summary>On, Off.</summary>
    public Button[] kioskButtons = new Button[2];
    public VolumeSlider? effectsSlider;
    public VolumeSlider? musicSlider;
    public Text? effectsValue;
    public Text? musicValue;
    public Text? playedToday;
    /// <summary>The second question before a reset.</summary>
    public GameObject? resetConfirm;
    public Sprite? chosenSprite;
    public Sprite? plainSprite;

    /// <summary>
    /// Made once and indexed by whole percent, so dragging a slider builds no new strings.
    /// </summary>
    private static readonly string[] Percents = MakePercents();
    /// <summary>
    /// -1 matches no real minute count, so the next ShowPlayedToday writes its text.
    /// </summary>
    private int _shownPlayedMinutes = -1;
    private int _shownLimit = -1;

    public override void Awake()
    {
        if (effectsSlider != null)
        {
            effectsSlider.onChanged = v =>
            {
                ParentSettings.effectsVolume = v;
                SetPercent(effectsValue, v);
            };
        }
        if (musicSlider != null)
        {
            musicSlider.onChanged = v =>
            {
                ParentSettings.musicVolume = v;
                SetPercent(musicValue, v);
            };
        }
    }

    public override void OnEnable()
    {
        // A reset question left open earlier must not greet the next opening; Refresh then picks
        // up settings changed while the corner was hidden.
        resetConfirm?.SetActive(false);
        Refresh();
    }

    public override void Update() => ShowPlayedToday();

    public void Open() => Manager()?.ShowPopUpMenu(gameObject);

    public void Close()
    {
        resetConfirm?.SetActive(false);
        Manager()?.ClosePopUpMenu(gameObject);
    }

    public void CloseByBackKey()
    {
        // Back peels off one layer at a time: the first press drops the reset question, the next
        // closes the corner.
        if (resetConfirm != null && resetConfirm.activeSelf)
        {
            resetConfirm.SetActive(false);
            return;
        }
        Close();
    }

    public void AdsOn() => SetAds(true);
    public void AdsOff() => SetAds(false);

    /// <summary>
    /// Each number must be in ParentSettings.LimitChoices, because the setter throws on any other.
    /// A new choice also needs a button at the same index in limitButtons.
    /// </summary>
    public void Limit0() => SetLimit(0);
    public void Limit15() => SetLimit(15);
    public void Limit30() => SetLimit(30);
    public void Limit45() => SetLimit(45);
    public void Limit60() => SetLimit(60);

    public void MotionReduced() => SetMotion(true);
    public void MotionFull() => SetMotion(false);

    public void KioskOn() => SetKiosk(true);
    public void KioskOff() => SetKiosk(false);

    /// <summary>"Reset progress": asks once more.</summary>
    public void ResetProgress()
    {
        Click();
        resetConfirm?.SetActive(true);
    }

    public void ResetCancelled()
    {
        Click();
        resetConfirm?.SetActive(false);
    }

    /// <summary>The second "yes": the old save goes aside, the progress back to the start, and the game home.</summary>
    public void ResetConfirmed()
    {
        Click();
        resetConfirm?.SetActive(false);
        // Read before the reset, because the HUD counts from the old number. If Run returns false,
        // the corner stays open with the question already hidden.
        int before = UserInfo.Coin;
        if (!ProgressReset.Run())
        {
            return;
        }
        HUDCanvas.Instance?.CountCoinsFrom(before);
        Close();
        LevelTransition.Instance?.HideScene(HomeSceneName, 0.1f);
    }

    private void SetAds(bool on)
    {
        Click();
        ParentSettings.adsOn = on;
        // Must follow the store: ApplyAdsSwitch reads the setting back to decide whether to drop
        // the ads or load them.
        GoogleAdsController.instance?.ApplyAdsSwitch();
        Refresh();
    }

    private void SetLimit(int minutes)
    {
        Click();
        ParentSettings.dailyLimitMinutes = minutes;
        Refresh();
    }

    private void SetMotion(bool reduced)
    {
        Click();
        ParentSettings.reducedMotion = reduced;
        Refresh();
    }

    private void SetKiosk(bool on)
    {
        Click();
        // Switching off also clears a --kiosk given for this run; otherwise Refresh would still
        // show kiosk as on.
        ParentSettings.kiosk = on;
        Refresh();
    }

    private void Refresh()
    {
        ShowChoice(adsButtons, ParentSettings.adsOn ? 0 : 1);
        // The position in LimitChoices is the button's index: 30 minutes gives 2, the third
        // button.
        ShowChoice(limitButtons, System.Array.IndexOf(ParentSettings.LimitChoices, ParentSettings.dailyLimitMinutes));
        ShowChoice(motionButtons, ParentSettings.reducedMotion ? 0 : 1);
        ShowChoice(kioskButtons, ParentSettings.kiosk ? 0 : 1);
        if (effectsSlider != null)
        {
            effectsSlider.value = ParentSettings.effectsVolume;
        }
        if (musicSlider != null)
        {
            musicSlider.value = ParentSettings.musicVolume;
        }
        SetPercent(effectsValue, ParentSettings.effectsVolume);
        SetPercent(musicValue, ParentSettings.musicVolume);
        // Forces a rewrite even when minutes and limit are unchanged, so the extra minutes are
        // read afresh.
        _shownPlayedMinutes = -1;
        ShowPlayedToday();
    }

    private void ShowPlayedToday()
    {
        if (playedToday == null)
        {
            return;
        }
        int limit = ParentSettings.dailyLimitMinutes;
        // The cast drops part minutes: 1859 seconds shows as 30. Without a limit the clock is not
        // read.
        int played = limit > 0 ? (int)(PlayTime.playedSeconds / 60d) : 0;
        if (played == _shownPlayedMinutes && limit == _shownLimit)
        {
            return;
        }
        _shownPlayedMinutes = played;
        _shownLimit = limit;
        int extra = limit > 0 ? PlayTime.extraMinutes : 0;
        // With limit 30, 15 extra and 32 played, this reads "Played today: 32 of 30 + 15 min".
        playedToday.text = limit == 0
            ? "No limit: play time is not counted"
            : extra > 0
                ? $"Played today: {played} of {limit} + {extra} min"
                : $"Played today: {played} of {limit} min";
    }

    private void ShowChoice(Button[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            // Empty slots and buttons without an image are skipped; a chosen index of -1 would
            // leave all plain.
            if (buttons[i] != null && buttons[i].image is { } image)
            {
                image.sprite = i == chosen ? chosenSprite : plainSprite;
            }
        }
    }

    private static void SetPercent(Text? label, float v)
    {
        if (label != null)
        {
            // 0.456 becomes 46 and shows "46 %"; the clamp keeps the index within the 101 entries.
            label.text = Percents[Mathf.RoundToInt(Mathf.Clamp01(v) * 100f)];
        }
    }

    private static void Click() => SoundManager.Instance?.Play_ButtonClick();

    /// <summary>
    /// The assigned manager wins over the HUD's; with neither, Open and Close do nothing to the
    /// popup.
    /// </summary>
    private MenuManager? Manager() => manager != null ? manager : HUDCanvas.Instance?.menuManager;

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++)
        {
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
        }
        return texts;
    }
}

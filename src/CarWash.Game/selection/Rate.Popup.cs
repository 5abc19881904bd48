using System.Collections;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Selection;

/// <summary>
/// The rating popup "PopUpRate": the player taps one to five stars, they light up and the popup closes; four or
/// five stars also offer the store page, behind the parental gate. A "no thanks" closes it too. Either answer is
/// stored and flushed at once, and one opening takes one star tap.
/// </summary>
public sealed partial class Rate : Behaviour
{
    public const string PopupName = "PopUpRate";
    public const string StarsPath = "PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG";
    public const float CloseDelaySeconds = 0.5f;
    public const int Stars = 5;

    /// <summary>The page a rating of four or five stars opens; set from <see cref="rateUrlAndroid"/> when the popup starts.</summary>
    public string rateURL = "";
    public string rateUrlAndroid = "";
    public string rateUrlIOS = "";
    public string rateUrlWinPhone = "";
    public string rateUrlWinStore = "";
    public string rateUrlMAC = "";

    /// <summary>A star has been tapped on this opening.</summary>
    public bool rateClicked;

    public MenuManager? manager;
    public ParentalGate? parentalGate;

    private readonly WaitForSeconds _closeDelay = new(CloseDelaySeconds);

    public override void Start() => rateURL = rateUrlAndroid;

    public override void OnEnable()
    {
        rateClicked = false;
        for (int i = 1; i <= Stars; i++)
        {
            Image? star = StarImage(i);
            if (star != null)
            {
                star.enabled = false;
            }
        }
    }

    public void ShowRateMenu() => Manager()?.ShowPopUpMenu(gameObject);

    public void RateClicked(int number)
    {
        if (rateClicked)
        {
            return;
        }
        StoreAnswer();
        rateClicked = true;
        StartCoroutine(Answer(number));
    }

    public void RateClicked1() => RateClicked(1);
    public void RateClicked2() => RateClicked(2);
    public void RateClicked3() => RateClicked(3);
    public void RateClicked4() => RateClicked(4);
    public void RateClicked5() => RateClicked(5);

    public void NoThanks()
    {
        StoreAnswer();
        HideRateMenu(GameObject.Find(PopupName));
    }

    public void HideRateMenu(GameObject? menu) => Manager()?.ClosePopUpMenu(menu);

    private IEnumerator Answer(int number)
    {
        if (number is >= 1 and <= 3)
        {
            LightStars(number);
            yield return _closeDelay;
            HideRateMenu(GameObject.Find(PopupName));
        }
        else if (number is 4 or 5)
        {
            LightStars(number);
            OpenStorePage();
            yield return _closeDelay;
            HideRateMenu(GameObject.Find(PopupName));
            yield return _closeDelay;
        }
        yield return null;
        StoreAnswer();
    }

    /// <summary>The store page is outside the game: a grown-up opens it past the gate.</summary>
    private void OpenStorePage()
    {
        string url = rateURL;
        ParentalGate? gate = parentalGate != null ? parentalGate : ParentalGate.Instance;
        if (gate == null)
        {
            Debug.LogWarning($"No parental gate for the rating: '{url}' stays closed");
            return;
        }
        gate.Ask(() => OutsideLink.Open(url));
    }

    private static void StoreAnswer()
    {
        alreadyRated = 1;
        PlayerPrefs.SetInt(PreferenceKeys.AlreadyRated, 1);
        PlayerPrefs.Save();
    }

    private static void LightStars(int number)
    {
        for (int i = 1; i <= number; i++)
        {
            Image? star = StarImage(i);
            if (star != null)
            {
                star.enabled = true;
            }
        }
    }

    private static Image? StarImage(int i) => GameObject.Find(StarsPath + i + "/Star" + i)?.GetComponent<Image>();

    private MenuManager? Manager() => manager != null ? manager : HUDCanvas.Instance?.menuManager;
}

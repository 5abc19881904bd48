using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Selection;

/// <summary>One cell of the car grid: the car's picture on a background, and while locked a padlock and its price.</summary>
public sealed class ItemCar : Behaviour
{
    public GameObject? lockCar;
    /// <summary>The price tag; its text child shows the price.</summary>
    public GameObject? coin;
    public Image? icon;
    public Image? btnBg;

    public Button? button => GetComponent<Button>();

    public void ShowUnlocked(Sprite? background)
    {
        if (btnBg != null)
        {
            btnBg.sprite = background;
        }
        lockCar?.SetActive(false);
        coin?.SetActive(false);
    }

    public void ShowLocked(Sprite? background, int price)
    {
        if (btnBg != null)
        {
            btnBg.sprite = background;
        }
        lockCar?.SetActive(true);
        coin?.SetActive(true);
        Text? label = coin != null ? coin.GetComponentInChildren<Text>(true) : null;
        if (label != null)
        {
            label.text = Commons.GetFriendlyNumber(price);
        }
    }
}

using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Game.Selection;

/// <summary>
/// The car selection's menu: the grid of 48 race cars bought with coins, the 30 race levels of the chosen car in
/// pages of ten, and the tabs between the grid and the carousel of wash vehicles. Choosing a level starts the
/// game cycle. It lives on the main camera's object, where the back key's message arrives.
/// </summary>
public sealed class SelectCarMainMenu : Behaviour
{
    public const float PageWidth = 1280f;
    public const float PageSlideSeconds = 0.8f;
    public const int LevelsPerPage = 10;
    public const int LevelPages = 3;
    public const int PriceStep = 500;
    public const int CarsPerTier = 12;
    public const string BackHandler = "btnBackClick";
    public const string HomeScene = "MainScene";
    public const string CarsGridAtlas = "CarsGrid";

    /// <summary>The car-grid pages, side by side in <see cref="selectPanel"/>.</summary>
    public List<GameObject> lsSelectCar = new();
    public RectTransform? selectPanel;
    /// <summary>The car-grid view.</summary>
    public GameObject? sectectCar;
    /// <summary>The level view.</summary>
    public GameObject? seclectLevel;
    public GameObject? btnNext;
    public GameObject? btnPre;
    public GameObject? btnGift;
    /// <summary>The 48 grid pictures, named "1" to "48".</summary>
    public SpriteAtlas? CarSpr;
    public Sprite? carOn;
    public Sprite? carOff;
    public Sprite? levelOn;
    public Sprite? levelOff;
    public Sprite? levelCurSpr;
    public Text? carTitle;
    public List<ItemLevel> lsLevelItem = new();

    /// <summary>The grid and level views with their page buttons.</summary>
    public GameObject? menuPages;
    /// <summary>The carousel's screen part (step buttons, the area the finger drags) and its world part.</summary>
    public GameObject? washView;
    public GameObject? carousel;
    public ItemsSlider? slider;
    /// <summary>The tabs between the grid and the carousel; the level view hides them.</summary>
    public GameObject? tabs;
    public Image? tabCars;
    public Image? tabWash;
    /// <summary>The chosen car's picture beside the levels.</summary>
    public Image? chosenCar;
    public SelectCar? screen;

    [NonSerialized] public List<ItemCar> lsItemCar = new();
    [NonSerialized] public int[] lsCarUnlock = Array.Empty<int>();
    [NonSerialized] public int[] lsLevelUnlock = Array.Empty<int>();
    public int indexCar;
    public int indexLevel;
    public int carBuy = -1;
    public bool isLevel;
    public bool isSelectLevel;
    public bool isWash;

    private static readonly Color TabIdle = new(0.72f, 0.76f, 0.86f, 1f);

    /// <summary>Price tier 1 to 4 of a 0-based car index: twelve cars a tier.</summary>
    public static int IndexValue(int index) => Mathf.Clamp(index / CarsPerTier + 1, 1, 4);

    public static int PriceOf(int index) => IndexValue(index) * PriceStep;

    /// <summary>The page (0 to 2) holding the newest unlocked level; 0 when there is none (nothing or everything open).</summary>
    public static int LevelPageFor(int[] levelUnlock)
    {
        int page = 0;
        for (int i = 0; i + 1 < levelUnlock.Length && i <= 28; i++)
        {
            if (levelUnlock[i] == 1 && levelUnlock[i + 1] == 0)
            {
                page = i <= 9 ? 0 : i <= 19 ? 1 : 2;
            }
        }
        return page;
    }

    /// <summary>Level index <paramref name="level"/> (0-based) is open and the one after it is not.</summary>
    public static bool IsNewestUnlocked(int[] levelUnlock, int level) =>
        level >= 0 && level <= 28 && level + 1 < levelUnlock.Length && levelUnlock[level] == 1 && levelUnlock[level + 1] == 0;

    public override void Start()
    {
        Time.timeScale = 1f;
        HUDCanvas? hud = HUDCanvas.Instance;
        hud?.Show();
        lsItemCar.Clear();
        // The cells in grid order; the menu itself sits on the camera, beside rather than above them.
        sectectCar?.GetComponentsInChildren(true, lsItemCar);
        lsCarUnlock = UserInfo.ListCarUnlock;
        lsLevelUnlock = UserInfo.ListLevelUnlock;
        btnPre?.SetActive(false);
        if (CarSpr == null)
        {
            Debug.LogWarning($"Car pictures '{CarsGridAtlas}' are missing: the grid shows its cells without cars");
        }
        for (int i = 0; i < lsItemCar.Count && i < UserInfo.CarCount; i++)
        {
            SetUpCar(i);
        }
        GoogleAdsController.instance?.HideBanner();
        if (hud != null && hud.levelTrans != null)
        {
            hud.levelTrans.gameObject.SetActive(true);
        }
        indexLevel = LevelPageFor(lsLevelUnlock);
        SetUpLevel();
        LevelTransition.Instance?.ResetCycle();
        ShowCarView();
        EnsureBackKey();
    }

    private void SetUpCar(int i)
    {
        ItemCar cell = lsItemCar[i];
        Sprite? picture = CarSpr?.GetSprite((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (cell.icon != null)
        {
            cell.icon.sprite = picture;
            // Without its picture an image would draw a plain white block.
            cell.icon.enabled = picture != null;
        }
        if (IsCarUnlocked(i))
        {
            cell.ShowUnlocked(carOn);
        }
        else
        {
            cell.ShowLocked(carOff, PriceOf(i));
        }
        Button? button = cell.button;
        if (button != null)
        {
            int index = i;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => OnSelectedCar(index));
        }
    }

    private bool IsCarUnlocked(int index) => index >= 0 && index < lsCarUnlock.Length && lsCarUnlock[index] != 0;

    private bool IsLevelUnlocked(int index) => index >= 0 && index < lsLevelUnlock.Length && lsLevelUnlock[index] != 0;

    /// <summary>Fills the ten level cells of page <see cref="indexLevel"/>.</summary>
    public void SetUpLevel()
    {
        for (int i = 0; i < lsLevelItem.Count && i < LevelsPerPage; i++)
        {
            ItemLevel cell = lsLevelItem[i];
            int level = indexLevel * LevelsPerPage + i;
            bool open = IsLevelUnlocked(level);
            if (cell.lvNum != null)
            {
                cell.lvNum.text = open ? (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            }
            cell.lockLevel?.SetActive(!open);
            bool newest = IsNewestUnlocked(lsLevelUnlock, level);
            if (cell.ava != null)
            {
                cell.ava.sprite = newest ? levelCurSpr : open ? levelOn : levelOff;
            }
            cell.SetHighlighted(newest);
            Button? button = cell.button;
            if (button != null)
            {
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => OnSelectedLevel(level));
            }
        }
    }

    public void OnSelectedCar(int index)
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (IsCarUnlocked(index))
        {
            StaticData.curIndexCar = index;
            ShowLevelView(index);
            return;
        }
        int price = PriceOf(index);
        if (UserInfo.Coin < price)
        {
            CoinOffers.OfferVideo("Watch the video to get more coins ", "Not enough coins");
            return;
        }
        carBuy = index;
        CoinOffers.OfferPurchase("Do you want to unlock this car?", "Select Car", price, () => OnButtonCoin(index));
    }

    /// <summary>Buys car <see cref="carBuy"/> for the price of <paramref name="index"/>, if the coins are still there.</summary>
    public void OnButtonCoin(int index)
    {
        int price = PriceOf(index);
        // Checked again now: the balance may have changed, and a second tap on the closing popup must not pay twice.
        if (carBuy < 0 || carBuy >= lsCarUnlock.Length || IsCarUnlocked(carBuy) || UserInfo.Coin < price)
        {
            return;
        }
        int balance = UserInfo.AddCoins(-price, $"car {carBuy + 1} bought");
        HUDCanvas.Instance?.ShowCoins(balance);
        lsCarUnlock[carBuy] = 1;
        UserInfo.ListCarUnlock = lsCarUnlock;
        if (carBuy < lsItemCar.Count)
        {
            ItemCar cell = lsItemCar[carBuy];
            cell.ShowUnlocked(carOn);
            cell.transform.DOPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.5f);
        }
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Coins);
    }

    public void OnSelectedLevel(int index)
    {
        if (!IsLevelUnlocked(index) || isSelectLevel)
        {
            return;
        }
        isSelectLevel = true;
        SoundManager.Instance?.Play_ButtonClick();
        StaticData.curLevel = index + 1;
        LevelTransition.Instance?.RandomScene();
        if (!FadingSceneLoader.Current.isLoading)
        {
            // The next game could not be loaded: the child may choose again.
            isSelectLevel = false;
        }
    }

    public void OnButtonNext()
    {
        btnPre?.SetActive(true);
        if (isLevel)
        {
            if (indexLevel <= LevelPages - 2)
            {
                indexLevel++;
                SetUpLevel();
            }
            if (indexLevel >= LevelPages - 1)
            {
                btnNext?.SetActive(false);
            }
            return;
        }
        if (indexCar < lsSelectCar.Count - 1)
        {
            indexCar++;
            SlideToPage();
        }
        if (indexCar >= lsSelectCar.Count - 1)
        {
            btnNext?.SetActive(false);
        }
    }

    public void OnButtonPre()
    {
        btnNext?.SetActive(true);
        if (isLevel)
        {
            if (indexLevel > 0)
            {
                indexLevel--;
                SetUpLevel();
            }
            if (indexLevel == 0)
            {
                btnPre?.SetActive(false);
            }
            return;
        }
        if (indexCar > 0)
        {
            indexCar--;
            SlideToPage();
        }
        if (indexCar == 0)
        {
            btnPre?.SetActive(false);
        }
    }

    private void SlideToPage()
    {
        if (selectPanel == null)
        {
            return;
        }
        selectPanel.DOKill();
        selectPanel.DOLocalMoveX(-PageWidth * indexCar, PageSlideSeconds);
    }

    /// <summary>The back button and the back key: level view or carousel → car grid → home screen.</summary>
    public void btnBackClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        if (isWash || isLevel)
        {
            ShowCarView();
        }
        else
        {
            SceneManager.LoadScene(HomeScene);
        }
        EnsureBackKey();
    }

    public void btnCarsTabClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        ShowCarView();
    }

    public void btnWashTabClick()
    {
        SoundManager.Instance?.Play_ButtonClick();
        ShowWashView();
    }

    /// <summary>The grid of race cars, on the page it was left on.</summary>
    public void ShowCarView()
    {
        isLevel = false;
        isWash = false;
        SetTitle("Select Car");
        sectectCar?.SetActive(true);
        seclectLevel?.SetActive(false);
        menuPages?.SetActive(true);
        washView?.SetActive(false);
        carousel?.SetActive(false);
        tabs?.SetActive(true);
        // The level view may have left the page buttons set for its own pages.
        btnPre?.SetActive(indexCar > 0);
        btnNext?.SetActive(indexCar < lsSelectCar.Count - 1);
        ShowGiftBox();
        MarkTabs();
        // The hint points at the carousel; here it would point at a random cell.
        Tutorial.bPause = true;
    }

    private void ShowLevelView(int carIndex)
    {
        SetTitle("Select Level");
        isLevel = true;
        sectectCar?.SetActive(false);
        seclectLevel?.SetActive(true);
        tabs?.SetActive(false);
        btnPre?.SetActive(indexLevel > 0);
        btnNext?.SetActive(indexLevel < LevelPages - 1);
        btnGift?.SetActive(false);
        if (chosenCar != null)
        {
            chosenCar.sprite = carIndex < lsItemCar.Count ? lsItemCar[carIndex].icon?.sprite : null;
            chosenCar.enabled = chosenCar.sprite != null;
        }
    }

    public void ShowWashView()
    {
        isLevel = false;
        isWash = true;
        SetTitle("Car Wash");
        menuPages?.SetActive(false);
        washView?.SetActive(true);
        carousel?.SetActive(true);
        tabs?.SetActive(true);
        ShowGiftBox();
        MarkTabs();
        slider?.PauseHintOnLocked();
    }

    private void ShowGiftBox()
    {
        if (screen != null)
        {
            screen.CheckGiftBox();
        }
        else
        {
            btnGift?.SetActive(true);
        }
    }

    private void MarkTabs()
    {
        MarkTab(tabCars, !isWash);
        MarkTab(tabWash, isWash);
    }

    private static void MarkTab(Image? tab, bool selected)
    {
        if (tab == null)
        {
            return;
        }
        tab.color = selected ? Color.white : TabIdle;
        tab.transform.localScale = selected ? Vector3.one : new Vector3(0.86f, 0.86f, 1f);
    }

    private void SetTitle(string title)
    {
        if (carTitle != null)
        {
            carTitle.text = title;
        }
    }

    /// <summary>Keeps one back-key entry for this screen: a press uses its entry up, a tap on the back button does not.</summary>
    private static void EnsureBackKey()
    {
        if (!EscapeButtonManager.EscapeButonFunctionStack.Contains(BackHandler))
        {
            EscapeButtonManager.AddEscapeButonFunction(BackHandler);
        }
    }
}

using CarWash.Content.Templates;
using CarWash.Content.Templates.Hud;
using CarWash.Content.Templates.Select;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Selection;

namespace CarWash.Content.Scenes;

/// <summary>
/// The car selection after Play. The race-car grid is the main view: pick a car, then a level, and the game cycle
/// starts. A big tab in the rail on the left brings the carousel of wash vehicles, where tapping the vehicle in the
/// middle washes it. The back button (and the back key) goes from the levels or the carousel to the grid, and from
/// the grid to the home screen.
/// </summary>
public sealed class SelectCarScene : ISceneBuilder
{
    public const string Name = "SelectCar";
    public const int CanvasOrder = 10;
    /// <summary>Over the screen's own canvas and the hint hand (20), under the curtain (40) and the HUD (50).</summary>
    public const int PopupOrder = 30;
    /// <summary>Over the HUD: while blocked, nothing at all can be pressed.</summary>
    public const int BlockOrder = 60;

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();
        // Created before the menu: the menu's first frame pauses the hint that the hand's own first frame starts.
        TutorialHandTemplate.Build();
        SelectCar screen = new GameObject("SelectCar").AddComponent<SelectCar>();

        var backdrop = new GameObject("Backdrop");
        backdrop.transform.localScale = new Vector3(WashLayout.BackdropScale, WashLayout.BackdropScale, 1f);
        SpriteRenderer back = backdrop.AddComponent<SpriteRenderer>();
        back.sprite = SelectLayout.Art("backdrop");
        back.sortingOrder = -100;

        Canvas canvas = UIFactory.CreateCanvas("SelectCanvas", RenderMode.ScreenSpaceOverlay, CanvasOrder);
        Transform ui = canvas.transform;
        // Behind everything on the screen: the level view shows the chosen car over it.
        Image rail = UIFactory.CreateImage(ui, "Rail", SelectLayout.Art("rail"), new Vector2(-960f + 135f, 0f), new Vector2(270f, 1080f));
        rail.raycastTarget = false;

        RectTransform pages = CarGridTemplate.FullScreen(ui, "MenuPages");
        CarGridParts grid = CarGridTemplate.Build(pages);
        LevelMenuParts levels = LevelMenuTemplate.Build(pages);
        Button previous = UIFactory.CreateButton(pages, "btnPre", SelectLayout.Art("arrow_prev"), SelectLayout.PreviousPage, SelectLayout.ArrowSize);
        Button next = UIFactory.CreateButton(pages, "btnNext", SelectLayout.Art("arrow_next"), SelectLayout.NextPage, SelectLayout.ArrowSize);

        CarouselParts carousel = CarouselTemplate.Build(ui);
        // Brought to life when the child first opens it.
        carousel.world.SetActive(false);
        carousel.screen.SetActive(false);

        Button backButton = UIFactory.CreateButton(ui, "btnBack", HudStyle.Ui("btn_back"), SelectLayout.BackButton, SelectLayout.RoundButton);
        RectTransform tabs = UIFactory.CreateRect(ui, "Tabs", HudStyle.Centre, Vector2.zero, Vector2.zero);
        tabs.StretchToParent();
        Button carsTab = Tab(tabs, "tabCars", "tab_cars", "Cars", SelectLayout.CarsTab);
        Button washTab = Tab(tabs, "tabWash", "tab_wash", "Wash", SelectLayout.WashTab);
        Button gift = UIFactory.CreateButton(ui, "btnGift", SelectLayout.Art("gift_box"), SelectLayout.GiftBox, new Vector2(180f, 180f));
        gift.gameObject.SetActive(false);

        Image ribbon = UIFactory.CreateImage(ui, "Title", HudStyle.Ui("popup_header"), SelectLayout.Title, new Vector2(600f, 136f));
        ribbon.raycastTarget = false;
        Text title = HudStyle.Label(ribbon.transform, "txtTitle", "Select Car", 58, new Vector2(0f, 10f), new Vector2(520f, 100f), Color.white);

        Canvas popups = UIFactory.CreateCanvas("SelectPopUps", RenderMode.ScreenSpaceOverlay, PopupOrder);
        PopupPanel.Parts congrats = PopupPanel.Create(popups.transform, "PopUpCongrats", "Well done!");
        Image stars = UIFactory.CreateImage(congrats.body, "Stars", HudStyle.Ui("win_stars"), new Vector2(0f, 110f), new Vector2(560f, 240f));
        stars.raycastTarget = false;
        Text won = HudStyle.Label(congrats.body, "txtCollectedStars", "", 56, new Vector2(0f, -70f), new Vector2(760f, 150f), HudStyle.Ink);
        Button ok = HudStyle.Button(congrats.body, "btnOK", "button_green", new Vector2(0f, -225f), new Vector2(360f, 140f), "OK");
        ok.onClick.AddListener(screen.btnCongratsOkClicked);

        Canvas blockCanvas = UIFactory.CreateCanvas("BlockAllCanvas", RenderMode.ScreenSpaceOverlay, BlockOrder);
        Image block = UIFactory.CreateImage(blockCanvas.transform, ItemsSlider.BlockAllObject, null, Vector2.zero, Vector2.zero);
        block.rectTransform.StretchToParent();
        block.color = new Color(1f, 1f, 1f, 0f);
        block.raycastTarget = false;
        InputBlocker blocker = block.gameObject.AddComponent<InputBlocker>();
        blocker.catcher = block;
        carousel.slider.BlockAll = blocker;

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromHex("#BFE8FF");
        SelectCarMainMenu menu = cameraObject.AddComponent<SelectCarMainMenu>();

        menu.lsSelectCar = grid.pages;
        menu.selectPanel = grid.selectPanel;
        menu.sectectCar = grid.view;
        menu.seclectLevel = levels.view;
        menu.btnNext = next.gameObject;
        menu.btnPre = previous.gameObject;
        menu.btnGift = gift.gameObject;
        menu.CarSpr = Resources.Load<SpriteAtlas>(SelectCarMainMenu.CarsGridAtlas);
        menu.carOn = SelectLayout.Art("cell_on");
        menu.carOff = SelectLayout.Art("cell_off");
        menu.levelOn = SelectLayout.Art("level_on");
        menu.levelOff = SelectLayout.Art("level_off");
        menu.levelCurSpr = SelectLayout.Art("level_current");
        menu.carTitle = title;
        menu.lsLevelItem = levels.cells;
        menu.menuPages = pages.gameObject;
        menu.washView = carousel.screen;
        menu.carousel = carousel.world;
        menu.slider = carousel.slider;
        menu.tabs = tabs.gameObject;
        menu.tabCars = carsTab.image;
        menu.tabWash = washTab.image;
        menu.chosenCar = levels.chosenCar;
        menu.screen = screen;

        next.onClick.AddListener(menu.OnButtonNext);
        previous.onClick.AddListener(menu.OnButtonPre);
        grid.swipe.onNext.AddListener(menu.OnButtonNext);
        grid.swipe.onPrevious.AddListener(menu.OnButtonPre);
        levels.swipe.onNext.AddListener(menu.OnButtonNext);
        levels.swipe.onPrevious.AddListener(menu.OnButtonPre);
        backButton.onClick.AddListener(menu.btnBackClick);
        carsTab.onClick.AddListener(menu.btnCarsTabClick);
        washTab.onClick.AddListener(menu.btnWashTabClick);
        gift.onClick.AddListener(screen.BtnGitfBox_Onclick);

        screen.btnVideoAds = gift.gameObject;
        screen.PopUpCongrats = congrats.root;
        screen.txtCollectedStars = won;
        screen.carMenu = menu;
    }

    /// <summary>A big picture tab with its word under the picture, for the grown-up reading along.</summary>
    private static Button Tab(Transform parent, string name, string art, string caption, Vector2 at)
    {
        Button tab = UIFactory.CreateButton(parent, name, SelectLayout.Art(art), at, SelectLayout.TabSize);
        HudStyle.Label(tab.transform, "Text", caption, 52, new Vector2(0f, -62f), new Vector2(210f, 70f), Color.white);
        return tab;
    }
}

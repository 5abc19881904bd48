/*
 * Builds the race's canvas once, while the scene is being set up, and then leaves it to the
 * components it was wired to. Build creates the parts in drawing order and stores the ones that
 * change during play in the manager and the pause, whose methods the buttons and pedals call. The
 * win, loss and pause panels share one hidden frame and differ in their contents. The manager must
 * already be set on the pause, because the loss panel reaches it from there.
 */
using CarWash.Content.Templates.Hud;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Race;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates.Race;

/// <summary>
/// The race's screen: the pause button and the race's coin box at the top left (clear of the banner at the top
/// centre and the HUD's counters at the top right), the two big pedals in the bottom corners, the countdown,
/// the "Finish!" sign, and the win, loss and pause panels. Everything is wired to the race's manager and pause.
/// </summary>
public static class RaceHudTemplate
{
    public const string Name = "RaceCanvas";
    /// <summary>
    /// In overlay mode a canvas with a higher order is drawn over those with a lower one.
    /// </summary>
    public const int SortingOrder = 10;
    public static readonly Vector2 PedalSize = new(270f, 340f);
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so positions counted from the top
    /// left go down with a negative y, as in (92, -95).
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// Returns the canvas object. The finish sign goes out separately because the track's finish
    /// trigger needs it, so this has to run before the track is built.
    /// </summary>
    public static GameObject Build(GameManager manager, Pause pause, out GameObject finishSign)
    {
        Canvas canvas = UIFactory.CreateCanvas(Name, RenderMode.ScreenSpaceOverlay, SortingOrder);
        Transform root = canvas.transform;

        Button pauseButton = HudStyle.Button(root, "btnPause", "btn_back", new Vector2(92f, -95f), new Vector2(150f, 150f), anchor: TopLeft);
        // Replaces the "btn_back" picture the button was created with; its size and place stay as
        // given above.
        pauseButton.image!.sprite = Resources.Load<Sprite>("Race/btn_pause");
        // The target is passed by method name, and nameof makes the compiler catch a renamed
        // method.
        HudStyle.Bind(pauseButton, pause, nameof(Pause.Pausing));

        Image coinBox = UIFactory.CreateImage(root, "CoinBox", HudStyle.Ui("counter_back"), new Vector2(330f, -95f), new Vector2(250f, 100f), TopLeft);
        coinBox.raycastTarget = false;
        Image coinIcon = UIFactory.CreateImage(coinBox.transform, "Icon", Resources.Load<Sprite>("Race/coin"), new Vector2(-105f, 0f), new Vector2(100f, 100f));
        coinIcon.raycastTarget = false;
        Text coins = UIFactory.CreateText(coinBox.transform, "CoinTXT", "0", 56, new Vector2(25f, 2f), new Vector2(170f, 90f));
        coins.color = HudStyle.Ink;
        coins.raycastTarget = false;
        manager.CoinTXT = coins;

        // The pedals mirror each other at 195 units from their side edges. Both report their
        // release to the same manager method, so it isn't told which pedal was let go.
        Pedal(root, "btnBrake", "brake_pedal", BottomLeft, new Vector2(195f, 205f), manager.Brake, manager.ReleaseGasBrake);
        Pedal(root, "btnGas", "gas_pedal", BottomRight, new Vector2(-195f, 205f), manager.Gas, manager.ReleaseGasBrake);

        Text count = HudStyle.Label(root, "txtCountStart", "3", 240, new Vector2(0f, 215f), new Vector2(900f, 260f), HudStyle.Yellow);
        count.gameObject.GetComponent<Outline>()!.effectDistance = new Vector2(8f, -8f);
        count.gameObject.SetActive(false);
        manager.txtCountStart = count;

        // Later siblings are drawn over earlier ones, so the sign has to be created before the
        // three panels to stay beneath them.
        finishSign = FinishSign(root);
        BuildWinPanel(root, manager);
        BuildLossPanel(root, pause);
        pause.PauseMen = BuildPausePanel(root, pause);
        return canvas.gameObject;
    }

    /// <summary>The "Finish!" cheer over the line, shown by the finish trigger for a moment, under the panels.</summary>
    private static GameObject FinishSign(Transform root)
    {
        Text sign = HudStyle.Label(root, "FinishSign", "Finish!", 170, new Vector2(0f, 215f), new Vector2(1200f, 240f), HudStyle.Yellow);
        sign.gameObject.GetComponent<Outline>()!.effectDistance = new Vector2(6f, -6f);
        sign.gameObject.AddComponent<ShowForAWhile>().seconds = 2.5f;
        sign.gameObject.SetActive(false);
        return sign.gameObject;
    }

    /// <summary>
    /// A pedal acts for as long as it is held, while a button's click comes only on release. The
    /// relay therefore carries the down and up events, and the Button is there just to swap the
    /// picture.
    /// </summary>
    private static void Pedal(Transform root, string name, string art, Vector2 anchor, Vector2 position, System.Action down, System.Action up)
    {
        Image pedal = UIFactory.CreateImage(root, name, Resources.Load<Sprite>("Race/" + art), position, PedalSize, anchor);
        Button press = pedal.gameObject.AddComponent<Button>();
        press.targetGraphic = pedal;
        press.transition = Selectable.Transition.SpriteSwap;
        // The pressed picture is found by suffix: "gas_pedal" loads "Race/gas_pedal_pressed", so
        // new pedal art needs both files.
        press.spriteState = new SpriteState { pressedSprite = Resources.Load<Sprite>("Race/" + art + "_pressed") };
        PressRelay relay = pedal.gameObject.AddComponent<PressRelay>();
        relay.onDown.AddListener(down);
        relay.onUp.AddListener(up);
    }

    /// <summary>
    /// The returned panel is the full-screen dimmer and the body is the window inside it. Switching
    /// the panel on or off takes everything with it, so callers add their contents to the body.
    /// </summary>
    private static (GameObject panel, Transform body) Panel(Transform root, string name, string title, string ribbon)
    {
        // The zero size doesn't matter, as the next call stretches the image over the whole
        // canvas.
        Image dim = UIFactory.CreateImage(root, name, null, Vector2.zero, Vector2.zero);
        dim.rectTransform.StretchToParent();
        dim.color = HudStyle.Dim;
        Image body = UIFactory.CreateImage(dim.transform, "Body", HudStyle.Ui("popup_panel"), Vector2.zero, new Vector2(900f, 650f));
        body.raycastTarget = false;
        // At y 325, half the body's height of 650, the ribbon is centred on the window's top edge.
        Image header = UIFactory.CreateImage(body.transform, "Header", Resources.Load<Sprite>("Race/" + ribbon), new Vector2(0f, 325f), new Vector2(660f, 150f));
        header.raycastTarget = false;
        Text heading = HudStyle.Label(header.transform, "txtTitle", title, 64, new Vector2(0f, 10f), new Vector2(580f, 110f), Color.white);
        heading.raycastTarget = false;
        dim.gameObject.SetActive(false);
        return (dim.gameObject, body.transform);
    }

    private static void BuildWinPanel(Transform root, GameManager manager)
    {
        (GameObject panel, Transform body) = Panel(root, "youWinMenu", "Great race!", "ribbon_win");
        Image cup = UIFactory.CreateImage(body, "Trophy", Resources.Load<Sprite>("Race/trophy"), new Vector2(-230f, 60f), new Vector2(260f, 300f));
        cup.raycastTarget = false;
        manager.txtRank = HudStyle.Label(body, "txtRank", "Rank 1", 96, new Vector2(140f, 130f), new Vector2(520f, 130f), HudStyle.Ink);
        Image coin = UIFactory.CreateImage(body, "RewardCoin", HudStyle.Ui("coin_icon"), new Vector2(20f, 0f), new Vector2(110f, 110f));
        coin.raycastTarget = false;
        manager.txtReward = HudStyle.Label(body, "txtReward", "0", 88, new Vector2(210f, 0f), new Vector2(280f, 120f), HudStyle.Ink);

        // The spinner takes the same spot as the button row below, so the two are meant to be seen
        // in turn.
        Image loading = UIFactory.CreateImage(body, "loading", HudStyle.Ui("loading"), new Vector2(0f, -200f), new Vector2(140f, 140f));
        loading.raycastTarget = false;
        loading.gameObject.AddComponent<SpinningIcon>();
        loading.gameObject.SetActive(false);
        manager.loading = loading.gameObject;

        // The buttons sit in a row that closes up, so "next" alone stands in the middle.
        RectTransform row = UIFactory.CreateRect(body, "Buttons", HudStyle.Centre, new Vector2(0f, -200f), new Vector2(800f, 140f));
        // Two buttons of 360 with the gap of 40 take 760 of the row's 800 units.
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 40f;
        Button watch = HudStyle.Button(row, "btnWatch", "button_video", Vector2.zero, new Vector2(360f, 140f), "x2", 64);
        // Moves only the label's lower left corner, which pushes "x2" to the right. The lookup
        // relies on the button's label being a child named "Text".
        watch.transform.Find("Text")!.GetComponent<RectTransform>()!.offsetMin = new Vector2(110f, 18f);
        HudStyle.Bind(watch, manager, nameof(GameManager.ShowVideoAdsClick));
        watch.gameObject.SetActive(false);
        manager.btnWatch = watch.gameObject;

        Button next = HudStyle.Button(row, "btnNext", "button_green", Vector2.zero, new Vector2(360f, 140f), "Next");
        HudStyle.Bind(next, manager, nameof(GameManager.OnButtonNext));
        next.gameObject.SetActive(false);
        manager.btnNext = next.gameObject;
        manager.youWinMenu = panel;
    }

    /// <summary>
    /// Takes the pause because both buttons call it; the panel itself is handed to the pause's
    /// manager.
    /// </summary>
    private static void BuildLossPanel(Transform root, Pause pause)
    {
        (GameObject panel, Transform body) = Panel(root, "youLostMenu", "Oops!", "ribbon_loss");
        Image crash = UIFactory.CreateImage(body, "Upside", Resources.Load<Sprite>("Race/crash"), new Vector2(0f, 70f), new Vector2(420f, 300f));
        crash.raycastTarget = false;
        Button retry = HudStyle.Button(body, "btnRetry", "button_green", new Vector2(-200f, -200f), new Vector2(360f, 140f), "Again");
        HudStyle.Bind(retry, pause, nameof(Pause.Retry));
        Button exit = HudStyle.Button(body, "btnExit", "button_red", new Vector2(200f, -200f), new Vector2(360f, 140f), "Exit");
        HudStyle.Bind(exit, pause, nameof(Pause.Exit));
        GameManager? manager = pause.manager;
        // Without a manager the panel is still built, but stays hidden with nothing holding a
        // reference to it.
        if (manager is not null)
        {
            manager.youLostMenu = panel;
        }
    }

    /// <summary>
    /// The button names "btnRetry" and "btnExit" also occur in the loss panel, so a search by name
    /// has to start from the right panel.
    /// </summary>
    private static GameObject BuildPausePanel(Transform root, Pause pause)
    {
        (GameObject panel, Transform body) = Panel(root, "PauseMen", "Pause", "ribbon_pause");
        Button resume = HudStyle.Button(body, "btnResume", "btn_play", new Vector2(0f, 60f), new Vector2(260f, 260f));
        HudStyle.Bind(resume, pause, nameof(Pause.Resume));
        Button retry = HudStyle.Button(body, "btnRetry", "button_green", new Vector2(-200f, -200f), new Vector2(360f, 140f), "Again");
        HudStyle.Bind(retry, pause, nameof(Pause.Retry));
        Button exit = HudStyle.Button(body, "btnExit", "button_red", new Vector2(200f, -200f), new Vector2(360f, 140f), "Exit");
        HudStyle.Bind(exit, pause, nameof(Pause.Exit));
        return panel;
    }
}

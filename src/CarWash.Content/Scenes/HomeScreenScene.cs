using CarWash.Content.Animations;
using CarWash.Content.Effects;
using CarWash.Content.Templates;
using CarWash.Content.Templates.Home;
using CarWash.Content.Templates.Hud;
using CarWash.Content.Templates.Parents;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Selection;
using CarWash.Game.Shell;

namespace CarWash.Content.Scenes;

/// <summary>
/// "MainScene", the home screen: the wash bay in the sunshine with the foamy car in it and bubbles drifting up, the
/// big Play button, round buttons for settings, quit, the daily gift, rating and more games, and the small
/// grown-ups button in the top-right corner. Its popups (rating, the special offer) sit on a canvas of their own over
/// the HUD; the grown-ups' gate they lead to is the game's, on the parents' layer above. The home screen's
/// behaviour sits on the main camera, where the back key's "ExitGame" arrives; the reminder planner is here too.
/// </summary>
public sealed class HomeScreenScene : ISceneBuilder
{
    public const string Name = "MainScene";
    public const int BackdropOrder = 5;
    public const int BubblesOrder = 7;
    public const int ButtonsOrder = 10;
    /// <summary>Over the HUD (50) and its coin counter, under the ads (80).</summary>
    public const int PopUpsOrder = 60;
    public const float SmallButton = 200f;
    public const float PlayButton = 380f;

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromHex("#6EC6FF");
        HomeScene home = cameraObject.AddComponent<HomeScene>();

        new GameObject("NotificationsManager").AddComponent<NotificationsManager>();

        Canvas backdrop = UIFactory.CreateCanvas("HomeBackdrop", RenderMode.ScreenSpaceOverlay, BackdropOrder);
        Image background = UIFactory.CreateImage(backdrop.transform, "Background", Resources.Load<Sprite>("Home/background"), Vector2.zero, new Vector2(1920f, 1080f));
        background.raycastTarget = false;
        Text title = HudStyle.Label(backdrop.transform, "Title", "Bubble Bay", 112, new Vector2(-200f, 382f), new Vector2(700f, 150f), Color.white);
        title.GetComponent<Outline>()!.effectDistance = new Vector2(5f, -5f);
        // Wheels on the bay's floor (screen row 840); the car's pivot sits at its wheels so it breathes from the ground.
        Image car = UIFactory.CreateImage(backdrop.transform, "Car", Resources.Load<Sprite>("Home/car"), Vector2.zero, new Vector2(660f, 380f));
        car.raycastTarget = false;
        car.rectTransform.pivot = new Vector2(0.5f, 10f / 380f);
        car.rectTransform.anchoredPosition = new Vector2(-200f, -300f);
        car.gameObject.AddComponent<Animator>().runtimeAnimatorController = HomeAnimations.CarIdle();

        var bubbles = new GameObject("Bubbles");
        // Out of the bay's opening: screen (760, 640) is world (-1.85, -0.93).
        bubbles.transform.position = new Vector3(-1.85f, -0.9f, 0f);
        ParticleSystem ps = bubbles.AddComponent<ParticleSystem>();
        RisingBubbles.ConfigureOn(ps, Resources.Load<Sprite>("Shell/bubble"), new Vector2(5.5f, 3f));
        ps.sortingLayerName = "UI";
        ps.sortingOrder = BubblesOrder;

        Canvas buttons = UIFactory.CreateCanvas("HomeCanvas", RenderMode.ScreenSpaceOverlay, ButtonsOrder);
        Button play = Round(buttons.transform, "btnPlay", "btn_play", new Vector2(600f, 0f), PlayButton, home, nameof(HomeScene.btnPlayClick));
        play.gameObject.AddComponent<Animator>().runtimeAnimatorController = HomeAnimations.Pulse();
        Round(buttons.transform, "btnHomeSettings", "btn_settings", new Vector2(-820f, -410f), SmallButton, home, nameof(HomeScene.btnSettingsClicked));
        Round(buttons.transform, "btnQuit", "btn_quit", new Vector2(-590f, -410f), SmallButton, home, nameof(HomeScene.BtnQuit));
        Button gift = Round(buttons.transform, "btnDaily", "btn_gift", new Vector2(340f, -410f), SmallButton, home, nameof(HomeScene.btnDailyClicked));
        home.dailyHint = gift.gameObject.AddComponent<Animator>();
        home.dailyHint.runtimeAnimatorController = HomeAnimations.GiftWiggle();
        Round(buttons.transform, "btnRate", "btn_rate", new Vector2(580f, -410f), SmallButton, home, nameof(HomeScene.btnRate_Onclick));
        Round(buttons.transform, "btnMoreGame", "btn_more", new Vector2(820f, -410f), SmallButton, home, nameof(HomeScene.btnMoreGame_Onclick));
        // Small and quiet in the top-right corner (where other screens have their settings button), and only a
        // held finger works it: the parents' corner.
        ParentsButtonTemplate.Place(buttons.transform, "btnParentsHome", new Vector2(870f, 450f));

        Canvas popUpsCanvas = UIFactory.CreateCanvas("HomePopUps", RenderMode.ScreenSpaceOverlay, PopUpsOrder);
        // The home screen's own popup manager: its first frame here reads the rating counters.
        MenuManager manager = popUpsCanvas.gameObject.AddComponent<MenuManager>();
        RectTransform popUps = UIFactory.CreateRect(popUpsCanvas.transform, "PopUps", HudStyle.Centre, Vector2.zero, Vector2.zero);
        popUps.StretchToParent();
        home.PopUpSecialOffer = SpecialOfferTemplate.Place(popUps, manager, home);
        // The rating's gate is the game's own, over everything (the parents' layer).
        home.PopUpRate = RatePopupTemplate.Place(popUps, manager).gameObject;
        home.menuManager = manager;
    }

    private static Button Round(Transform parent, string name, string sprite, Vector2 position, float size, Behaviour target, string method)
    {
        Button button = UIFactory.CreateButton(parent, name, Resources.Load<Sprite>("Home/" + sprite), position, new Vector2(size, size));
        HudStyle.Bind(button, target, method);
        return button;
    }
}

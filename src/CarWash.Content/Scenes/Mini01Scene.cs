using CarWash.Content.Audio;
using CarWash.Content.Effects;
using CarWash.Content.RaceCars;
using CarWash.Content.Templates;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;
using CarWash.Game.Puzzles.Mini01;

namespace CarWash.Content.Scenes;

/// <summary>
/// Car-parts matching in the garage: the chosen race car stands on the lift, the tray of loose parts runs down
/// the right, a layer above both carries the part in the finger. Two buttons bottom left lead into the animal
/// puzzle: its lobby, and straight into play.
/// </summary>
public sealed class Mini01Scene : ISceneBuilder
{
    public const string Name = "Mini01";
    public const string TrayName = "Tray";
    public const string ViewportName = "Viewport";
    public const string ContentName = "Content";
    public const string DragLayerName = "DragLayer";

    public static readonly Vector3 CarPosition = new(-2.35f, 0.2f, 0f);
    public static readonly Vector3 TrayPosition = new(6.6f, -1.75f, 0f);

    /// <summary>The tray's back and its scrolling window, in tray pixels (100 a world unit).</summary>
    public static readonly Vector2 TraySize = new(440f, 640f);
    public static readonly Vector2 ViewportSize = new(400f, 600f);
    public const int TrayOrder = 30;
    public const int DragOrder = 40;
    public const int StarOrder = 45;

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();
        var back = PuzzleStage.Camera(Color.FromHex("#CFEFFF"));
        PuzzleStage.Backdrop("Puzzles/garage_puzzle");

        var controllerObject = new GameObject(Mini01GameController.ObjectName);
        AudioSource audio = controllerObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        Mini01GameController controller = controllerObject.AddComponent<Mini01GameController>();
        controller.clipOk = SoundLibrary.Get("Correct");
        controller.clipFail = SoundLibrary.Get("Error");
        controller.clipOkVolume = SoundMix.GainOf("Correct");
        controller.clipFailVolume = SoundMix.GainOf("Error");
        back.onBack.AddListener(controller.BtnNext);

        controller.gamePlay = new GameObject("GamePlay");
        var carSpot = new GameObject("posCar");
        carSpot.transform.position = CarPosition;
        controller.posCar = carSpot.transform;
        for (int n = 1; n <= RaceCarArt.Count; n++)
        {
            GameObject? template = Resources.Load<GameObject>(PuzzleCarTemplate.PathOf(n));
            if (template != null)
            {
                controller.listAnimal.Add(template);
            }
        }

        Transform content = Tray(out Vector3 firstPlace);
        controller.parScrollItem = content;
        controller.parDragItem = DragLayer();

        var stars = new GameObject("effectStar");
        ParticleSystem burst = stars.AddComponent<ParticleSystem>();
        FiveStarBurst.ConfigureOn(burst, Resources.Load<Sprite>(FiveStarBurst.StarSpritePath));
        burst.sortingOrder = StarOrder;
        controller.effectStar = burst;

        controller.hand = PuzzleHandTemplate.Build();
        var handStart = new GameObject("handPos");
        handStart.transform.position = firstPlace;
        controller.handPos = handStart.transform;

        Canvas buttons = PuzzleStage.Buttons();
        PuzzleStage.GameButtons(buttons, controller);
        Button lobby = PuzzleStage.RoundButton(buttons, "btnAnimalLobby", "Puzzles/btn_animals", new Vector2(110f, 110f), Vector2.zero, 170f);
        lobby.onClick.AddListener(controller.btnClose_Onclick);
        Button play = PuzzleStage.RoundButton(buttons, "btnAnimalPlay", "Puzzles/btn_animal_play", new Vector2(300f, 110f), Vector2.zero, 170f);
        play.onClick.AddListener(controller.btnNext_Onclick);
    }

    /// <summary>The tray: its back, the masked window that scrolls, and the column of parts inside it.</summary>
    private static Transform Tray(out Vector3 firstPlace)
    {
        var root = new GameObject(TrayName);
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = TraySize;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = TrayOrder;
        rect.localScale = new Vector3(0.01f, 0.01f, 1f);
        rect.position = TrayPosition;
        Image trayBack = UIFactory.CreateImage(rect, "TrayBack", Resources.Load<Sprite>("Puzzles/tray"), Vector2.zero, TraySize);
        trayBack.raycastTarget = false;

        Image window = UIFactory.CreateImage(rect, ViewportName, null, Vector2.zero, ViewportSize);
        // Clear, but there to be dragged: dragging the tray's empty room scrolls it.
        window.color = new Color(1f, 1f, 1f, 0f);
        window.gameObject.AddComponent<RectMask2D>();
        Mini01Tray tray = window.gameObject.AddComponent<Mini01Tray>();

        RectTransform content = UIFactory.CreateRect(window.transform, ContentName, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        content.localScale = new Vector3(PuzzleCarTemplate.DisplayScale, PuzzleCarTemplate.DisplayScale, 1f);
        tray.content = content;
        // About where the first part settles: the hint hand starts there.
        firstPlace = TrayPosition + new Vector3(0f, (ViewportSize.y * 0.5f - tray.padding - 60f) * 0.01f, 0f);
        return content;
    }

    /// <summary>Over the car and the tray, at the car's place and scale, so a part keeps its size on the way.</summary>
    private static Transform DragLayer()
    {
        var root = new GameObject(DragLayerName);
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = Vector2.zero;
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = DragOrder;
        float s = PuzzleCarTemplate.DisplayScale * 0.01f;
        rect.localScale = new Vector3(s, s, 1f);
        rect.position = CarPosition;
        return rect;
    }
}

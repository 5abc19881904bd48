using CarWash.Content.Effects;
using CarWash.Content.Templates;
using CarWash.Content.Templates.Tools;
using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Scenes;

/// <summary>
/// The wash: the bay with its salon and garage backdrops, the vehicle holder with the placeholder "CAR" the stage
/// replaces by the chosen vehicle, the brush machine, the tools, the two tool bars, the Next and home buttons,
/// the tutorial hand, the five-star effect and the hidden test-drive road, with the controller and the stage wired.
/// </summary>
public sealed class GamePlayScene : ISceneBuilder
{
    public const string Name = "GamePlay";

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromHex("#BFE8FF");

        WashBackdrops backdrops = WashBackdropTemplate.Build();

        var holder = new GameObject("VehicleHolder");
        holder.transform.position = WashLayout.Bay;
        var placeholder = new GameObject("CAR");
        placeholder.transform.SetParent(holder.transform, false);

        GameObject brush = RotatingBrushTemplate.Build(WashLayout.Bay);

        var controllerObject = new GameObject("GameController");
        // The stage reads the controller while it is created, so the controller comes first.
        Gameplay gameplay = controllerObject.AddComponent<Gameplay>();
        MoveVehicle stage = controllerObject.AddComponent<MoveVehicle>();

        Transform tools = ToolsLayer("Tools");
        Transform tools2 = ToolsLayer("Tools2");
        gameplay.shears = ShearsTemplate.Build(tools).gameObject;
        gameplay.sponge = SpongeTemplate.Build(tools).gameObject;
        gameplay.TirePump = TirePumpTemplate.Build(tools).gameObject;
        GasPump gasPump = GasPumpTemplate.Build(tools);
        gameplay.GasPump = gasPump.gameObject;
        gameplay.waterHose = HoseTemplate.Build(tools2);
        gameplay.waterGun = GunTemplate.Build(tools2);
        // In the tool set but in no wash variant: kept out of sight.
        Polisher polisher = PolisherTemplate.Build(tools);
        polisher.gameObject.SetActive(false);
        WaxTemplate.Build(tools, polisher).gameObject.SetActive(false);
        WheelBrushTemplate.Build(tools).gameObject.SetActive(false);
        LeafBlowerTemplate.Build(tools).gameObject.SetActive(false);

        var fiveStars = new GameObject("psDisableTool");
        ParticleSystem burst = fiveStars.AddComponent<ParticleSystem>();
        FiveStarBurst.ConfigureOn(burst, Resources.Load<Sprite>("UI/star_icon"));
        gameplay.psDisableTool = burst;

        Canvas hud = UIFactory.CreateCanvas("ToolsCanvas", RenderMode.ScreenSpaceOverlay, 5);
        RectTransform tool1 = ToolBarTemplate.Bar(hud.transform, "tool1", 1000f);
        // The bar lines up the buttons a variant shows in this sibling order and fits its width around them.
        stage.buttons[0] = ToolBarTemplate.Button(tool1, "btnCutBranches", "icon_cut_branches", -360f, gameplay.CutBranches).gameObject;
        stage.buttons[1] = ToolBarTemplate.Button(tool1, "btnCleanDirt", "icon_clean_dirt", -180f, gameplay.CleanDirt).gameObject;
        stage.buttons[3] = ToolBarTemplate.Button(tool1, "btnBubbles", "icon_bubbles", 0f, gameplay.Bubbles).gameObject;
        stage.buttons[4] = ToolBarTemplate.Button(tool1, "btnRotatingBrush", "icon_rotating_brush", 180f, gameplay.ClearBubbles).gameObject;
        stage.buttons[2] = ToolBarTemplate.Button(tool1, "btnCleanStains", "icon_clean_stains", 360f, gameplay.CleanStains).gameObject;
        RectTransform tool2 = ToolBarTemplate.Bar(hud.transform, "tool2", 560f);
        ToolBarTemplate.Button(tool2, "btnInflateTires", "icon_inflate_tires", -100f, gameplay.InflateTyres);
        ToolBarTemplate.Button(tool2, "btnFuel", "icon_fuel", 100f, gameplay.Fuel);
        tool2.gameObject.SetActive(false);

        Button next = UIFactory.CreateButton(hud.transform, "btnNext", Resources.Load<Sprite>("UI/btn_next"), new Vector2(-110f, -300f), new Vector2(150f, 150f), new Vector2(1f, 1f));
        next.onClick.AddListener(gameplay.btnNextClicked);
        gameplay.ButtonNext = next.gameObject;
        Button home = UIFactory.CreateButton(hud.transform, "btnHome", Resources.Load<Sprite>("UI/btn_home"), new Vector2(110f, -110f), new Vector2(150f, 150f), new Vector2(0f, 1f));
        home.onClick.AddListener(gameplay.btnHomeClicked);

        TutorialHandTemplate.Build();
        TutorialHandTemplate.Marker("clean_dirt", new Vector3(3f, -0.5f, 0f));
        TutorialHandTemplate.Marker("clean_stains", new Vector3(0.5f, -0.5f, 0f));
        TutorialHandTemplate.Marker("cut_branches", new Vector3(0f, 0f, 0f));
        TutorialHandTemplate.Marker("bubbles", new Vector3(0f, 0f, 0f));
        TutorialHandTemplate.Marker("inflate_tires", new Vector3(0f, 0f, 0f));
        TutorialHandTemplate.Marker("fuel", new Vector3(0f, 0f, 0f));

        FuelStationTemplate.Build(backdrops.garageBack, gasPump);

        TestDriveParts drive = TestDriveTemplate.Build();
        drive.pedal.onDown.AddListener(stage.btnGasPedalPressed);
        drive.pedal.onUp.AddListener(stage.btnGasPedalReleased);

        stage.CAR = placeholder;
        stage.SalonBG = backdrops.salonBack;
        stage.SalonFG = backdrops.salonFront;
        stage.GarargeBG = backdrops.garageBack;
        stage.GarargeBGTop = backdrops.garageTop;
        stage.GarargeBarMask = backdrops.garageBarMask;
        stage.tool1 = tool1.gameObject;
        stage.tool2 = tool2.gameObject;
        stage.IndicatorArrow = drive.needle;
        stage.TestDriveBG = drive.road;
    }

    /// <summary>A world-space canvas at the origin, one canvas unit to the world unit, in front of the salon's front wall.</summary>
    private static Transform ToolsLayer(string name)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, RenderMode.WorldSpace, 40);
        canvas.sortingLayerName = "Default";
        RectTransform rt = canvas.rectTransform;
        rt.sizeDelta = new Vector2(17.78f, 10f);
        rt.localPosition = Vector3.zero;
        return rt;
    }
}

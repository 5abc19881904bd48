using CarWash.Content.Templates;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;
using CarWash.Game.Puzzles.Mini05;

namespace CarWash.Content.Scenes;

/// <summary>
/// Connect-the-points: a toy robot in the playroom has a broken wire somewhere. The magnifier waits on its mat;
/// swept over the robot it finds the crackling point, and the repair panel opens with three cut wires.
/// </summary>
public sealed class Mini05Scene : ISceneBuilder
{
    public const string Name = "Mini05";
    public const string SearchToolName = "itemSearch";
    public const int PictureOrder = 0;
    public const int PointOrder = 5;
    public const int ToolOrder = 10;

    /// <summary>Where the broken point can be: antenna, ear bolt, chest, elbow, hand, knee (world units).</summary>
    public static readonly Vector3[] Spots =
    {
        new(-1.15f, 3.45f, 0f),
        new(0.55f, 2.15f, 0f),
        new(-0.95f, 0.05f, 0f),
        new(-3.45f, -0.15f, 0f),
        new(1.75f, -0.9f, 0f),
        new(-1.9f, -3.0f, 0f),
    };

    /// <summary>The magnifier's mat, bottom right, well away from every spot even with the magnifier held big.</summary>
    public static readonly Vector3 ToolHome = new(6.7f, -3.2f, 0f);
    /// <summary>Where the repair panel opens: low enough that the HUD's counters stay clear of its frame.</summary>
    public static readonly Vector3 PanelPosition = new(0f, -0.5f, 0f);

    /// <summary>The lens centre in the magnifier's own units (its handle runs down to the right).</summary>
    public static readonly Vector2 LensCentre = new(-0.15f, 0.15f);
    public const float LensRadius = 0.42f;

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();
        var back = PuzzleStage.Camera(Color.FromHex("#FFE9C9"));
        PuzzleStage.Backdrop("Puzzles/robot_room");

        var controllerObject = new GameObject("GamesController");
        Mini05GameController controller = controllerObject.AddComponent<Mini05GameController>();
        back.onBack.AddListener(controller.BtnNext);

        var spots = new GameObject("BrokenSpots");
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = new GameObject("Spot" + i);
            spot.transform.SetParent(spots.transform, false);
            spot.transform.localPosition = Spots[i];
            controller.listTransBrokenPoin.Add(spot.transform);
        }

        SpriteRenderer point = PuzzleStage.Sprite(null, Mini05GameController.BrokenPointName, "Puzzles/spark", Spots[0], PointOrder);
        point.gameObject.AddComponent<CircleCollider2D>().radius = 0.3f;
        // A faint crackle gives the searching child something to look for.
        point.color = new Color(1f, 1f, 1f, 0.55f);
        point.gameObject.AddComponent<Twinkle>();
        controller.itemBrokenPoin = point.gameObject;

        var home = new GameObject("bgSearch");
        home.transform.position = ToolHome;
        controller.bgSearch = home.transform;

        SpriteRenderer tool = PuzzleStage.Sprite(null, SearchToolName, "Puzzles/magnifier", ToolHome, ToolOrder);
        tool.transform.localScale = new Vector3(DragObject.RestingScale, DragObject.RestingScale, DragObject.RestingScale);
        BoxCollider2D grip = tool.gameObject.AddComponent<BoxCollider2D>();
        grip.size = new Vector2(1.5f, 1.5f);
        tool.gameObject.AddComponent<DragObject>();
        controller.itemSearch = tool.gameObject;

        var lens = new GameObject("circle");
        lens.transform.SetParent(tool.transform, false);
        lens.transform.localPosition = LensCentre;
        Rigidbody2D body = lens.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D detector = lens.AddComponent<CircleCollider2D>();
        detector.radius = LensRadius;
        detector.isTrigger = true;
        lens.AddComponent<Mini05Circle>();
        controller.circle = lens;

        controller.panelGame = RepairPanelTemplate.Build(PanelPosition).gameObject;

        controller.hand = PuzzleHandTemplate.Build();
        controller.handPos = home.transform;
        var handEnd = new GameObject("handEnd");
        handEnd.transform.position = Spots[2];
        controller.handEnd = handEnd.transform;

        PuzzleStage.GameButtons(PuzzleStage.Buttons(), controller);
    }
}

using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Race;

namespace CarWash.Content.Templates.Race;

/// <summary>
/// Builds a race map: the camera that follows the player (with the pause and the back key on it), the
/// parallax background, the track, the start point with the player's car template, the two computer cars
/// beside it, the race manager and the race's screen. The three maps differ in their look only.
/// </summary>
public static class RaceSceneTemplate
{
    /// <summary>About a minute of racing at the cars' speeds.</summary>
    public const float LevelLength = 1500f;
    public const float StartX = 12f;
    public const float RivalGap = 5f;
    public const int ReservedContacts = 256;

    public static void Build(RaceMapLook look)
    {
        SystemsTemplate.Place();
        RaceTrackTemplate.SetLayerRules();
        // Three cars bouncing over a chain of many pieces touch many of them at once; room for that before the start.
        Physics2D.ReserveContacts(ReservedContacts);

        float startY = RaceTrackTemplate.StartHeight + 1.05f;
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(StartX + 3.5f, startY, -25f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = look.sky;
        cameraObject.AddComponent<SmoothFollow2D>();
        Pause pause = cameraObject.AddComponent<Pause>();

        var managerObject = new GameObject("GameManager");
        GameManager manager = managerObject.AddComponent<GameManager>();
        manager.levelLength = LevelLength;
        pause.manager = manager;

        manager.bgParallax = ParallaxTemplate.Build(cameraObject.transform, look);

        RaceHudTemplate.Build(manager, pause, out GameObject finishSign);
        RaceTrackTemplate.Build(look, manager, finishSign);

        var start = new GameObject("StartPoint");
        start.transform.position = new Vector3(StartX, startY, 0f);
        StartPoint startPoint = start.AddComponent<StartPoint>();
        GameObject? template = Resources.Load<GameObject>(RaceCarTemplate.PlayerTemplate);
        if (template is not null)
        {
            // The third car is the one that starts; the list holds the race's car templates.
            startPoint.cars.Add(template);
            startPoint.cars.Add(template);
            startPoint.cars.Add(template);
        }

        GameObject bot1 = RaceCarTemplate.Build("Bot1", new Vector2(StartX - RivalGap, startY), player: false, sortingBase: -4);
        GameObject bot2 = RaceCarTemplate.Build("Bot2", new Vector2(StartX + RivalGap, startY), player: false, sortingBase: -4);
        manager.Bot1 = bot1.GetComponentInChildren<BotController>();
        manager.Bot2 = bot2.GetComponentInChildren<BotController>();

        var confetti = new GameObject("winEffect");
        confetti.transform.SetParent(cameraObject.transform, false);
        confetti.transform.localPosition = new Vector3(0f, 5.6f, 10f);
        Confetti.Build(confetti.transform);
        confetti.SetActive(false);
        manager.winEffect = confetti;
    }
}

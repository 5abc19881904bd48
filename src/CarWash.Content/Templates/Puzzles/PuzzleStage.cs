using CarWash.Content.Templates.Hud;
using CarWash.Engine;
using CarWash.Game.Puzzles;

namespace CarWash.Content.Templates.Puzzles;

/// <summary>What every puzzle screen stands on: the camera with the screen's back key, a full-screen picture, the buttons' canvas.</summary>
public static class PuzzleStage
{
    public const string CameraName = "Main Camera";
    public const string CanvasName = "PuzzleCanvas";
    public const int CanvasOrder = 5;

    /// <summary>Full-screen pictures are 1920×1080, drawn one picture pixel to one screen pixel.</summary>
    public const float BackdropScale = 10f / 10.8f;

    public static BackKeyAction Camera(Color background)
    {
        var cameraObject = new GameObject(CameraName) { tag = Engine.Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = background;
        return cameraObject.AddComponent<BackKeyAction>();
    }

    public static SpriteRenderer Backdrop(string sprite, int order = -10)
    {
        var back = new GameObject("Backdrop");
        back.transform.localScale = new Vector3(BackdropScale, BackdropScale, 1f);
        SpriteRenderer r = back.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(sprite);
        r.sortingOrder = order;
        return r;
    }

    public static Canvas Buttons() => UIFactory.CreateCanvas(CanvasName, RenderMode.ScreenSpaceOverlay, CanvasOrder);

    /// <summary>A round button (its sprite by resource path), anchored to a corner of the screen.</summary>
    public static Button RoundButton(Canvas canvas, string name, string sprite, Vector2 position, Vector2 anchor, float size = 150f) =>
        UIFactory.CreateButton(canvas.transform, name, Resources.Load<Sprite>(sprite), position, new Vector2(size, size), anchor);

    /// <summary>The skip button under the HUD's counters and the settings button top left, as in the wash.</summary>
    public static void GameButtons(Canvas canvas, MiniGameController controller)
    {
        Button next = RoundButton(canvas, "btnNext", "UI/btn_next", new Vector2(-110f, -280f), new Vector2(1f, 1f));
        HudStyle.Bind(next, controller, nameof(MiniGameController.BtnNext));
        Button home = RoundButton(canvas, "btnHome", "UI/btn_home", new Vector2(110f, -110f), new Vector2(0f, 1f));
        HudStyle.Bind(home, controller, nameof(MiniGameController.btnHomeClicked));
    }

    /// <summary>A world object with a sprite, at a position, in a sorting order.</summary>
    public static SpriteRenderer Sprite(Transform? parent, string name, string sprite, Vector3 position, int order)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }
        go.transform.localPosition = position;
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(sprite);
        r.sortingOrder = order;
        return r;
    }
}

using CarWash.Content.Templates;
using CarWash.Engine;
using CarWash.Game.Sandbox;

namespace CarWash.Content.Scenes;

/// <summary>
/// A development scene that shows the runtime and the UI toolkit at work: a routine, a repeating
/// timer, a child circling its parent on a line, and on a screen canvas a button that counts its
/// clicks into a label and a filling bar, a bubble to drag about, an outlined title, and buttons that
/// open the HUD's win and message popups and ask for the next game.
/// </summary>
public sealed class SandboxScene : ISceneBuilder
{
    public const string Name = "Sandbox";

    public string SceneName => Name;

    public void Build()
    {
        SystemsTemplate.Place();

        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromHex("#8FD3FF");

        var sun = new GameObject("Sun");
        sun.transform.position = new Vector3(6f, 2.2f);
        sun.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Sandbox/sun");

        var shuttle = new GameObject("Shuttle");
        shuttle.transform.position = new Vector3(-4f, 2.8f);
        shuttle.AddComponent<SandboxMover>().distance = 8f;
        shuttle.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Sandbox/block");

        var clock = new GameObject("Clock");
        clock.AddComponent<SandboxTicker>();

        var orbit = new GameObject("Orbit");
        orbit.transform.position = new Vector3(0f, -1.5f);
        orbit.AddComponent<SandboxOrbit>();
        LineRenderer arm = orbit.AddComponent<LineRenderer>();
        arm.useWorldSpace = false;
        arm.SetPositions(new[] { Vector3.zero, new Vector3(2f, 0f) });
        arm.startWidth = 0.16f;
        arm.endWidth = 0.06f;
        arm.color = Color.FromHex("#2B2340");
        arm.sortingOrder = -1;
        var moon = new GameObject("Moon");
        moon.transform.SetParent(orbit.transform, false);
        moon.transform.localPosition = new Vector3(2f, 0f);
        moon.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        moon.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Sandbox/block");

        BuildCanvas();
    }

    private static void BuildCanvas()
    {
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Transform root = canvas.transform;

        // Top left: the HUD's counters and settings button take the top right.
        Text title = UIFactory.CreateText(root, "txtTitle", "Bubble Bay sandbox", 72, new Vector2(640f, -80f), new Vector2(1200f, 110f), TextAnchor.MiddleLeft, new Vector2(0f, 1f));
        title.color = Color.white;
        title.raycastTarget = false;
        Outline outline = title.gameObject.AddComponent<Outline>();
        outline.effectColor = Color.FromHex("#2B2340");
        outline.effectDistance = new Vector2(4f, -4f);

        Button button = UIFactory.CreateButton(root, "btnCount", Resources.Load<Sprite>("Sandbox/button"), new Vector2(-520f, 120f), new Vector2(360f, 140f));
        Text caption = UIFactory.CreateFillingText(button.transform, "Label", "Tap me!", 52);
        caption.color = Color.white;
        caption.gameObject.AddComponent<Outline>().effectColor = Color.FromHex("#2B2340");

        Text clicks = UIFactory.CreateText(root, "txtClicks", "0 clicks", 48, new Vector2(-520f, -20f), new Vector2(560f, 80f));
        clicks.color = Color.FromHex("#2B2340");

        Image barBack = UIFactory.CreateImage(root, "barBack", Resources.Load<Sprite>("Sandbox/bar_back"), new Vector2(-520f, -130f), new Vector2(640f, 72f));
        Image barFill = UIFactory.CreateImage(barBack.transform, "barFill", Resources.Load<Sprite>("Sandbox/bar_fill"), Vector2.zero, Vector2.zero);
        barFill.rectTransform.StretchToParent();
        barFill.type = Image.Type.Filled;
        barFill.fillMethod = Image.FillMethod.Horizontal;
        barFill.fillOrigin = (int)Image.OriginHorizontal.Left;
        barFill.fillAmount = 0f;
        barFill.raycastTarget = false;

        Image bubble = UIFactory.CreateImage(root, "Bubble", Resources.Load<Sprite>("Sandbox/bubble"), new Vector2(420f, -260f), new Vector2(160f, 160f));
        bubble.gameObject.AddComponent<SandboxDraggable>();

        Text hint = UIFactory.CreateText(root, "txtHint", "Drag the bubble!", 36, new Vector2(420f, -380f), new Vector2(520f, 60f));
        hint.color = Color.FromHex("#2B2340");
        hint.raycastTarget = false;

        // A bubble peeking over the edge of a masked window: only its top half shows, and takes the pointer.
        Image window = UIFactory.CreateImage(root, "Porthole", null, new Vector2(520f, 20f), new Vector2(240f, 110f));
        window.color = Color.FromHex("#FFF6E0");
        window.gameObject.AddComponent<Mask>();
        UIFactory.CreateImage(window.transform, "Peek", Resources.Load<Sprite>("Sandbox/bubble"), new Vector2(0f, -55f), new Vector2(180f, 180f));

        SandboxClickCounter counter = button.gameObject.AddComponent<SandboxClickCounter>();
        counter.button = button;
        counter.label = clicks;
        counter.bar = barFill;

        BuildShellButtons(root);
    }

    /// <summary>A row along the bottom that opens the HUD's popups and asks for the next game.</summary>
    private static void BuildShellButtons(Transform root)
    {
        var bottomCentre = new Vector2(0.5f, 0f);
        var size = new Vector2(360f, 140f);
        SandboxShellDemo demo = root.gameObject.AddComponent<SandboxShellDemo>();
        demo.btnWin = ShellButton(root, "btnWin", "UI/button_green", "Win!", new Vector2(-760f, 110f), size, bottomCentre);
        demo.btnMessage = ShellButton(root, "btnMessage", "UI/button_orange", "Skip?", new Vector2(-420f, 110f), size, bottomCentre);
        demo.btnNextGame = ShellButton(root, "btnNextGame", "UI/button_blue", "Next game", new Vector2(-40f, 110f), size, bottomCentre);
    }

    private static Button ShellButton(Transform root, string name, string sprite, string caption, Vector2 position, Vector2 size, Vector2 anchor)
    {
        Button button = UIFactory.CreateButton(root, name, Resources.Load<Sprite>(sprite), position, size, anchor);
        Text label = UIFactory.CreateFillingText(button.transform, "Label", caption, 52);
        label.rectTransform.offsetMin = new Vector2(0f, 18f);
        label.color = Color.white;
        label.gameObject.AddComponent<Outline>().effectColor = Color.FromHex("#2B2340");
        return button;
    }
}

using CarWash.Content.Animations;
using CarWash.Content.Effects;
using CarWash.Content.Templates;
using CarWash.Engine;
using CarWash.Game.Sandbox;

namespace CarWash.Content.Scenes;

/// <summary>
/// A development scene that shows the runtime at work: a routine, a repeating timer, a child circling
/// its parent on a line; physics with a short hose (hinged segments ending in a ball) hanging from a
/// grip to drag, and a small car on two motored wheel joints that drives over a bumpy chain ground;
/// and on a screen canvas a breathing outlined title, a button that counts its clicks into a punching
/// label and a filling bar, a bubble to drag about, a button that glows and bursts stars, a button that
/// drives the car, and buttons that open the HUD's win and message popups and ask for the next game.
/// </summary>
public sealed class SandboxScene : ISceneBuilder
{
    public const string Name = "Sandbox";

    public string SceneName => Name;

    // Screen pixel = 960 + 108 x, 540 - 108 y for world (x, y) through the size-5 camera.
    private static readonly Vector2 HandleStart = new(7.6f, 0.55f);
    private const int HoseSegments = 7;
    private const float SegmentLength = 0.28f;
    private const float BallRadius = 0.3f;

    private static readonly Vector2 CarStart = new(-6.5f, -2.2f);
    private static readonly Vector2 WheelOffset = new(0.45f, -0.3f);
    private const float WheelRadius = 0.22f;
    private const float GroundY = -2.95f;

    private const int GroundOrder = 0;
    private const int CarOrder = 2;
    private const int HoseOrder = 4;
    private const int StarOrder = 10;

    private static AnimatorController? _buttonController;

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
        orbit.transform.position = new Vector3(-0.3f, 0.6f);
        orbit.AddComponent<SandboxOrbit>();
        LineRenderer arm = orbit.AddComponent<LineRenderer>();
        arm.useWorldSpace = false;
        arm.SetPositions(new[] { Vector3.zero, new Vector3(1.2f, 0f) });
        arm.startWidth = 0.16f;
        arm.endWidth = 0.06f;
        arm.color = Color.FromHex("#2B2340");
        arm.sortingOrder = -1;
        var moon = new GameObject("Moon");
        moon.transform.SetParent(orbit.transform, false);
        moon.transform.localPosition = new Vector3(1.2f, 0f);
        moon.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        moon.AddComponent<SpriteRenderer>().sprite = Resources.Load<Sprite>("Sandbox/block");

        BuildHose();
        SandboxCar car = BuildCar();
        ParticleSystem stars = BuildStarBurst();
        BuildCanvas(car, stars);
    }

    /// <summary>
    /// A grip (kinematic, dragged by its collider) with a chain of hinged segments hanging from it and a ball
    /// at the end. The pieces are triggers: they take the pointer and the joints, but bump into nothing.
    /// </summary>
    private static void BuildHose()
    {
        var root = new GameObject("Hose");
        GameObject handle = WorldSprite(root.transform, "HoseHandle", "Sandbox/hose_handle", HandleStart, HoseOrder + 1);
        Rigidbody2D handleBody = handle.AddComponent<Rigidbody2D>();
        handleBody.bodyType = RigidbodyType2D.Kinematic;
        CircleCollider2D grip = handle.AddComponent<CircleCollider2D>();
        grip.radius = 0.42f;
        grip.isTrigger = true;
        handle.AddComponent<SandboxHoseHandle>();

        Rigidbody2D previous = handleBody;
        for (int i = 0; i < HoseSegments; i++)
        {
            var at = new Vector2(HandleStart.x, HandleStart.y - SegmentLength * (i + 0.5f));
            GameObject seg = WorldSprite(root.transform, "HoseSegment" + i, "Sandbox/hose_segment", at, HoseOrder);
            BoxCollider2D shape = seg.AddComponent<BoxCollider2D>();
            shape.size = new Vector2(0.12f, SegmentLength);
            shape.isTrigger = true;
            previous = Hang(seg, 0.3f, previous, new Vector2(0f, SegmentLength * 0.5f));
        }

        var ballAt = new Vector2(HandleStart.x, HandleStart.y - SegmentLength * HoseSegments - BallRadius);
        GameObject ball = WorldSprite(root.transform, "HoseBall", "Sandbox/hose_ball", ballAt, HoseOrder);
        CircleCollider2D round = ball.AddComponent<CircleCollider2D>();
        round.radius = BallRadius;
        round.isTrigger = true;
        Hang(ball, 1.5f, previous, new Vector2(0f, BallRadius));
    }

    /// <summary>Makes <paramref name="piece"/> a body hinged at its local <paramref name="top"/> to <paramref name="above"/>.</summary>
    private static Rigidbody2D Hang(GameObject piece, float mass, Rigidbody2D above, Vector2 top)
    {
        Rigidbody2D body = piece.AddComponent<Rigidbody2D>();
        body.mass = mass;
        body.drag = 0.4f;
        body.angularDrag = 1f;
        HingeJoint2D hinge = piece.AddComponent<HingeJoint2D>();
        hinge.anchor = top;
        hinge.connectedBody = above;
        return body;
    }

    /// <summary>A bumpy chain ground with raised ends, and a car whose two wheels hang on sprung, motored wheel joints.</summary>
    private static SandboxCar BuildCar()
    {
        var ground = new GameObject("Ground");
        var points = new Vector3[32];
        points[0] = new Vector3(-8.7f, GroundY + 0.9f);
        points[1] = new Vector3(-8.2f, GroundY);
        for (int i = 2; i < points.Length - 2; i++)
        {
            float x = -8.2f + (i - 1) * 0.45f;
            points[i] = new Vector3(x, GroundY + 0.12f * Mathf.Sin(x * 2.2f));
        }
        points[^2] = new Vector3(points[^3].x + 0.45f, GroundY);
        points[^1] = new Vector3(points[^2].x + 0.5f, GroundY + 0.9f);
        var edge = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            edge[i] = points[i];
        }
        EdgeCollider2D chain = ground.AddComponent<EdgeCollider2D>();
        chain.points = edge;
        chain.sharedMaterial = new PhysicsMaterial2D(1f, 0f);
        // Grass drawn along the chain: a dark outline line under a green one.
        GroundLine(ground, "Outline", points, 0.24f, "#2B2340", GroundOrder);
        GroundLine(ground, "Grass", points, 0.12f, "#4CC35A", GroundOrder + 1);

        var root = new GameObject("Car");
        GameObject chassis = WorldSprite(root.transform, "Chassis", "Sandbox/car_body", CarStart, CarOrder);
        Rigidbody2D body = chassis.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        BoxCollider2D box = chassis.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.36f, 0.36f);
        box.offset = new Vector2(0f, -0.12f);
        SandboxCar car = chassis.AddComponent<SandboxCar>();
        car.rearWheel = Wheel(root.transform, chassis, "RearWheel", new Vector2(-WheelOffset.x, WheelOffset.y));
        car.frontWheel = Wheel(root.transform, chassis, "FrontWheel", WheelOffset);
        return car;
    }

    private static WheelJoint2D Wheel(Transform parent, GameObject chassis, string name, Vector2 offset)
    {
        GameObject wheel = WorldSprite(parent, name, "Sandbox/car_wheel", CarStart + offset, CarOrder + 1);
        Rigidbody2D body = wheel.AddComponent<Rigidbody2D>();
        body.mass = 0.3f;
        CircleCollider2D tyre = wheel.AddComponent<CircleCollider2D>();
        tyre.radius = WheelRadius;
        tyre.sharedMaterial = new PhysicsMaterial2D(1f, 0f);
        WheelJoint2D joint = chassis.AddComponent<WheelJoint2D>();
        joint.anchor = offset;
        joint.connectedBody = body;
        joint.suspension = new JointSuspension2D(0.7f, 5f, 90f);
        return joint;
    }

    private static void GroundLine(GameObject ground, string name, Vector3[] points, float width, string colour, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(ground.transform, false);
        LineRenderer line = go.AddComponent<LineRenderer>();
        line.SetPositions(points);
        line.startWidth = width;
        line.endWidth = width;
        line.color = Color.FromHex(colour);
        line.sortingOrder = order;
    }

    /// <summary>The stars the glowing button bursts; it moves the burst to itself before playing it.</summary>
    private static ParticleSystem BuildStarBurst()
    {
        var go = new GameObject("StarBurst");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        FiveStarBurst.ConfigureOn(ps, Resources.Load<Sprite>(FiveStarBurst.StarSpritePath));
        ps.sortingOrder = StarOrder;
        return ps;
    }

    private static GameObject WorldSprite(Transform parent, string name, string sprite, Vector2 position, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = new Vector3(position.x, position.y, 0f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(sprite);
        r.sortingOrder = order;
        return go;
    }

    private static void BuildCanvas(SandboxCar car, ParticleSystem stars)
    {
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Transform root = canvas.transform;

        // Top left, hugging its text so that it breathes about its own middle: the HUD takes the top right.
        Text title = UIFactory.CreateText(root, "txtTitle", "Bubble Bay sandbox", 72, new Vector2(420f, -80f), new Vector2(760f, 110f), TextAnchor.MiddleCenter, new Vector2(0f, 1f));
        title.color = Color.white;
        title.raycastTarget = false;
        Outline outline = title.gameObject.AddComponent<Outline>();
        outline.effectColor = Color.FromHex("#2B2340");
        outline.effectDistance = new Vector2(4f, -4f);
        title.gameObject.AddComponent<SandboxTitleBounce>();

        Button button = UIFactory.CreateButton(root, "btnCount", Resources.Load<Sprite>("Sandbox/button"), new Vector2(-520f, 120f), new Vector2(360f, 140f));
        Text caption = UIFactory.CreateFillingText(button.transform, "Label", "Tap me!", 52);
        caption.color = Color.white;
        caption.gameObject.AddComponent<Outline>().effectColor = Color.FromHex("#2B2340");

        Text clicks = UIFactory.CreateText(root, "txtClicks", "0 clicks", 48, new Vector2(-520f, -20f), new Vector2(560f, 80f));
        clicks.color = Color.FromHex("#2B2340");
        clicks.raycastTarget = false;

        Image barBack = UIFactory.CreateImage(root, "barBack", Resources.Load<Sprite>("Sandbox/bar_back"), new Vector2(-520f, -130f), new Vector2(640f, 72f));
        Image barFill = UIFactory.CreateImage(barBack.transform, "barFill", Resources.Load<Sprite>("Sandbox/bar_fill"), Vector2.zero, Vector2.zero);
        barFill.rectTransform.StretchToParent();
        barFill.type = Image.Type.Filled;
        barFill.fillMethod = Image.FillMethod.Horizontal;
        barFill.fillOrigin = (int)Image.OriginHorizontal.Left;
        barFill.fillAmount = 0f;
        barFill.raycastTarget = false;

        // Between the orbit and the porthole.
        Image bubble = UIFactory.CreateImage(root, "Bubble", Resources.Load<Sprite>("Sandbox/bubble"), new Vector2(240f, -20f), new Vector2(160f, 160f));
        bubble.gameObject.AddComponent<SandboxDraggable>();
        Hint(root, "txtHint", "Drag the bubble!", new Vector2(240f, -130f), 340f);
        Hint(root, "txtHoseHint", "Pull the hose!", new Vector2(790f, -320f), 260f);

        // A bubble peeking over the edge of a masked window: only its top half shows, and takes the pointer.
        Image window = UIFactory.CreateImage(root, "Porthole", null, new Vector2(520f, 20f), new Vector2(240f, 110f));
        window.color = Color.FromHex("#FFF6E0");
        window.gameObject.AddComponent<Mask>();
        UIFactory.CreateImage(window.transform, "Peek", Resources.Load<Sprite>("Sandbox/bubble"), new Vector2(0f, -55f), new Vector2(180f, 180f));

        SandboxClickCounter counter = button.gameObject.AddComponent<SandboxClickCounter>();
        counter.button = button;
        counter.label = clicks;
        counter.bar = barFill;

        BuildBottomRow(root, car, stars);
    }

    private static void Hint(Transform root, string name, string text, Vector2 position, float width)
    {
        Text hint = UIFactory.CreateText(root, name, text, 36, position, new Vector2(width, 60f));
        hint.color = Color.FromHex("#2B2340");
        hint.raycastTarget = false;
    }

    /// <summary>
    /// A row along the bottom: buttons that open the HUD's popups and ask for the next game, the car's drive
    /// button (held) and the glowing star button.
    /// </summary>
    private static void BuildBottomRow(Transform root, SandboxCar car, ParticleSystem stars)
    {
        const float width = 290f;
        const float step = width + 14f;
        const float first = 30f + width * 0.5f - 960f;
        var size = new Vector2(width, 130f);
        SandboxShellDemo demo = root.gameObject.AddComponent<SandboxShellDemo>();
        demo.btnWin = RowButton(root, "btnWin", "UI/button_green", "Win!", first, size);
        demo.btnMessage = RowButton(root, "btnMessage", "UI/button_orange", "Skip?", first + step, size);
        demo.btnNextGame = RowButton(root, "btnNextGame", "UI/button_blue", "Next game", first + 2f * step, size);

        Button drive = RowButton(root, "btnDrive", "UI/button_red", "Drive", first + 3f * step, size);
        drive.gameObject.AddComponent<SandboxDriveButton>().car = car;

        // Set apart from the row so that its pulsing halo stays clear of the drive button.
        BuildStarButton(root, stars, new Vector2(520f, 110f), size);
    }

    /// <summary>
    /// Laid out as the tool-bar buttons are: a clear hit area with the animator and the click, over the "Glow" halo,
    /// the button picture and its caption, so the halo pulses behind the picture.
    /// </summary>
    private static void BuildStarButton(Transform root, ParticleSystem stars, Vector2 position, Vector2 size)
    {
        Image hit = UIFactory.CreateImage(root, "btnStars", null, position, size, new Vector2(0.5f, 0f));
        hit.color = new Color(1f, 1f, 1f, 0f);
        Image glow = UIFactory.CreateImage(hit.transform, ToolButtonAnimations.GlowPath, Resources.Load<Sprite>("Sandbox/button_glow"), Vector2.zero, size * 1.12f);
        glow.raycastTarget = false;
        glow.color = new Color(1f, 1f, 1f, 0f);
        Image back = UIFactory.CreateImage(hit.transform, "Back", Resources.Load<Sprite>("UI/button_yellow"), Vector2.zero, size);
        back.raycastTarget = false;
        Caption(hit.transform, "Stars!");

        Button button = hit.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        Animator animator = hit.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = _buttonController ??= ToolButtonAnimations.CreateController();
        SandboxStarButton star = hit.gameObject.AddComponent<SandboxStarButton>();
        star.button = button;
        star.anim = animator;
        star.burst = stars;
    }

    private static Button RowButton(Transform root, string name, string sprite, string caption, float x, Vector2 size)
    {
        Button button = UIFactory.CreateButton(root, name, Resources.Load<Sprite>(sprite), new Vector2(x, 110f), size, new Vector2(0.5f, 0f));
        Caption(button.transform, caption);
        return button;
    }

    private static void Caption(Transform button, string caption)
    {
        Text label = UIFactory.CreateFillingText(button, "Label", caption, 48);
        // The row's button pictures have a raised lip at the bottom; centre the caption on the face.
        label.rectTransform.offsetMin = new Vector2(0f, 18f);
        label.color = Color.white;
        label.gameObject.AddComponent<Outline>().effectColor = Color.FromHex("#2B2340");
    }
}

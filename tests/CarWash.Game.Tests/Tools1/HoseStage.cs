/*
 * Builds the scene for the hose tests and plays the pointer for them. The constructor starts a
 * scene whose Build places the camera, controller, car layers and hose, then runs one frame. Tests
 * next call PressNozzle, move the pointer with Pointer or let time pass with Wait, and look at the
 * water, dirt and stars. Positions are in world units, canvas units (100 to one world unit) or
 * screen pixels; CanvasScale and ScreenOf convert between them. BuildHose is static and can rig a
 * hose under another parent.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Tests.Shell;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Game.Tests.Tools1;

/// <summary>
/// A wash scene cut down to the hose: a controller to count stars, a "CAR" with the water film and
/// five dirt spots on a world canvas, and a hose rigged like the real one (segment template, end
/// piece on the nozzle, "splash/testPos"). Spots sit well apart; Dirt1 lies under the spray at home.
/// </summary>
internal sealed class HoseStage : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float CanvasScale = 0.01f;

    public readonly Runtime rt;
    public WaterHose hose = null!;
    public Gameplay gameplay = null!;
    public Image water = null!;

    /// <summary>
    /// Without dirt the "Dirt" parent is still created but stays empty, so Dirt(n) gives null for
    /// each number.
    /// </summary>
    public HoseStage(bool withDirt = true)
    {
        rt = new Runtime(new RuntimeOptions());
        rt.MakeCurrent();
        rt.sceneRegistry.Register(new TestScene("Wash", () => Build(withDirt)));
        rt.StartScene("Wash");
        rt.Step(Frame);
    }

    private void Build(bool withDirt)
    {
        // ScreenOf finds the camera through Camera.main, so the tag is required. It stands at z =
        // -10, in front of the scene at z = 0.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        gameplay = new GameObject("Gameplay").AddComponent<Gameplay>();

        var car = new GameObject("CAR");
        RectTransform waterMask = Layer(car.transform, "MaskWater");
        water = UIFactory.CreateImage(waterMask, "Water", null, Vector2.zero, new Vector2(600f, 180f));
        water.raycastTarget = false;
        // The film starts fully transparent, so any alpha a test sees later was added by spraying.
        water.color = new Color(1f, 1f, 1f, 0f);
        RectTransform mask = Layer(car.transform, "Mask");
        RectTransform dirt = UIFactory.CreateRect(mask, "Dirt", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(800f, 600f));
        if (withDirt)
        {
            // The spray point is in world units and the canvas sits at the origin, so dividing by
            // the scale gives the canvas position.
            Vector2 underSpray = SprayPointAtHome() / CanvasScale;
            for (int i = 1; i <= 5; i++)
            {
                // Spots 2 to 5 land at x = -60, 60, 180 and 300, all at y = 250. At 60 units wide
                // they leave gaps of 60 between them.
                Vector2 at = i == 1 ? underSpray : new Vector2(-300f + 120f * i, 250f);
                UIFactory.CreateImage(dirt, "Dirt" + i, null, at, new Vector2(60f, 60f));
            }
        }
        hose = BuildHose(new GameObject("Tools").transform);
    }

    /// <summary>
    /// The name becomes part of the path that Dirt searches, "CAR/Mask/Dirt/...". The layer keeps
    /// its local placement under the car and is then scaled down to world size.
    /// </summary>
    private static RectTransform Layer(Transform car, string name)
    {
        Canvas canvas = UIFactory.CreateCanvas(name, RenderMode.WorldSpace);
        RectTransform rt = canvas.rectTransform;
        rt.SetParent(car, false);
        rt.sizeDelta = new Vector2(800f, 600f);
        rt.localScale = new Vector3(CanvasScale, CanvasScale, 1f);
        return rt;
    }

    /// <summary>Where "splash/testPos" is with the nozzle at home, turned as the drag turns it.</summary>
    public static Vector2 SprayPointAtHome()
    {
        // The same formula sets the nozzle's angle in BuildHose, and both must change together or
        // Dirt1 will no longer lie under the spray.
        float angle = (90f - 12f * WaterHose.HomePosition.y) * Mathf.Deg2Rad;
        Vector2 local = new(0f, TestPosHeight);
        // An ordinary rotation about the nozzle. As local.x is 0, the offset is (-3.36 sin, 3.36
        // cos) of the angle; at 90 degrees the point would lie 3.36 to the left of the nozzle.
        Vector2 turned = new(local.x * MathF.Cos(angle) - local.y * MathF.Sin(angle), local.x * MathF.Sin(angle) + local.y * MathF.Cos(angle));
        return (Vector2)WaterHose.HomePosition + turned;
    }

    /// <summary>
    /// Shared by the rig and by SprayPointAtHome, so the calculated point follows the real
    /// "testPos".
    /// </summary>
    public const float TestPosHeight = 3.36f;
    public static readonly Vector3 StartSegmentAt = new(4.76f, -3f, 0f);

    public static WaterHose BuildHose(Transform parent)
    {
        var root = new GameObject("WaterHose");
        root.transform.SetParent(parent, false);

        // The template segment. Its world position and angle are set after parenting, so the
        // parent's own placement does not shift them.
        var seg = new GameObject("Seg3") { tag = "T2" };
        seg.transform.SetParent(root.transform, false);
        seg.transform.position = StartSegmentAt;
        seg.transform.angle = 180f;
        seg.AddComponent<SpriteRenderer>();
        seg.AddComponent<Rigidbody2D>().mass = 10f;
        CircleCollider2D shape = seg.AddComponent<CircleCollider2D>();
        shape.radius = 0.03f;
        shape.isTrigger = true;
        seg.AddComponent<HingeJoint2D>().anchor = new Vector2(0.04f, 0f);
        DistanceJoint2D distance = seg.AddComponent<DistanceJoint2D>();
        // Turned off so that the anchors set below are kept and not worked out from the bodies'
        // positions.
        distance.autoConfigureConnectedAnchor = false;
        distance.anchor = Vector2.zero;
        distance.connectedAnchor = Vector2.zero;
        // Equal to twice the 0.04 hinge anchor, the length from one end of a segment to the other.
        // With maxDistanceOnly the joint acts like a rope: it resists stretching beyond 0.08 but
        // lets the ends come closer.
        distance.distance = 0.08f;
        distance.maxDistanceOnly = true;
        distance.enabled = false;
        seg.AddComponent<LimitRotation>().enabled = false;
        seg.AddComponent<SegmentDistanceScale>();

        var nozzle = new GameObject("Nozzle") { tag = "T2" };
        nozzle.transform.SetParent(root.transform, false);
        nozzle.transform.position = WaterHose.HomePosition;
        nozzle.transform.angle = 90f - 12f * WaterHose.HomePosition.y;
        nozzle.AddComponent<SpriteRenderer>();
        // This circle is the nozzle's press area, 0.6 around its origin. As a trigger it can be
        // hit by the pointer without pushing other bodies.
        CircleCollider2D press = nozzle.AddComponent<CircleCollider2D>();
        press.radius = 0.6f;
        press.isTrigger = true;
        var splash = new GameObject("splash");
        splash.transform.SetParent(nozzle.transform, false);
        var testPos = new GameObject("testPos");
        testPos.transform.SetParent(splash.transform, false);
        testPos.transform.localPosition = new Vector3(0f, TestPosHeight, 0f);

        var end = new GameObject("EndSegment") { tag = "T2" };
        end.transform.SetParent(nozzle.transform, false);
        end.transform.localPosition = new Vector3(0f, -0.94f, 0f);
        end.AddComponent<SpriteRenderer>();
        // Kinematic, so the end piece goes where the nozzle carries it and the chain's weight
        // cannot drag it away.
        end.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // The hose's last segment hangs on by its free end, whatever the chain looks like when it is built.
        HingeJoint2D endHinge = end.AddComponent<HingeJoint2D>();
        endHinge.autoConfigureConnectedAnchor = false;
        endHinge.connectedAnchor = new Vector2(-0.04f, 0f);

        // The hose needs both segments, so they are assigned here, before any frame runs.
        WaterHose hose = nozzle.AddComponent<WaterHose>();
        hose.StartSegment = seg;
        hose.EndSegment = end;
        return hose;
    }

    public static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.x, s.y);
    }

    /// <summary>
    /// Holds the pointer at one place for the given time, setting it again before each frame. At
    /// least one frame runs, even for 0 seconds; 0.5 s gives 30.
    /// </summary>
    public void Pointer(Vector2 screen, bool down, float seconds = Frame)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (int i = 0; i < frames; i++)
        {
            rt.input.SetPrimary(screen, down);
            rt.Step(Frame);
        }
    }

    /// <summary>
    /// Repeats the current position and button state, so a held press stays held while time passes.
    /// </summary>
    public void Wait(float seconds) => Pointer(rt.input.primaryPosition, rt.input.primaryHeld, seconds);

    /// <summary>Picks the hose and presses its nozzle where it stands.</summary>
    public Vector2 PressNozzle()
    {
        // The hose is activated before the press. The button is still down on return, and the
        // returned screen point is where a following drag starts.
        hose.Activate();
        Vector2 at = ScreenOf(hose.transform.position);
        Pointer(at, true);
        return at;
    }

    /// <summary>
    /// Gives null when the spot cannot be found, so tests can ask for one that has been washed
    /// away.
    /// </summary>
    public Image? Dirt(int n) => GameObject.Find("CAR/Mask/Dirt/Dirt" + n)?.GetComponent<Image>();

    public void Dispose() => rt.Dispose();
}


using CarWash.Content.Animations;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>
/// The water hose assembly "WaterHose": the reel on the floor right of the vehicle, three fixed
/// pieces out of it, the first moving segment "Seg3" (the template the hose grows from at start),
/// and the nozzle with its spray "splash", the landing point "splash/testPos" and the end piece the
/// hose hangs on. Every visible sprite is tagged "T2" so the hose shows and hides as one.
/// </summary>
public static class HoseTemplate
{
    public const string Name = "WaterHose";
    public const string NozzleName = "Nozzle";
    public const string StartSegmentName = "Seg3";
    public const string EndSegmentName = "EndSegment";

    public const int ReelOrder = 29;
    public const int SegmentOrder = 30;
    public const int SprayOrder = 31;
    public const int NozzleOrder = 32;

    // Right of the tool bar (three buttons wide), on the floor.
    public static readonly Vector2 ReelPosition = new(4.6f, -3.1f);

    /// <summary>Where the hose leaves the reel (hose_reel.svg's outlet).</summary>
    public static Vector2 Outlet => ReelPosition + new Vector2(0.92f, 0.10f);

    public const float SegmentSpacing = 0.08f;
    public const float SegmentRadius = 0.03f;

    /// <summary>Nozzle-local points from hose_nozzle.svg and hose_spray.svg.</summary>
    public static readonly Vector2 NozzleTip = new(0f, 0.96f);
    public static readonly Vector2 HoseJoin = new(0f, -0.94f);
    /// <summary>The spray picture's middle: its bottom edge sits on the tip.</summary>
    public const float SprayCentreAboveTip = 0.42f;

    /// <summary>
    /// Where the water lands, "splash/testPos": just ahead of the tip, at the middle of the drawn splash, so
    /// that the mud the child rubs the nozzle over is the mud that gets washed.
    /// </summary>
    public const float LandingAheadOfTip = 0.38f;

    /// <summary>Builds the assembly under <paramref name="parent"/>; returns the nozzle's hose component.</summary>
    public static WaterHose Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);

        Sprite? segmentArt = Resources.Load<Sprite>("Wash/Tools/hose_segment");
        Tagged(ToolSprite.Add(root.transform, "Reel", Resources.Load<Sprite>("Wash/Tools/hose_reel"), ReelPosition, ReelOrder));
        for (int i = 0; i < 3; i++)
        {
            Tagged(ToolSprite.Add(root.transform, "Seg" + i, segmentArt, Outlet + new Vector2(i * SegmentSpacing, 0f), SegmentOrder));
        }
        GameObject start = StartSegment(root.transform, segmentArt, Outlet + new Vector2(3 * SegmentSpacing, 0f));

        GameObject nozzle = Nozzle(root.transform, segmentArt, out GameObject end);
        WaterHose hose = nozzle.AddComponent<WaterHose>();
        hose.StartSegment = start;
        hose.EndSegment = end;
        return hose;
    }

    /// <summary>
    /// The segment every other one is copied from. It lies turned half round, so its hinge point
    /// (local +x) faces the piece before it and the copies line up towards +x.
    /// </summary>
    private static GameObject StartSegment(Transform parent, Sprite? art, Vector2 at)
    {
        GameObject seg = Tagged(ToolSprite.Add(parent, StartSegmentName, art, at, SegmentOrder)).gameObject;
        seg.transform.angle = 180f;
        Rigidbody2D body = seg.AddComponent<Rigidbody2D>();
        body.mass = 10f;
        body.angularDrag = 0.5f;
        body.drag = 0.2f;
        CircleCollider2D shape = seg.AddComponent<CircleCollider2D>();
        shape.radius = SegmentRadius;
        shape.isTrigger = true;

        HingeJoint2D hinge = seg.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(SegmentSpacing * 0.5f, 0f);

        // Stops the chain from pulling apart; off on the start piece, each copy switches its own on.
        DistanceJoint2D distance = seg.AddComponent<DistanceJoint2D>();
        distance.autoConfigureConnectedAnchor = false;
        distance.anchor = Vector2.zero;
        distance.connectedAnchor = Vector2.zero;
        distance.distance = SegmentSpacing;
        distance.maxDistanceOnly = true;
        distance.enabled = false;

        seg.AddComponent<LimitRotation>().enabled = false;
        seg.AddComponent<SegmentDistanceScale>();
        return seg;
    }

    private static GameObject Nozzle(Transform parent, Sprite? segmentArt, out GameObject end)
    {
        SpriteRenderer nozzleArt = Tagged(ToolSprite.Add(parent, NozzleName, Resources.Load<Sprite>("Wash/Tools/hose_nozzle"), WaterHose.HomePosition, NozzleOrder));
        GameObject nozzle = nozzleArt.gameObject;
        nozzle.transform.angle = 90f - 12f * WaterHose.HomePosition.y;
        CircleCollider2D press = nozzle.AddComponent<CircleCollider2D>();
        press.radius = 0.6f;
        press.isTrigger = true;
        nozzle.AddComponent<Animator>().runtimeAnimatorController = NozzleAnimations.CreateController();

        SpriteRenderer spray = Tagged(ToolSprite.Add(nozzle.transform, NozzleAnimations.HoseSprayPath, Resources.Load<Sprite>("Wash/Tools/hose_spray"),
            NozzleTip + new Vector2(0f, SprayCentreAboveTip), SprayOrder));
        spray.gameObject.SetActive(false);
        var testPos = new GameObject("testPos");
        testPos.transform.SetParent(spray.transform, false);
        testPos.transform.localPosition = new Vector3(0f, LandingAheadOfTip - SprayCentreAboveTip, 0f);
        ParticleSystem drops = testPos.AddComponent<ParticleSystem>();
        WaterSplash.ConfigureOn(drops);
        drops.sortingOrder = SprayOrder;

        end = Tagged(ToolSprite.Add(nozzle.transform, EndSegmentName, segmentArt, HoseJoin, SegmentOrder)).gameObject;
        end.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // The hose's last segment hangs on by its free end, whatever the chain looks like when it is built.
        HingeJoint2D endHinge = end.AddComponent<HingeJoint2D>();
        endHinge.autoConfigureConnectedAnchor = false;
        endHinge.connectedAnchor = new Vector2(-SegmentSpacing * 0.5f, 0f);
        return nozzle;
    }


    private static SpriteRenderer Tagged(SpriteRenderer r)
    {
        r.gameObject.tag = "T2";
        return r;
    }
}

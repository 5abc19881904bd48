using CarWash.Content.Animations;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Tools;

/// <summary>
/// The water gun assembly "Compressor": the compressor "Machine" on the floor right of the bay, the first moving
/// hose segment "Seg3" (the template the gun's hose grows from, pinned at the compressor's outlet),
/// and the gun "WaterGun" with its jet "splash2" (where the jet lands) and the hose end it hangs on; the
/// tutorial finds the gun at "Tools2/Compressor/WaterGun". Every
/// visible sprite is tagged "T1" so the assembly shows and hides as one.
/// </summary>
public static class GunTemplate
{
    public const string Name = "Compressor";
    public const string GunName = "WaterGun";
    public const string StartSegmentName = "Seg3";
    public const string EndSegmentName = "EndSegment";
    public const string Tag = WaterGun.HoseSpriteTag;

    public const int CompressorOrder = 29;
    public const int SegmentOrder = 30;
    public const int JetOrder = 31;
    public const int GunOrder = 32;

    public static readonly Vector2 CompressorPosition = new(7.3f, -3.3f);
    /// <summary>Where the hose leaves the compressor (compressor.svg's outlet).</summary>
    public static Vector2 Outlet => CompressorPosition + new Vector2(-1.17f, -0.40f);

    public const float SegmentSpacing = 0.08f;
    public const float SegmentRadius = 0.03f;

    /// <summary>Gun-local points from water_gun.svg and water_gun_jet.svg.</summary>
    public static readonly Vector2 LanceTip = new(-1.26f, 0.25f);
    public static readonly Vector2 HoseJoin = new(0.90f, -0.71f);
    /// <summary>The jet picture's middle: its right end sits in the lance.</summary>
    public const float JetCentreLeftOfTip = 0.28f;

    /// <summary>Where the jet lands, "splash2": just ahead of the lance, in the middle of the drawn splash.</summary>
    public const float LandingLeftOfTip = 0.4f;

    /// <summary>
    /// How near a stain's middle the jet must land: the stain's own radius (about 0.45) plus the drawn splash's
    /// (about 0.35), so a stain washes off whenever the splash the child sees touches it.
    /// </summary>
    public const float Reach = 0.8f;

    /// <summary>Builds the assembly under <paramref name="parent"/>; returns the gun.</summary>
    public static WaterGun Build(Transform parent)
    {
        var root = new GameObject(Name);
        root.transform.SetParent(parent, false);
        Tagged(ToolSprite.Add(root.transform, "Machine", Resources.Load<Sprite>("Wash/Tools/compressor"), CompressorPosition, CompressorOrder));
        Sprite? segmentArt = Resources.Load<Sprite>("Wash/Tools/gun_hose_segment");
        GameObject start = StartSegment(root.transform, segmentArt, Outlet);

        SpriteRenderer gunArt = Tagged(ToolSprite.Add(root.transform, GunName, Resources.Load<Sprite>("Wash/Tools/water_gun"), Vector2.zero, GunOrder));
        GameObject gun = gunArt.gameObject;
        BoxCollider2D press = gun.AddComponent<BoxCollider2D>();
        press.size = new Vector2(2.4f, 1.4f);
        press.isTrigger = true;
        gun.AddComponent<Animator>().runtimeAnimatorController = NozzleAnimations.CreateGunController();

        // "splash2" is the landing point; the jet runs back from it to the lance tip. The splash's rays start at
        // the landing point, 0.37 below the picture's middle.
        var landing = new GameObject(NozzleAnimations.GunSprayPath);
        landing.transform.SetParent(gun.transform, false);
        landing.transform.localPosition = new Vector3(LanceTip.x - LandingLeftOfTip, LanceTip.y, 0f);
        Tagged(ToolSprite.Add(landing.transform, "Jet", Resources.Load<Sprite>("Wash/Tools/water_gun_jet"), new Vector2(LandingLeftOfTip - JetCentreLeftOfTip, 0f), JetOrder));
        var splashHolder = new GameObject("Splash");
        splashHolder.transform.SetParent(landing.transform, false);
        Tagged(ToolSprite.Add(splashHolder.transform, "Art", Resources.Load<Sprite>("Wash/Tools/splash"), new Vector2(0f, 0.37f), JetOrder));
        var dropsObject = new GameObject("Drops");
        dropsObject.transform.SetParent(landing.transform, false);
        ParticleSystem drops = dropsObject.AddComponent<ParticleSystem>();
        WaterSplash.ConfigureOn(drops);
        drops.sortingOrder = JetOrder;
        landing.SetActive(false);

        GameObject end = Tagged(ToolSprite.Add(gun.transform, EndSegmentName, segmentArt, HoseJoin, SegmentOrder)).gameObject;
        end.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // The hose's last segment hangs on by its free end. Left to configure itself, the joint would keep
        // the build-time gap between the gun (at the origin) and the chain's end by the compressor, and
        // the gun would fly about with its hose dangling a few units away.
        HingeJoint2D endHinge = end.AddComponent<HingeJoint2D>();
        endHinge.autoConfigureConnectedAnchor = false;
        endHinge.connectedAnchor = new Vector2(-SegmentSpacing * 0.5f, 0f);

        WaterGun waterGun = gun.AddComponent<WaterGun>();
        waterGun.distance = Reach;
        waterGun.StartSegment = start;
        waterGun.EndSegment = end;
        return waterGun;
    }

    /// <summary>
    /// The segment every other one is copied from, hinged to the world at the outlet. The copies step
    /// left from it, towards the bay.
    /// </summary>
    private static GameObject StartSegment(Transform parent, Sprite? art, Vector2 at)
    {
        GameObject seg = Tagged(ToolSprite.Add(parent, StartSegmentName, art, at, SegmentOrder)).gameObject;
        Rigidbody2D body = seg.AddComponent<Rigidbody2D>();
        body.mass = 80f;
        body.angularDrag = 0.5f;
        body.drag = 0.2f;
        CircleCollider2D shape = seg.AddComponent<CircleCollider2D>();
        shape.radius = SegmentRadius;
        shape.isTrigger = true;

        HingeJoint2D hinge = seg.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(SegmentSpacing * 0.5f, 0f);

        // Keeps the chain from pulling apart.
        DistanceJoint2D distance = seg.AddComponent<DistanceJoint2D>();
        distance.autoConfigureConnectedAnchor = false;
        distance.anchor = Vector2.zero;
        distance.connectedAnchor = Vector2.zero;
        distance.distance = SegmentSpacing;
        distance.maxDistanceOnly = true;
        distance.enabled = false;
        seg.AddComponent<SegmentDistanceScale>();
        return seg;
    }


    private static SpriteRenderer Tagged(SpriteRenderer r)
    {
        r.gameObject.tag = Tag;
        return r;
    }
}

using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Wash;

/// <summary>
/// The garage's fuel dispenser and its hose. The dispenser shows while the garage does. The hose's far end
/// rides on the nozzle while the fuel pump is out and hangs on the dispenser's hook, with a nozzle
/// resting in it, while the pump is put away. Hidden, it is only not drawn: switching a jointed rope
/// off and on would rebuild its joints from wherever its ends were left.
/// </summary>
public sealed class FuelStation : Behaviour
{
    /// <summary>Below the kinematic sweep limit, so the rope is dragged along rather than yanked.</summary>
    public const float EndSpeed = 20f;

    /// <summary>The garage wall the stage switches on for the garage variant.</summary>
    public Image? garage;

    /// <summary>The fuel pump's nozzle, shown and hidden by the wash controller.</summary>
    public GameObject? pump;

    /// <summary>Where the hose joins the nozzle's grip.</summary>
    public Transform? pumpHosePoint;

    public Transform? hook;
    public Rigidbody2D? hoseEnd;
    public SpriteRenderer? dispenser;
    public SpriteRenderer? restingNozzle;
    public RopeScript? hose;
    public LineRenderer? hoseOutline;
    public LineRenderer? hoseCore;
    public Color outlineColor = Color.black;
    public Color coreColor = Color.gray;

    /// <summary>The hose's drawing order while it runs over the vehicle to the nozzle (the core one above).</summary>
    public int hoseOverVehicleOrder;

    /// <summary>The order while it hangs on the dispenser, behind a vehicle driving past.</summary>
    public int hoseBehindVehicleOrder;

    public override void FixedUpdate()
    {
        Transform? anchor = pump != null && pump.activeInHierarchy ? pumpHosePoint : hook;
        if (hoseEnd == null || anchor == null)
        {
            return;
        }
        Vector3 at = hoseEnd.transform.position;
        hoseEnd.transform.position = Vector3.MoveTowards(at, anchor.position, EndSpeed * Time.fixedDeltaTime);
    }

    public override void LateUpdate()
    {
        bool show = garage != null && garage.enabled && garage.gameObject.activeInHierarchy;
        bool pumpOut = pump != null && pump.activeInHierarchy;
        SetShown(dispenser, show);
        SetShown(restingNozzle, show && !pumpOut);
        int order = pumpOut ? hoseOverVehicleOrder : hoseBehindVehicleOrder;
        if (hoseOutline != null)
        {
            hoseOutline.color = show ? outlineColor : Color.clear;
            hoseOutline.sortingOrder = order;
        }
        if (hoseCore != null)
        {
            hoseCore.color = show ? coreColor : Color.clear;
            hoseCore.sortingOrder = order + 1;
        }
        int links = GatherLinks();
        DrawHose(hoseOutline, links);
        DrawHose(hoseCore, links);
    }

    private static void SetShown(SpriteRenderer? r, bool value)
    {
        if (r != null && r.enabled != value)
        {
            r.enabled = value;
        }
    }

    /// <summary>Points drawn from one link of the hose to the next: enough that no corner shows.</summary>
    public const int PointsPerLink = 8;

    /// <summary>Links closer than this to the one before are one point of the curve (a hinge pulled together).</summary>
    private const float MinLinkGap = 0.02f;

    private Vector3[] _links = new Vector3[2];

    /// <summary>The hose's links, from the dispenser's outlet to its far end; how many there are.</summary>
    private int GatherLinks()
    {
        if (hose == null || !hose.rope || hose.target == null)
        {
            return 0;
        }
        int last = hose.segments;
        if (_links.Length < last + 1)
        {
            _links = new Vector3[last + 1];
        }
        int n = 0;
        Add(ref n, hose.transform.position);
        for (int i = 1; i < last; i++)
        {
            GameObject? joint = hose.joints[i];
            Add(ref n, joint != null ? joint.transform.position : hose.segmentPos[i]);
        }
        Add(ref n, hose.target.transform.position);
        return n;
    }

    private void Add(ref int n, Vector3 p)
    {
        if (n > 0 && (p - _links[n - 1]).sqrMagnitude < MinLinkGap * MinLinkGap)
        {
            _links[n - 1] = p;
            return;
        }
        _links[n++] = p;
    }

    /// <summary>
    /// The hose drawn as a smooth curve through its links (twice: a dark outline under a grey core, like the other
    /// tools' hoses), not as straight pieces with a corner at every link.
    /// </summary>
    private void DrawHose(LineRenderer? line, int links)
    {
        if (line == null)
        {
            return;
        }
        if (links < 2)
        {
            line.enabled = false;
            return;
        }
        line.enabled = true;
        int count = (links - 1) * PointsPerLink + 1;
        if (line.positionCount != count)
        {
            line.positionCount = count;
        }
        for (int i = 0; i < links - 1; i++)
        {
            Vector3 p0 = _links[i > 0 ? i - 1 : 0];
            Vector3 p3 = _links[i + 2 < links ? i + 2 : links - 1];
            for (int k = 0; k < PointsPerLink; k++)
            {
                line.SetPosition(i * PointsPerLink + k, CentripetalCatmullRom(p0, _links[i], _links[i + 1], p3, (float)k / PointsPerLink));
            }
        }
        line.SetPosition(count - 1, _links[links - 1]);
    }

    /// <summary>
    /// The point at <paramref name="t"/> (0 at <paramref name="p1"/>, 1 at <paramref name="p2"/>) of the centripetal
    /// Catmull-Rom curve through four points: it passes through every link, and unlike the uniform kind makes no
    /// loop or cusp where links bunch up.
    /// </summary>
    public static Vector3 CentripetalCatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t1 = Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        if (t2 - t1 < 1e-5f)
        {
            return p1;
        }
        // An end point doubled (the first and last pieces) gets a knot of its own size so nothing divides by zero.
        if (t1 < 1e-5f)
        {
            t1 = 1e-5f;
            t2 += t1;
            t3 += t1;
        }
        if (t3 - t2 < 1e-5f)
        {
            t3 = t2 + 1e-5f;
        }
        float u = t1 + (t2 - t1) * t;
        Vector3 a1 = Lerp(p0, p1, 0f, t1, u);
        Vector3 a2 = Lerp(p1, p2, t1, t2, u);
        Vector3 a3 = Lerp(p2, p3, t2, t3, u);
        Vector3 b1 = Lerp(a1, a2, 0f, t2, u);
        Vector3 b2 = Lerp(a2, a3, t1, t3, u);
        return Lerp(b1, b2, t1, t2, u);
    }

    private static float Knot(Vector3 a, Vector3 b) => Mathf.Sqrt((b - a).magnitude);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float ta, float tb, float u) =>
        a * ((tb - u) / (tb - ta)) + b * ((u - ta) / (tb - ta));
}

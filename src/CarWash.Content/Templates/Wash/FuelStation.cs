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
        CopyHoseIntoCore();
    }

    private static void SetShown(SpriteRenderer? r, bool value)
    {
        if (r != null && r.enabled != value)
        {
            r.enabled = value;
        }
    }

    // The hose is drawn twice, a dark outline under a grey core, like the other tools' hoses.
    private void CopyHoseIntoCore()
    {
        if (hose == null || hoseCore == null)
        {
            return;
        }
        if (!hose.rope || hose.target == null)
        {
            hoseCore.enabled = false;
            return;
        }
        hoseCore.enabled = true;
        int last = hose.segments;
        if (hoseCore.positionCount != last + 1)
        {
            hoseCore.positionCount = last + 1;
        }
        hoseCore.SetPosition(0, hose.transform.position);
        for (int i = 1; i < last; i++)
        {
            GameObject? joint = hose.joints[i];
            hoseCore.SetPosition(i, joint != null ? joint.transform.position : hose.segmentPos[i]);
        }
        hoseCore.SetPosition(last, hose.target.transform.position);
    }
}

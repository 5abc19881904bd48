using CarWash.Content.Templates.Tools;
using CarWash.Engine;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Templates.Wash;

/// <summary>
/// The fuel dispenser on the garage floor right of the bay, facing the vehicle, with a hose of jointed
/// bodies from its top to the fuel pump's nozzle (or to the nozzle hung on its hook).
/// </summary>
public static class FuelStationTemplate
{
    public const float Scale = 0.7f;
    public static readonly Vector2 Position = new(6.1f, -0.2f);

    /// <summary>From fuel_pump.svg (300×520, 100 pixels a unit), mirrored so its hook faces left: the hose outlet near the top and the hook.</summary>
    private static readonly Vector2 Outlet = new(-1.15f, 1.7f);
    private static readonly Vector2 Hook = new(-1.08f, -0.35f);

    /// <summary>
    /// Slack to every vehicle's filler (about 5 units away at most); only a nozzle dragged to the far left
    /// of its range pulls it taut. Hung up, it loops down to the floor.
    /// </summary>
    public const float HoseLength = 7.5f;
    public const float HoseJointsPerUnit = 3f;

    // Behind the vehicle's body (10) while hung up; over the body and under the nozzle (17) while in use.
    private const int DispenserOrder = 5;
    private const int HoseBehindOrder = 6;
    private const int RestingNozzleOrder = 8;
    private const int HoseOverOrder = 15;

    public static FuelStation Build(Image garage, GasPump pump)
    {
        var root = new GameObject("FuelStation");
        FuelStation station = root.AddComponent<FuelStation>();
        station.garage = garage;
        station.pump = pump.gameObject;
        station.pumpHosePoint = pump.transform.Find(GasPumpTemplate.HosePointName);

        var body = new GameObject("Dispenser");
        body.transform.SetParent(root.transform, false);
        body.transform.position = Position;
        body.transform.localScale = new Vector3(Scale, Scale, 1f);
        SpriteRenderer dispenser = body.AddComponent<SpriteRenderer>();
        dispenser.sprite = Resources.Load<Sprite>("Wash/Tools/fuel_pump");
        dispenser.flipX = true;
        dispenser.sortingOrder = DispenserOrder;
        station.dispenser = dispenser;

        var hook = new GameObject("Hook");
        hook.transform.SetParent(body.transform, false);
        hook.transform.localPosition = Hook;
        station.hook = hook.transform;

        var resting = new GameObject("RestingNozzle");
        resting.transform.SetParent(hook.transform, false);
        resting.transform.localPosition = new Vector3(-0.55f, 0.45f, 0f);
        resting.transform.localEulerAngles = new Vector3(0f, 0f, -70f);
        SpriteRenderer nozzle = resting.AddComponent<SpriteRenderer>();
        nozzle.sprite = Resources.Load<Sprite>("Wash/Tools/gas_nozzle");
        nozzle.sortingOrder = RestingNozzleOrder;
        station.restingNozzle = nozzle;

        // The rope's object sits at the outlet; its target starts one hose length away, so the rope is built
        // that long, then is moved onto the hook and hangs.
        var hose = new GameObject("FuelHose");
        hose.transform.SetParent(body.transform, false);
        hose.transform.localPosition = Outlet;
        hose.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // The station draws the hose as a smooth curve through the rope's links; the rope itself draws nothing.
        var outlineObject = new GameObject("FuelHoseOutline");
        outlineObject.transform.SetParent(body.transform, false);
        LineRenderer outline = outlineObject.AddComponent<LineRenderer>();
        Style(outline, 0.3f, HoseBehindOrder);
        station.hoseOutline = outline;
        station.outlineColor = Color.FromHex("#2B2340");

        var end = new GameObject("FuelHoseEnd");
        end.transform.SetParent(root.transform, false);
        end.transform.position = hose.transform.position + new Vector3(-HoseLength, 0f, 0f);
        Rigidbody2D endBody = end.AddComponent<Rigidbody2D>();
        endBody.bodyType = RigidbodyType2D.Kinematic;
        station.hoseEnd = endBody;

        RopeScript rope = hose.AddComponent<RopeScript>();
        rope.target = end;
        rope.resolution = HoseJointsPerUnit;
        rope.ropeColRadius = 0.05f;
        // A heavy rubber hose: it bends a little at each link and settles quickly instead of folding and swinging.
        rope.lowTwistLimit = -25f;
        rope.highTwistLimit = 25f;
        rope.ropeDrag = 2f;
        station.hose = rope;

        var core = new GameObject("FuelHoseCore");
        core.transform.SetParent(body.transform, false);
        LineRenderer coreLine = core.AddComponent<LineRenderer>();
        Style(coreLine, 0.18f, HoseBehindOrder + 1);
        station.hoseCore = coreLine;
        station.coreColor = Color.FromHex("#5A6275");
        station.hoseOverVehicleOrder = HoseOverOrder;
        station.hoseBehindVehicleOrder = HoseBehindOrder;
        return station;
    }

    // Colours are set by the station each frame, clear while the garage is not shown.
    private static void Style(LineRenderer line, float width, int order)
    {
        line.startWidth = width;
        line.endWidth = width;
        line.color = Color.clear;
        line.sortingOrder = order;
    }
}

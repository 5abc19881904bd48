/*
 * Checks all 22 vehicle templates against what the wash and its tools need from them. Most tests
 * run once per vehicle number: they place the vehicle in a fresh runtime, then look at its paths,
 * its components, the positions of its job layers or the answers to hit tests. Problems are mostly
 * collected in a list that must end up empty, so one failure names everything wrong with that
 * vehicle. The last test covers the resource names by which the vehicles are loaded.
 */
using System.Collections.Generic;
using CarWash.Content.Templates.Vehicles;
using CarWash.Engine;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Tests.Wash;

/// <summary>
/// Every vehicle template carries what the wash looks up under "CAR", and every job layer lies where its tool
/// can reach it with the vehicle in the bay.
/// </summary>
public class VehicleTemplateTests
{
    /// <summary>
    /// Vehicle numbers start at 1, while VehicleTables.All starts at 0, hence the number - 1 in the
    /// tests.
    /// </summary>
    public static IEnumerable<object[]> Vehicles()
    {
        for (int n = 1; n <= 22; n++)
        {
            yield return new object[] { n };
        }
    }

    /// <summary>
    /// Paths beginning with CAR/ are looked up from the vehicle itself; the others may also be
    /// found by name anywhere in the scene. Need handles both.
    /// </summary>
    private static readonly string[] FixedPaths =
    {
        "CAR/Bubbles", "CAR/Sparkles", "CAR/Mask/Dirt", "CAR/Mask/Wax", "CAR/MaskWater/Water", "CAR/Stains", "CAR/Leaves",
        "Wheel1/Valwe/Arrow", "Wheel2/Valwe/Arrow", "FuelTank", "FuelTank/Arrow", "psExhaustSmoke",
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Template_has_every_path_the_wash_looks_up(int number)
    {
        using Runtime rt = WashContentStage.Make();
        GameObject car = WashContentStage.PlaceVehicle(rt, number);
        var missing = new List<string>();
        foreach (string path in FixedPaths)
        {
            Need(car.transform, path, missing);
        }
        for (int k = 1; k <= 5; k++)
        {
            Need(car.transform, $"CAR/Leaves/Leaves{k}", missing);
            Need(car.transform, $"CAR/Sparkles/sp{k}", missing);
            Need(car.transform, $"CAR/Mask/Dirt/Dirt{k}", missing);
            Need(car.transform, $"CAR/Mask/Wax/Wax{k}", missing);
            Need(car.transform, $"CAR/Stains/stain{k}", missing);
            Need(car.transform, $"branch{k}", missing);
        }
        // The wheel count comes from the vehicle's table entry, so two-wheeled and three-wheeled
        // entries are each held to their own number.
        int wheels = VehicleTables.All[number - 1].wheels.Count;
        for (int w = 1; w <= wheels; w++)
        {
            foreach (string part in new[] { "Valwe", "AnimationHolder/Mask/Wheel", "AnimationHolder/FlatTire", "psDirt" })
            {
                Need(car.transform, $"Wheel{w}/{part}", missing);
            }
        }
        Assert.Empty(missing);
        // Works both ways: a third wheel must exist when the table lists three, and must be absent
        // otherwise.
        Assert.Equal(wheels == 3, car.transform.Find("Wheel3") is not null);
        if (wheels == 3)
        {
            // Only two tires count for the tire job, so the third arrives full and offers no valve.
            Assert.False(car.transform.Find("Wheel3/Valwe")!.gameObject.activeSelf);
            Assert.False(car.transform.Find("Wheel3/AnimationHolder/FlatTire")!.gameObject.activeSelf);
        }
    }

    private static void Need(Transform car, string path, List<string> missing)
    {
        // Hidden hint arrows still count: look them up the way Transform.Find does, inactive ones included.
        string rel = path.StartsWith("CAR/") ? path[4..] : path;
        if (car.Find(rel) is null && GameObject.Find(path) is null)
        {
            missing.Add(path);
        }
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Components_the_tools_and_the_stage_read_are_wired(int number)
    {
        using Runtime rt = WashContentStage.Make();
        GameObject car = WashContentStage.PlaceVehicle(rt, number);

        CarDatCOnTroller? layers = car.GetComponent<CarDatCOnTroller>();
        Assert.NotNull(layers);
        foreach (GameObject? part in new[] { layers!.FuelTank, layers.Dirt, layers.Stain, layers.Buble, layers.Branhes, layers.arrowLeft, layers.arrowR })
        {
            Assert.NotNull(part);
            // A reference that is set but points outside this vehicle would pass the null check,
            // so its place in the hierarchy is tested as well.
            Assert.True(part!.transform.IsChildOf(car.transform), $"{part.name} is not part of the vehicle");
        }
        // The two arrow fields must be the very objects on the valves: arrowLeft on the first
        // wheel, arrowR on the second.
        Assert.Same(car.transform.Find("Wheel1/Valwe/Arrow")!.gameObject, layers.arrowLeft);
        Assert.Same(car.transform.Find("Wheel2/Valwe/Arrow")!.gameObject, layers.arrowR);

        Animator? animator = car.GetComponent<Animator>();
        Assert.NotNull(animator?.runtimeAnimatorController);
        foreach (string p in new[] { "bDrive", "bDriveOut", "bFlyOut", "bTest" })
        {
            // A parameter that does not exist gives null here, which fails the comparison just as
            // a wrong type does.
            Assert.Equal(AnimatorParameterType.Bool, animator!.runtimeAnimatorController!.GetParameter(p)?.type);
        }

        Assert.NotNull(car.transform.Find("MaskWater/Water")!.GetComponent<Image>());
        for (int k = 1; k <= 5; k++)
        {
            Assert.NotNull(car.transform.Find($"Mask/Dirt/Dirt{k}")!.GetComponent<Image>());
            Assert.NotNull(car.transform.Find($"Mask/Wax/Wax{k}")!.GetComponent<Image>());
            Stains? stain = car.transform.Find($"Stains/stain{k}")!.GetComponent<Stains>();
            // The fallback to true makes a missing Stains component or a missing arrow fail, so
            // only an arrow that exists and is switched off passes.
            Assert.False(stain?.arrow?.activeSelf ?? true, $"stain{k} needs a hidden arrow");
            GameObject branch = GameObject.Find($"branch{k}")!;
            Assert.NotNull(branch.GetComponent<Branch>()?.arrow);
            Assert.NotNull(branch.GetComponent<Collider2D>());
        }

        Transform bubbles = car.transform.Find("Bubbles")!;
        Assert.True(bubbles.childCount >= 8, $"only {bubbles.childCount} bubble spots");
        for (int i = 0; i < bubbles.childCount; i++)
        {
            Transform bp = bubbles.GetChild(i);
            // Both the name and the tag are compared, and every child of Bubbles must match, so
            // nothing else may be placed under that object.
            Assert.Equal(("BP", "ANCHOR"), (bp.gameObject.name, bp.gameObject.tag));
            Assert.NotNull(bp.GetComponent<CircleCollider2D>());
            AnimatorController? c = bp.GetComponent<Animator>()?.runtimeAnimatorController;
            foreach (string t in new[] { "activate", "disable", "show" })
            {
                Assert.Equal(AnimatorParameterType.Trigger, c?.GetParameter(t)?.type);
            }
        }

        int wheels = VehicleTables.All[number - 1].wheels.Count;
        for (int w = 1; w <= wheels; w++)
        {
            // The wheel brush names the wheel by the mud's fourth ancestor.
            GameObject? mud = GameObject.Find($"WheelDirt0{w}");
            Assert.NotNull(mud);
            // Climbs four parents from the mud and expects the wheel: WheelDirt01 must lead to
            // Wheel1. Adding or removing a level in between breaks this.
            Assert.Equal($"Wheel{w}", mud!.transform.parent!.parent!.parent!.parent!.gameObject.name);
            Assert.NotNull(car.transform.Find($"Wheel{w}/psDirt")!.GetComponent<ParticleSystem>());
            // The cast gives null for a plain Transform, so this checks the kind of transform as
            // well as that the wheel is there.
            Assert.NotNull(car.transform.Find($"Wheel{w}/AnimationHolder/Mask/Wheel") as RectTransform);
        }
    }

    /// <summary>Tool reach with the vehicle in the bay, as the tools clamp their positions.</summary>
    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Every_job_layer_is_inside_its_tools_reach(int number)
    {
        using Runtime rt = WashContentStage.Make();
        GameObject car = WashContentStage.PlaceVehicle(rt, number);
        var outside = new List<string>();
        for (int k = 1; k <= 5; k++)
        {
            // Limits are world coordinates, given as lowest and highest x, then lowest and highest
            // y. Dirt, for example, must lie between -2.5 and 8 across and between -1 and 2 in
            // height.
            Within(car, $"Mask/Dirt/Dirt{k}", -2.5f, 8f, -1f, 2f, outside);
            Within(car, $"Stains/stain{k}", -4f, 8f, -2f, 2.5f, outside);
            // Infinite limits leave x unchecked: for branches only the height counts.
            Within(car, $"Branches/branch{k}", float.NegativeInfinity, float.PositiveInfinity, -3f, 3f, outside);
        }
        Transform bubbles = car.transform.Find("Bubbles")!;
        for (int i = 0; i < bubbles.childCount; i++)
        {
            Transform bp = bubbles.GetChild(i);
            // Bubble spots all share one name, so a path cannot tell them apart. They are walked
            // by index, checked for height only and reported by position.
            if (bp.position.y < -3f || bp.position.y > 3.2f)
            {
                outside.Add($"bubble at {bp.position}");
            }
        }
        Assert.Empty(outside);
    }

    /// <summary>
    /// The limits themselves count as inside. The path must exist, since its position is read
    /// without a check.
    /// </summary>
    private static void Within(GameObject car, string path, float xMin, float xMax, float yMin, float yMax, List<string> outside)
    {
        Vector3 p = car.transform.Find(path)!.position;
        if (p.x < xMin || p.x > xMax || p.y < yMin || p.y > yMax)
        {
            outside.Add($"{path} at ({p.x:0.00}, {p.y:0.00})");
        }
    }

    /// <summary>The hose and the wheel brush find their targets by a UI hit test at a screen point.</summary>
    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Mud_spots_answer_a_hit_test_at_their_centre(int number)
    {
        using Runtime rt = WashContentStage.Make();
        GameObject car = WashContentStage.PlaceVehicle(rt, number);
        Camera cam = Camera.main!;
        var missed = new List<string>();
        for (int k = 1; k <= 5; k++)
        {
            Vector3 screen = cam.WorldToScreenPoint(car.transform.Find($"Mask/Dirt/Dirt{k}")!.position);
            // The spot only has to be among the names hit at that point; it need not be the only
            // one.
            if (!WashContentStage.HitNames(rt, new Vector2(screen.x, screen.y)).Contains($"Dirt{k}"))
            {
                missed.Add($"Dirt{k}");
            }
        }
        // Only the first wheel's mud is hit-tested here.
        Vector3 wheel = cam.WorldToScreenPoint(GameObject.Find("WheelDirt01")!.transform.position);
        if (!WashContentStage.HitNames(rt, new Vector2(wheel.x, wheel.y)).Contains("WheelDirt01"))
        {
            missed.Add("WheelDirt01");
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void Templates_follow_the_stages_name_rule_for_all_22_catalogue_vehicles()
    {
        using Runtime rt = WashContentStage.Make();
        for (int index = 0; index < 22; index++)
        {
            // Numbers below ten get a leading zero: index 8 gives CarDat09 and index 9 gives
            // CarDat10.
            string path = index <= 8 ? "GameplayVehicles/CarDat0" + (index + 1) : "GameplayVehicles/CarDat" + (index + 1);
            Assert.True(rt.resources.Contains(path), path);
        }
        // Holds the catalogue to its upper end; adding a vehicle means changing this line, the
        // loop above and the range in Vehicles.
        Assert.False(rt.resources.Contains("GameplayVehicles/CarDat23"));
    }
}

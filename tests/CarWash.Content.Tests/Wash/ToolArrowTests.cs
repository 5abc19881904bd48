/*
 * Checks which hint arrows are visible as tools are switched during a wash. The tests pick tools
 * through Gameplay, finish some of the work, and compare the names returned by Pointed with the
 * targets still open. Pointed gathers arrows from stains, branches and wheel valves alike, so an
 * arrow left on by another tool shows up as an extra name.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Wash;
using CarWash.Game.Wash.Tools;

namespace CarWash.Content.Tests.Wash;

/// <summary>The orange arrows belong to the tool that is out and point only at what it still has to do.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class ToolArrowTests
{
    [Fact]
    public void Only_the_tool_that_is_out_shows_arrows_and_only_at_its_targets_still_to_do()
    {
        using Runtime rt = WashContentStage.StartWash(2);
        WashContentStage.Seconds(rt, 5f);
        Gameplay g = Gameplay.Instance!;

        g.CleanStains();
        WashContentStage.Seconds(rt, 0.2f);
        Assert.Equal(new[] { "stain1", "stain2", "stain3", "stain4", "stain5" }, Pointed());

        // The gun washes stain1 off: the jet lands on it while the gun is held.
        WaterGun gun = g.waterGun!;
        Transform stain1 = GameObject.Find("CAR/Stains/stain1")!.transform;
        // Shifts the gun by the distance from jet to stain, which puts the jet, not the gun's
        // origin, on stain1.
        gun.transform.position += stain1.position - gun.splash2!.transform.position;
        // No pointer is used here, so the test sets the drag flag itself around a direct call to
        // TestClean, then clears it as if the gun were let go.
        gun.bDrag = true;
        gun.TestClean();
        gun.bDrag = false;
        WashContentStage.Seconds(rt, 1f);
        Assert.Equal(new[] { "stain2", "stain3", "stain4", "stain5" }, Pointed());

        g.CutBranches();
        WashContentStage.Seconds(rt, 0.2f);
        Assert.Equal(new[] { "branch1", "branch2", "branch3", "branch4", "branch5" }, Pointed());

        // Back to the gun after the shears: stain1 must stay off the list, so finished work
        // survives a change of tool.
        g.CleanStains();
        WashContentStage.Seconds(rt, 0.2f);
        Assert.Equal(new[] { "stain2", "stain3", "stain4", "stain5" }, Pointed());
        Assert.Empty(rt.exceptions);
    }

    [Fact]
    public void The_tire_pump_points_at_the_valves_of_the_tires_not_yet_full()
    {
        using Runtime rt = WashContentStage.StartWash(3);
        WashContentStage.Seconds(rt, 5f);
        Gameplay g = Gameplay.Instance!;

        g.InflateTyres();
        WashContentStage.Seconds(rt, 0.2f);
        Assert.Equal(new[] { "Wheel1", "Wheel2" }, Pointed());

        g.Fuel();
        WashContentStage.Seconds(rt, 0.2f);
        Assert.Empty(Pointed());

        // The level is set while the fuel pump is out. Taking the tire pump again must read it and
        // leave out the full tire.
        g.TirePump!.GetComponent<TirePump>()!.Wheel1Inflated = TirePump.FullLevel;
        g.InflateTyres();
        WashContentStage.Seconds(rt, 0.2f);
        Assert.Equal(new[] { "Wheel2" }, Pointed());
        Assert.Empty(rt.exceptions);
    }

    /// <summary>What the shown arrows point at, by name: a stain, a branch, or the wheel of a valve.</summary>
    private static List<string> Pointed()
    {
        var names = new List<string>();
        foreach (Stains s in EngineObject.FindObjectsOfType<Stains>())
        {
            Add(names, s.arrow, s.name);
        }
        foreach (Branch b in EngineObject.FindObjectsOfType<Branch>())
        {
            Add(names, b.arrow, b.name);
        }
        for (int wheel = 1; wheel <= 3; wheel++)
        {
            // A vehicle may lack the third wheel; the null then runs through to Add, which ignores
            // it.
            Transform? valve = GameObject.Find($"CAR/Wheel{wheel}/Valwe")?.transform;
            Add(names, valve?.Find("Arrow")?.gameObject, $"Wheel{wheel}");
        }
        // The expected arrays are in ordinal order, so the result does not depend on the order in
        // which objects are found.
        names.Sort(System.StringComparer.Ordinal);
        return names;
    }

    private static void Add(List<string> names, GameObject? arrow, string name)
    {
        // Counts an arrow only if its parents are active too; one switched on under a hidden
        // parent is not on screen.
        if (arrow != null && arrow.activeInHierarchy)
        {
            names.Add(name);
        }
    }
}

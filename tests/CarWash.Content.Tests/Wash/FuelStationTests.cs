/*
 * Checks the fuel dispenser and its hose in a running wash, where variant 3 shows them and variant
 * 1 does not. Each test starts a wash through Wash, switches tools through Gameplay, lets time run
 * and then reads the FuelStation. The hose is treated everywhere as one chain: the hose object
 * itself, then joints from index 1, then the target at the far end. AssertHoseWhole checks that
 * chain for gaps, while LinkAt and SharpestTurn compare its shape with the lines drawn over it.
 */
using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>The garage's dispenser and the hose that joins it to the fuel nozzle.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class FuelStationTests
{
    /// <summary>
    /// Lets eight seconds of the wash go by before the test looks at anything. The caller owns the
    /// runtime and must dispose it.
    /// </summary>
    private static Runtime Wash(int variant)
    {
        Runtime rt = WashContentStage.StartWash(variant);
        WashContentStage.Seconds(rt, 8f);
        return rt;
    }

    /// <summary>
    /// Walks from the hose object through the joints to the target and allows at most 0.6 units
    /// between neighbours. Index 0 of joints is not read, because the hose's own transform stands
    /// first in the chain.
    /// </summary>
    private static void AssertHoseWhole(FuelStation s)
    {
        Vector3 previous = s.hose!.transform.position;
        for (int i = 1; i < s.hose.segments; i++)
        {
            Vector3 here = s.hose.joints[i]!.transform.position;
            Assert.InRange(Vector3.Distance(previous, here), 0f, 0.6f);
            previous = here;
        }
        Assert.InRange(Vector3.Distance(previous, s.hose.target!.transform.position), 0f, 0.6f);
    }

    [Fact]
    public void Hose_hangs_on_the_hook_follows_the_nozzle_out_and_goes_back_when_the_pump_is_put_away()
    {
        using Runtime rt = Wash(3);
        FuelStation station = EngineObject.FindObjectOfType<FuelStation>()!;
        Assert.True(station.dispenser!.enabled);
        Assert.True(station.restingNozzle!.enabled);
        Assert.True(Vector3.Distance(station.hoseEnd!.transform.position, station.hook!.position) < 0.05f);
        AssertHoseWhole(station);

        Gameplay.Instance!.Fuel();
        // The checks come after 1.5 seconds, which gives the hose end time to move over to the
        // pump.
        WashContentStage.Seconds(rt, 1.5f);
        Assert.True(station.pump!.activeInHierarchy);
        // The nozzle on the dispenser and the pump in use stand for the same thing, so one is
        // hidden while the other is out.
        Assert.False(station.restingNozzle.enabled);
        Assert.True(Vector3.Distance(station.hoseEnd.transform.position, station.pumpHosePoint!.position) < 0.05f);
        AssertHoseWhole(station);

        // Picking the tire pump puts the fuel pump away.
        Gameplay.Instance.InflateTyres();
        WashContentStage.Seconds(rt, 1.5f);
        Assert.False(station.pump.activeInHierarchy);
        Assert.True(station.restingNozzle.enabled);
        Assert.True(Vector3.Distance(station.hoseEnd.transform.position, station.hook.position) < 0.05f);
        AssertHoseWhole(station);
        Assert.Empty(rt.exceptions);
    }

    [Fact]
    public void The_hose_is_drawn_as_a_smooth_curve_through_every_link()
    {
        using Runtime rt = Wash(3);
        FuelStation station = EngineObject.FindObjectOfType<FuelStation>()!;
        // The order matters: both passes share one runtime, and the second takes the pump out for
        // good.
        foreach (bool pumpOut in new[] { false, true })
        {
            if (pumpOut)
            {
                Gameplay.Instance!.Fuel();
                WashContentStage.Seconds(rt, 1.5f);
            }
            foreach (LineRenderer line in new[] { station.hoseOutline!, station.hoseCore! })
            {
                Assert.True(line.isVisible);
                // No corner: from one drawn piece to the next it turns at most half as sharply as the straight pieces
                // through its links turn where it folds most (the hard bend into the nozzle, a fold as it hangs).
                float drawn = SharpestTurn(line.positionCount, line.GetPosition);
                // A chain of n segments has n + 1 points, both ends included. If its sharpest fold
                // is 60°, the drawn line may turn by at most 60 × 0.5 + 1 = 31°; the extra degree
                // keeps a nearly straight hose from failing on tiny turns.
                float links = SharpestTurn(station.hose!.segments + 1, LinkAt(station));
                Assert.True(drawn <= links * 0.5f + 1f, $"pump out {pumpOut}: the drawn hose turns by {drawn:0}°, its links by {links:0}°");
                // Through the links it hangs from, the dispenser's outlet and the far end its ends.
                for (int j = 1; j < station.hose!.segments; j++)
                {
                    Vector3 link = station.hose.joints[j]!.transform.position;
                    float nearest = float.PositiveInfinity;
                    for (int i = 0; i < line.positionCount; i++)
                    {
                        // Distance is taken to the line's points, not to the stretches between
                        // them, so the curve needs a point within 0.03 of every link.
                        nearest = System.Math.Min(nearest, Vector3.Distance(line.GetPosition(i), link));
                    }
                    Assert.True(nearest < 0.03f, $"pump out {pumpOut}: link {j} is {nearest:0.000} off the drawn hose");
                }
                Assert.True(Vector3.Distance(line.GetPosition(0), station.hose.transform.position) < 0.03f);
                Assert.True(Vector3.Distance(line.GetPosition(line.positionCount - 1), station.hose.target!.transform.position) < 0.03f);
            }
        }
        Assert.Empty(rt.exceptions);
    }

    /// <summary>
    /// Index 0 is the hose object and index segments is its target; anything between is a joint.
    /// This matches the order AssertHoseWhole walks.
    /// </summary>
    private static System.Func<int, Vector3> LinkAt(FuelStation s) => i =>
        i == 0 ? s.hose!.transform.position : i == s.hose!.segments ? s.hose.target!.transform.position : s.hose.joints[i]!.transform.position;

    /// <summary>The largest angle between one piece of a path of points and the next.</summary>
    private static float SharpestTurn(int count, System.Func<int, Vector3> at)
    {
        float sharpest = 0f;
        for (int i = 1; i < count - 1; i++)
        {
            Vector3 a = at(i) - at(i - 1);
            Vector3 b = at(i + 1) - at(i);
            // A piece of almost no length has no usable direction, so a turn next to one is
            // skipped. Angles are measured in x and y only: a piece going right followed by one
            // going up counts as 90°. Fewer than three points give 0.
            if (a.magnitude > 1e-4f && b.magnitude > 1e-4f)
            {
                sharpest = System.Math.Max(sharpest, Vector2.Angle(new Vector2(a.x, a.y), new Vector2(b.x, b.y)));
            }
        }
        return sharpest;
    }

    [Fact]
    public void Salon_shows_no_dispenser_and_draws_no_hose()
    {
        using Runtime rt = Wash(1);
        // The station exists in this variant too; only its renderers are off, so the test looks at
        // those and not for a missing object.
        FuelStation station = EngineObject.FindObjectOfType<FuelStation>()!;
        Assert.False(station.dispenser!.enabled);
        Assert.False(station.restingNozzle!.enabled);
        Assert.False(station.hoseOutline!.isVisible);
        Assert.False(station.hoseCore!.isVisible);
    }
}

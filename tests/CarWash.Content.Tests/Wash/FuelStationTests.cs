using CarWash.Content.Templates.Wash;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>The garage's dispenser and the hose that joins it to the fuel nozzle.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class FuelStationTests
{
    private static Runtime Wash(int variant)
    {
        Runtime rt = WashContentStage.StartWash(variant);
        WashContentStage.Seconds(rt, 8f);
        return rt;
    }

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
        WashContentStage.Seconds(rt, 1.5f);
        Assert.True(station.pump!.activeInHierarchy);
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
    public void Salon_shows_no_dispenser_and_draws_no_hose()
    {
        using Runtime rt = Wash(1);
        FuelStation station = EngineObject.FindObjectOfType<FuelStation>()!;
        Assert.False(station.dispenser!.enabled);
        Assert.False(station.restingNozzle!.enabled);
        Assert.False(station.hoseOutline!.isVisible);
        Assert.False(station.hoseCore!.isVisible);
    }
}

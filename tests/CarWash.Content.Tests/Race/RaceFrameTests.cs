using System;
using CarWash.Engine;
using CarWash.Game.Race;

namespace CarWash.Content.Tests.Race;

/// <summary>A race as it runs: a steady frame feeds the garbage collector nothing, and the screen leaves the pedals clear.</summary>
[Collection(RaceStaticsCollection.Name)]
public class RaceFrameTests
{
    // Three cars driving over the hills with the gas held, coins picked up, parallax, dust and smoke; after the first
    // seconds of driving (the physics' pools grow to the race's size) not one byte is allocated.
    [Theory]
    [InlineData("RaceMap1")]
    [InlineData("RaceMap2")]
    [InlineData("RaceMap3")]
    public void A_racing_frame_allocates_nothing(string scene)
    {
        using var stage = new RaceStage(scene);
        stage.Seconds(2f);
        stage.Press(RaceRuns.GasPedal, true);
        stage.Seconds(12f);
        int coinsBefore = stage.manager.rewardCoin;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            stage.rt.Step(RaceStage.Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(stage.rt.exceptions);
        Assert.True(stage.manager.Started && !stage.manager.isWin, "the race is not running");
        Assert.True(stage.manager.rewardCoin > coinsBefore, "no coin was picked up while measuring");
        Assert.Equal(0, allocated);
    }

    // The pedals are big enough for a small hand, in the bottom corners, and nothing is over them: not the banner
    // (at the top), not the race's or the shared counters.
    [Theory]
    [InlineData("RaceMap1")]
    [InlineData("RaceMap2")]
    [InlineData("RaceMap3")]
    public void The_pedals_are_big_in_the_bottom_corners_and_the_banner_covers_none_of_the_controls(string scene)
    {
        using var stage = new RaceStage(scene, adsLoad: true);
        stage.Seconds(2f);
        Rect Of(string name) => ScreenRects.Of(stage.rt, GameObject.Find(name) ?? throw new InvalidOperationException($"no '{name}'"))!.Value;
        Rect brake = Of(RaceRuns.BrakePedal), gas = Of(RaceRuns.GasPedal);
        Rect banner = Of("BannerTop");
        foreach (Rect pedal in new[] { brake, gas })
        {
            Assert.True(pedal.width >= 220f && pedal.height >= 220f, $"pedal {pedal} is smaller than 220 px");
            Assert.True(pedal.yMin < 100f, $"pedal {pedal} is not at the bottom");
        }
        Assert.True(brake.xMax < 400f && gas.xMin > Screen.VirtualWidth - 400f, $"brake {brake} not bottom left or gas {gas} not bottom right");
        foreach (string control in new[] { RaceRuns.BrakePedal, RaceRuns.GasPedal, "btnPause", "CoinBox", "txtCountStart" })
        {
            Rect r = Of(control);
            Assert.False(r.Overlaps(banner), $"the banner {banner} covers '{control}' {r}");
        }
        // The banner is labelled as an ad.
        Assert.NotNull(GameObject.Find("BannerTop/AdBadge"));
    }
}

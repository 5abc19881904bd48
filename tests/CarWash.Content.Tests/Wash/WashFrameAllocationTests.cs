using System;
using CarWash.Engine;
using CarWash.Game.Wash;

namespace CarWash.Content.Tests.Wash;

/// <summary>A wash waiting for the child (vehicle in the bay, leaves falling, tool bar glowing) must not feed the garbage collector.</summary>
[Collection(E2E.WashE2ECollection.Name)]
public sealed class WashFrameAllocationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_idle_wash_frame_allocates_nothing(int variant)
    {
        using Runtime rt = WashContentStage.StartWash(variant);
        // Warm once the hint hand has shown and hidden: an animator binds a state's tracks the first time it enters it.
        WashContentStage.Seconds(rt, 12f);
        // The hand comes back while the child waits; each time is an event, not a frame's cost: measure the frames
        // after one has started, while it shows and fades.
        Tutorial hand = EngineObject.FindObjectOfType<Tutorial>()!;
        for (int i = 0; i < 60 * 10 && (hand.bHidden || Tutorial.tutorialState != Tutorial.ButtonsState); i++)
        {
            rt.Step(1f / 60f);
        }
        Assert.False(hand.bHidden);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            rt.Step(1f / 60f);
        }
        // The total over every measured frame: a few stray bytes a frame would vanish in an average.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(rt.exceptions);
        Assert.Equal(0, allocated);
    }
}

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

    // The hand's return itself, as a child who waits sees it again and again: the start of its routine is the only
    // cost allowed (the routine object and its handle), no waits or moves made anew.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_hint_hands_return_costs_only_its_routine(int variant)
    {
        using Runtime rt = WashContentStage.StartWash(variant);
        WashContentStage.Seconds(rt, 12f);
        Tutorial hand = EngineObject.FindObjectOfType<Tutorial>()!;
        for (int i = 0; i < 60 * 10 && !hand.bHidden; i++)
        {
            rt.Step(1f / 60f);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        int returns = 0;
        for (int i = 0; i < 60 * 20; i++)
        {
            bool hidden = hand.bHidden;
            rt.Step(1f / 60f);
            returns += hidden && !hand.bHidden ? 1 : 0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(rt.exceptions);
        Assert.True(returns > 0, "the hand did not come back");
        Assert.True(allocated <= returns * RoutineStartBytes, $"{allocated} B for {returns} returns of the hand");
    }

    /// <summary>What starting a routine by name costs: its iterator, its handle and the handle's stack.</summary>
    private const long RoutineStartBytes = 240;
}

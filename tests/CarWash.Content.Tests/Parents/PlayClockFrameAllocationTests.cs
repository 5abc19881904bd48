using System;
using System.IO;
using CarWash.Content.Tests.Home;
using CarWash.Game.Parents;

namespace CarWash.Content.Tests.Parents;

/// <summary>
/// The play-time limit counting and the clock ticking down on the idle home screen feed the garbage collector nothing
/// between two of the count's stores (every few seconds, like any save).
/// </summary>
public class PlayClockFrameAllocationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-clock-alloc-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void A_steady_frame_with_the_clock_showing_allocates_nothing()
    {
        using HomeStage home = ParentsGateTests.QuietHome(_dir,
            ", \"ParentsDailyLimit\": {\"type\": \"int\", \"value\": 15}, \"ParentsPlayDay\": {\"type\": \"int\", \"value\": 610}" +
            ", \"ParentsPlayedSeconds\": {\"type\": \"int\", \"value\": 660}");
        // Past the warning's chime and wiggle, just after a store.
        home.Play("wait 4.2");
        PlayTime.Store();
        home.Play("wait 0.1");
        PlayClock clock = ParentControls.Instance!.limit!.clock!;
        Assert.True(clock.isShown);

        double before = PlayTime.playedSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++)
        {
            home.rt.Step(HomeStage.Frame);
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(4d, PlayTime.playedSeconds - before, 1);
        Assert.Empty(home.rt.exceptions);
        Assert.Equal(0, total);
    }
}

using System;
using System.Collections;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public class SteadyFrameAllocationTests
{
    public sealed class Spinner : Behaviour
    {
        public override void Update() => transform.localAngle += 30f * Time.deltaTime;
    }

    public sealed class Waiter : Behaviour
    {
        public override void Start() => StartCoroutine(Wait());

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(1000f);
        }
    }

    public sealed class Repeater : Behaviour
    {
        public int ticks;
        public override void Start() => InvokeRepeating(nameof(Tick), 0.01f, 0.05f);
        public void Tick() => ticks++;
    }

    /// <summary>1,000 updating objects, 100 routines waiting seconds and 100 repeating timers.</summary>
    public static Runtime BuildBusyScene()
    {
        var rt = new Runtime(new RuntimeOptions());
        rt.StartWith("Busy", () =>
        {
            for (int i = 0; i < 1000; i++)
            {
                new GameObject("Spinner").AddComponent<Spinner>();
            }
            for (int i = 0; i < 100; i++)
            {
                new GameObject("Waiter").AddComponent<Waiter>();
                new GameObject("Repeater").AddComponent<Repeater>();
            }
        });
        return rt;
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using Runtime rt = BuildBusyScene();
        rt.Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.Frames(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(1000, rt.updateCount);
        Assert.Equal(100, rt.routineCount);
        Assert.Equal(100, rt.timerCount);
    }
}

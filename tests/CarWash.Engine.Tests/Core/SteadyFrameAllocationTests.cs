/*
 * Guards the engine's frame loop against garbage by reading the current thread's allocated byte
 * count before and after a run of frames. Each test first runs a warm-up, so that one-time costs
 * such as growing buffers fall outside the measured span. The small behaviours supply the load:
 * updates, waiting routines, repeating timers and calls by name.
 */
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
            // Far longer than the 180 frames run, so the routines are still pending when they are
            // counted.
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
        // Zero is exact: one small object per frame anywhere on this thread would fail the test.
        // The counts below show that the load was still running.
        Assert.Equal(0, allocated);
        Assert.Equal(1000, rt.updateCount);
        Assert.Equal(100, rt.routineCount);
        Assert.Equal(100, rt.timerCount);
    }

    public sealed class Scrubber : Behaviour
    {
        public int washed;

        /// <summary>
        /// Takes a parameter although the callers pass none, so the lookup by name has to supply
        /// the missing argument.
        /// </summary>
        private IEnumerator Wash(object? _)
        {
            washed++;
            yield return null;
        }

        public void Touched(object? _) => washed++;
    }

    [Fact]
    public void Calling_by_name_costs_only_the_routine_it_starts()
    {
        using var rt = new Runtime(new RuntimeOptions());
        Scrubber s = null!;
        rt.StartWith("S", () => s = new GameObject("Sponge").AddComponent<Scrubber>());
        for (int i = 0; i < 20; i++)
        {
            s.StartCoroutine("Wash");
            s.SendMessage("Touched");
            // Two frames let the routine pass its single yield and end, so routines do not pile up
            // between rounds.
            rt.Frames(2);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            s.StartCoroutine("Wash");
            s.SendMessage("Touched");
            rt.Frames(2);
        }
        long perCall = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        // Warm-up and measured rounds total 120, and each adds one from Wash and one from Touched.
        Assert.Equal(240, s.washed);
        // The routine's iterator, its handle and the handle's stack; no argument arrays or parameter lists,
        // and a message without an argument costs nothing.
        Assert.InRange(perCall, 0, 256);
    }
}

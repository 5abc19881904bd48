/*
 * Checks when coroutines start, wait, nest and stop. MakeHost builds a scene with one Host and
 * runs a frame, after which a test starts one of the host's iterators and steps time. The
 * iterators add a word to the host's log at each stage, so the log shows how far a routine has
 * come. PhaseHost does the same for the fixed and end-of-frame waits, mixing its own update calls
 * into one list.
 */
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> log = new();

        public IEnumerator Steps()
        {
            log.Add("one");
            yield return null;
            log.Add("two");
            yield return new WaitForSeconds(1f);
            log.Add("three");
        }

        public IEnumerator Outer()
        {
            log.Add("outer start");
            // Yielding an iterator runs it as part of this routine: its first step comes at once,
            // and this method resumes only when it is finished.
            yield return Inner();
            log.Add("outer end");
        }

        private IEnumerator Inner()
        {
            log.Add("inner start");
            yield return new WaitForSeconds(0.5f);
            log.Add("inner end");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }

        public IEnumerator WaitReal(float s)
        {
            // Counts unscaled time, so it goes on while the time scale is 0, unlike
            // WaitForSeconds.
            yield return new WaitForSecondsRealtime(s);
            log.Add("real done");
        }

        public IEnumerator WaitScaled(float s)
        {
            yield return new WaitForSeconds(s);
            log.Add("scaled done");
        }
    }

    private static Host MakeHost(Runtime rt)
    {
        Host? h = null;
        rt.StartWith("S", () => h = new GameObject("H").AddComponent<Host>());
        // Gets the host's first frame out of the way, so that tests start routines on an object
        // already running.
        rt.Frames(1);
        return h!;
    }

    [Fact]
    public void First_step_runs_at_once_then_one_frame_then_seconds()
    {
        using Runtime rt = TestRuntime.Make();
        Host h = MakeHost(rt);
        // The first step runs inside StartCoroutine, so "one" is logged before any frame passes.
        h.StartCoroutine(h.Steps());
        Assert.Equal(new[] { "one" }, h.log);
        rt.Frames(1);
        Assert.Equal(new[] { "one", "two" }, h.log);
        // The wait is one second: 0.9 s is too short, and 0.2 s more brings the total to 1.1 s.
        rt.Seconds(0.9f);
        Assert.Equal(2, h.log.Count);
        rt.Seconds(0.2f);
        Assert.Equal("three", h.log[2]);
    }

    [Fact]
    public void Nested_routine_runs_inside_its_parent()
    {
        using Runtime rt = TestRuntime.Make();
        Host h = MakeHost(rt);
        h.StartCoroutine(h.Outer());
        Assert.Equal(new[] { "outer start", "inner start" }, h.log);
        rt.Seconds(0.6f);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, h.log);
    }

    /// <summary>
    /// These names select a branch of the switch below, so a new way to stop needs an entry in both
    /// places.
    /// </summary>
    public static IEnumerable<object[]> Stoppers => new[]
    {
        new object[] { "by name" },
        new object[] { "by handle" },
        new object[] { "all" },
        new object[] { "deactivate" },
        new object[] { "destroy" },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops(string how)
    {
        using Runtime rt = TestRuntime.Make();
        Host h = MakeHost(rt);
        // Stopping by name is paired here with starting by name; the other cases pass the iterator
        // itself.
        Coroutine? handle = how == "by name" ? h.StartCoroutine(nameof(Host.Forever)) : h.StartCoroutine(h.Forever());
        rt.Frames(2);
        switch (how)
        {
            case "by name": h.StopCoroutine(nameof(Host.Forever)); break;
            case "by handle": h.StopCoroutine(handle); break;
            case "all": h.StopAllCoroutines(); break;
            case "deactivate": h.gameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(h.gameObject); break;
        }
        // A destroyed object still runs the rest of its frame; it is gone from the next one.
        rt.Frames(1);
        // Counted one frame after the stop, to allow for the delayed destruction; from here on the
        // number must not grow.
        int ticks = h.log.Count;
        rt.Frames(3);
        Assert.Equal(ticks, h.log.Count);
        if (how == "deactivate")
        {
            // Activating the object again must not revive a routine that deactivation stopped.
            h.gameObject.SetActive(true);
            rt.Frames(2);
            Assert.Equal(ticks, h.log.Count);
        }
    }

    [Fact]
    public void Routine_started_from_an_iterator_also_stops_by_its_method_name()
    {
        using Runtime rt = TestRuntime.Make();
        Host h = MakeHost(rt);
        h.StartCoroutine(h.Forever());
        h.StopCoroutine("Forever");
        rt.Frames(2);
        // The single tick comes from the first step inside StartCoroutine; the two frames add
        // none.
        Assert.Single(h.log);
    }

    /// <summary>
    /// Real time needed is the wait divided by the scale: 2 / 1 = 2 s, and 3 / 3 = 1 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 2f)]
    [InlineData(3f, 3f, 1f)]
    public void Scaled_waits_follow_the_time_scale(float scale, float waitSeconds, float realSecondsNeeded)
    {
        using Runtime rt = TestRuntime.Make();
        Host h = MakeHost(rt);
        rt.time.timeScale = scale;
        h.StartCoroutine(h.WaitScaled(waitSeconds));
        // Twice as long as the scaled wait should take in real time, so it must still be pending
        // when that one ends.
        h.StartCoroutine(h.WaitReal(realSecondsNeeded * 2f));
        double realStart = rt.time.unscaledTimeAsDouble;
        while (!h.log.Contains("scaled done"))
        {
            rt.Step(TestRuntime.Frame);
        }
        // The wait can end only on a frame boundary, so up to 0.05 s of delay is accepted, which
        // is three frames.
        Assert.InRange(rt.time.unscaledTimeAsDouble - realStart, realSecondsNeeded - 0.02, realSecondsNeeded + 0.05);
        Assert.DoesNotContain("real done", h.log);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_ones()
    {
        using Runtime rt = TestRuntime.Make();
        Host h = MakeHost(rt);
        rt.time.timeScale = 0f;
        h.StartCoroutine(h.WaitScaled(0.1f));
        h.StartCoroutine(h.WaitReal(0.5f));
        // Sixty frames make one real second, enough for the 0.5 s wait. The Seconds helper can't
        // be used here, since game time doesn't advance at scale 0.
        for (int i = 0; i < 60; i++)
        {
            rt.Step(TestRuntime.Frame);
        }
        Assert.Equal(new[] { "real done" }, h.log);
        rt.time.timeScale = 1f;
        // The frozen wait was kept, not dropped; once time runs again its 0.1 s passes.
        rt.Seconds(0.2f);
        Assert.Contains("scaled done", h.log);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_log_line()
    {
        using Runtime rt = TestRuntime.Make();
        Host h = MakeHost(rt);
        h.gameObject.SetActive(false);
        Coroutine co = h.StartCoroutine(h.Forever());
        // A refused start still returns a handle, already done, so callers need no null check; not
        // even the first step has run.
        Assert.True(co.isDone);
        Assert.Empty(h.log);
        Assert.Contains(rt.log.lines, l => l.Contains("not started"));
    }

    [Fact]
    public void Fixed_and_end_of_frame_waits_resume_in_their_phase()
    {
        using Runtime rt = TestRuntime.Make();
        var order = new List<string>();
        PhaseHost? h = null;
        rt.StartWith("S", () => h = new GameObject("P").AddComponent<PhaseHost>());
        h!.order = order;
        rt.Frames(1);
        // Removes the entries of the first frame, leaving only the step under test.
        order.Clear();
        h.StartCoroutine(h.Phases());
        // One step of 0.02 s brings exactly one fixed step, so each phase appears once and the
        // order is plain to read.
        rt.Step(0.02f);
        Assert.Equal(new[] { "fixed step", "after fixed", "update", "after end of frame" }, order);
    }

    private sealed class PhaseHost : Behaviour
    {
        public List<string> order = new();
        public override void FixedUpdate() => order.Add("fixed step");
        public override void Update() => order.Add("update");

        public IEnumerator Phases()
        {
            // Resumes after the FixedUpdate calls of the same step and before Update, which is why
            // "after fixed" comes ahead of "update".
            yield return new WaitForFixedUpdate();
            order.Add("after fixed");
            yield return new WaitForEndOfFrame();
            order.Add("after end of frame");
        }
    }
}

/*
 * Covers delayed and repeating calls made by method name: when they fire, how they are cancelled,
 * and what happens when time stops or their owner is destroyed. Clockwork counts and timestamps
 * its own calls, and Make puts one in a started scene.
 */
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

public class TimerTests
{
    private sealed class Clockwork : Behaviour
    {
        public int ticks;
        public int cancelAfter = int.MaxValue;
        public readonly List<float> times = new();

        public void Tick()
        {
            ticks++;
            times.Add(Time.time);
            if (ticks >= cancelAfter)
            {
                // Cancels the timer from within the call it is making, so the engine must tolerate
                // its timers changing while it fires them.
                CancelInvoke(nameof(Tick));
            }
        }

        /// <summary>
        /// Adds 100 so that one total tells this call apart from ticks.
        /// </summary>
        public void Once() => ticks += 100;
    }

    private static Clockwork Make(Runtime rt)
    {
        Clockwork? c = null;
        rt.StartWith("S", () => c = new GameObject("C").AddComponent<Clockwork>());
        return c!;
    }

    [Fact]
    public void Repeating_timer_fires_on_its_period_until_cancelled_from_inside_its_own_call()
    {
        using Runtime rt = TestRuntime.Make();
        Clockwork c = Make(rt);
        c.cancelAfter = 3;
        c.InvokeRepeating(nameof(Clockwork.Tick), 0.5f, 0.25f);
        Assert.True(c.IsInvoking(nameof(Clockwork.Tick)));
        rt.Seconds(3f);
        Assert.Equal(3, c.ticks);
        Assert.False(c.IsInvoking(nameof(Clockwork.Tick)));
        // Calls are due at 0.5, 0.75 and 1.0 seconds; the margin allows for firing on the first
        // frame at or after the due time.
        Assert.InRange(c.times[0], 0.5f, 0.52f);
        Assert.InRange(c.times[2], 1.0f, 1.02f);
    }

    [Fact]
    public void Invoke_fires_once_and_cancel_by_name_leaves_others()
    {
        using Runtime rt = TestRuntime.Make();
        Clockwork c = Make(rt);
        c.Invoke(nameof(Clockwork.Once), 0.1f);
        c.InvokeRepeating(nameof(Clockwork.Tick), 0.1f, 0.1f);
        c.CancelInvoke(nameof(Clockwork.Tick));
        rt.Seconds(0.5f);
        Assert.Equal(100, c.ticks);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Timers_die_with_their_behaviour_and_freeze_at_time_scale_zero()
    {
        using Runtime rt = TestRuntime.Make();
        Clockwork c = Make(rt);
        c.InvokeRepeating(nameof(Clockwork.Tick), 0.1f, 0.1f);
        rt.time.timeScale = 0f;
        // Frames still run at time scale zero, but no game time passes, so the 0.1 second delay
        // does not elapse.
        rt.Frames(60);
        Assert.Equal(0, c.ticks);
        rt.time.timeScale = 1f;
        rt.Seconds(0.25f);
        // A quarter of a second covers the calls due at 0.1 and 0.2.
        Assert.Equal(2, c.ticks);
        EngineObject.Destroy(c.gameObject);
        rt.Seconds(0.5f);
        Assert.Equal(2, c.ticks);
        Assert.Equal(0, rt.timerCount);
    }

    [Fact]
    public void Unknown_method_is_a_log_line_not_a_crash()
    {
        using Runtime rt = TestRuntime.Make();
        Clockwork c = Make(rt);
        c.InvokeRepeating("NoSuchMethod", 0.1f, 0.1f);
        rt.Seconds(0.3f);
        Assert.Empty(rt.exceptions);
        Assert.Contains(rt.log.lines, l => l.Contains("NoSuchMethod"));
    }
}

/*
 * Checks three helpers in Commons: number formatting, the count-up coroutine and the timed move
 * coroutine. Formatting is called directly. The coroutines need an owner, so Stage builds a
 * Runtime and a RoutineHost, the test starts the routine on the host, and StepSeconds advances
 * game time. A routineCount of 0 afterwards shows that the routine ended by itself and was not
 * left running.
 */
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Tests.State;

public class CommonsTests
{
    /// <summary>
    /// The rows cover rounding to a whole number (999.5 becomes 1,000), a small negative that must
    /// not show as -0, and NaN, which falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(1234567d, "1,234,567")]
    [InlineData(1500d, "1,500")]
    [InlineData(999.5d, "1,000")]
    [InlineData(0d, "0")]
    [InlineData(-0.4d, "0")]
    [InlineData(-2500d, "-2,500")]
    [InlineData(double.NaN, "0")]
    public void Friendly_numbers_are_whole_with_thousands_separators(double value, string text)
    {
        Assert.Equal(text, Commons.GetFriendlyNumber(value));
    }

    /// <summary>
    /// The caller takes over the runtime and must dispose it, hence the using line that follows
    /// each call.
    /// </summary>
    private static (Runtime rt, RoutineHost host) Stage()
    {
        var rt = new Runtime(new RuntimeOptions());
        var host = new GameObject("host").AddComponent<RoutineHost>();
        return (rt, host);
    }

    [Fact]
    public void Count_up_climbs_and_ends_on_the_exact_target()
    {
        var (rt, host) = Stage();
        using Runtime _ = rt;
        var shown = new List<string>();
        host.StartCoroutine(Commons.CurrencyChange(shown.Add, 0, 1500, 1f));
        rt.StepSeconds(1.2f);

        Assert.Equal("1,500", shown[^1]);
        Assert.True(shown.Count > 10);
        for (int i = 1; i < shown.Count; i++)
        {
            // Strictly greater means that a text is not sent twice in a row and the count does not
            // step back. The separators are removed first because int.Parse rejects them by
            // default.
            Assert.True(int.Parse(shown[i].Replace(",", "")) > int.Parse(shown[i - 1].Replace(",", "")), string.Join(" ", shown));
        }
        Assert.Equal(0, rt.routineCount);
    }

    [Theory]
    [InlineData(0.1d, 0.3d, 0.5f, "0")] // 0.1 + (0.3 - 0.1) is not 0.3 in doubles
    [InlineData(250d, 0d, 0.5f, "0")] // counting down to zero
    [InlineData(0d, 1500d, 0f, "1,500")] // no time given: straight to the target
    [InlineData(0d, 1500d, -1f, "1,500")]
    public void Count_up_always_finishes(double from, double to, float seconds, string last)
    {
        var (rt, host) = Stage();
        using Runtime _ = rt;
        string? text = null;
        host.StartCoroutine(Commons.CurrencyChange(s => text = s, from, to, seconds));
        // 0.7 s is longer than the longest duration in the rows, 0.5 s, so each routine has had
        // time to end.
        rt.StepSeconds(0.7f);
        Assert.Equal(last, text);
        Assert.Equal(0, rt.routineCount);
    }

    [Fact]
    public void Timed_move_arrives_then_hides_the_object()
    {
        var (rt, host) = Stage();
        using Runtime _ = rt;
        var box = new GameObject("box");
        host.StartCoroutine(Commons.MoveObjectToLocalPos(box, new Vector3(2f, 3f, 0f), new Vector3(0f, 0f, 90f),
            new Vector3(2f, 2f, 1f), 0.5f, false, false, 0f));

        rt.StepSeconds(0.25f);
        Assert.True(box.activeSelf);
        // Half of the 0.5 s has passed, so x should be near 1 of 2 and the angle near 45 of 90.
        // The ranges allow 10% of the full travel either way for frame timing.
        Assert.InRange(box.transform.localPosition.x, 0.8f, 1.2f);
        Assert.InRange(box.transform.localAngle, 36f, 54f);

        rt.StepSeconds(0.3f);
        Assert.False(box.activeSelf);
        Assert.Equal(new Vector3(2f, 3f, 0f), box.transform.localPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), box.transform.localScale);
        Assert.Equal(90f, box.transform.localAngle);
        Assert.Equal(0, rt.routineCount);
    }

    [Fact]
    public void Timed_move_to_a_far_target_ends_and_can_destroy_after_a_delay()
    {
        var (rt, host) = Stage();
        using Runtime _ = rt;
        var box = new GameObject("box");
        // Large fractional coordinates round in float arithmetic, so a move that ended only on
        // reaching its exact target could run on.
        box.transform.localPosition = new Vector3(-4321.7f, 987.3f, 0f);
        host.StartCoroutine(Commons.MoveObjectToLocalPos(box, new Vector3(12345.67f, -7654.3f, 0f), Vector3.zero,
            Vector3.one, 0.3f, true, true, 0.5f));
        rt.StepSeconds(0.4f);
        // The move is over after 0.3 s, yet the object is still there: the 0.5 s delay runs on
        // outside the routine. Destruction is due at about 0.8 s, before the 1 s reached by the
        // next step.
        Assert.Equal(0, rt.routineCount);
        Assert.True(box);
        rt.StepSeconds(0.6f);
        Assert.False(box);
    }

    [Fact]
    public void Timed_move_of_a_missing_or_destroyed_object_just_ends()
    {
        var (rt, host) = Stage();
        using Runtime _ = rt;
        host.StartCoroutine(Commons.MoveObjectToLocalPos(null, Vector3.one, Vector3.zero, Vector3.one, 1f, true, false, 0f));
        var box = new GameObject("box");
        host.StartCoroutine(Commons.MoveObjectToLocalPos(box, Vector3.one, Vector3.zero, Vector3.one, 1f, true, false, 0f));
        rt.Step(1f / 60f);
        // One frame has already run, so the object disappears in the middle of its move. The
        // routine must notice this and end without an exception.
        EngineObject.Destroy(box);
        rt.StepSeconds(0.2f);
        Assert.Equal(0, rt.routineCount);
        Assert.Empty(rt.exceptions);
    }
}

/*
 * Runs tweens in a test runtime by stepping game time and then checks values, callbacks and the
 * tweens' own state. Most tests get an object from Spawn, start tweens on it, advance with Seconds
 * or Frames and compare with values worked out from the durations. Fader and Waiter are small
 * components that give the tweens a colour to change and a coroutine to hold up. Step sizes and
 * waiting times matter, since they decide which side of a tween's end a check falls on.
 */
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Offers a settable colour to DOFade and is itself the tween's target, so it can be destroyed
    /// or outlive other targets separately from any transform.
    /// </summary>
    public sealed class Fader : Behaviour, IColorTarget
    {
        public Color color { get; set; } = Color.white;
    }

    /// <summary>Waits for a tween it starts, then notes the game time.</summary>
    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays at -1 until the routine has got past its wait, which no game time can be mistaken
        /// for.
        /// </summary>
        public float resumedAt = -1f;
        public int completions;

        public override void Start() => StartCoroutine(Run());

        private IEnumerator Run()
        {
            Tween t = transform.DOMoveY(3f, 1f).OnComplete(() => completions++);
            // The routine is held here until the tween is complete, so the time noted next is the
            // first moment it ran again.
            yield return t.WaitForCompletion();
            resumedAt = Time.time;
        }
    }

    private static Transform Spawn(Runtime rt)
    {
        Transform t = null!;
        rt.StartWith("S", () => t = new GameObject("Thing").transform);
        // One frame is run so that the object is fully started before a test puts a tween on it.
        rt.Frames(1);
        return t;
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0.3f)]
    [InlineData(1, 0f)]
    public void Punch_scale_ends_exactly_on_the_start_scale(int vibrato, float elasticity)
    {
        using Runtime rt = TestRuntime.Make();
        Transform t = Spawn(rt);
        var start = new Vector3(0.7f, 1.3f, 1f);
        t.localScale = start;
        bool swelled = false;
        // Records that the scale really rose during the punch. Without this, a tween that did
        // nothing would also end on the start scale.
        t.DOPunchScale(new Vector3(0.4f, 0.4f, 0f), 0.5f, vibrato, elasticity).OnUpdate(() => swelled |= t.localScale.x > start.x + 0.05f);
        // At 47 steps a second the 0.5 second punch ends between two frames, at step 23.5, so the
        // last update overshoots and must still land exactly on the start.
        rt.Seconds(0.8f, 1f / 47f);
        Assert.True(swelled);
        Assert.Equal(start, t.localScale);
        Assert.Equal(start.x, t.localScale.x); // exactly, not nearly
        Assert.Equal(start.y, t.localScale.y);
    }

    [Fact]
    public void An_endless_yoyo_swings_back_and_forth_without_completing()
    {
        using Runtime rt = TestRuntime.Make();
        Transform t = Spawn(rt);
        bool completed = false;
        Tween tween = t.DOLocalMoveX(2f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        var seen = new List<float>();
        // Each leg lasts 0.5 seconds, so quarter-second samples fall on the middle and the end of
        // a leg: 1, 2, then back through 1 to 0.
        for (int i = 0; i < 4; i++)
        {
            rt.Seconds(0.25f);
            seen.Add(t.localPosition.x);
        }
        Assert.Equal(new[] { 1f, 2f, 1f, 0f }, seen.ToArray(), new Tolerance(0.01f));
        rt.Seconds(20f);
        Assert.True(tween.isActive);
        Assert.False(completed);
        Assert.InRange(t.localPosition.x, 0f, 2f);
    }

    [Fact]
    public void A_routine_waits_for_its_tween_to_complete()
    {
        using Runtime rt = TestRuntime.Make();
        Waiter w = null!;
        rt.StartWith("S", () => w = new GameObject("W").AddComponent<Waiter>());
        rt.Seconds(0.9f);
        Assert.Equal(-1f, w.resumedAt);
        // The total is now 1.1 seconds, just past the one-second tween, so the routine must have
        // resumed within a few frames of its end.
        rt.Seconds(0.2f);
        Assert.InRange(w.resumedAt, 1f, 1.05f);
        Assert.Equal(1, w.completions);
        Assert.Equal(3f, w.transform.position.y);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens_but_not_unscaled_ones()
    {
        using Runtime rt = TestRuntime.Make();
        Transform t = Spawn(rt);
        Transform popup = new GameObject("Popup").transform;
        Tween frozen = t.DOMoveX(1f, 0.5f).SetDelay(0.1f);
        // SetUpdate(true) puts this tween on unscaled time, so it finishes within the 60 frames
        // while timeScale is 0.
        popup.DOScale(2f, 0.5f).SetUpdate(true).SetEase(Ease.OutBack);
        rt.time.timeScale = 0f;
        rt.Frames(60);
        Assert.Equal(0f, t.position.x);
        Assert.Equal(0f, frozen.elapsed);
        Assert.Equal(2f, popup.localScale.x);
        rt.time.timeScale = 1f;
        // The first tween still has its whole delay and duration ahead, 0.1 + 0.5 = 0.6 seconds,
        // which fits into 0.7.
        rt.Seconds(0.7f);
        Assert.Equal(1f, t.position.x);
        Assert.True(frozen.isComplete);
    }

    [Fact]
    public void A_tween_dies_quietly_with_its_object_or_its_target()
    {
        using Runtime rt = TestRuntime.Make();
        Transform t = Spawn(rt);
        Fader fader = new GameObject("Fader").AddComponent<Fader>();
        int callbacks = 0;
        t.DOMoveY(5f, 1f).OnComplete(() => callbacks++);
        fader.DOFade(0f, 1f).OnComplete(() => callbacks++);
        // This tween has no target object, so only SetLink ties it to one. Its delay of 0.7
        // seconds outlasts the destruction at 0.5, so any call of the setter would mean that it
        // lived on.
        DOTween.To(() => 0f, _ => callbacks++, 1f, 1f).SetLink(t.gameObject).SetDelay(0.7f);
        rt.Seconds(0.5f);
        EngineObject.Destroy(t.gameObject);
        // Only the component is destroyed here, not its game object, and that must be enough to
        // end the fade.
        EngineObject.Destroy(fader);
        rt.Seconds(1.5f);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, DOTween.TotalActiveTweens());
        Assert.Empty(rt.exceptions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_target_stops_its_tweens_where_they_are_or_at_their_end(bool complete)
    {
        using Runtime rt = TestRuntime.Make();
        Transform t = Spawn(rt);
        Fader fader = new GameObject("Fader").AddComponent<Fader>();
        int completions = 0;
        t.DOMoveY(4f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        t.DOScale(3f, 1f).OnComplete(() => completions++);
        Tween fade = fader.DOFade(0.5f, 1f);
        rt.Seconds(0.5f);
        // Kill returns how many tweens it ended: the move and the scale on this transform. The
        // fade has another target and runs to its end.
        Assert.Equal(2, DOTween.Kill(t, complete));
        rt.Seconds(1f);
        // The linear move is halfway at 0.5 seconds, so a plain kill leaves y at 2. Completing
        // first jumps to 4 and fires both callbacks.
        Assert.Equal(complete ? 4f : 2f, t.position.y, 2);
        Assert.Equal(complete ? 2 : 0, completions);
        Assert.True(fade.isComplete);
        Assert.Equal(0.5f, fader.color.a, 3);
    }

    [Fact]
    public void Loops_restart_and_a_finite_yoyo_ends_where_it_began()
    {
        using Runtime rt = TestRuntime.Make();
        Transform t = Spawn(rt);
        Transform u = new GameObject("U").transform;
        t.DOLocalMoveY(1f, 0.2f).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        u.DOLocalRotate(new Vector3(0f, 0f, 90f), 0.2f).SetLoops(2, LoopType.Yoyo);
        rt.Seconds(0.5f);
        // Two loops of 0.2 seconds are over and the third is half done, so y is 0.5 again after
        // restarting from 0.
        Assert.Equal(0.5f, t.localPosition.y, 2);
        rt.Seconds(0.3f);
        Assert.Equal(1f, t.localPosition.y);
        Assert.Equal(0f, u.localAngle);
    }

    private sealed class Tolerance : IEqualityComparer<float>
    {
        private readonly float _eps;
        public Tolerance(float eps) => _eps = eps;
        public bool Equals(float a, float b) => System.MathF.Abs(a - b) <= _eps;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, and a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}

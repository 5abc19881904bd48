/*
 * Drives small animator controllers through a live Runtime and checks the state they reach, the
 * values they write and the event methods they call. A test builds a controller, attaches it
 * through MakeAnimated inside or ahead of the StartWith callback, and then moves time on with
 * Frames, Seconds or Step. Parameters are set between those calls, so a change shows only after
 * the next step. Painted sits on the animated root and collects colours, sprites and events, while
 * its Panel child shows that track paths find the right object.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Animation;

/// <summary>
/// The expected numbers rest on frames of 1/60 s: 30 frames are half a second, so a change to the
/// default frame moves many of the ranges below.
/// </summary>
public class AnimatorTests
{
    /// <summary>A stand-in for a sprite renderer: colour and sprite hooks, and a log of animation events.</summary>
    public sealed class Painted : Behaviour, IColorTarget, ISpriteTarget
    {
        public Color color { get; set; } = Color.white;
        public Sprite? sprite { get; set; }
        /// <summary>
        /// Events append here, so a growing list would count as an allocation; the allocation test
        /// reserves room in it before measuring.
        /// </summary>
        public List<string> calls = new();

        /// <summary>
        /// Clips name these methods by string in Event, so a renamed method needs the same change
        /// in the clips, or its calls stay missing from the log.
        /// </summary>
        public void MenuClosed() => calls.Add("MenuClosed");
        public void Glow() => calls.Add("Glow");
    }

    /// <summary>
    /// Builds the root and its Panel child. Painted and Animator share the root, so a track with
    /// the path "" writes to Painted and events reach it, while the path "Panel" leads to the child
    /// that is parented here.
    /// </summary>
    private static Animator MakeAnimated(AnimatorController controller, out Painted painted)
    {
        var go = new GameObject("Popup");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(go.transform, false);
        painted = go.AddComponent<Painted>();
        Animator a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    /// <summary>Closed ⇄ Open on "tOpen"/"tClose"; the close clip ends with the "MenuClosed" event.</summary>
    private static AnimatorController Popup()
    {
        var c = new AnimatorController("Popup").AddTrigger("tOpen").AddTrigger("tClose");
        // The panel rises from y -5 to 0 in half a second, so a quarter of a second in it stands
        // at -5 + 5 * 0.5 = -2.5, which the copy test relies on.
        var open = new AnimationClip("Open").LocalPosition("Panel", Interpolation.Linear, (0f, new Vector2(0f, -5f)), (0.5f, Vector2.zero));
        var close = new AnimationClip("Close").LocalPosition("Panel", Interpolation.Linear, (0f, Vector2.zero), (0.5f, new Vector2(0f, -5f)))
            .Event(0.5f, "MenuClosed");
        // Closed has no clip and so writes nothing: the panel keeps whatever position the previous
        // state left, or its initial one if nothing has played yet.
        AnimatorState closed = c.AddState("Closed", null);
        AnimatorState opened = c.AddState("Open", open);
        AnimatorState closing = c.AddState("Close", close);
        closed.AddTransition(opened).OnTrigger("tOpen");
        opened.AddTransition(closing).OnTrigger("tClose");
        // A second way out of Open on the same trigger: a trigger used once must not also take this one.
        opened.AddTransition(closed).OnTrigger("tOpen");
        // Exit time counts in passes of the clip, so 1 means the full 0.5 s. No trigger is needed,
        // and the MenuClosed event lies on the very moment the state is left, which makes it easy
        // to lose.
        closing.AddTransition(closed).AfterExitTime(1f);
        return c;
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_that_takes_it()
    {
        using Runtime rt = TestRuntime.Make();
        Animator a = null!;
        rt.StartWith("S", () => a = MakeAnimated(Popup(), out _));
        rt.Frames(2);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Closed"));

        // One frame is enough to take the transition and clear the trigger. The ten frames that
        // follow give the second tOpen transition, from Open back to Closed, its chance to fire
        // wrongly.
        a.SetTrigger("tOpen");
        rt.Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Open"));
        Assert.False(a.IsTriggerSet("tOpen"));
        rt.Frames(10);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Open"));

        // Set in a state with no use for it, a trigger waits until a state uses it.
        a.SetTrigger("tClose");
        // No frame runs between the set and the reset, so Open never gets to act on tClose and the
        // animator stays where it is.
        a.ResetTrigger("tClose");
        rt.Frames(5);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Open"));
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_and_the_closing_event_fires_once()
    {
        using Runtime rt = TestRuntime.Make();
        Animator a = null!;
        Painted p = null!;
        rt.StartWith("S", () => a = MakeAnimated(Popup(), out p));
        a.SetTrigger("tOpen");
        // Forty frames are about 0.67 s, longer than the 0.5 s opening clip. Open has no exit
        // time, so it holds at its end until tClose arrives.
        rt.Frames(40);
        a.SetTrigger("tClose");
        // At 0.4 s of a 0.5 s clip neither the exit time nor the event is due; the next 0.2 s
        // carries the clip past both.
        rt.Seconds(0.4f);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Close"));
        Assert.Empty(p.calls);
        rt.Seconds(0.2f);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Closed"));
        Assert.Equal(new[] { "MenuClosed" }, p.calls);
        // Closed writes nothing, so -5 can only be the closing clip's last key: the clip must be
        // applied at its very end before the state is left, even when a frame oversteps it.
        Assert.Equal(-5f, a.transform.Find("Panel")!.localPosition.y, 4);
        // A further second in Closed shows that the event does not repeat once its state has gone.
        rt.Seconds(1f);
        Assert.Single(p.calls);
    }

    /// <summary>
    /// The counts follow from total time. 120 frames of 1/60 s are 2 s, or four passes of the 0.5 s
    /// loop with two events each, giving 8. Seven frames of 0.3 s end at 2.1 s, before the fifth
    /// pass reaches its first event at 2.15 s, so that is 8 as well. The one-shot clip gives 2
    /// however long it is left to run.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, false, 120, 2)]
    [InlineData(0.3f, false, 7, 2)] // frames of 0.3 s jump over both events
    [InlineData(1f / 60f, true, 120, 8)]
    [InlineData(0.3f, true, 7, 8)] // 2.1 s of a 0.5 s loop: four passes, two events each
    [InlineData(0.2f, true, 10, 8)] // frames that end exactly on the loop's seams
    public void Events_fire_once_per_pass_even_when_a_frame_jumps_over_them(float frame, bool loop, int frames, int expected)
    {
        using Runtime rt = TestRuntime.Make();
        // The one-shot clip ends on its event; the loop's stay off the seam, where float time summed over frames could land either side.
        var clip = new AnimationClip("Glowing", loop).Curve("", AnimatedProperty.LocalRotationZ, Interpolation.Linear, (0f, 0f), (0.5f, 90f))
            .Event(0.15f, "Glow").Event(loop ? 0.4f : 0.5f, "Glow");
        var c = new AnimatorController("Glow");
        c.AddState("Glow", clip);
        Painted p = null!;
        rt.StartWith("S", () => MakeAnimated(c, out p));
        for (int i = 0; i < frames; i++)
        {
            // Step takes the frame length directly, since the length of the frame is what varies
            // here.
            rt.Step(frame);
        }
        Assert.Equal(expected, p.calls.Count);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_entry_and_on_every_loop()
    {
        using Runtime rt = TestRuntime.Make();
        var clip = new AnimationClip("Pulse", loop: true).Event(0f, "Glow");
        // The only event is at time 0 and there are no curves, so nothing else gives the loop a
        // usable length; it has to be set by hand.
        clip.length = 0.5f;
        var c = new AnimatorController("Pulse");
        c.AddState("Pulse", clip);
        Painted p = null!;
        rt.StartWith("S", () => MakeAnimated(c, out p));
        // The run stops at 1.2 s, between the third start at 1.0 and the fourth at 1.5, so a small
        // error in summed time cannot change the count.
        rt.Seconds(1.2f);
        Assert.Equal(3, p.calls.Count); // at 0, 0.5 and 1.0
    }

    /// <summary>
    /// Bool rows ignore the threshold and ask only whether the value is true. The Int row with
    /// Greater at 3 against 3 stays in Idle, which pins the comparison as strict.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3f, 3f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.75f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.75f, false)]
    public void Conditions_compare_parameters(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        using Runtime rt = TestRuntime.Make();
        var c = new AnimatorController("C").AddParameter("p", type);
        AnimatorState idle = c.AddState("Idle", null);
        idle.AddTransition(c.AddState("Moved", null)).When("p", mode, threshold);
        Animator a = null!;
        rt.StartWith("S", () => a = MakeAnimated(c, out _));
        // Each parameter type has its own setter, so the float from the test data is converted
        // first: any value but 0 becomes true, and an integer is cut to its whole part.
        switch (type)
        {
            case AnimatorParameterType.Bool:
                a.SetBool("p", value != 0f);
                break;
            case AnimatorParameterType.Int:
                a.SetInteger("p", (int)value);
                break;
            default:
                a.SetFloat("p", value);
                break;
        }
        rt.Frames(2);
        Assert.Equal(moves ? "Moved" : "Idle", a.GetCurrentAnimatorStateInfo().name);
    }

    /// <summary>
    /// Unlike a trigger, a bool stays true after the move, so the any-state condition still holds
    /// on every frame spent in Drive. The transition must not enter the state that is already
    /// current.
    /// </summary>
    [Fact]
    public void An_any_state_transition_on_a_bool_does_not_restart_its_state_every_frame()
    {
        using Runtime rt = TestRuntime.Make();
        var c = new AnimatorController("Car").AddBool("bDrive");
        var drive = new AnimationClip("Drive", loop: true).Rotation("", Interpolation.Linear, (0f, 0f), (1f, 360f));
        c.AddState("Idle", null);
        c.AddAnyStateTransition(c.AddState("Drive", drive)).WhenTrue("bDrive");
        Animator a = null!;
        rt.StartWith("S", () => a = MakeAnimated(c, out _));
        a.SetBool("bDrive", true);
        rt.Seconds(0.5f);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Drive"));
        // Half a second of a one-second loop puts the time near 0.5 and the angle near 180. A
        // restart on each frame would hold both close to 0.
        Assert.InRange(a.GetCurrentAnimatorStateInfo().normalizedTime, 0.45f, 0.55f);
        Assert.InRange(a.transform.localAngle, 160f, 190f);
    }

    [Fact]
    public void A_clip_drives_position_colour_alpha_sprite_and_active_on_its_paths()
    {
        using Runtime rt = TestRuntime.Make();
        var star = new Sprite("star", 10, 10);
        // Colors and Alpha both write the root's alpha and the later track wins, so the order of
        // these calls matters: with Alpha first, the colour keys' own alpha of 1 would show
        // instead of 0.25.
        var clip = new AnimationClip("Star")
            .LocalPosition("Panel", Interpolation.Linear, (0f, Vector2.zero), (1f, new Vector2(2f, 4f)))
            .Colors("", Interpolation.Linear, (0f, Color.white), (1f, Color.red))
            .Alpha("", Interpolation.Step, (0f, 1f), (0.5f, 0.25f))
            .Sprites("", (0f, null), (0.5f, star))
            .Active("Panel", (0f, true), (0.75f, false));
        var c = new AnimatorController("Star");
        c.AddState("Star", clip);
        Painted p = null!;
        Transform panel = null!;
        rt.StartWith("S", () =>
        {
            MakeAnimated(c, out p);
            panel = p.transform.Find("Panel")!;
        });

        // A quarter of the way to (2, 4) is (0.5, 1). The sprite and alpha keys at 0.5 s are still
        // ahead, so both hold their first values.
        rt.Seconds(0.25f);
        Assert.Equal(0.5f, panel.localPosition.x, 3);
        Assert.Equal(1f, panel.localPosition.y, 3);
        Assert.Null(p.sprite);
        Assert.Equal(1f, p.color.a, 3);

        // The clip now stands at 0.6 s, past the keys at 0.5 but short of the Active key at 0.75.
        // Green has fallen from 1 towards 0 and is near 0.4.
        rt.Seconds(0.35f);
        Assert.Same(star, p.sprite);
        Assert.Equal(0.25f, p.color.a, 3); // the step track holds its key
        Assert.InRange(p.color.g, 0.35f, 0.45f); // colour blends towards red; alpha is the later track's
        Assert.True(panel.gameObject.activeSelf);

        rt.Seconds(0.2f);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_copy_plays_on_its_own_tree_with_its_own_parameters()
    {
        using Runtime rt = TestRuntime.Make();
        AnimatorController controller = Popup();
        // The template is built off stage and serves only as a source for copies; the last
        // assertion checks that playing a copy leaves the template's own panel alone.
        GameObject template = rt.BuildOffStage(() => MakeAnimated(controller, out _).gameObject);
        Animator first = null!, second = null!;
        rt.StartWith("S", () =>
        {
            first = EngineObject.Instantiate(template).GetComponent<Animator>()!;
            second = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        });
        rt.Frames(1);
        // Both copies share one controller object, so the trigger has to be kept per animator;
        // stored in the controller, it would open the second copy too.
        first.SetTrigger("tOpen");
        rt.Seconds(0.25f);

        Assert.Same(controller, second.runtimeAnimatorController);
        Assert.True(first.GetCurrentAnimatorStateInfo().IsName("Open"));
        Assert.True(second.GetCurrentAnimatorStateInfo().IsName("Closed"));
        Assert.False(second.IsTriggerSet("tOpen"));
        // The opening clip is about half done, near -2.5; the range leaves room for the frame in
        // which the transition is taken.
        Assert.InRange(first.transform.Find("Panel")!.localPosition.y, -3f, -2f);
        Assert.Equal(0f, second.transform.Find("Panel")!.localPosition.y);
        Assert.Equal(0f, template.transform.Find("Panel")!.localPosition.y);
    }

    [Fact]
    public void An_unscaled_animator_plays_through_a_pause()
    {
        using Runtime rt = TestRuntime.Make();
        var clip = new AnimationClip("Spin").Rotation("", Interpolation.Linear, (0f, 0f), (1f, 90f));
        var c = new AnimatorController("Spin");
        c.AddState("Spin", clip);
        Animator paused = null!, popup = null!;
        rt.StartWith("S", () =>
        {
            paused = MakeAnimated(c, out _);
            popup = MakeAnimated(c, out _);
            popup.updateMode = AnimatorUpdateMode.UnscaledTime;
        });
        // With a time scale of 0 scaled time stands still, so only the animator on unscaled time
        // turns: 30 frames are 0.5 s, half of the 90 degree spin.
        rt.time.timeScale = 0f;
        rt.Frames(30);
        Assert.Equal(0f, paused.transform.localAngle);
        Assert.Equal(45f, popup.transform.localAngle, 2);
    }

    [Fact]
    public void Unknown_parameters_are_logged_once_and_change_nothing()
    {
        using Runtime rt = TestRuntime.Make();
        Animator a = null!;
        rt.StartWith("S", () => a = MakeAnimated(Popup(), out _));
        for (int i = 0; i < 5; i++)
        {
            a.SetBool("tOpen", true); // a trigger, not a bool
            a.SetTrigger("missing");
        }
        // Had SetBool raised tOpen in spite of its type, these frames would have carried the
        // animator from Closed to Open.
        rt.Frames(2);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Closed"));
        Assert.Empty(rt.exceptions);
    }

    [Fact]
    public void Steady_animation_and_tweens_allocate_nothing()
    {
        using Runtime rt = TestRuntime.Make();
        var c = new AnimatorController("Bob").AddBool("bDrive");
        var bob = new AnimationClip("Bob", loop: true)
            .LocalPosition("Panel", Interpolation.Smooth, (0f, Vector2.zero), (0.5f, new Vector2(0f, 0.2f)), (1f, Vector2.zero))
            .UniformScale("", Interpolation.Linear, (0f, 1f), (0.5f, 1.1f), (1f, 1f))
            .Colors("", Interpolation.Linear, (0f, Color.white), (1f, Color.yellow))
            .Event(0.5f, "Glow");
        AnimatorState idle = c.AddState("Idle", bob);
        AnimatorState drive = c.AddState("Drive", bob);
        idle.AddTransition(drive).WhenTrue("bDrive");
        drive.AddTransition(idle).WhenFalse("bDrive");
        var animators = new Animator[200];
        rt.StartWith("S", () =>
        {
            for (int i = 0; i < animators.Length; i++)
            {
                animators[i] = MakeAnimated(c, out _);
                // An endless yoyo tween runs beside each animator, so the measured frames cover
                // tween updates as well as clips, events and transitions.
                animators[i].transform.DOLocalMoveX(1f, 0.7f).SetLoops(-1, LoopType.Yoyo);
            }
        });
        // Fifty of them switch state back and forth all along, so transitions run in the measured frames too.
        int n = 0;
        void Frame()
        {
            // Each frame sets one of the first fifty animators, and the value flips after every
            // round of fifty: frames 0 to 49 set true, 50 to 99 false, 100 to 149 true, 150 to 179
            // false.
            animators[n % 50].SetBool("bDrive", n / 50 % 2 == 0);
            rt.Step(TestRuntime.Frame);
            n++;
        }
        // The warm-up takes every switching animator through both directions before measuring, so
        // work done only on first use stays out of the figure.
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
        foreach (Animator a in animators)
        {
            // Bob fires Glow once per one-second pass, so 64 entries are ample for the whole run
            // and the list does not grow while it is measured.
            a.GetComponent<Painted>()!.calls.Capacity = 64;
        }
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it; allocations on other threads would not show either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Animator 40 was last set on frame 140, in a round of true, and animator 10 on frame 160,
        // in a round of false. The two states prove that transitions really ran.
        Assert.True(animators[40].GetCurrentAnimatorStateInfo().IsName("Drive"));
        Assert.True(animators[10].GetCurrentAnimatorStateInfo().IsName("Idle"));
    }
}

/*
 * Drives the wash props' animators through the parameters that play uses and checks the state,
 * fade, scale, visibility or position that results. Each test builds its own Runtime and an
 * AnimationRig with the paths its controller animates, then alternates parameter changes with
 * waits. A wait of one frame demands an immediate reaction, while a longer one lets a clip finish
 * or a stale trigger be dealt with. The order of the steps matters, because each starts from the
 * state the one before it left.
 */
using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

/// <summary>Bubbles, tool buttons, the pump: the props the wash code drives by parameter.</summary>
public class WashPropAnimationTests
{
    [Fact]
    public void A_bubble_shows_and_pops_away_and_a_stale_disable_does_not_pop_the_next_one()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = AnimationRig.Build(rt, BubbleAnimations.CreateController());
        Assert.Equal(0f, rig.Alpha(""));
        Assert.Equal(1f, rig.Scale(""));

        // The sponge pick clears "disable" only on the bubbles it re-arms; a wiped, never-shown one may hold one.
        rig.animator.SetTrigger("disable");
        // The waits let the controller take in "disable" and then "activate" while the bubble is
        // still hidden. If "disable" were still pending once the bubble shows, it would pop, and
        // the ShownState check would fail.
        rig.Seconds(0.1f);
        rig.animator.SetTrigger("activate");
        rig.Seconds(0.1f);
        rig.animator.SetTrigger("show");
        rig.Seconds(0.6f);
        Assert.Equal(BubbleAnimations.ShownState, rig.state);
        Assert.Equal(1f, rig.Alpha(""));

        // The same trigger means something else on a bubble that is already shown: it jiggles and
        // does not start over.
        rig.animator.SetTrigger("show");
        rig.rt.Step(AnimationRig.Frame);
        Assert.Equal(BubbleAnimations.JiggleState, rig.state);

        rig.animator.SetTrigger("disable");
        rig.Seconds(0.5f);
        Assert.Equal(BubbleAnimations.HiddenState, rig.state);
        Assert.Equal(0f, rig.Alpha(""));
        // The scale must be back at 1 although the bubble is invisible, which is the rest pose it
        // had at the start.
        Assert.Equal(1f, rig.Scale(""));
    }

    [Fact]
    public void A_tool_button_glows_until_it_is_pressed_squishes_when_held_and_wobbles_when_the_finger_slides_off()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = AnimationRig.Build(rt, ToolButtonAnimations.CreateController(), ToolButtonAnimations.GlowPath);
        rig.animator.SetTrigger("Glow");
        rig.Seconds(0.4f);
        Assert.Equal(ToolButtonAnimations.GlowState, rig.state);
        Assert.True(rig.Alpha("Glow") > 0.5f);
        // Still calling a child who has waited long enough for the hint hand to come back.
        rig.Seconds(12f);
        Assert.Equal(ToolButtonAnimations.GlowState, rig.state);
        Assert.True(rig.Alpha("Glow") > 0.5f);

        // The press lasts as long as this bool is set. It must also end the glow, which the 12 s
        // wait above did not.
        rig.animator.SetBool("bPointerIn", true);
        rig.Seconds(0.2f);
        Assert.Equal(ToolButtonAnimations.PressedState, rig.state);
        Assert.True(rig.Scale("") < 0.9f);
        Assert.Equal(0f, rig.Alpha("Glow"));

        rig.animator.SetBool("bPointerIn", false);
        // The release and the trigger reach the animator in the same frame, and the highlight must
        // win over a plain return to normal. It then has to end by itself, with no further
        // parameter, inside the 0.5 s below.
        rig.animator.SetTrigger("Highlighted");
        rig.rt.Step(AnimationRig.Frame);
        Assert.Equal(ToolButtonAnimations.HighlightedState, rig.state);
        rig.Seconds(0.5f);
        Assert.Equal(ToolButtonAnimations.NormalState, rig.state);
        Assert.Equal(1f, rig.Scale(""));
    }

    [Fact]
    public void A_star_holder_pops_its_star_in_and_takes_it_away_again()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = AnimationRig.Build(rt, StarHolderAnimations.CreateController(), StarHolderAnimations.FillPath);
        Assert.Equal(0f, rig.Scale("Fill"));
        rig.animator.SetBool("starAchieved", true);
        rig.Seconds(0.6f);
        Assert.Equal(StarHolderAnimations.AchievedState, rig.state);
        // A range and not exactly 1, as the star may still be a little over full size 0.6 s in.
        // The empty star further down must be exactly 0.
        Assert.InRange(rig.Scale("Fill"), 0.99f, 1.09f);
        rig.animator.SetBool("starAchieved", false);
        rig.Seconds(0.5f);
        Assert.Equal(StarHolderAnimations.EmptyState, rig.state);
        Assert.Equal(0f, rig.Scale("Fill"));
    }

    [Fact]
    public void The_nozzle_shows_its_spray_only_while_cleaning()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = AnimationRig.Build(rt, NozzleAnimations.CreateController(), "splash/testPos");
        // The rig leaves its objects active, so finding this one off shows that the idle state has
        // already switched it off during the frame Build steps.
        Assert.False(rig.Child("splash").gameObject.activeSelf);
        rig.animator.SetBool("clean", true);
        rig.rt.Step(AnimationRig.Frame);
        Assert.True(rig.Child("splash").gameObject.activeSelf);
        rig.animator.SetBool("clean", false);
        rig.rt.Step(AnimationRig.Frame);
        Assert.False(rig.Child("splash").gameObject.activeSelf);
    }

    [Fact]
    public void The_gun_jet_runs_while_held_and_throws_drops_only_while_a_stain_washes_off()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = AnimationRig.Build(rt, NozzleAnimations.CreateGunController(), "splash2/Jet", "splash2/Splash", "splash2/Drops");
        // held, clean -> jet shown, drops shown; in the order a press, a stain, its end, a release and a late stain go.
        (bool held, bool clean, bool jet, bool drops)[] steps =
        {
            (false, false, false, false),
            (true, false, true, false),
            (true, true, true, true),
            (true, false, true, false),
            (false, false, false, false),
            (false, true, true, true),
            (false, false, false, false),
        };
        // The rows run on one rig, so each is a change from the row before. The late stain (held
        // false, clean true) shows that clean alone is enough to bring up both the jet and the
        // drops.
        foreach ((bool held, bool clean, bool jet, bool drops) in steps)
        {
            rig.animator.SetBool("held", held);
            rig.animator.SetBool("clean", clean);
            // Two frames, where the nozzle above gets one, leave room to pass through a state in
            // between before the result is read.
            rig.rt.Step(AnimationRig.Frame);
            rig.rt.Step(AnimationRig.Frame);
            string when = $"held {held}, clean {clean}";
            Assert.True(jet == rig.Child("splash2").gameObject.activeSelf, when);
            // activeSelf is an object's own flag and ignores its parent. With splash2 off the
            // drops cannot be seen whatever their flag says, so it is only compared while the jet
            // is shown.
            if (jet)
            {
                Assert.True(drops == rig.Child("splash2/Drops").gameObject.activeSelf, when);
            }
        }
    }

    [Fact]
    public void The_pump_strokes_once_per_inflation_step_while_active()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = AnimationRig.Build(rt, TirePumpAnimations.CreateController(), TirePumpAnimations.HandlePath, TirePumpAnimations.BodyPath);
        rig.animator.SetBool("active", true);
        // Stopping 0.05 s short of three full strokes means that the third sound must come before
        // its stroke ends, and that a fourth stroke cannot have begun.
        rig.Seconds(TirePumpAnimations.StrokeSeconds * 3f - 0.05f);
        Assert.Equal(3, rig.events.Count("PlayTireSound"));
        rig.animator.SetBool("active", false);
        // Two idle seconds would reveal a pump that goes on stroking; the handle must also come
        // back to exactly 0.
        rig.Seconds(2f);
        Assert.Equal(3, rig.events.Count("PlayTireSound"));
        Assert.Equal(0f, rig.Child("Handle").localPosition.y);
    }

    [Fact]
    public void The_tutorial_hand_fades_in_taps_presses_for_the_drag_and_fades_out_on_lift()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = AnimationRig.Build(rt, TutorialHandAnimations.CreateController(), TutorialHandAnimations.HandPath, TutorialHandAnimations.ArtPath);
        Assert.Equal(0f, rig.Alpha("Hand/Art"));
        rig.animator.SetTrigger("moveStart");
        // No second trigger is sent: within 0.8 s the hand must finish fading in and go on to
        // tapping by itself.
        rig.Seconds(0.8f);
        Assert.Equal(TutorialHandAnimations.TapState, rig.state);
        Assert.Equal(1f, rig.Alpha("Hand/Art"));
        rig.animator.SetTrigger("move");
        rig.Seconds(0.8f);
        Assert.Equal(TutorialHandAnimations.DragState, rig.state);
        rig.animator.SetTrigger("moveEnd");
        // Covers the whole fade-out, so that "Hide" below arrives at a hand that is already
        // hidden.
        rig.Seconds(0.6f);
        Assert.Equal(TutorialHandAnimations.HiddenState, rig.state);
        Assert.Equal(0f, rig.Alpha("Hand/Art"));

        // "Hide" on a hand that is already gone must not flash it back to full before fading.
        rig.animator.SetTrigger("Hide");
        rig.rt.Step(AnimationRig.Frame);
        Assert.Equal(0f, rig.Alpha("Hand/Art"));
    }

    [Fact]
    public void The_brush_line_waits_at_the_left_until_wiping_starts_and_crosses_before_the_washing_ends()
    {
        using var rt = new Runtime(new RuntimeOptions());
        // The two numbers are the x positions where the line starts and ends, and both are read
        // back below.
        AnimationRig rig = AnimationRig.Build(rt, RotatingBrushAnimations.CreateController(-5f, 5f), "rod2/part1Holder/CleaningPosition", "rod2/part1Holder/Brush");
        Transform line = rig.Child("rod2/part1Holder/CleaningPosition");
        rig.animator.SetBool("bClean", true);
        // The wash code wipes from 1 s + 2 s after "bClean" and stops looking at 1 s + 5 s.
        rig.Seconds(2.9f);
        // 2.9 s is just short of the 3 s at which wiping starts, so the line may be at most 0.1
        // from its start. The brush must already be turning by then.
        Assert.InRange(line.position.x, -5f, -4.9f);
        Assert.NotEqual(0f, rig.Child("rod2/part1Holder/Brush").localAngle);
        rig.Seconds(3f);
        // 2.9 s and 3 s make 5.9 s, just inside the 6 s after which the wash code stops looking,
        // so the crossing must be complete.
        Assert.Equal(5f, line.position.x, 3);
        rig.animator.SetBool("bClean", false);
        rig.rt.Step(AnimationRig.Frame);
        Assert.Equal(RotatingBrushAnimations.IdleState, rig.state);
    }
}

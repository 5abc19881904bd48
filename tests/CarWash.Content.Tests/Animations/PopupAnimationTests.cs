/*
 * Takes the popup's animator through opening, closing, interruption and being switched off and on,
 * and checks the fade, the pop and the MenuClosed calls. Popup builds the rig with the factory's
 * own AddTo and the holder as its one listed child. The fade is read as the root's alpha and the
 * pop as the holder's scale. Tests send tOpen and tClose and then let unscaled time pass.
 */
using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

public class PopupAnimationTests
{
    private static AnimationRig Popup(Runtime rt) => AnimationRig.Build(rt, PopupAnimations.AddTo, PopupAnimations.HolderPath);

    [Fact]
    public void Opens_with_a_pop_then_closes_and_calls_MenuClosed_once_at_the_end()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Popup(rt);
        Assert.Equal(0f, rig.Alpha(""));

        rig.animator.SetTrigger("tOpen");
        rig.animator.ResetTrigger("tClose");
        float peak = 0f;
        // The overshoot is over before the 40 frames (about 0.67 s) end, so the scale is sampled
        // on each frame. The peak proves the pop, and the exact 1 afterwards proves that it
        // settled.
        for (int i = 0; i < 40; i++)
        {
            rig.rt.Step(AnimationRig.Frame);
            peak = System.MathF.Max(peak, rig.Scale(PopupAnimations.HolderPath));
        }
        Assert.InRange(peak, 1.03f, 1.06f);
        Assert.Equal(PopupAnimations.ShownState, rig.state);
        Assert.Equal(1f, rig.Scale(PopupAnimations.HolderPath));
        Assert.Equal(1f, rig.Alpha(""));

        rig.animator.SetTrigger("tClose");
        rig.animator.ResetTrigger("tOpen");
        // The two waits bracket the event: none about 0.05 s before the close ends, one about 0.05
        // s after. The further second catches an event that fires again.
        rig.Seconds(PopupAnimations.CloseSeconds - 0.05f);
        Assert.Equal(0, rig.events.Count("MenuClosed"));
        rig.Seconds(0.1f);
        Assert.Equal(1, rig.events.Count("MenuClosed"));
        Assert.Equal(0f, rig.Alpha(""));
        rig.Seconds(1f);
        Assert.Equal(1, rig.events.Count("MenuClosed"));
    }

    [Fact]
    public void Runs_on_real_time_so_a_paused_game_still_closes_its_popup()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Popup(rt);
        // Scaled time now stands still while rig.Seconds goes on counting unscaled time. An
        // animator running on scaled time would never reach MenuClosed.
        Time.timeScale = 0f;
        rig.animator.SetTrigger("tOpen");
        rig.Seconds(PopupAnimations.OpenSeconds + 0.1f);
        rig.animator.SetTrigger("tClose");
        rig.Seconds(PopupAnimations.CloseSeconds + 0.1f);
        Assert.Equal(1, rig.events.Count("MenuClosed"));
    }

    [Fact]
    public void Opened_again_while_closing_it_pops_back_and_never_reports_closed()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Popup(rt);
        rig.animator.SetTrigger("tOpen");
        rig.Seconds(0.6f);
        rig.animator.SetTrigger("tClose");
        // The reopening has to land inside the close. Were CloseSeconds shorter than these 9
        // frames, MenuClosed would already have fired and the final count would fail.
        rig.Seconds(0.15f);
        rig.animator.ResetTrigger("tClose");
        rig.animator.SetTrigger("tOpen");
        rig.Seconds(1f);
        Assert.Equal(PopupAnimations.ShownState, rig.state);
        Assert.Equal(0, rig.events.Count("MenuClosed"));
    }

    [Fact]
    public void Switched_off_by_MenuClosed_and_on_again_it_starts_hidden_and_reopens()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Popup(rt);
        rig.animator.SetTrigger("tOpen");
        rig.Seconds(0.6f);
        rig.animator.SetTrigger("tClose");
        rig.Seconds(0.5f);
        // The rig's EventCounter only records MenuClosed, so the test itself switches the popup
        // off as a handler would.
        rig.root.SetActive(false);
        rig.Seconds(0.1f);

        rig.root.SetActive(true);
        rig.animator.SetTrigger("tOpen");
        rig.animator.ResetTrigger("tClose");
        rig.rt.Step(AnimationRig.Frame);
        Assert.Equal(PopupAnimations.OpenState, rig.state);
        Assert.True(rig.Alpha("") < 0.2f, "a reopened popup fades in from nothing");
    }
}

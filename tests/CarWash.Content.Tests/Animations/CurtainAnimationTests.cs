/*
 * Drives the curtain's animator with the tClose and tOpen triggers and checks the panel positions,
 * the state and how often show is called. Each test builds its own Runtime and rig through
 * Curtain, sets triggers and lets time pass with rig.Seconds. Open panels stand at minus and plus
 * Travel, and closed ones meet at 0.
 */
using CarWash.Content.Animations;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

public class CurtainAnimationTests
{
    private const float Travel = 700f;
    private static readonly string[] Paths = { CurtainAnimations.LeftPath, CurtainAnimations.RightPath, CurtainAnimations.LogoPath };

    private static AnimationRig Curtain(Runtime rt) => AnimationRig.Build(rt, go => CurtainAnimations.AddTo(go, Travel), Paths);

    private static float X(AnimationRig rig, string path) => rig.Child(path).localPosition.x;

    /// <summary>What the transition does around the drive-out: close, and two seconds later open.</summary>
    private static void CloseThenOpen(AnimationRig rig, float gap = 2f)
    {
        rig.animator.ResetTrigger("tOpen");
        rig.animator.SetTrigger("tClose");
        rig.Seconds(gap);
        rig.animator.SetTrigger("tOpen");
    }

    [Fact]
    public void Closes_shut_long_before_the_backdrop_swap_and_opens_calling_show_once_as_it_parts()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Curtain(rt);
        Assert.Equal(-Travel, X(rig, "Left"));
        Assert.Equal(Travel, X(rig, "Right"));

        rig.animator.ResetTrigger("tOpen");
        rig.animator.SetTrigger("tClose");
        // This 1.3 s and the 0.7 s below add up to the 2 s gap that CloseThenOpen uses, so the
        // panels must be shut with 0.7 s to spare.
        rig.Seconds(1.3f);
        Assert.Equal(0f, X(rig, "Left"), 3);
        Assert.Equal(0f, X(rig, "Right"), 3);
        Assert.Equal(0, rig.events.Count("show"));

        rig.Seconds(0.7f);
        rig.animator.SetTrigger("tOpen");
        // A single frame is enough because show belongs to the start of the opening. The count is
        // read again after the opening to catch a second call.
        rig.rt.Step(AnimationRig.Frame);
        Assert.Equal(1, rig.events.Count("show"));
        rig.Seconds(CurtainAnimations.OpenSeconds + 0.1f);
        Assert.Equal(CurtainAnimations.OpenedState, rig.state);
        Assert.Equal(-Travel, X(rig, "Left"));
        Assert.Equal(Travel, X(rig, "Right"));
        Assert.Equal(1, rig.events.Count("show"));
    }

    [Fact]
    public void A_stray_open_while_open_does_not_bounce_the_next_close_straight_open()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Curtain(rt);
        rig.animator.SetTrigger("tOpen");
        rig.Seconds(0.2f);

        // Unlike in CloseThenOpen, tOpen is not reset first. If the stray trigger were still
        // pending, the curtain would open again on reaching closed, and the state and the show
        // count would both be wrong.
        rig.animator.SetTrigger("tClose");
        rig.Seconds(1f);
        Assert.Equal(CurtainAnimations.ClosedState, rig.state);
        Assert.Equal(0, rig.events.Count("show"));
    }

    [Fact]
    public void Twice_in_a_row_it_ends_open_with_one_show_per_opening()
    {
        using var rt = new Runtime(new RuntimeOptions());
        AnimationRig rig = Curtain(rt);
        CloseThenOpen(rig);
        rig.Seconds(1f);
        CloseThenOpen(rig);
        rig.Seconds(1f);
        Assert.Equal(CurtainAnimations.OpenedState, rig.state);
        Assert.Equal(2, rig.events.Count("show"));
    }
}

/*
 * Builds the state machine for one star, driven by a single bool. CreateController makes one clip
 * per state and links the states so that a caller only has to flip that bool. True leads from
 * Empty through Achieve into the looping Achieved; false leads through Lose back to Empty. Achieve
 * and Lose move on by themselves when their clips end, and each can also be cut short by the bool
 * changing.
 */
using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// One of a tool button's five star holders ("HolderStars/Star1" … "Star5"): while "starAchieved" is true the gold
/// star spins in with a pop and twinkles; set false, it shrinks away. Animates "Fill" (the gold star: scale, angle, alpha).
/// </summary>
public static class StarHolderAnimations
{
    public const string AchievedBool = "starAchieved";
    public const string FillPath = "Fill";

    public const string EmptyState = "Empty";
    public const string AchieveState = "Achieve";
    public const string AchievedState = "Achieved";
    public const string LoseState = "Lose";

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("StarHolder").AddBool(AchievedBool);
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;

        var empty = new AnimationClip("StarEmpty")
            .UniformScale(FillPath, Interpolation.Step, (0f, 0f))
            .Alpha(FillPath, Interpolation.Step, (0f, 0f));
        // The scale overshoots to 1.35 and dips to 0.9 before settling. At 0.42 s it ends at scale
        // 1, angle 0 and full alpha, which are the first keys of Achieved, so the handover shows
        // no jump.
        var achieve = new AnimationClip("StarAchieve")
            .UniformScale(FillPath, Interpolation.Smooth, (0f, 0f), (0.2f, 1.35f), (0.32f, 0.9f), (0.42f, 1f))
            .Rotation(FillPath, Interpolation.Smooth, (0f, -180f), (0.3f, 10f), (0.42f, 0f))
            .Alpha(FillPath, Interpolation.Linear, (0f, 0f), (0.1f, 1f));
        // The first and last scale keys are both 1, so the loop repeats without a visible seam.
        var achieved = new AnimationClip("StarAchieved", loop: true)
            .UniformScale(FillPath, Interpolation.Smooth, (0f, 1f), (0.8f, 1.08f), (1.6f, 1f))
            .Rotation(FillPath, Interpolation.Step, (0f, 0f))
            .Alpha(FillPath, Interpolation.Step, (0f, 1f));
        var lose = new AnimationClip("StarLose")
            .UniformScale(FillPath, Interpolation.Smooth, (0f, 1f), (0.08f, 1.1f), (0.25f, 0f))
            .Alpha(FillPath, Interpolation.Linear, (0f, 1f), (0.25f, 0f));

        AnimatorState sEmpty = c.AddState(EmptyState, empty);
        AnimatorState sAchieve = c.AddState(AchieveState, achieve);
        AnimatorState sAchieved = c.AddState(AchievedState, achieved);
        AnimatorState sLose = c.AddState(LoseState, lose);

        sEmpty.AddTransition(sAchieve).WhenTrue(AchievedBool);
        sAchieve.AddTransition(sLose).WhenFalse(AchievedBool);
        sAchieve.AddTransition(sAchieved).AfterExitTime();
        sAchieved.AddTransition(sLose).WhenFalse(AchievedBool);
        // A star won back while shrinking starts Achieve again without first passing through
        // Empty.
        sLose.AddTransition(sAchieve).WhenTrue(AchievedBool);
        sLose.AddTransition(sEmpty).AfterExitTime();
        return c;
    }
}

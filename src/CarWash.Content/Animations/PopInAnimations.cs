using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// Pops an object in each time it is switched on (an animator starts over when enabled): for buttons and labels
/// that code simply shows, like the win popup's OK button. Animates "" (scale; its resting scale is 1).
/// </summary>
public static class PopInAnimations
{
    public const string PopInState = "PopIn";
    public const string RestState = "Rest";
    public const float Seconds = 0.4f;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("PopIn");
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;
        var popIn = new AnimationClip("PopIn")
            .UniformScale("", Interpolation.Smooth, (0f, 0f), (0.22f, 1.15f), (0.32f, 0.95f), (Seconds, 1f));
        var rest = new AnimationClip("PopInRest")
            .UniformScale("", Interpolation.Step, (0f, 1f));
        AnimatorState sPopIn = c.AddState(PopInState, popIn);
        AnimatorState sRest = c.AddState(RestState, rest);
        sPopIn.AddTransition(sRest).AfterExitTime();
        return c;
    }
}

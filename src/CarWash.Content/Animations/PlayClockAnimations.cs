using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The play-time clock: on "Warn" it rings softly, a small rock from side to side with a little swell, then rests.
/// Animates "Face" (angle and scale). Slow enough to be noticed without startling, and calmer still with reduced motion.
/// </summary>
public static class PlayClockAnimations
{
    public const string WarnTrigger = "Warn";
    public const string FacePath = "Face";

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("PlayClock").AddTrigger(WarnTrigger);
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;
        var rest = new AnimationClip("PlayClockRest")
            .Rotation(FacePath, Interpolation.Step, (0f, 0f))
            .UniformScale(FacePath, Interpolation.Step, (0f, 1f));
        var ring = new AnimationClip("PlayClockRing")
            .Rotation(FacePath, Interpolation.Smooth, (0f, 0f), (0.25f, 8f), (0.55f, -8f), (0.85f, 5f), (1.15f, -3f), (1.4f, 0f))
            .UniformScale(FacePath, Interpolation.Smooth, (0f, 1f), (0.3f, 1.12f), (1.4f, 1f));
        AnimatorState sRest = c.AddState("Rest", rest);
        AnimatorState sRing = c.AddState("Ring", ring);
        c.AddAnyStateTransition(sRing).OnTrigger(WarnTrigger);
        sRing.AddTransition(sRest).AfterExitTime();
        return c;
    }
}

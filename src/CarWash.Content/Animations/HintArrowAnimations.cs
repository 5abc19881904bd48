using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// A hint arrow that bobs up and down for ever, squashing softly at the bottom of each bob, like the code's
/// arrow bob (0.2 up over 1 s and back). Animates "Art" (the arrow picture: local y and scale).
/// </summary>
public static class HintArrowAnimations
{
    public const string ArtPath = "Art";
    public const string BobState = "Bob";

    public static AnimatorController CreateController(float height = 0.2f, float halfPeriod = 1f)
    {
        var c = new AnimatorController("HintArrow");
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;
        var bob = new AnimationClip("ArrowBob", loop: true)
            .Curve(ArtPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, (0f, 0f), (halfPeriod, height), (2f * halfPeriod, 0f))
            .LocalScale(ArtPath, Interpolation.Smooth,
                (0f, new Vector2(1.08f, 0.92f)), (0.3f * halfPeriod, new Vector2(1f, 1f)),
                (1.7f * halfPeriod, new Vector2(1f, 1f)), (2f * halfPeriod, new Vector2(1.08f, 0.92f)));
        c.AddState(BobState, bob);
        return c;
    }
}

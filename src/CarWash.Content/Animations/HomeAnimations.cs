using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The home screen's idle life: the car breathes on its wheels, the Play button (and the gift's glow) swells gently to be found, and the
/// daily gift button wiggles while today's gift waits. Each animates "" (scale or rotation) of its own object.
/// </summary>
public static class HomeAnimations
{
    public static AnimatorController CarIdle()
    {
        var c = new AnimatorController("HomeCar");
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;
        c.AddState("Idle", new AnimationClip("HomeCarIdle", loop: true)
            .LocalScale("", Interpolation.Smooth, (0f, new Vector2(1f, 1f)), (0.9f, new Vector2(1.015f, 0.975f)), (1.8f, new Vector2(1f, 1f))));
        return c;
    }

    public static AnimatorController Pulse()
    {
        var c = new AnimatorController("HomePlay");
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;
        c.AddState("Pulse", new AnimationClip("HomePlayPulse", loop: true)
            .UniformScale("", Interpolation.Smooth, (0f, 1f), (0.7f, 1.07f), (1.4f, 1f)));
        return c;
    }

    public static AnimatorController GiftWiggle()
    {
        var c = new AnimatorController("HomeGift");
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;
        c.AddState("Wiggle", new AnimationClip("HomeGiftWiggle", loop: true)
            .Rotation("", Interpolation.Smooth, (0f, 0f), (1.6f, 0f), (1.75f, 10f), (1.9f, -10f), (2.05f, 6f), (2.2f, 0f), (2.4f, 0f)));
        return c;
    }
}

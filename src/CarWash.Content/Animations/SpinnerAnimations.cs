using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// A tool with a spinning head (the wheel brush on "clean", the polisher on "bPolish"): the head spins and the tool
/// hums with a tiny shake while the bool is true, and stops where it is when it goes false.
/// Animates "Head" (angle) and "Art" (a small shake of the body picture: local x).
/// </summary>
public static class SpinnerAnimations
{
    public const string WheelBrushBool = "clean";
    public const string PolisherBool = "bPolish";
    public const string HeadPath = "Head";
    public const string ArtPath = "Art";

    public const string IdleState = "Idle";
    public const string SpinState = "Spin";

    private const float TurnSeconds = 0.3f;

    public static AnimatorController CreateController(string boolName)
    {
        var c = new AnimatorController("Spinner").AddBool(boolName);
        // Idle has no head track: the head stays at whatever angle it stopped at.
        var idle = new AnimationClip("SpinnerIdle")
            .Curve(ArtPath, AnimatedProperty.LocalPositionX, Interpolation.Step, (0f, 0f));
        var spin = new AnimationClip("SpinnerSpin", loop: true)
            .Rotation(HeadPath, Interpolation.Linear, (0f, 0f), (TurnSeconds, -360f))
            .Curve(ArtPath, AnimatedProperty.LocalPositionX, Interpolation.Linear,
                (0f, 0f), (0.075f, 0.015f), (0.15f, 0f), (0.225f, -0.015f), (TurnSeconds, 0f));

        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sSpin = c.AddState(SpinState, spin);
        sIdle.AddTransition(sSpin).WhenTrue(boolName);
        sSpin.AddTransition(sIdle).WhenFalse(boolName);
        return c;
    }
}

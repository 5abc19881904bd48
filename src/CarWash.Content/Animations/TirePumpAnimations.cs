using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The tire pump: while "active" is true the handle pushes down and rises again once per inflation step (0.83 s:
/// the tire grows 0.23 s into each step) and the pump body squashes on each push. Each stroke calls
/// <c>PlayTireSound</c> on the pump. Animates "Handle" (local y) and "Body" (scale).
/// </summary>
public static class TirePumpAnimations
{
    public const string ActiveBool = "active";
    public const string StrokeEvent = "PlayTireSound";
    public const string HandlePath = "Handle";
    public const string BodyPath = "Body";

    public const string IdleState = "Idle";
    public const string PumpState = "Pump";

    public const float StrokeSeconds = 0.83f;
    private const float Push = 0.23f;

    /// <param name="handleTravel">How far the handle goes down, in the pump's local units.</param>
    public static AnimatorController CreateController(float handleTravel = 0.35f)
    {
        var c = new AnimatorController("TirePump").AddBool(ActiveBool);
        var idle = new AnimationClip("PumpIdle")
            .Curve(HandlePath, AnimatedProperty.LocalPositionY, Interpolation.Step, (0f, 0f))
            .UniformScale(BodyPath, Interpolation.Step, (0f, 1f));
        var pump = new AnimationClip("PumpStroke", loop: true)
            .Event(0f, StrokeEvent)
            .Curve(HandlePath, AnimatedProperty.LocalPositionY, Interpolation.Smooth,
                (0f, 0f), (Push, -handleTravel), (StrokeSeconds, 0f))
            .LocalScale(BodyPath, Interpolation.Smooth,
                (0f, new Vector2(1f, 1f)), (Push, new Vector2(1.06f, 0.93f)), (Push + 0.15f, new Vector2(0.98f, 1.03f)), (StrokeSeconds, new Vector2(1f, 1f)));
        AnimatorState sIdle = c.AddState(IdleState, idle);
        AnimatorState sPump = c.AddState(PumpState, pump);
        sIdle.AddTransition(sPump).WhenTrue(ActiveBool);
        sPump.AddTransition(sIdle).WhenFalse(ActiveBool);
        return c;
    }
}

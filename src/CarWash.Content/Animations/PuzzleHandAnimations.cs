using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The puzzles' hint hand: "move" presses the finger down and holds it (the hint code carries the hand along),
/// "default" lifts it. Animates "Hand", the hand picture under the object that moves.
/// </summary>
public static class PuzzleHandAnimations
{
    public const string HandPath = "Hand";
    public const string MoveState = "move";
    public const string DefaultState = "default";

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("PuzzleHand");
        var press = new AnimationClip("PuzzleHandMove")
            .Alpha(HandPath, Interpolation.Linear, (0f, 0.6f), (0.12f, 1f))
            .UniformScale(HandPath, Interpolation.Smooth, (0f, 1.1f), (0.15f, 0.86f))
            .Curve(HandPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, (0f, 0f), (0.15f, -0.1f));
        // Relaxed and tapping gently, so a hand that waits still says "touch here".
        var relaxed = new AnimationClip("PuzzleHandDefault", loop: true)
            .Alpha(HandPath, Interpolation.Step, (0f, 1f))
            .UniformScale(HandPath, Interpolation.Smooth, (0f, 0.86f), (0.2f, 1f), (0.6f, 1f), (0.75f, 0.9f), (0.9f, 1f))
            .Curve(HandPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, (0f, -0.1f), (0.2f, 0f), (0.9f, 0f));
        c.AddState(DefaultState, relaxed);
        c.AddState(MoveState, press);
        return c;
    }
}

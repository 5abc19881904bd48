using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The tutorial's pointing hand: "moveStart" fades it in and taps, "move" presses the finger down for the drag,
/// "moveEnd" lifts it and fades out, "Hide" fades it out at once. Animates "Hand" (the fingertip: scale and local y,
/// so the hand squashes round its fingertip) and "Hand/Art" (the picture: alpha); the hint code moves and turns the
/// object itself.
/// </summary>
public static class TutorialHandAnimations
{
    public const string MoveStartTrigger = "moveStart";
    public const string MoveTrigger = "move";
    public const string MoveEndTrigger = "moveEnd";
    public const string HideTrigger = "Hide";
    public const string HandPath = "Hand";
    public const string ArtPath = "Hand/Art";

    /// <summary>
    /// Where the fingertip rests from the object's origin. The hint places the hand half a unit right of and below
    /// a target it demonstrates, and a unit over and half a unit right of a button, turned a third round: from here
    /// the fingertip lands on the target, and inside the button.
    /// </summary>
    public static readonly Vector2 FingertipRest = new(-0.5f, 0.5f);

    private static Keyframe Y(float time, float dip) => new(time, FingertipRest.y + dip);

    public const string HiddenState = "Hidden";
    public const string AppearState = "Appear";
    public const string TapState = "Tap";
    public const string DragState = "Drag";
    public const string LiftState = "Lift";
    public const string HideState = "Hide";

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("TutorialHand")
            .AddTrigger(MoveStartTrigger)
            .AddTrigger(MoveTrigger)
            .AddTrigger(MoveEndTrigger)
            .AddTrigger(HideTrigger);

        var hidden = new AnimationClip("HandHidden")
            .Alpha(ArtPath, Interpolation.Step, (0f, 0f))
            .UniformScale(HandPath, Interpolation.Step, (0f, 1f))
            .Curve(HandPath, AnimatedProperty.LocalPositionY, Interpolation.Step, Y(0f, 0f));
        var appear = new AnimationClip("HandMoveStart")
            .Alpha(ArtPath, Interpolation.Linear, (0f, 0f), (0.2f, 1f))
            .UniformScale(HandPath, Interpolation.Smooth, (0f, 0.6f), (0.2f, 1.1f), (0.3f, 1f))
            .Curve(HandPath, AnimatedProperty.LocalPositionY, Interpolation.Step, Y(0f, 0f));
        // Tap, tap: the finger dips and the hand squashes a little, as a small finger would.
        var tap = new AnimationClip("HandTap", loop: true)
            .Alpha(ArtPath, Interpolation.Step, (0f, 1f))
            .UniformScale(HandPath, Interpolation.Smooth, (0f, 1f), (0.15f, 0.86f), (0.3f, 1f), (0.9f, 1f))
            .Curve(HandPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, Y(0f, 0f), Y(0.15f, -0.1f), Y(0.3f, 0f), Y(0.9f, 0f));
        var drag = new AnimationClip("HandMove")
            .Alpha(ArtPath, Interpolation.Step, (0f, 1f))
            .UniformScale(HandPath, Interpolation.Smooth, (0f, 1f), (0.15f, 0.86f))
            .Curve(HandPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, Y(0f, 0f), Y(0.15f, -0.1f));
        var lift = new AnimationClip("HandMoveEnd")
            .UniformScale(HandPath, Interpolation.Smooth, (0f, 0.86f), (0.15f, 1.05f), (0.45f, 1f))
            .Curve(HandPath, AnimatedProperty.LocalPositionY, Interpolation.Smooth, Y(0f, -0.1f), Y(0.2f, 0.1f))
            .Alpha(ArtPath, Interpolation.Linear, (0f, 1f), (0.15f, 1f), (0.45f, 0f));
        var hide = new AnimationClip("HandHide")
            .Alpha(ArtPath, Interpolation.Linear, (0f, 1f), (0.25f, 0f))
            .UniformScale(HandPath, Interpolation.Smooth, (0f, 1f), (0.25f, 0.8f));

        AnimatorState sHidden = c.AddState(HiddenState, hidden);
        AnimatorState sAppear = c.AddState(AppearState, appear);
        AnimatorState sTap = c.AddState(TapState, tap);
        AnimatorState sDrag = c.AddState(DragState, drag);
        AnimatorState sLift = c.AddState(LiftState, lift);
        AnimatorState sHide = c.AddState(HideState, hide);

        c.AddAnyStateTransition(sAppear).OnTrigger(MoveStartTrigger);
        c.AddAnyStateTransition(sDrag).OnTrigger(MoveTrigger);

        sAppear.AddTransition(sTap).AfterExitTime();
        foreach (AnimatorState shown in new[] { sAppear, sTap, sDrag })
        {
            shown.AddTransition(sHide).OnTrigger(HideTrigger);
            shown.AddTransition(sLift).OnTrigger(MoveEndTrigger);
        }
        // A hand already on its way out (or gone) uses the trigger up without a second fade from full.
        sLift.AddTransition(sHidden).OnTrigger(HideTrigger);
        sLift.AddTransition(sHidden).AfterExitTime();
        sHide.AddTransition(sHidden).AfterExitTime();
        sHidden.AddTransition(sHidden).OnTrigger(HideTrigger);
        sHidden.AddTransition(sHidden).OnTrigger(MoveEndTrigger);
        return c;
    }
}

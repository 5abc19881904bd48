using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The scene-transition curtain: two halves slide in on "tClose" with a bubble logo popping in the middle, and
/// slide apart on "tOpen", whose clip calls <c>show</c> (the HUD comes back) as the curtain starts to part.
/// Animates "Left" and "Right" (local x; each half's pivot on its inner edge, closed at x = 0) and "Logo" (scale).
/// </summary>
public static class CurtainAnimations
{
    public const string OpenTrigger = "tOpen";
    public const string CloseTrigger = "tClose";
    public const string ShowEvent = "show";
    public const string LeftPath = "Left";
    public const string RightPath = "Right";
    public const string LogoPath = "Logo";

    public const string OpenedState = "Opened";
    public const string CloseState = "Close";
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    /// <summary>Fully shut by then: the vehicle stage swaps its backdrop 1.3 s after asking for the close.</summary>
    public const float CloseSeconds = 0.75f;
    public const float OpenSeconds = 0.6f;

    /// <param name="travel">How far each half slides off, in its parent's local units (a 1280-wide canvas needs a little over 640).</param>
    public static AnimatorController CreateController(float travel = 700f)
    {
        var c = new AnimatorController("Curtain").AddTrigger(OpenTrigger).AddTrigger(CloseTrigger);

        var opened = new AnimationClip("CurtainOpened")
            .Curve(LeftPath, AnimatedProperty.LocalPositionX, Interpolation.Step, (0f, -travel))
            .Curve(RightPath, AnimatedProperty.LocalPositionX, Interpolation.Step, (0f, travel))
            .UniformScale(LogoPath, Interpolation.Step, (0f, 0f));
        // The halves overshoot a little past the middle and settle: a soft bump rather than a slam.
        float bump = travel * 0.02f;
        var close = new AnimationClip("CurtainClose")
            .Curve(LeftPath, AnimatedProperty.LocalPositionX, Interpolation.Smooth, (0f, -travel), (0.45f, bump), (0.6f, 0f))
            .Curve(RightPath, AnimatedProperty.LocalPositionX, Interpolation.Smooth, (0f, travel), (0.45f, -bump), (0.6f, 0f))
            .UniformScale(LogoPath, Interpolation.Smooth, (0f, 0f), (0.4f, 0f), (0.6f, 1.15f), (CloseSeconds, 1f));
        var closed = new AnimationClip("CurtainClosed", loop: true)
            .Curve(LeftPath, AnimatedProperty.LocalPositionX, Interpolation.Step, (0f, 0f))
            .Curve(RightPath, AnimatedProperty.LocalPositionX, Interpolation.Step, (0f, 0f))
            .UniformScale(LogoPath, Interpolation.Smooth, (0f, 1f), (0.6f, 1.06f), (1.2f, 1f));
        var open = new AnimationClip("CurtainOpen")
            .Event(0f, ShowEvent)
            .UniformScale(LogoPath, Interpolation.Smooth, (0f, 1f), (0.08f, 1.1f), (0.25f, 0f))
            .Curve(LeftPath, AnimatedProperty.LocalPositionX, Interpolation.Smooth, (0f, 0f), (0.15f, 0f), (OpenSeconds, -travel))
            .Curve(RightPath, AnimatedProperty.LocalPositionX, Interpolation.Smooth, (0f, 0f), (0.15f, 0f), (OpenSeconds, travel));

        AnimatorState sOpened = c.AddState(OpenedState, opened);
        AnimatorState sClose = c.AddState(CloseState, close);
        AnimatorState sClosed = c.AddState(ClosedState, closed);
        AnimatorState sOpen = c.AddState(OpenState, open);

        sOpened.AddTransition(sClose).OnTrigger(CloseTrigger);
        // Already open: the trigger is used up here, so it cannot reopen the next close the moment it shuts.
        sOpened.AddTransition(sOpened).OnTrigger(OpenTrigger);
        sClose.AddTransition(sOpen).OnTrigger(OpenTrigger);
        sClose.AddTransition(sClosed).AfterExitTime();
        sClosed.AddTransition(sOpen).OnTrigger(OpenTrigger);
        sOpen.AddTransition(sClose).OnTrigger(CloseTrigger);
        sOpen.AddTransition(sOpened).AfterExitTime();
        return c;
    }

    /// <summary>An animator for the curtain, on real time so the test drive's faster clock does not rush it.</summary>
    public static Animator AddTo(GameObject curtain, float travel = 700f)
    {
        Animator a = curtain.AddComponent<Animator>();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.runtimeAnimatorController = CreateController(travel);
        return a;
    }
}

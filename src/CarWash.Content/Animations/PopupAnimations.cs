using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// Any popup panel (message, win, settings, daily gift): pops open on "tOpen" (0.6 → 1.05 → 1 with a fade),
/// shrinks away on "tClose" and calls <c>MenuClosed</c> on the panel's behaviours when it is gone.
/// Animates "" (alpha: the panel's canvas group, so the dim backdrop fades with it) and "AnimationHolder" (scale).
/// </summary>
public static class PopupAnimations
{
    public const string OpenTrigger = "tOpen";
    public const string CloseTrigger = "tClose";
    public const string ClosedEvent = "MenuClosed";
    public const string HolderPath = "AnimationHolder";

    public const string HiddenState = "Hidden";
    public const string OpenState = "Open";
    public const string ShownState = "Shown";
    public const string CloseState = "Close";

    public const float OpenSeconds = 0.45f;

    /// <summary>The hide sound is played 0.4 s after the close is asked for; the panel is gone just before it.</summary>
    public const float CloseSeconds = 0.35f;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Popup").AddTrigger(OpenTrigger).AddTrigger(CloseTrigger);

        // A freshly activated panel starts invisible, so its first frame never flashes at full size.
        var hidden = new AnimationClip("PopupHidden")
            .Alpha("", Interpolation.Step, (0f, 0f))
            .UniformScale(HolderPath, Interpolation.Step, (0f, 0.6f));
        var open = new AnimationClip("PopupOpen")
            .Alpha("", Interpolation.Smooth, (0f, 0f), (0.2f, 1f))
            .UniformScale(HolderPath, Interpolation.Smooth, (0f, 0.6f), (0.25f, 1.05f), (0.35f, 0.98f), (OpenSeconds, 1f));
        var shown = new AnimationClip("PopupShown")
            .Alpha("", Interpolation.Step, (0f, 1f))
            .UniformScale(HolderPath, Interpolation.Step, (0f, 1f));
        var close = new AnimationClip("PopupClose")
            .Alpha("", Interpolation.Smooth, (0f, 1f), (0.1f, 1f), (CloseSeconds, 0f))
            .UniformScale(HolderPath, Interpolation.Smooth, (0f, 1f), (0.1f, 1.05f), (CloseSeconds, 0.6f))
            .Event(CloseSeconds, ClosedEvent);

        AnimatorState sHidden = c.AddState(HiddenState, hidden);
        AnimatorState sOpen = c.AddState(OpenState, open);
        AnimatorState sShown = c.AddState(ShownState, shown);
        AnimatorState sClose = c.AddState(CloseState, close);

        sHidden.AddTransition(sOpen).OnTrigger(OpenTrigger);
        sOpen.AddTransition(sClose).OnTrigger(CloseTrigger);
        sOpen.AddTransition(sShown).AfterExitTime();
        sShown.AddTransition(sClose).OnTrigger(CloseTrigger);
        // Opened again while still closing: pop back up instead of vanishing.
        sClose.AddTransition(sOpen).OnTrigger(OpenTrigger);
        return c;
    }

    /// <summary>An animator for a panel, on real time so popups still move while the game is paused or sped up.</summary>
    public static Animator AddTo(GameObject panel)
    {
        Animator a = panel.AddComponent<Animator>();
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.runtimeAnimatorController = CreateController();
        return a;
    }
}

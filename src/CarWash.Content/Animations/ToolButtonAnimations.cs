using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// A tool-bar button (also fits plain press buttons, which never use "Glow" or "ActionComplete"): squishes while
/// held ("bPointerIn"), wobbles back when the finger slides off ("Highlighted"), pulses a halo to say "pick me"
/// ("Glow", until the button is pressed or its job is done, so the hint hand never points at a button gone dull)
/// and bounces for joy at its fifth star ("ActionComplete").
/// Animates "" (scale, angle) and "Glow" (a halo picture behind the button: scale and alpha).
/// </summary>
public static class ToolButtonAnimations
{
    public const string PointerInBool = "bPointerIn";
    public const string HighlightedTrigger = "Highlighted";
    public const string ActionCompleteTrigger = "ActionComplete";
    public const string GlowTrigger = "Glow";
    public const string GlowPath = "Glow";

    public const string NormalState = "Normal";
    public const string PressedState = "Pressed";
    public const string ReleasedState = "Released";
    public const string HighlightedState = "Highlighted";
    public const string GlowState = "Glow";
    public const string ActionCompleteState = "ActionComplete";

    private const float PulseSeconds = 0.8f;
    private const int GlowPulses = 4;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("ToolButton")
            .AddBool(PointerInBool)
            .AddTrigger(HighlightedTrigger)
            .AddTrigger(ActionCompleteTrigger)
            .AddTrigger(GlowTrigger);
        c.reducedMotionSpeed = CalmMotion.BounceSpeed;

        var normal = new AnimationClip("ButtonNormal")
            .UniformScale("", Interpolation.Step, (0f, 1f))
            .Rotation("", Interpolation.Step, (0f, 0f))
            .Alpha(GlowPath, Interpolation.Step, (0f, 0f));
        var pressed = new AnimationClip("ButtonPressed")
            .UniformScale("", Interpolation.Smooth, (0f, 1f), (0.1f, 0.88f))
            .Rotation("", Interpolation.Step, (0f, 0f))
            .Alpha(GlowPath, Interpolation.Smooth, (0f, 0f), (0.1f, 0f));
        var released = new AnimationClip("ButtonReleased")
            .UniformScale("", Interpolation.Smooth, (0f, 0.88f), (0.12f, 1.08f), (0.22f, 0.97f), (0.3f, 1f));
        var highlighted = new AnimationClip("ButtonHighlighted")
            .UniformScale("", Interpolation.Smooth, (0f, 0.88f), (0.15f, 1.04f), (0.3f, 1f))
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.08f, 4f), (0.16f, -3f), (0.24f, 1.5f), (0.3f, 0f));

        var glow = new AnimationClip("ButtonGlow", loop: true);
        var glowScale = new Keyframe[GlowPulses * 2 + 1];
        var glowAlpha = new Keyframe[GlowPulses * 2 + 1];
        var buttonScale = new Keyframe[GlowPulses * 2 + 1];
        for (int i = 0; i <= GlowPulses * 2; i++)
        {
            float t = i * PulseSeconds * 0.5f;
            bool peak = i % 2 == 1;
            glowScale[i] = new Keyframe(t, peak ? 1.3f : 1f);
            glowAlpha[i] = new Keyframe(t, peak ? 0.9f : 0.15f);
            buttonScale[i] = new Keyframe(t, peak ? 1.08f : 1f);
        }
        glow.UniformScale(GlowPath, Interpolation.Smooth, glowScale)
            .Alpha(GlowPath, Interpolation.Smooth, glowAlpha)
            .UniformScale("", Interpolation.Smooth, buttonScale);

        var complete = new AnimationClip("ButtonActionComplete")
            .UniformScale("", Interpolation.Smooth, (0f, 1f), (0.15f, 1.3f), (0.3f, 0.9f), (0.45f, 1.1f), (0.6f, 1f))
            .Rotation("", Interpolation.Smooth, (0f, 0f), (0.15f, -10f), (0.3f, 8f), (0.45f, -4f), (0.6f, 0f))
            .UniformScale(GlowPath, Interpolation.Smooth, (0f, 1f), (0.2f, 1.5f), (0.6f, 1.2f))
            .Alpha(GlowPath, Interpolation.Smooth, (0f, 0f), (0.15f, 1f), (0.6f, 0f));

        AnimatorState sNormal = c.AddState(NormalState, normal);
        AnimatorState sPressed = c.AddState(PressedState, pressed);
        AnimatorState sReleased = c.AddState(ReleasedState, released);
        AnimatorState sHighlighted = c.AddState(HighlightedState, highlighted);
        AnimatorState sGlow = c.AddState(GlowState, glow);
        AnimatorState sComplete = c.AddState(ActionCompleteState, complete);

        // Tried in this order from every state; the pointer leaving comes before the plain release.
        c.AddAnyStateTransition(sComplete).OnTrigger(ActionCompleteTrigger);
        c.AddAnyStateTransition(sHighlighted).OnTrigger(HighlightedTrigger);
        c.AddAnyStateTransition(sPressed).WhenTrue(PointerInBool);
        c.AddAnyStateTransition(sGlow).OnTrigger(GlowTrigger).WhenFalse(PointerInBool);

        sPressed.AddTransition(sReleased).WhenFalse(PointerInBool);
        sReleased.AddTransition(sNormal).AfterExitTime();
        sHighlighted.AddTransition(sNormal).AfterExitTime();
        sComplete.AddTransition(sNormal).AfterExitTime();
        return c;
    }
}

using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// A foam bubble spot ("BP" under "CAR/Bubbles"): "activate" arms it with a faint shimmer that says "scrub here",
/// "show" pops the foam in (a bubble already showing jiggles instead), "disable" pops it away.
/// Animates "" (the bubble's own image: alpha and scale). Hidden bubbles keep scale 1 so their collider still
/// catches the sponge; only the alpha hides them.
/// </summary>
public static class BubbleAnimations
{
    public const string ActivateTrigger = "activate";
    public const string DisableTrigger = "disable";
    public const string ShowTrigger = "show";

    public const string HiddenState = "Hidden";
    public const string ReadyState = "Ready";
    public const string AppearState = "Appear";
    public const string ShownState = "Shown";
    public const string JiggleState = "Jiggle";
    public const string PopState = "Pop";

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Bubble")
            .AddTrigger(ActivateTrigger)
            .AddTrigger(DisableTrigger)
            .AddTrigger(ShowTrigger);

        var hidden = new AnimationClip("BubbleHidden")
            .Alpha("", Interpolation.Step, (0f, 0f))
            .UniformScale("", Interpolation.Step, (0f, 1f));
        var ready = new AnimationClip("BubbleReady")
            .Alpha("", Interpolation.Smooth, (0f, 0f), (0.3f, 0.35f), (0.7f, 0f))
            .UniformScale("", Interpolation.Smooth, (0f, 0.7f), (0.7f, 1f));
        var appear = new AnimationClip("BubbleShow")
            .Alpha("", Interpolation.Linear, (0f, 0f), (0.08f, 1f))
            .UniformScale("", Interpolation.Smooth, (0f, 0.3f), (0.18f, 1.2f), (0.3f, 0.92f), (0.4f, 1f));
        // Foam is soft: it breathes, wider then taller.
        var shown = new AnimationClip("BubbleShown", loop: true)
            .Alpha("", Interpolation.Step, (0f, 1f))
            .LocalScale("", Interpolation.Smooth,
                (0f, new Vector2(1f, 1f)), (0.35f, new Vector2(1.05f, 0.96f)), (1.05f, new Vector2(0.96f, 1.05f)), (1.4f, new Vector2(1f, 1f)));
        var jiggle = new AnimationClip("BubbleJiggle")
            .Alpha("", Interpolation.Step, (0f, 1f))
            .LocalScale("", Interpolation.Smooth,
                (0f, new Vector2(1f, 1f)), (0.08f, new Vector2(1.12f, 0.9f)), (0.18f, new Vector2(0.94f, 1.08f)), (0.28f, new Vector2(1f, 1f)));
        var pop = new AnimationClip("BubbleDisable")
            .UniformScale("", Interpolation.Smooth, (0f, 1f), (0.1f, 1.25f), (0.25f, 0.2f))
            .Alpha("", Interpolation.Linear, (0f, 1f), (0.1f, 0.9f), (0.25f, 0f));

        AnimatorState sHidden = c.AddState(HiddenState, hidden);
        AnimatorState sReady = c.AddState(ReadyState, ready);
        AnimatorState sAppear = c.AddState(AppearState, appear);
        AnimatorState sShown = c.AddState(ShownState, shown);
        AnimatorState sJiggle = c.AddState(JiggleState, jiggle);
        AnimatorState sPop = c.AddState(PopState, pop);

        // Triggers that mean nothing in a state are used up there, so a stale one cannot fire later by surprise.
        sHidden.AddTransition(sAppear).OnTrigger(ShowTrigger);
        sHidden.AddTransition(sReady).OnTrigger(ActivateTrigger);
        sHidden.AddTransition(sHidden).OnTrigger(DisableTrigger);

        sReady.AddTransition(sAppear).OnTrigger(ShowTrigger);
        sReady.AddTransition(sHidden).OnTrigger(DisableTrigger);
        sReady.AddTransition(sReady).OnTrigger(ActivateTrigger);

        sAppear.AddTransition(sPop).OnTrigger(DisableTrigger);
        sAppear.AddTransition(sShown).AfterExitTime();

        sShown.AddTransition(sPop).OnTrigger(DisableTrigger);
        sShown.AddTransition(sJiggle).OnTrigger(ShowTrigger);
        sShown.AddTransition(sJiggle).OnTrigger(ActivateTrigger);

        sJiggle.AddTransition(sPop).OnTrigger(DisableTrigger);
        sJiggle.AddTransition(sShown).AfterExitTime();

        sPop.AddTransition(sAppear).OnTrigger(ShowTrigger);
        sPop.AddTransition(sHidden).AfterExitTime();
        return c;
    }
}

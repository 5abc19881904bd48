using CarWash.Engine;

namespace CarWash.Content.Animations;

/// <summary>
/// The rest screen: the night fades in slowly on "tOpen" and out on "tClose", which ends by calling "MenuClosed".
/// Nothing pops or bounces: it is the calm end of play. Animates "" (alpha of the screen's canvas group).
/// </summary>
public static class RestScreenAnimations
{
    public const float FadeInSeconds = 1.2f;
    public const float FadeOutSeconds = 0.35f;

    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("RestScreen").AddTrigger(PopupAnimations.OpenTrigger).AddTrigger(PopupAnimations.CloseTrigger);
        var hidden = new AnimationClip("RestHidden").Alpha("", Interpolation.Step, (0f, 0f));
        var open = new AnimationClip("RestOpen").Alpha("", Interpolation.Smooth, (0f, 0f), (FadeInSeconds, 1f));
        var shown = new AnimationClip("RestShown").Alpha("", Interpolation.Step, (0f, 1f));
        var close = new AnimationClip("RestClose")
            .Alpha("", Interpolation.Smooth, (0f, 1f), (FadeOutSeconds, 0f))
            .Event(FadeOutSeconds, PopupAnimations.ClosedEvent);
        AnimatorState sHidden = c.AddState("Hidden", hidden);
        AnimatorState sOpen = c.AddState("Open", open);
        AnimatorState sShown = c.AddState("Shown", shown);
        AnimatorState sClose = c.AddState("Close", close);
        sHidden.AddTransition(sOpen).OnTrigger(PopupAnimations.OpenTrigger);
        sOpen.AddTransition(sClose).OnTrigger(PopupAnimations.CloseTrigger);
        sOpen.AddTransition(sShown).AfterExitTime();
        sShown.AddTransition(sClose).OnTrigger(PopupAnimations.CloseTrigger);
        sClose.AddTransition(sOpen).OnTrigger(PopupAnimations.OpenTrigger);
        return c;
    }
}

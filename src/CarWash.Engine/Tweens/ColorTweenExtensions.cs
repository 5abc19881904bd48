/*
 * Each method builds a ColorTween and hands it to the current runtime's TweenSystem, so a runtime
 * must exist when it is called.
 */
namespace CarWash.Engine;

/// <summary>Tweens started from a colour hook: <c>image.DOFade(0f, 0.3f)</c>, <c>sprite.DOColor(Color.red, 1f)</c>.</summary>
public static class ColorTweenExtensions
{
    public static Tween DOFade(this IColorTarget target, float endAlpha, float duration) =>
        TweenSystem.For(Runtime.Current).Add(ColorTween.Fade(target, endAlpha, duration));

    /// <summary>
    /// Shares Fade with the overload above; ColorTargets reads and writes the alpha for both kinds
    /// of hook.
    /// </summary>
    public static Tween DOFade(this IAlphaTarget target, float endAlpha, float duration) =>
        TweenSystem.For(Runtime.Current).Add(ColorTween.Fade(target, endAlpha, duration));

    public static Tween DOColor(this IColorTarget target, Color end, float duration) =>
        TweenSystem.For(Runtime.Current).Add(ColorTween.Tint(target, end, duration));
}

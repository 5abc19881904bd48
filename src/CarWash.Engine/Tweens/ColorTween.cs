/*
 * Moves a colour hook from the value read in Capture to a fixed end value, as a whole colour or as
 * opacity alone, depending on which factory method made the tween.
 */
namespace CarWash.Engine;

/// <summary>The tint, or only the opacity, of a colour hook (<see cref="IColorTarget"/> or <see cref="IAlphaTarget"/>).</summary>
public sealed class ColorTween : Tween
{
    private readonly object _hook;
    private readonly Color _end;
    private readonly bool _alphaOnly;
    private Color _from;

    private ColorTween(object hook, Color end, bool alphaOnly, float duration) : base(hook, duration)
    {
        _hook = hook;
        _end = end;
        _alphaOnly = alphaOnly;
    }

    public static ColorTween Tint(IColorTarget target, Color end, float duration) => new(target, end, false, duration);

    /// <summary>
    /// Only the alpha of this colour is read; the zeros are filler.
    /// </summary>
    public static ColorTween Fade(object target, float endAlpha, float duration) => new(target, new Color(0f, 0f, 0f, endAlpha), true, duration);

    protected override void Capture() =>
        _from = _alphaOnly ? new Color(0f, 0f, 0f, ColorTargets.GetAlpha(_hook)) : ((IColorTarget)_hook).color;

    protected override void Apply(float progress, float eased)
    {
        if (_alphaOnly)
        {
            // An ease may overshoot: from 0.2 to 1 at eased 1.1 gives 1.08, which is clamped to 1.
            ColorTargets.SetAlpha(_hook, Mathf.Clamp01(_from.a + (_end.a - _from.a) * eased));
            return;
        }
        ((IColorTarget)_hook).color = Color.Lerp(_from, _end, eased);
    }
}

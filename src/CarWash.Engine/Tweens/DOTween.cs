using System;

namespace CarWash.Engine;

/// <summary>The running game's tweens as a whole: kill by target, tween any number, count.</summary>
public static class DOTween
{
    /// <summary>Kills every tween whose target or link is <paramref name="target"/> (for a game object: also its components' tweens); returns how many.</summary>
    public static int Kill(object? target, bool complete = false) =>
        target is null ? 0 : TweenSystem.For(Runtime.Current).Kill(target, complete);

    public static void KillAll(bool complete = false) => TweenSystem.For(Runtime.Current).KillAll(complete);

    /// <summary>A number through a getter and a setter; tie it to an object with <see cref="Tween.SetLink"/>, else it ends with the scene.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        TweenSystem.For(Runtime.Current).Add(new FloatTween(getter, setter, end, duration));

    public static bool IsTweening(object target) => TweenSystem.For(Runtime.Current).CountActive(target) > 0;

    public static int TotalActiveTweens() => TweenSystem.For(Runtime.Current).CountActive(null);
}

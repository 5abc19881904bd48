/*
 * Builds tweens for a transform and hands them to the current runtime's TweenSystem. Moves and
 * scales go through Start, while rotations and punches build their tween directly because they
 * take extra arguments. Each tween is already queued when it is returned, but it captures its
 * start value only when the system first ticks it past its delay, so settings chained onto the
 * call still take effect.
 */
namespace CarWash.Engine;

/// <summary>Tweens started from a transform: <c>transform.DOMoveY(2f, 0.5f).SetEase(Ease.OutBack).OnComplete(Done)</c>.</summary>
public static class TransformTweenExtensions
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) => Start(t, TransformChannel.Position, end, duration);
    /// <summary>
    /// The zeros are placeholders: the PositionX channel writes x alone, so y and z keep whatever
    /// they hold at each step.
    /// </summary>
    public static Tween DOMoveX(this Transform t, float x, float duration) => Start(t, TransformChannel.PositionX, new Vector3(x, 0f, 0f), duration);
    public static Tween DOMoveY(this Transform t, float y, float duration) => Start(t, TransformChannel.PositionY, new Vector3(0f, y, 0f), duration);
    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) => Start(t, TransformChannel.LocalPosition, end, duration);
    public static Tween DOLocalMoveX(this Transform t, float x, float duration) => Start(t, TransformChannel.LocalPositionX, new Vector3(x, 0f, 0f), duration);
    public static Tween DOLocalMoveY(this Transform t, float y, float duration) => Start(t, TransformChannel.LocalPositionY, new Vector3(0f, y, 0f), duration);
    public static Tween DOScale(this Transform t, Vector3 end, float duration) => Start(t, TransformChannel.LocalScale, end, duration);
    /// <summary>
    /// One number fills all three axes, so the scale ends uniform even if it started uneven.
    /// </summary>
    public static Tween DOScale(this Transform t, float end, float duration) => Start(t, TransformChannel.LocalScale, new Vector3(end, end, end), duration);
    public static Tween DOScaleX(this Transform t, float x, float duration) => Start(t, TransformChannel.LocalScaleX, new Vector3(x, 0f, 0f), duration);
    public static Tween DOScaleY(this Transform t, float y, float duration) => Start(t, TransformChannel.LocalScaleY, new Vector3(0f, y, 0f), duration);

    /// <summary>To a world angle about z (the z of <paramref name="endEuler"/>).</summary>
    public static Tween DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        TweenSystem.For(Runtime.Current).Add(new TransformTween(t, TransformChannel.Rotation, new Vector3(0f, 0f, endEuler.z), duration, mode));

    /// <summary>
    /// Uses the z of the end angle and drops x and y. In Fast mode an absolute turn goes the
    /// shorter way, 350 to 10 being 20 degrees forward; a relative turn adds the full offset
    /// instead.
    /// </summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        TweenSystem.For(Runtime.Current).Add(new TransformTween(t, TransformChannel.LocalRotation, new Vector3(0f, 0f, endEuler.z), duration, mode));

    /// <summary>A springy kick of the scale that settles back exactly on the scale it started from.</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenSystem.For(Runtime.Current).Add(new PunchTween(t, TransformChannel.LocalScale, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Kicks the local position channel, where DOMove works on the world one.
    /// </summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenSystem.For(Runtime.Current).Add(new PunchTween(t, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity));

    /// <summary>
    /// Hands over the whole punch vector, unlike the rotate methods, which keep only its z.
    /// </summary>
    public static Tween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        TweenSystem.For(Runtime.Current).Add(new PunchTween(t, TransformChannel.LocalRotation, punch, duration, vibrato, elasticity));

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);

    /// <summary>
    /// Leaves the rotate mode at its default, which matters only to the two rotation channels.
    /// </summary>
    private static Tween Start(Transform t, TransformChannel channel, Vector3 end, float duration) =>
        TweenSystem.For(Runtime.Current).Add(new TransformTween(t, channel, end, duration));
}

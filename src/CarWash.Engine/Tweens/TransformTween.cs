/*
 * Moves one channel of a transform, such as its position, one axis of its scale or its angle about
 * z, between two values. The base class calls Capture once, when the delay is over, to fix both
 * ends with the help of Read. After that each step calls Apply, which interpolates between the
 * stored ends and writes the result to the channel. Apply relies on those ends, so Capture has to
 * run first.
 */
namespace CarWash.Engine;

/// <summary>A transform's position, scale or angle from its value at the start to an end value.</summary>
public sealed class TransformTween : Tween
{
    private readonly Transform _transform;
    /// <summary>
    /// Kept as given, either a target or an offset: SetRelative is chained after construction, so
    /// Capture decides which.
    /// </summary>
    private readonly Vector3 _end;
    private readonly RotateMode _rotateMode;
    private Vector3 _from;
    private Vector3 _to;

    public TransformTween(Transform transform, TransformChannel channel, Vector3 end, float duration, RotateMode rotateMode = RotateMode.Fast)
        : base(transform, duration)
    {
        _transform = transform;
        this.channel = channel;
        _end = end;
        _rotateMode = rotateMode;
    }

    public TransformChannel channel { get; }

    protected override void Capture()
    {
        _from = Read();
        _to = isRelative ? _from + _end : _end;
        if ((channel == TransformChannel.Rotation || channel == TransformChannel.LocalRotation) && _rotateMode == RotateMode.Fast && !isRelative)
        {
            // Takes the shorter way round by moving the end, not the start: from 350 to 10 the
            // difference is 20, so the end becomes 370 and the angle never swings back through
            // 180.
            _to.z = _from.z + Mathf.DeltaAngle(_from.z, _to.z);
        }
    }

    private Vector3 Read() => channel switch
    {
        TransformChannel.Position or TransformChannel.PositionX or TransformChannel.PositionY => _transform.position,
        TransformChannel.LocalPosition or TransformChannel.LocalPositionX or TransformChannel.LocalPositionY => _transform.localPosition,
        TransformChannel.LocalScale or TransformChannel.LocalScaleX or TransformChannel.LocalScaleY => _transform.localScale,
        TransformChannel.Rotation => new Vector3(0f, 0f, _transform.angle),
        _ => new Vector3(0f, 0f, _transform.localAngle),
    };

    protected override void Apply(float progress, float eased)
    {
        // Unclamped, so an ease that goes above 1 or below 0 can overshoot the ends.
        Vector3 v = Vector3.LerpUnclamped(_from, _to, eased);
        Transform t = _transform;
        switch (channel)
        {
            case TransformChannel.Position:
                t.position = v;
                break;
            case TransformChannel.PositionX:
                // The other axes are read afresh, so separate X and Y tweens can run together on
                // one transform.
                t.position = WithX(t.position, v.x);
                break;
            case TransformChannel.PositionY:
                t.position = WithY(t.position, v.y);
                break;
            case TransformChannel.LocalPosition:
                t.localPosition = v;
                break;
            case TransformChannel.LocalPositionX:
                t.localPosition = WithX(t.localPosition, v.x);
                break;
            case TransformChannel.LocalPositionY:
                t.localPosition = WithY(t.localPosition, v.y);
                break;
            case TransformChannel.LocalScale:
                t.localScale = v;
                break;
            case TransformChannel.LocalScaleX:
                t.localScale = WithX(t.localScale, v.x);
                break;
            case TransformChannel.LocalScaleY:
                t.localScale = WithY(t.localScale, v.y);
                break;
            case TransformChannel.Rotation:
                t.angle = v.z;
                break;
            default:
                t.localAngle = v.z;
                break;
        }
    }

    private static Vector3 WithX(Vector3 v, float x) => new(x, v.y, v.z);
    private static Vector3 WithY(Vector3 v, float y) => new(v.x, y, v.z);
}

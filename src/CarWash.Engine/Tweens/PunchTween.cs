using System;

namespace CarWash.Engine;

/// <summary>
/// A springy kick away from the start value and back: <paramref name="vibrato"/> swings that die
/// away over the duration, the swings past the start scaled by the elasticity (0: only outwards,
/// 1: as far the other way). Ends exactly on the start value. With <see cref="Motion.reduced"/> it holds the start value.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, duration)
    {
        _transform = transform;
        this.channel = channel;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
        SetEase(Ease.Linear);
    }

    public TransformChannel channel { get; }

    protected override void Capture() => _start = channel switch
    {
        TransformChannel.LocalScale => _transform.localScale,
        TransformChannel.LocalRotation => new Vector3(0f, 0f, _transform.localAngle),
        _ => _transform.localPosition,
    };

    /// <summary>The share of the punch at progress <paramref name="t"/>: 0 at both ends.</summary>
    public float Offset(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }
        float swing = MathF.Sin(MathF.PI * _vibrato * t);
        if (swing < 0f)
        {
            swing *= _elasticity;
        }
        return swing * (1f - t);
    }

    protected override void Apply(float progress, float eased)
    {
        // With reduced motion a punch keeps its object still.
        float k = Motion.reduced ? 0f : Offset(eased);
        Vector3 v = k == 0f ? _start : _start + _punch * k;
        switch (channel)
        {
            case TransformChannel.LocalScale:
                _transform.localScale = v;
                break;
            case TransformChannel.LocalRotation:
                _transform.localAngle = v.z;
                break;
            default:
                _transform.localPosition = v;
                break;
        }
    }
}

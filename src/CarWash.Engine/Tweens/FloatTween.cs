/*
 * Interpolates between the number the getter returns at capture and an end value, passing each
 * result to the setter.
 */
using System;

namespace CarWash.Engine;

/// <summary>Any number, read and written through two functions (a counter, a volume).</summary>
public sealed class FloatTween : Tween
{
    private readonly Func<float> _getter;
    private readonly Action<float> _setter;
    private readonly float _end;
    private float _from;
    private float _to;

    public FloatTween(Func<float> getter, Action<float> setter, float end, float duration) : base(null, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
    }

    protected override void Capture()
    {
        _from = _getter();
        // A relative tween treats the end as a distance: start 3 and end 5 aim for 8.
        _to = isRelative ? _from + _end : _end;
    }

    /// <summary>
    /// Not clamped, so an overshooting ease reaches the setter.
    /// </summary>
    protected override void Apply(float progress, float eased) => _setter(_from + (_to - _from) * eased);
}

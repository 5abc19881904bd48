/*
 * Samples number keys, with times in the base track and values here, and writes the result to one
 * property of a target. The property decides both what BindOn returns and how Apply casts it: an
 * opacity component for Alpha, the transform for the rest. The two methods must therefore keep the
 * same split.
 */
using System;

namespace CarWash.Engine;

/// <summary>A number of the target's transform or opacity over time.</summary>
public sealed class FloatTrack : AnimationTrack
{
    private readonly float[] _values;

    public FloatTrack(string path, AnimatedProperty property, Interpolation interpolation, Keyframe[] keys)
        : base(path, TimesOf(keys))
    {
        this.property = property;
        this.interpolation = interpolation;
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            _values[i] = keys[i].value;
        }
    }

    public AnimatedProperty property { get; }
    public Interpolation interpolation { get; }

    private static float[] TimesOf(Keyframe[] keys)
    {
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            t[i] = keys[i].time;
        }
        return t;
    }

    public float Evaluate(float t)
    {
        int i = KeySearch.Locate(times, t, interpolation, out float blend);
        // With keys (0, 10) and (2, 20), time 0.5 gives 12.5 when Linear and 11.5625 when Smooth.
        // At the last key blend is 0, so i + 1 is not read.
        return blend == 0f ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * blend;
    }

    /// <summary>
    /// Alpha gives null when the object has neither an alpha nor a colour target.
    /// </summary>
    private protected override object? BindOn(Transform target) =>
        property == AnimatedProperty.Alpha ? ColorTargets.FindAlpha(target.gameObject) : target;

    internal override void Apply(object target, float t)
    {
        float v = Evaluate(t);
        if (property == AnimatedProperty.Alpha)
        {
            ColorTargets.SetAlpha(target, v);
            return;
        }
        var tr = (Transform)target;
        switch (property)
        {
            case AnimatedProperty.LocalPositionX:
            {
                // Only x is replaced and the other axes go back as read, so separate X and Y
                // tracks can drive one transform together.
                Vector3 p = tr.localPosition;
                p.x = v;
                tr.localPosition = p;
                break;
            }
            case AnimatedProperty.LocalPositionY:
            {
                Vector3 p = tr.localPosition;
                p.y = v;
                tr.localPosition = p;
                break;
            }
            case AnimatedProperty.LocalScaleX:
            {
                Vector3 s = tr.localScale;
                s.x = v;
                tr.localScale = s;
                break;
            }
            case AnimatedProperty.LocalScaleY:
            {
                Vector3 s = tr.localScale;
                s.y = v;
                tr.localScale = s;
                break;
            }
            case AnimatedProperty.LocalRotationZ:
                tr.localAngle = v;
                break;
            // The constructor accepts any property, so one added to the enum without a case here
            // fails only when applied.
            default:
                throw new InvalidOperationException($"Unhandled property {property}");
        }
    }
}

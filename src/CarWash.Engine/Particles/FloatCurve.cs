/*
 * Copies its keys into two parallel arrays, checked for order once, so that Evaluate can search
 * the times and blend the values. Keys with equal times are accepted.
 */
using System;

namespace CarWash.Engine;

/// <summary>Numbers at points of a particle's life (0 born, 1 dead), blended linearly between; fixed once made, so copies can share it.</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public FloatCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key", nameof(keys));
        }
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].time < keys[i - 1].time)
            {
                throw new ArgumentException($"Curve keys out of order at key {i}", nameof(keys));
            }
            _times[i] = keys[i].time;
            _values[i] = keys[i].value;
        }
    }

    public static FloatCurve FromTo(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        int i = KeySearch.Locate(_times, t, Interpolation.Linear, out float blend);
        // A blend of 0 returns the key itself without reading the next one, which may not exist at
        // the last key. Between values 2 and 4, a blend of 0.25 gives 2.5.
        return blend == 0f ? _values[i] : _values[i] + (_values[i + 1] - _values[i]) * blend;
    }
}

/*
 * Samples colour keys held as parallel arrays, times in the base track and values here. BindOn
 * picks the component that Apply later casts and writes the sampled colour to.
 */
using System;

namespace CarWash.Engine;

/// <summary>The tint of the target's <see cref="IColorTarget"/> over time.</summary>
public sealed class ColorTrack : AnimationTrack
{
    private readonly Color[] _values;

    public ColorTrack(string path, Interpolation interpolation, ColorKey[] keys) : base(path, TimesOf(keys))
    {
        this.interpolation = interpolation;
        _values = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            _values[i] = keys[i].value;
        }
    }

    public Interpolation interpolation { get; }

    private static float[] TimesOf(ColorKey[] keys)
    {
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            t[i] = keys[i].time;
        }
        return t;
    }

    public Color Evaluate(float t)
    {
        int i = KeySearch.Locate(times, t, interpolation, out float blend);
        // Blend is 0 at or beyond either end, where i + 1 may lie past the array, and throughout
        // Step. Smooth turns a quarter of the way into 0.25 * 0.25 * 2.5 = 0.15625.
        return blend == 0f ? _values[i] : Color.Lerp(_values[i], _values[i + 1], blend);
    }

    private protected override object? BindOn(Transform target) => target.gameObject.GetComponent<IColorTarget>();

    internal override void Apply(object target, float t) => ((IColorTarget)target).color = Evaluate(t);
}

using System;

namespace CarWash.Engine;

/// <summary>Colours at points of a particle's life (0 born, 1 dead), blended linearly between; fixed once made, so copies can share it.</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    public ColorGradient(params ColorKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour", nameof(keys));
        }
        _times = new float[keys.Length];
        _colors = new Color[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].time < keys[i - 1].time)
            {
                throw new ArgumentException($"Gradient keys out of order at key {i}", nameof(keys));
            }
            _times[i] = keys[i].time;
            _colors[i] = keys[i].value;
        }
    }

    /// <summary>From one colour to another over the life.</summary>
    public static ColorGradient FromTo(Color start, Color end) => new((0f, start), (1f, end));

    public Color Evaluate(float t)
    {
        int i = KeySearch.Locate(_times, t, Interpolation.Linear, out float blend);
        return blend == 0f ? _colors[i] : Color.Lerp(_colors[i], _colors[i + 1], blend);
    }
}

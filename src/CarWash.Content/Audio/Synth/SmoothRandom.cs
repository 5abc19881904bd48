using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>
/// A slowly wandering control value in [-1, 1]: random points at <c>rateHz</c>, joined by cosine curves.
/// Used for flutter, gusts and the small irregularities that keep a loop from sounding mechanical.
/// </summary>
public sealed class SmoothRandom
{
    private readonly SeededRandom random;
    private readonly double step;
    private double position;
    private double from;
    private double to;

    public SmoothRandom(SeededRandom random, double rateHz)
    {
        this.random = random;
        step = rateHz / AudioFormat.SampleRate;
        from = random.NextSigned();
        to = random.NextSigned();
    }

    public float Next()
    {
        position += step;
        if (position >= 1)
        {
            position -= 1;
            from = to;
            to = random.NextSigned();
        }

        double blend = 0.5 - 0.5 * Math.Cos(Math.PI * position);
        return (float)(from + (to - from) * blend);
    }
}

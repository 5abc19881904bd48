using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>A glide between two frequencies along an exponential path, which the ear hears as even.</summary>
public readonly record struct PitchSweep(double StartHz, double EndHz, double Duration)
{
    public double FrequencyAt(double t)
    {
        if (Duration <= 0 || t >= Duration)
        {
            return EndHz;
        }

        double x = Math.Max(0, t) / Duration;
        return StartHz * Math.Pow(EndHz / StartHz, x);
    }
}

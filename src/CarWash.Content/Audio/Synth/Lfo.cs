using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>A slow sine for vibrato (pitch) and tremolo (level).</summary>
public readonly record struct Lfo(double RateHz, double Depth, double StartPhase = 0)
{
    public double Value(double t) => Math.Sin(2.0 * Math.PI * (RateHz * t + StartPhase));

    /// <summary>Frequency multiplier; <see cref="Depth"/> is in semitones.</summary>
    public double Vibrato(double t) => Math.Pow(2.0, Depth * Value(t) / 12.0);

    /// <summary>Level multiplier in [1 - Depth, 1].</summary>
    public float Tremolo(double t) => (float)(1.0 - Depth * 0.5 * (1.0 + Value(t)));
}

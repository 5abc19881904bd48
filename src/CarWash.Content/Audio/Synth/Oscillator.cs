/*
 * Produces a wave one sample at a time: Next reads the shape at the current phase, then advances
 * the phase by frequency / sample rate. The phase is mutable struct state, so a copy runs on
 * independently.
 */
using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>A phase accumulator: the frequency may change every sample (sweeps, vibrato) without jumps in the wave.</summary>
public struct Oscillator
{
    private readonly WaveShape shape;
    private readonly float hardness;
    private double phase;

    public Oscillator(WaveShape shape, double startPhase = 0, float hardness = 3f)
    {
        this.shape = shape;
        this.hardness = hardness;
        phase = startPhase - Math.Floor(startPhase);
    }

    public readonly double Phase => phase;

    public float Next(double frequency)
    {
        double increment = frequency / AudioFormat.SampleRate;
        float value = shape switch
        {
            WaveShape.Sine => Waveforms.Sine(phase),
            WaveShape.Triangle => Waveforms.Triangle(phase),
            WaveShape.SoftSquare => Waveforms.SoftSquare(phase, hardness),
            _ => Waveforms.Saw(phase, increment),
        };
        phase += increment;
        // Wraps the phase into one cycle, for negative steps too: 0.98 + 0.05 = 1.03 becomes 0.03.
        phase -= Math.Floor(phase);
        return value;
    }
}

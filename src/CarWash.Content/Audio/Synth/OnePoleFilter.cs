using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>A 6 dB per octave smoother: cheap tone shaping and smoothing of control signals.</summary>
public struct OnePoleFilter
{
    private double coefficient;
    private double state;

    public OnePoleFilter(double cutoffHz)
    {
        coefficient = 0;
        state = 0;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / AudioFormat.SampleRate);
    }

    public float LowPass(float input)
    {
        state += coefficient * (input - state);
        return (float)state;
    }

    public float HighPass(float input) => input - LowPass(input);
}

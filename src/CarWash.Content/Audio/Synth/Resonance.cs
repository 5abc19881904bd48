namespace CarWash.Content.Audio.Synth;

/// <summary>One resonance of a body or a pipe: a peak of <paramref name="Gain"/> at <paramref name="Hz"/>, narrower the higher <paramref name="Q"/>.</summary>
public readonly record struct Resonance(double Hz, double Q, double Gain)
{
    /// <summary>How strongly a partial at <paramref name="frequency"/> rings through this resonance (a band-pass's magnitude).</summary>
    public double At(double frequency)
    {
        double detune = frequency / Hz - Hz / frequency;
        return Gain / System.Math.Sqrt(1.0 + Q * Q * detune * detune);
    }
}

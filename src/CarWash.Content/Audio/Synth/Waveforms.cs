using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>Single-cycle waveforms of a phase in [0, 1), each starting at 0 so a note never opens on a step.</summary>
public static class Waveforms
{
    private const float TwoPi = MathF.PI * 2f;

    public static float Sine(double phase) => MathF.Sin(TwoPi * (float)phase);

    public static float Triangle(double phase)
    {
        double p = phase + 0.25;
        p -= Math.Floor(p);
        return (float)(4.0 * Math.Abs(p - 0.5) - 1.0) * -1f;
    }

    /// <summary>A square with rounded edges: a saturated sine. Hardness 1 is nearly a sine, 8 nearly square; low values keep it mellow and alias-free.</summary>
    public static float SoftSquare(double phase, float hardness = 3f) =>
        MathF.Tanh(hardness * Sine(phase)) / MathF.Tanh(hardness);

    /// <summary>Rising saw with a polyBLEP-smoothed reset, so high notes do not fizz with aliasing.</summary>
    public static float Saw(double phase, double phaseIncrement)
    {
        // Shifted by half a cycle so the wave starts at zero.
        double p = phase + 0.5;
        p -= Math.Floor(p);
        double value = 2.0 * p - 1.0;
        return (float)(value - PolyBlep(p, phaseIncrement));
    }

    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (p < dt)
        {
            double t = p / dt;
            return t + t - t * t - 1.0;
        }

        if (p > 1.0 - dt)
        {
            double t = (p - 1.0) / dt;
            return t * t + t + t + 1.0;
        }

        return 0;
    }
}

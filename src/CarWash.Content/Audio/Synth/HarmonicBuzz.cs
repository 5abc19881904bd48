using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>
/// A motor's buzz: every harmonic of the turning rate, each as strong as fixed resonances (the body, the pipe)
/// let it ring. When the rate changes the harmonics slide under the resonances, so the tone brightens and
/// darkens like a machine does, and the pitch lives in harmonics a small speaker plays, not in the bass.
/// The level stays the same whatever the rate, so a rev does not swell on its own.
/// </summary>
public sealed class HarmonicBuzz
{
    private const int MaxHarmonics = 160;
    private const int RetuneEvery = 32;

    private readonly Resonance[] resonances;
    private readonly double ceilingHz;
    private readonly double[] amplitude = new double[MaxHarmonics + 1];
    private readonly double[] phaseCos = new double[MaxHarmonics + 1];
    private readonly double[] phaseSin = new double[MaxHarmonics + 1];
    private double phase;
    private int count;
    private int sinceRetune = RetuneEvery;

    /// <param name="ceilingHz">Partials fall off above this (12 dB an octave); none is made above three times it.</param>
    /// <param name="random">Sets each harmonic's starting phase, which spreads the energy over the cycle: a hum rather than a train of clicks.</param>
    public HarmonicBuzz(Resonance[] resonances, double ceilingHz, SeededRandom random)
    {
        this.resonances = resonances;
        this.ceilingHz = ceilingHz;
        for (int n = 1; n <= MaxHarmonics; n++)
        {
            double offset = 2.0 * Math.PI * random.NextDouble();
            phaseCos[n] = Math.Cos(offset);
            phaseSin[n] = Math.Sin(offset);
        }
    }

    /// <param name="hz">The turning rate: the lowest harmonic.</param>
    /// <param name="oddWeight">Level of the odd harmonics against the even ones; below 1 the tone lopes at the rate while its pitch sits an octave up, as an engine that fires every other turn.</param>
    /// <param name="brightness">Raises the ceiling by up to an octave: a motor under load.</param>
    public float Next(double hz, double oddWeight = 1.0, double brightness = 0.0)
    {
        if (++sinceRetune >= RetuneEvery)
        {
            sinceRetune = 0;
            Retune(hz, oddWeight, brightness);
        }

        phase += hz / AudioFormat.SampleRate;
        phase -= Math.Floor(phase);
        double angle = 2.0 * Math.PI * phase;
        double step = 2.0 * Math.Cos(angle);
        // sin(n·a) and cos(n·a) by the Chebyshev recurrence: one multiply each per harmonic.
        double sinPrevious = 0, sinCurrent = Math.Sin(angle);
        double cosPrevious = 1, cosCurrent = Math.Cos(angle);
        double sum = 0;
        for (int n = 1; n <= count; n++)
        {
            sum += amplitude[n] * (sinCurrent * phaseCos[n] + cosCurrent * phaseSin[n]);
            double sinNext = step * sinCurrent - sinPrevious;
            double cosNext = step * cosCurrent - cosPrevious;
            sinPrevious = sinCurrent;
            sinCurrent = sinNext;
            cosPrevious = cosCurrent;
            cosCurrent = cosNext;
        }

        return (float)sum;
    }

    private void Retune(double hz, double oddWeight, double brightness)
    {
        double ceiling = ceilingHz * Math.Pow(2.0, Math.Clamp(brightness, 0, 1));
        double limit = Math.Min(3.0 * ceiling, AudioFormat.SampleRate * 0.45);
        count = Math.Clamp((int)(limit / Math.Max(hz, 1.0)), 0, MaxHarmonics);
        double power = 0;
        for (int n = 1; n <= count; n++)
        {
            double f = n * hz;
            double ring = 0;
            foreach (Resonance resonance in resonances)
            {
                ring += resonance.At(f);
            }

            double ratio = f / ceiling;
            // The last partials fade in and out as the rate moves, instead of stepping on and off.
            double edge = Math.Clamp((limit - f) / (0.25 * limit), 0, 1);
            double a = ring / Math.Sqrt(1.0 + ratio * ratio * ratio * ratio) * (n % 2 == 1 ? oddWeight : 1.0) * edge;
            amplitude[n] = a;
            power += a * a / 2;
        }

        // Unit RMS: the caller sets the level.
        double scale = power > 0 ? 1.0 / Math.Sqrt(power) : 0;
        for (int n = 1; n <= count; n++)
        {
            amplitude[n] *= scale;
        }
    }
}

using System;

namespace CarWash.Content.Tests.Audio.Metering;

/// <summary>The power spectrum of a whole clip, for the share of its energy in a band of frequencies.</summary>
public sealed class Spectrum
{
    private readonly double[] cumulative;
    private readonly double binHz;

    public Spectrum(ReadOnlySpan<float> samples, int sampleRate = 44100)
    {
        int size = Fft.SizeFor(Math.Max(2, samples.Length));
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < samples.Length; i++)
        {
            re[i] = samples[i];
        }

        Fft.Forward(re, im);
        binHz = sampleRate / (double)size;
        // One-sided: every bin but DC and Nyquist stands for its mirror image too.
        int half = size / 2;
        cumulative = new double[half + 2];
        for (int k = 0; k <= half; k++)
        {
            double power = re[k] * re[k] + im[k] * im[k];
            cumulative[k + 1] = cumulative[k] + (k == 0 || k == half ? power : 2 * power);
        }
    }

    public double Total => cumulative[^1];

    /// <summary>Share of the energy at or above <paramref name="hz"/>, 0 to 1.</summary>
    public double Above(double hz) => Total <= 0 ? 0 : (Total - cumulative[Bin(hz)]) / Total;

    /// <summary>Share of the energy below <paramref name="hz"/>, 0 to 1.</summary>
    public double Below(double hz) => 1.0 - Above(hz);

    private int Bin(double hz) => (int)Math.Clamp(Math.Ceiling(hz / binHz), 0, cumulative.Length - 1);
}

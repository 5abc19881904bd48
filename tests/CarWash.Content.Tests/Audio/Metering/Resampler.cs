using System;

namespace CarWash.Content.Tests.Audio.Metering;

/// <summary>
/// Band-limited resampling with a Kaiser-windowed sinc: playback at a pitch (a step through the clip of
/// more than one sample) and oversampling for the true peak (a step of a quarter sample). Stepping faster
/// lowers the cut-off with it, as a good playback resampler does, so nothing folds back from above Nyquist.
/// </summary>
public static class Resampler
{
    private const int ZeroCrossings = 16;
    private const int TableResolution = 512;
    private const double KaiserBeta = 8.6;

    /// <param name="step">Input samples advanced per output sample: the pitch, or 1/4 for 4× oversampling.</param>
    /// <param name="loops">A loop wraps round; a one-shot is silent either side.</param>
    public static double[] Resample(ReadOnlySpan<float> samples, double step, bool loops)
    {
        int n = samples.Length;
        double cutoff = Math.Min(1.0, 1.0 / step);
        int halfWidth = (int)Math.Ceiling(ZeroCrossings / cutoff);
        double[] table = KernelTable(cutoff, halfWidth);
        int outputs = loops ? (int)Math.Floor(n / step) : (int)Math.Ceiling(n / step);
        var output = new double[outputs];
        for (int o = 0; o < outputs; o++)
        {
            double position = o * step;
            int centre = (int)Math.Floor(position);
            double fraction = position - centre;
            double sum = 0;
            for (int tap = -halfWidth + 1; tap <= halfWidth; tap++)
            {
                int index = centre + tap;
                if (loops)
                {
                    index = ((index % n) + n) % n;
                }
                else if (index < 0 || index >= n)
                {
                    continue;
                }

                sum += samples[index] * Kernel(table, halfWidth, tap - fraction);
            }

            output[o] = sum;
        }

        return output;
    }

    /// <summary>The highest absolute value of the wave between the samples, from 4× oversampling.</summary>
    public static double TruePeak(ReadOnlySpan<float> samples, bool loops)
    {
        double peak = 0;
        foreach (double value in Resample(samples, 0.25, loops))
        {
            peak = Math.Max(peak, Math.Abs(value));
        }

        foreach (float value in samples)
        {
            peak = Math.Max(peak, Math.Abs(value));
        }

        return peak;
    }

    private static double[] KernelTable(double cutoff, int halfWidth)
    {
        var table = new double[halfWidth * TableResolution + 2];
        double normaliser = BesselI0(KaiserBeta);
        for (int i = 0; i < table.Length; i++)
        {
            double t = i / (double)TableResolution;
            double x = t / halfWidth;
            double window = x >= 1 ? 0 : BesselI0(KaiserBeta * Math.Sqrt(1 - x * x)) / normaliser;
            double argument = Math.PI * cutoff * t;
            double sinc = t == 0 ? 1 : Math.Sin(argument) / argument;
            table[i] = cutoff * sinc * window;
        }

        return table;
    }

    private static double Kernel(double[] table, int halfWidth, double t)
    {
        double position = Math.Abs(t) * TableResolution;
        int index = (int)position;
        if (index >= halfWidth * TableResolution)
        {
            return 0;
        }

        double fraction = position - index;
        return table[index] + (table[index + 1] - table[index]) * fraction;
    }

    private static double BesselI0(double x)
    {
        double sum = 1;
        double term = 1;
        double quarter = x * x / 4;
        for (int k = 1; k < 50; k++)
        {
            term *= quarter / (k * k);
            sum += term;
            if (term < sum * 1e-16)
            {
                break;
            }
        }

        return sum;
    }
}

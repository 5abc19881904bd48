using System;
using System.Numerics;
using CarWash.Content.Tests.Audio.Metering;

namespace CarWash.Content.Tests.Audio;

/// <summary>The meter the mix is held to, checked against the loudness standard's own reference signals.</summary>
public sealed class LoudnessMeterTests
{
    private const int Rate = 44100;

    [Fact]
    public void WeightingAt48kHzIsThePublishedFilter()
    {
        var k = new KWeighting(48000);
        AssertCoefficients((1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585), k.Shelf.Coefficients);
        AssertCoefficients((1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621), k.HighPass.Coefficients);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(200)]
    [InlineData(1000)]
    [InlineData(3000)]
    [InlineData(8000)]
    public void WeightingAt44kHzHasTheShapeOfThePublishedOne(double hz)
    {
        // Re-derived for our rate, the curve must match the 48 kHz one wherever both rates are far from Nyquist.
        Assert.Equal(ResponseDb(new KWeighting(48000), hz, 48000), ResponseDb(new KWeighting(Rate), hz, Rate), 0.05);
    }

    public static TheoryData<string, (double Seconds, double Dbfs)[], double> ReferenceSignals() => new()
    {
        // A full-scale 1 kHz sine in one channel reads −3.01 LUFS; so −20 dBFS reads −23.
        { "1 kHz at -20 dBFS", new[] { (20.0, -20.0) }, -23.0 },
        { "1 kHz at -30 dBFS", new[] { (20.0, -30.0) }, -33.0 },
        // The quiet parts fall to the relative gate and the near-silent ones to the absolute gate: only the loud minute counts.
        { "gated tones", new[] { (10.0, -69.0), (10.0, -33.0), (60.0, -20.0), (10.0, -33.0), (10.0, -69.0) }, -23.0 },
        // Every part is within 10 LU of the mean, so all count: the energy mean of −26, −20 and −26 LUFS.
        { "two levels", new[] { (20.0, -23.0), (20.1, -17.0), (20.0, -23.0) }, -23.0 },
    };

    [Theory]
    [MemberData(nameof(ReferenceSignals))]
    public void ReferenceTonesReadTheirLoudness(string name, (double Seconds, double Dbfs)[] parts, double expected)
    {
        float[] tone = Tones(1000, parts);
        Assert.True(Math.Abs(LoudnessMeter.Integrated(tone, loops: false) - expected) <= 0.1, $"{name}: {LoudnessMeter.Integrated(tone, false):F2} LUFS");
    }

    [Fact]
    public void GainShiftsLoudnessByItsDecibelsAndSilenceReadsMinusInfinity()
    {
        float[] tone = Tones(1000, new[] { (5.0, -20.0) });
        Assert.Equal(LoudnessMeter.Integrated(tone, false) + ClipMeasurement.Decibels(0.5), LoudnessMeter.Integrated(tone, false, gain: 0.5), 1e-9);
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.Integrated(new float[Rate], false));
    }

    [Fact]
    public void LoopsAreMeasuredRoundTheirSeamAndShortClipsOverTheirLength()
    {
        // A seamless 1 kHz loop shorter than a block: as it plays it is a steady tone.
        float[] loop = Tones(1000, new[] { (0.1, -20.0) });
        Assert.Equal(-23.0, LoudnessMeter.Integrated(loop, loops: true), 0.1);
        // A 0.25 s blip reads as loud as it plays, and its level half-way is still the level of its first half.
        float[] blip = Tones(1000, new[] { (0.125, -20.0), (0.125, -26.0) });
        Assert.Equal(10 * Math.Log10((Math.Pow(10, -2.3) + Math.Pow(10, -2.9)) / 2), LoudnessMeter.Integrated(blip, loops: false), 0.15);
        // A loop of a loud second and a near-silent one: 7 whole loud blocks, and 6 that straddle an edge with
        // 3/4, 1/2 and 1/4 of it, three of them across the seam. The silent blocks fall to the gate.
        float[] uneven = Tones(1000, new[] { (1.0, -20.0), (1.0, -60.0) });
        Assert.Equal(-23.0 + 10 * Math.Log10(10.0 / 13.0), LoudnessMeter.Integrated(uneven, loops: true), 0.05);
    }

    [Fact]
    public void SmallSpeakerCutsTheBassAndKeepsTheMiddle()
    {
        float[] bass = Tones(100, new[] { (5.0, -20.0) });
        float[] middle = Tones(1000, new[] { (5.0, -20.0) });
        Assert.True(LoudnessMeter.Integrated(bass, false) - LoudnessMeter.Integrated(bass, false, speakerHz: 200) > 20);
        Assert.Equal(LoudnessMeter.Integrated(middle, false), LoudnessMeter.Integrated(middle, false, speakerHz: 200), 0.1);
    }

    [Fact]
    public void TruePeakFindsThePeakBetweenTheSamples()
    {
        // A quarter-rate sine sampled 45° off its crests: every sample is at 0.707, the wave reaches 1. A whole number of cycles, so the loop is seamless.
        var samples = new float[4400];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Math.Sin(Math.PI / 2 * i + Math.PI / 4);
        }

        Assert.Equal(-3.01, ClipMeasurement.Decibels(Math.Abs(samples[100])), 0.01);
        Assert.Equal(0.0, ClipMeasurement.Decibels(Resampler.TruePeak(samples, loops: true)), 0.05);
    }

    [Fact]
    public void SpectrumSplitsEnergyBetweenBands()
    {
        float[] low = Tones(100, new[] { (2.0, -20.0) });
        float[] high = Tones(1000, new[] { (2.0, -20.0) });
        float[] air = Tones(9000, new[] { (2.0, -26.0) });
        var both = new float[low.Length];
        for (int i = 0; i < both.Length; i++)
        {
            both[i] = low[i] + high[i] + air[i];
        }

        var spectrum = new Spectrum(both);
        double airShare = 0.25 / 2.25;
        Assert.Equal(1.0 / 2.25 + airShare, spectrum.Above(200), 0.01);
        Assert.Equal(airShare, spectrum.Above(6000), 0.01);
        Assert.Equal(0.0, spectrum.Below(80), 0.01);
    }

    [Fact]
    public void PitchedPlaybackRaisesEveryFrequencyAndDropsWhatPassesNyquist()
    {
        float[] loop = Tones(1000, new[] { (1.0, -6.0) });
        double[] pitched = Resampler.Resample(loop, 2.4, loops: true);
        Assert.Equal(loop.Length / 2.4, pitched.Length, 1.0);
        Assert.Equal(2400, RisingCrossings(pitched) / (pitched.Length / (double)Rate), 5.0);
        Assert.Equal(Rms(loop), Rms(pitched), 0.01);

        // 15 kHz played 2.4 times faster would be 36 kHz: a good resampler removes it instead of folding it to 8 kHz.
        float[] bright = Tones(15000, new[] { (1.0, -6.0) });
        Assert.True(Rms(Resampler.Resample(bright, 2.4, loops: true)) < Rms(bright) * 0.01);
    }

    private static void AssertCoefficients((double, double, double, double, double) expected, (double, double, double, double, double) actual)
    {
        double[] e = { expected.Item1, expected.Item2, expected.Item3, expected.Item4, expected.Item5 };
        double[] a = { actual.Item1, actual.Item2, actual.Item3, actual.Item4, actual.Item5 };
        for (int i = 0; i < e.Length; i++)
        {
            Assert.True(Math.Abs(e[i] - a[i]) < 1e-8, $"coefficient {i}: {a[i]} instead of {e[i]}");
        }
    }

    private static double ResponseDb(KWeighting k, double hz, double rate)
    {
        Complex z = Complex.FromPolarCoordinates(1, -2 * Math.PI * hz / rate);
        return 20 * Math.Log10(Complex.Abs(Response(k.Shelf, z) * Response(k.HighPass, z)));
    }

    private static Complex Response(Biquad filter, Complex z1)
    {
        var (b0, b1, b2, a1, a2) = filter.Coefficients;
        return (b0 + b1 * z1 + b2 * z1 * z1) / (1 + a1 * z1 + a2 * z1 * z1);
    }

    /// <summary>A sine in consecutive parts of given length and peak level in dBFS; the phase runs on across parts.</summary>
    private static float[] Tones(double hz, (double Seconds, double Dbfs)[] parts)
    {
        int total = 0;
        foreach (var part in parts)
        {
            total += (int)Math.Round(part.Seconds * Rate);
        }

        var samples = new float[total];
        int at = 0;
        foreach (var part in parts)
        {
            int count = (int)Math.Round(part.Seconds * Rate);
            double amplitude = Math.Pow(10, part.Dbfs / 20);
            for (int i = 0; i < count; i++, at++)
            {
                samples[at] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * at / Rate));
            }
        }

        return samples;
    }

    private static int RisingCrossings(double[] samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0 && samples[i] >= 0)
            {
                count++;
            }
        }

        return count;
    }

    private static double Rms(ReadOnlySpan<double> samples)
    {
        double sum = 0;
        foreach (double s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    private static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * (double)s;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}

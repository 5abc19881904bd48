/*
 * Runs the synthesiser's building blocks sample by sample and measures what comes out, rather than
 * comparing against stored waves. Pitch is judged by counting zero crossings, filters by the peak
 * of a sine sent through them, noise by its repeatability and mean, and the harmonic buzz by its
 * RMS and its Spectrum. The loops treat 44100 samples as one second, so the limits depend on that
 * sample rate.
 */
using System;
using CarWash.Content.Audio.Synth;
using CarWash.Content.Tests.Audio.Metering;

namespace CarWash.Content.Tests.Audio;

/// <summary>Oscillators, noise and filters measured on real signals.</summary>
public sealed class SignalTests
{
    [Theory]
    [InlineData(WaveShape.Sine)]
    [InlineData(WaveShape.Triangle)]
    [InlineData(WaveShape.SoftSquare)]
    [InlineData(WaveShape.Saw)]
    public void OscillatorRunsAtItsFrequencyWithinRangeFromZero(WaveShape shape)
    {
        var oscillator = new Oscillator(shape);
        float first = oscillator.Next(440);
        int rising = 0;
        float previous = first;
        for (int i = 1; i < 44100; i++)
        {
            float sample = oscillator.Next(440);
            Assert.InRange(sample, -1.1f, 1.1f);
            // Counts upward zero crossings, one per cycle. The start at zero has no negative
            // sample before it and is not counted, so one second at 440 Hz may come out one short;
            // the limits of 438 to 441 leave room for that.
            if (previous < 0 && sample >= 0)
            {
                rising++;
            }

            previous = sample;
        }

        Assert.InRange(first, -0.01f, 0.01f);
        Assert.InRange(rising, 438, 441);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 1000, 100, 0.9, 1.1)]
    [InlineData(FilterKind.LowPass, 1000, 8000, 0.0, 0.03)]
    [InlineData(FilterKind.HighPass, 1000, 8000, 0.9, 1.1)]
    [InlineData(FilterKind.HighPass, 1000, 100, 0.0, 0.03)]
    [InlineData(FilterKind.BandPass, 1000, 1000, 0.9, 1.1)]
    [InlineData(FilterKind.BandPass, 1000, 100, 0.0, 0.2)]
    public void FilterPassesAndStopsWhatItShould(FilterKind kind, double cutoff, double toneHz, double minGain, double maxGain)
    {
        // The tone has a peak of about 1, so the output's peak reads directly as gain. For
        // example, 8000 Hz lies three octaves above the 1000 Hz low-pass cutoff, where a
        // second-order slope leaves about 1/64, or 0.016, under the 0.03 limit.
        var filter = new BiquadFilter(kind, cutoff, kind == FilterKind.BandPass ? 2 : 0.7071);
        var tone = new Oscillator(WaveShape.Sine);
        float peak = 0;
        for (int i = 0; i < 44100; i++)
        {
            float output = filter.Process(tone.Next(toneHz));
            // The first half second is left out so that the filter's response to the tone starting
            // does not count as its steady gain.
            if (i > 22050)
            {
                peak = Math.Max(peak, Math.Abs(output));
            }
        }

        Assert.InRange(peak, minGain, maxGain);
    }

    [Theory]
    [InlineData(NoiseColour.White)]
    [InlineData(NoiseColour.Pink)]
    [InlineData(NoiseColour.Brown)]
    public void NoiseIsRepeatableBoundedAndCentred(NoiseColour colour)
    {
        // Each source gets its own generator with the same seed. Sharing one would make them take
        // alternate draws and differ.
        var first = new NoiseSource(colour, new SeededRandom(7));
        var second = new NoiseSource(colour, new SeededRandom(7));
        double sum = 0;
        const int count = 44100 * 2;
        for (int i = 0; i < count; i++)
        {
            float sample = first.Next();
            Assert.Equal(sample, second.Next());
            Assert.InRange(sample, -1.5f, 1.5f);
            sum += sample;
        }

        Assert.InRange(sum / count, -0.05, 0.05);
    }

    [Theory]
    [InlineData(20, 1.0, 0.0)]
    [InlineData(20, 0.45, 1.0)]
    [InlineData(48, 0.45, 0.5)]
    [InlineData(110, 1.0, 0.0)]
    [InlineData(240, 1.0, 1.0)]
    public void BuzzKeepsItsLevelAtAnyRateAndNothingAboveItsTop(double hz, double oddWeight, double brightness)
    {
        const double ceiling = 800;
        var buzz = new HarmonicBuzz(new[] { new Resonance(120, 0.8, 2.0), new Resonance(400, 1.2, 1.0) }, ceiling, new SeededRandom(5));
        var samples = new float[44100];
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = buzz.Next(hz, oddWeight, brightness);
            sum += samples[i] * (double)samples[i];
        }

        // From the first sample on, at unit RMS whatever the rate, so a rev does not swell by itself.
        Assert.InRange(Math.Sqrt(sum / samples.Length), 0.97, 1.03);
        Assert.NotEqual(0f, samples[1]);
        // The spectrum covers the whole buffer with no window, so energy can be compared as shares
        // whatever the buzz's level.
        var spectrum = new Spectrum(samples);
        // The top rises with brightness: 3 * 800 gives 2400 Hz at brightness 0 and 4800 Hz at 1.
        // One harmonic spacing is added, and less than a ten-thousandth of the energy may lie
        // beyond it.
        Assert.True(spectrum.Above(3 * ceiling * Math.Pow(2, brightness) + hz) < 1e-4, $"{spectrum.Above(3 * ceiling * Math.Pow(2, brightness)):P3} above the top");
        // The abrupt start and end of the test buffer leak a little; a real sub-harmonic would be far more.
        Assert.True(spectrum.Below(hz * 0.9) < 0.01, $"{spectrum.Below(hz * 0.9):P2} below the lowest harmonic");
    }

    [Fact]
    public void SeededRandomStaysInsideItsRanges()
    {
        var random = new SeededRandom(1);
        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999);
            // The upper end is exclusive: Range(3, 5) may give 3 or 4 but not 5.
            Assert.InRange(random.Range(3, 5), 3, 4);
        }
    }
}

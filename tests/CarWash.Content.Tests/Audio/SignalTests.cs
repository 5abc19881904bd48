using System;
using CarWash.Content.Audio.Synth;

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
        var filter = new BiquadFilter(kind, cutoff, kind == FilterKind.BandPass ? 2 : 0.7071);
        var tone = new Oscillator(WaveShape.Sine);
        float peak = 0;
        for (int i = 0; i < 44100; i++)
        {
            float output = filter.Process(tone.Next(toneHz));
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

    [Fact]
    public void SeededRandomStaysInsideItsRanges()
    {
        var random = new SeededRandom(1);
        for (int i = 0; i < 10000; i++)
        {
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999);
            Assert.InRange(random.Range(3, 5), 3, 4);
        }
    }
}

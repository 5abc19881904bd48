/*
 * Tests how rendered sound becomes a seamless loop or a finished one-shot. LoopSeam is checked for
 * crossfading, folding an overhang back and choosing a quiet start, Mix for writing past the end
 * of a buffer, and Mastering for offset, peak, fades and loudness limit. Small integer arrays pin
 * the wrapping exactly, while sines and the noise from SmoothNoise serve where only a tolerance
 * can hold.
 */
using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Tests.Audio;

public sealed class LoopSeamTests
{
    [Fact]
    public void CrossfadingAPeriodicSignalLeavesItUnchanged()
    {
        // 100 Hz repeats every 441 samples, so a 4410-sample loop of it is already seamless.
        var rendered = new float[100 + 4410 + 500];
        for (int i = 0; i < rendered.Length; i++)
        {
            rendered[i] = MathF.Sin(2f * MathF.PI * 100f * i / 44100f);
        }

        // Linear fade gains add up to 1, so blending two equal stretches gives the same stretch
        // back; equal-power gains add up to about 1.41 half-way and would swell it.
        float[] loop = LoopSeam.Crossfade(rendered, 100, 4410, 500, equalPower: false);

        for (int i = 0; i < loop.Length; i++)
        {
            Assert.Equal(rendered[100 + i], loop[i], tolerance: 1e-4);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CrossfadedLoopEndFlowsIntoItsStart(bool equalPower)
    {
        // Smooth noise: neighbouring samples are close, samples far apart are not.
        float[] rendered = SmoothNoise(200 + 20000 + 2000);
        float step = Math.Abs(rendered[1000] - rendered[1001]);

        float[] loop = LoopSeam.Crossfade(rendered, 200, 20000, 2000, equalPower);

        Assert.Equal(20000, loop.Length);
        // The loop must open with the sample that follows its last one in the rendering, so that
        // the repeat carries the signal on.
        Assert.Equal(rendered[200 + 20000], loop[0], tolerance: 0.01);
        // The step comes from a single pair of neighbours and may happen to be tiny, hence the
        // factor of 20 and the fixed 0.002.
        Assert.True(Math.Abs(loop[0] - loop[^1]) < step * 20 + 0.002f, $"seam step {loop[0] - loop[^1]}");
    }

    [Fact]
    public void FinishedLoopIsTheSameLoopStartedAtAQuietPoint()
    {
        float[] loop = SmoothNoise(20000);
        Mastering.RemoveDc(loop);
        Mastering.NormalisePeak(loop, -6);
        // The copy is taken after offset and peak are settled, so FinishLoop at the same -6 may
        // differ from it only in where it starts.
        float[] expected = (float[])loop.Clone();

        float[] finished = LoopSeam.FinishLoop(loop, -6);

        Assert.True(Math.Abs(finished[0]) < 0.005f, $"loop starts at {finished[0]}");
        int shift = 0;
        // Two neighbouring samples must match because a smooth wave passes the same value many
        // times; the modulo lets the pair straddle the end.
        while (shift < expected.Length
               && (Math.Abs(expected[shift] - finished[0]) > 1e-5f || Math.Abs(expected[(shift + 1) % expected.Length] - finished[1]) > 1e-5f))
        {
            shift++;
        }

        Assert.True(shift < expected.Length, "the finished loop is not a rotation of the input");
        for (int i = 0; i < finished.Length; i++)
        {
            Assert.Equal(expected[(i + shift) % expected.Length], finished[i], tolerance: 1e-5);
        }
    }

    [Fact]
    public void TooShortRenderingIsRejected()
    {
        // The loop itself just fits, 10 + 90 = 100, but the fade needs 20 samples more.
        Assert.Throws<ArgumentException>(() => LoopSeam.Crossfade(new float[100], 10, 90, 20, false));
    }

    [Fact]
    public void WrapFoldsTheOverhangOntoTheStart()
    {
        // The two samples past length 4 land on the first two: 1 + 10 = 11 and 2 + 20 = 22.
        float[] loop = LoopSeam.Wrap(new float[] { 1, 2, 3, 4, 10, 20 }, 4);
        Assert.Equal(new float[] { 11, 22, 3, 4 }, loop);
    }

    [Fact]
    public void WrappedMixCarriesOnAtTheStart()
    {
        var target = new float[4];
        // Starting at index 3 with gain 2, the 1 lands there as 2, then 2 and 3 wrap to indices 0
        // and 1 as 4 and 6.
        Mix.AddWrapped(target, new float[] { 1, 2, 3 }, 3, 2f);
        Assert.Equal(new float[] { 4, 6, 0, 2 }, target);
    }

    [Fact]
    public void OneShotFinishingCentresNormalisesAndFades()
    {
        // A ping on an offset, clear of the fades and sparse enough that the loudness limit leaves it alone.
        var samples = new float[4410];
        for (int i = 0; i < samples.Length; i++)
        {
            float ping = i < 1000 ? 0f : MathF.Sin(2f * MathF.PI * 441f * (i - 1000) / 44100f) * MathF.Exp(-(i - 1000) / 200f);
            samples[i] = 0.3f + 0.9f * ping;
        }

        Mastering.FinishOneShot(samples, -6);

        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample;
        }

        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.InRange(sum / samples.Length, -0.01, 0.01);
        // A peak of -6 dB is 10^(-6/20), about 0.501.
        Assert.InRange(Mastering.Peak(samples), 0.49f, 0.502f);
    }

    [Fact]
    public void DenseSoundsAreHeldToTheLoudnessLimit()
    {
        var samples = new float[44100];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(2f * MathF.PI * 100f * i / 44100f);
        }

        // A sine's RMS lies 3 dB under its peak, so peak normalising alone would leave about -9
        // dB; the result is held to MaximumRmsDb instead.
        Mastering.FinishOneShot(samples, -6);

        double sum = 0;
        foreach (float sample in samples)
        {
            sum += sample * (double)sample;
        }

        // The edge fades take a hair off the limit.
        Assert.InRange(10 * Math.Log10(sum / samples.Length), Mastering.MaximumRmsDb - 0.3, Mastering.MaximumRmsDb + 0.01);
    }

    private static float[] SmoothNoise(int length)
    {
        // A fixed seed repeats the same noise on each run, so the tolerances above meet the same
        // signal.
        var random = new SeededRandom(3);
        var smooth = new OnePoleFilter(300);
        var samples = new float[length];
        for (int i = 0; i < length; i++)
        {
            // The filter carries its state from sample to sample, which keeps neighbours close;
            // the factor of 5 makes up for level lost in filtering.
            samples[i] = smooth.LowPass(random.NextSigned()) * 5f;
        }

        return samples;
    }
}

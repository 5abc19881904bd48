/*
 * Samples Adsr.Level as a function of time and gate length, at audio rate for continuity and at
 * single moments for its levels. The cases include a sustain of zero and a gate shorter than the
 * attack.
 */
using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Tests.Audio;

public sealed class EnvelopeTests
{
    [Theory]
    [InlineData(0.01, 0.1, 0.6, 0.2, 0.5)]
    [InlineData(0.004, 0.2, 0.0, 0.05, 0.3)]
    [InlineData(0.2, 0.0, 1.0, 0.3, 0.1)] // released before the attack has finished
    public void EnvelopeRisesFromZeroHasNoStepsAndEndsAtZero(double attack, double decay, double sustain, double release, double gate)
    {
        var envelope = new Adsr(attack, decay, sustain, release);
        const double step = 1.0 / 44100;

        Assert.Equal(0f, envelope.Level(0, gate));
        Assert.Equal(0f, envelope.Level(envelope.TotalLength(gate), gate));
        float previous = 0;
        float largestStep = 0;
        // Running 0.01 s past the end also catches a jump where the release stops.
        for (double t = step; t < envelope.TotalLength(gate) + 0.01; t += step)
        {
            float level = envelope.Level(t, gate);
            Assert.InRange(level, 0f, 1f);
            largestStep = Math.Max(largestStep, Math.Abs(level - previous));
            previous = level;
        }

        // A straight 0.004 s attack takes about 176 samples, or 0.0057 each, so 0.01 allows that
        // slope but no click.
        Assert.True(largestStep < 0.01f, $"envelope jumps by {largestStep}");
    }

    [Fact]
    public void HeldNoteSettlesOnTheSustainLevel()
    {
        var envelope = new Adsr(0.01, 0.1, 0.6, 0.2);
        Assert.Equal(1f, envelope.Level(0.01, 1), 2);
        // At 0.9 s attack and decay, 0.11 s together, are over and the gate of 1 s still holds.
        Assert.Equal(0.6f, envelope.Level(0.9, 1), 2);
    }
}

/*
 * Checks the clips that AnimalCalls.Get returns for the figures in AnimalFigures.All. A theory
 * takes each figure's name as a case and tests its clip alone for length, peak, offset and quiet
 * ends; a fact then compares the clips in pairs through Correlation. Both read the figure list
 * when they run, so a figure added there is covered without a change here.
 */
using System;
using CarWash.Content.Audio;
using CarWash.Content.Templates.Puzzles;
using CarWash.Engine;

namespace CarWash.Content.Tests.Audio;

/// <summary>Every figure of the animal puzzle has a call of its own: short, gentle, starting and ending at rest, unlike the others.</summary>
public sealed class AnimalCallsTests
{
    public static TheoryData<string> Animals()
    {
        var animals = new TheoryData<string>();
        foreach (AnimalFigure figure in AnimalFigures.All)
        {
            animals.Add(figure.animal);
        }
        return animals;
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void The_call_is_short_gentle_and_at_rest_at_both_ends(string animal)
    {
        AudioClip clip = AnimalCalls.Get(animal) ?? throw new InvalidOperationException($"the {animal} has no call");
        float[] s = clip.samples;
        Assert.InRange(s.Length / (double)clip.frequency, 0.5, 2.5);
        float peak = 0f;
        double sum = 0;
        foreach (float v in s)
        {
            Assert.True(float.IsFinite(v), $"the {animal}'s call has a non-finite sample");
            peak = Math.Max(peak, Math.Abs(v));
            sum += v;
        }
        // Audible, with room to spare; the mix tests hold its loudness level with the other rewards.
        Assert.InRange(peak, 0.3f, 0.63f);
        // A mean near zero rules out a constant offset, which the peak range alone would let
        // through.
        Assert.InRange(sum / s.Length, -0.005, 0.005);
        Assert.InRange(s[0], -0.01f, 0.01f);
        Assert.InRange(s[^1], -0.01f, 0.01f);
    }

    [Fact]
    public void No_two_animals_sound_alike()
    {
        var figures = AnimalFigures.All;
        for (int a = 0; a < figures.Count; a++)
        {
            // Starting at a + 1 meets each pair once and never sets a clip against itself, which
            // would score about 1 and fail.
            for (int b = a + 1; b < figures.Count; b++)
            {
                float[] x = AnimalCalls.Get(figures[a].animal)!.samples, y = AnimalCalls.Get(figures[b].animal)!.samples;
                Assert.True(Correlation(x, y) < 0.5, $"the {figures[a].animal} and the {figures[b].animal} sound alike");
            }
        }
    }

    private static double Correlation(float[] x, float[] y)
    {
        // Only the common length is compared, from the first sample of both and with no time
        // shift.
        int n = Math.Min(x.Length, y.Length);
        double xy = 0, xx = 0, yy = 0;
        for (int i = 0; i < n; i++)
        {
            xy += x[i] * y[i];
            xx += x[i] * x[i];
            yy += y[i] * y[i];
        }
        // The absolute value makes an upside-down copy score 1 too, and 1e-12 turns 0/0 for silent
        // input into 0.
        return Math.Abs(xy) / Math.Sqrt(xx * yy + 1e-12);
    }
}

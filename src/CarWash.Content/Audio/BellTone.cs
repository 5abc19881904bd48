using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>
/// A struck metal tone from a few partials that die away faster the higher they are: coins, stars, chimes.
/// Slightly inharmonic upper partials are what make it read as metal rather than as an organ.
/// </summary>
public static class BellTone
{
    private static readonly double[] Ratios = { 1.0, 2.0, 2.76, 4.07, 5.4 };
    private static readonly double[] Levels = { 1.0, 0.45, 0.3, 0.14, 0.08 };

    /// <param name="ring">Decay time of the fundamental in seconds (to about 5 %).</param>
    /// <param name="brightness">0 = nearly a sine, 1 = full set of partials.</param>
    public static float[] Render(double frequency, double ring, float velocity, double brightness = 0.7)
    {
        int count = AudioFormat.Samples(ring + 0.02);
        var samples = new float[count];
        int attack = AudioFormat.Samples(0.002);
        for (int partial = 0; partial < Ratios.Length; partial++)
        {
            double hz = frequency * Ratios[partial];
            if (hz > AudioFormat.SampleRate * 0.42)
            {
                continue;
            }

            double level = partial == 0 ? Levels[0] : Levels[partial] * brightness;
            double decay = ring / (1.0 + partial * 1.3) / 3.0;
            double increment = 2.0 * Math.PI * hz / AudioFormat.SampleRate;
            for (int i = 0; i < count; i++)
            {
                double t = i / (double)AudioFormat.SampleRate;
                samples[i] += (float)(level * Math.Sin(increment * i) * Math.Exp(-t / decay));
            }
        }

        for (int i = 0; i < count; i++)
        {
            float edge = i < attack ? i / (float)attack : 1f;
            float tail = Math.Min(1f, (count - 1 - i) / (float)AudioFormat.Samples(0.02));
            samples[i] *= velocity * edge * tail;
        }

        return samples;
    }

    /// <summary>The bell as a sequencer instrument; the held time sets how long it rings.</summary>
    public static NoteVoice Voice(double minimumRing, double brightness) =>
        (frequency, seconds, velocity) => Render(frequency, Math.Max(minimumRing, seconds), velocity, brightness);
}

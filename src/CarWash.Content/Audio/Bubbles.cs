using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>
/// A single air bubble in water rings as a short sine whose pitch rises as it nears the surface.
/// Many of them at random make gurgling; large slow ones make glugs.
/// </summary>
public static class Bubbles
{
    public static void Add(float[] target, int start, double frequency, double decaySeconds, float level, double rise = 0.6)
    {
        int count = AudioFormat.Samples(decaySeconds * 5.0);
        int attack = Math.Max(1, AudioFormat.Samples(0.0008));
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= target.Length)
            {
                return;
            }

            double t = i / (double)AudioFormat.SampleRate;
            double hz = frequency * (1.0 + rise * t / decaySeconds);
            phase += hz / AudioFormat.SampleRate;
            double envelope = Math.Exp(-t / decaySeconds) * Math.Min(1.0, i / (double)attack);
            double fadeOut = Math.Min(1.0, (count - 1 - i) / (double)attack);
            if (index >= 0)
            {
                target[index] += (float)(level * envelope * fadeOut * Math.Sin(2.0 * Math.PI * phase));
            }
        }
    }

    /// <summary>Random bubbles at an average <paramref name="perSecond"/> over the whole buffer.</summary>
    public static void Scatter(float[] target, SeededRandom random, double perSecond, double minHz, double maxHz,
        double minDecay, double maxDecay, float minLevel, float maxLevel)
    {
        int total = (int)(perSecond * AudioFormat.Seconds(target.Length));
        for (int n = 0; n < total; n++)
        {
            int start = random.Range(0, target.Length);
            // Smaller bubbles ring higher and shorter.
            double size = random.NextDouble();
            double hz = minHz * Math.Pow(maxHz / minHz, size);
            double decay = maxDecay + (minDecay - maxDecay) * size;
            float level = (float)random.Range(minLevel, maxLevel);
            Add(target, start, hz, decay, level);
        }
    }
}

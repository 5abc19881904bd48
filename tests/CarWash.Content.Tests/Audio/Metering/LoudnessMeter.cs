using System;

namespace CarWash.Content.Tests.Audio.Metering;

/// <summary>
/// Integrated loudness of a mono clip in LUFS: K-weighted mean square over 400 ms blocks every 100 ms,
/// blocks under −70 LUFS dropped, then blocks more than 10 LU under the mean of the rest dropped.
/// A loop is measured as it plays, round and round: its filters are warmed on one pass and its blocks
/// wrap past the end. A one-shot shorter than a block is one block of its own length: averaging a 0.1 s
/// click over 0.4 s of silence would rate it far quieter than it plays.
/// </summary>
public static class LoudnessMeter
{
    public const double BlockSeconds = 0.4;
    public const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;

    // Eighth-order Butterworth sections: a small speaker's bass roll-off, steep enough to count only what it plays.
    private static readonly double[] SpeakerQs = { 0.50979558, 0.60134489, 0.89997622, 2.56291545 };

    /// <param name="speakerHz">When above 0, the sound is first cut below this frequency, as a small speaker does.</param>
    public static double Integrated(ReadOnlySpan<float> samples, bool loops, double gain = 1.0, double speakerHz = 0, int sampleRate = 44100)
    {
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int step = (int)Math.Round(StepSeconds * sampleRate);
        double[] weighted = Weighted(samples, loops, speakerHz, sampleRate);
        int length = weighted.Length;
        if (length == 0)
        {
            return double.NegativeInfinity;
        }

        block = Math.Min(block, length);

        // Prefix sums of the squares over two laps, so a wrapping block is one subtraction.
        var energy = new double[2 * length + 1];
        for (int i = 0; i < 2 * length; i++)
        {
            double w = weighted[i % length] * gain;
            energy[i + 1] = energy[i] + w * w;
        }

        int blocks = loops ? Math.Max(1, length / step) : (length - block) / step + 1;
        var meanSquares = new double[blocks];
        for (int j = 0; j < blocks; j++)
        {
            int start = j * step;
            meanSquares[j] = (energy[start + block] - energy[start]) / block;
        }

        double gatedAbsolute = GatedMean(meanSquares, AbsoluteGate);
        if (gatedAbsolute <= 0)
        {
            return double.NegativeInfinity;
        }

        double relative = Math.Max(AbsoluteGate, ToLufs(gatedAbsolute) + RelativeGate);
        return ToLufs(GatedMean(meanSquares, relative));
    }

    public static double ToLufs(double meanSquare) => -0.691 + 10.0 * Math.Log10(meanSquare);

    private static double GatedMean(double[] meanSquares, double gateLufs)
    {
        double sum = 0;
        int count = 0;
        foreach (double z in meanSquares)
        {
            if (z > 0 && ToLufs(z) > gateLufs)
            {
                sum += z;
                count++;
            }
        }

        return count == 0 ? 0 : sum / count;
    }

    private static double[] Weighted(ReadOnlySpan<float> samples, bool loops, double speakerHz, int sampleRate)
    {
        int length = samples.Length;
        var weighting = new KWeighting(sampleRate);
        var speaker = new Biquad[speakerHz > 0 ? SpeakerQs.Length : 0];
        for (int s = 0; s < speaker.Length; s++)
        {
            speaker[s] = Biquad.HighPass(speakerHz, SpeakerQs[s], sampleRate);
        }

        var output = new double[length];
        // A loop's filters settle on one lap before the lap that is kept.
        int laps = loops ? 2 : 1;
        for (int lap = 0; lap < laps; lap++)
        {
            for (int i = 0; i < length; i++)
            {
                double x = samples[i];
                foreach (Biquad section in speaker)
                {
                    x = section.Process(x);
                }

                output[i] = weighting.Process(x);
            }
        }

        return output;
    }
}

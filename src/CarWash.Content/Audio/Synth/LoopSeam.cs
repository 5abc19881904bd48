using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>
/// Turns a rendering into a loop whose end flows into its start. The clip is rendered a little longer than the
/// loop; the overhang is crossfaded over the opening, so the last sample is followed by exactly the material it
/// was rendered next to. The loop is then turned to begin at a quiet point so its first play does not click.
/// </summary>
public static class LoopSeam
{
    private const double WarmUpSeconds = 0.05;

    /// <summary>
    /// Renders and finishes a loop in one go: <paramref name="fill"/> writes into a buffer that holds a short
    /// warm-up, the loop and the crossfade overhang. Anything periodic should repeat within <paramref name="loopSeconds"/>.
    /// </summary>
    public static float[] Render(double loopSeconds, double crossfadeSeconds, bool equalPower, double peakDb, Action<float[]> fill)
    {
        int warmUp = AudioFormat.Samples(WarmUpSeconds);
        int loopLength = AudioFormat.Samples(loopSeconds);
        int crossfade = AudioFormat.Samples(crossfadeSeconds);
        var rendered = new float[warmUp + loopLength + crossfade];
        fill(rendered);
        return FinishLoop(Crossfade(rendered, warmUp, loopLength, crossfade, equalPower), peakDb);
    }

    /// <param name="rendered">At least <paramref name="warmUp"/> + <paramref name="loopLength"/> + <paramref name="crossfade"/> samples.</param>
    /// <param name="warmUp">Leading samples to drop while filters and envelopes settle.</param>
    /// <param name="equalPower">For noisy, uncorrelated material; periodic material wants the linear fade.</param>
    public static float[] Crossfade(float[] rendered, int warmUp, int loopLength, int crossfade, bool equalPower)
    {
        if (rendered.Length < warmUp + loopLength + crossfade)
        {
            throw new ArgumentException($"Rendering of {rendered.Length} samples is too short for a loop of {loopLength} with {crossfade} crossfade after {warmUp} warm-up.", nameof(rendered));
        }

        var loop = new float[loopLength];
        Array.Copy(rendered, warmUp, loop, 0, loopLength);
        for (int i = 0; i < crossfade; i++)
        {
            double x = (i + 0.5) / crossfade;
            double fadeIn = equalPower ? Math.Sin(0.5 * Math.PI * x) : x;
            double fadeOut = equalPower ? Math.Cos(0.5 * Math.PI * x) : 1.0 - x;
            loop[i] = (float)(loop[i] * fadeIn + rendered[warmUp + loopLength + i] * fadeOut);
        }

        return loop;
    }

    /// <summary>Folds everything rendered past <paramref name="loopLength"/> back onto the start (tails of wrapped notes).</summary>
    public static float[] Wrap(float[] rendered, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < rendered.Length; i++)
        {
            loop[i % loopLength] += rendered[i];
        }

        return loop;
    }

    /// <summary>
    /// Finishes a loop: DC removed, normalised, held to a loudness limit, and rotated to start where the wave is nearest zero and flattest,
    /// searching the first <paramref name="searchSeconds"/> (music keeps its downbeat by searching only a few ms).
    /// </summary>
    public static float[] FinishLoop(float[] loop, double peakDb, double searchSeconds = double.MaxValue)
    {
        Mastering.RemoveDc(loop);
        Mastering.NormalisePeak(loop, peakDb);
        Mastering.LimitRms(loop);
        int length = loop.Length;
        int limit = (int)Math.Min(length, searchSeconds * AudioFormat.SampleRate);
        int best = 0;
        float bestCost = float.MaxValue;
        for (int i = 0; i < limit; i++)
        {
            float previous = loop[(i + length - 1) % length];
            float cost = Math.Abs(loop[i]) + Math.Abs(previous) + Math.Abs(loop[i] - previous);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }

        if (best == 0)
        {
            return loop;
        }

        var rotated = new float[length];
        Array.Copy(loop, best, rotated, 0, length - best);
        Array.Copy(loop, 0, rotated, length - best, best);
        return rotated;
    }
}

namespace CarWash.Content.Audio.Synth;

/// <summary>
/// A few fading repeats of a buffer, feed-forward so it can also work around a loop seam
/// (the repeats of the last beats then sound at the start, as they would when the loop plays on).
/// </summary>
public static class Echo
{
    public static void Apply(float[] buffer, int delaySamples, int repeats, float firstGain, float decay, bool wrap)
    {
        var dry = (float[])buffer.Clone();
        float gain = firstGain;
        for (int repeat = 1; repeat <= repeats; repeat++)
        {
            if (wrap)
            {
                Mix.AddWrapped(buffer, dry, delaySamples * repeat, gain);
            }
            else
            {
                Mix.Add(buffer, dry, delaySamples * repeat, gain);
            }

            gain *= decay;
        }
    }
}

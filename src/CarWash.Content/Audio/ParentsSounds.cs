using System.Collections.Generic;
using System.Threading;
using CarWash.Content.Audio.Synth;
using CarWash.Engine;

namespace CarWash.Content.Audio;

/// <summary>
/// The play-time clock's chime: two soft bell notes falling a third, like a gentle "time soon". Quieter than any
/// praise, and rounded so it never startles a child in the middle of play.
/// </summary>
public static class ParentsSounds
{
    public const string Chime = "PlayTimeChime";

    private static IReadOnlyDictionary<string, AudioClip>? _clips;

    /// <summary>Made on first use, once per process.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips()
    {
        if (Volatile.Read(ref _clips) is { } ready)
        {
            return ready;
        }
        var made = new Dictionary<string, AudioClip>
        {
            [Chime] = new AudioClip(Chime, RenderChime(), AudioFormat.SampleRate),
        };
        Interlocked.CompareExchange(ref _clips, made, null);
        return _clips!;
    }

    private static float[] RenderChime()
    {
        var samples = new float[AudioFormat.Samples(1.3)];
        Mix.Add(samples, BellTone.Render(Pitch.Frequency("E5"), 0.9, 0.9f, 0.35), 0);
        Mix.Add(samples, BellTone.Render(Pitch.Frequency("C5"), 1.0, 1f, 0.35), AudioFormat.Samples(0.28));
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.004, 0.08);
    }
}

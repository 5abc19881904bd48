using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>The one PCM format every clip is rendered in.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Seconds(int samples) => samples / (double)SampleRate;
}

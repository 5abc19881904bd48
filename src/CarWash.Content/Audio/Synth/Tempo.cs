/*
 * Converts beats to seconds or to the nearest whole sample; at 120 BPM a beat lasts 0.5 s.
 */
using System;

namespace CarWash.Content.Audio.Synth;

public readonly record struct Tempo(double BeatsPerMinute)
{
    public double SecondsPerBeat => 60.0 / BeatsPerMinute;

    public double Seconds(double beats) => beats * SecondsPerBeat;

    public int Samples(double beats) => (int)Math.Round(beats * SecondsPerBeat * AudioFormat.SampleRate);
}

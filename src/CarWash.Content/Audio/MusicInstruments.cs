using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>The soft band of the background music. Every voice is a <see cref="NoteVoice"/> except the drums.</summary>
public static class MusicInstruments
{
    /// <summary>A round, breathy flute-like lead with a late, shallow vibrato.</summary>
    public static float[] Flute(double frequency, double seconds, float velocity)
    {
        var envelope = new Adsr(0.025, 0.12, 0.75, 0.12);
        var samples = new float[AudioFormat.Samples(envelope.TotalLength(seconds))];
        var sine = new Oscillator(WaveShape.Sine);
        var triangle = new Oscillator(WaveShape.Triangle);
        var soften = new OnePoleFilter(3000);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            // Vibrato creeps in after the note has spoken, as a player would do it.
            double depth = Math.Min(1.0, t / 0.3) * 0.006;
            double hz = frequency * (1.0 + depth * MathF.Sin(2f * MathF.PI * 5.2f * (float)t));
            samples[i] = soften.LowPass(sine.Next(hz) * 0.8f + triangle.Next(hz) * 0.25f) * envelope.Level(t, seconds) * velocity;
        }

        return samples;
    }

    /// <summary>A marimba-like mallet: a warm bell with few partials.</summary>
    public static float[] Mallet(double frequency, double seconds, float velocity) =>
        BellTone.Render(frequency, Math.Clamp(seconds * 1.5, 0.25, 0.9), velocity, 0.22);

    /// <summary>A glockenspiel for doubling the tune an octave up.</summary>
    public static float[] Glockenspiel(double frequency, double seconds, float velocity) =>
        BellTone.Render(frequency, 0.6, velocity, 0.45);

    /// <summary>A bouncy plucked bass: triangle and sine, quick decay to a low sustain.</summary>
    public static float[] Bass(double frequency, double seconds, float velocity)
    {
        var envelope = new Adsr(0.006, 0.22, 0.35, 0.06);
        var samples = new float[AudioFormat.Samples(envelope.TotalLength(seconds))];
        var triangle = new Oscillator(WaveShape.Triangle);
        var sine = new Oscillator(WaveShape.Sine);
        var soften = new OnePoleFilter(900);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            samples[i] = soften.LowPass(triangle.Next(frequency) * 0.6f + sine.Next(frequency) * 0.6f) * envelope.Level(t, seconds) * velocity;
        }

        return samples;
    }

    /// <summary>A short ukulele-like strum note for the off-beat chords.</summary>
    public static float[] Pluck(double frequency, double seconds, float velocity)
    {
        var envelope = Adsr.Pluck(0.004, 0.2, 0.05);
        var samples = new float[AudioFormat.Samples(envelope.TotalLength(seconds))];
        var triangle = new Oscillator(WaveShape.Triangle);
        var saw = new Oscillator(WaveShape.Saw);
        var soften = new OnePoleFilter(2200);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            samples[i] = soften.LowPass(triangle.Next(frequency) * 0.7f + saw.Next(frequency) * 0.2f) * envelope.Level(t, seconds) * velocity;
        }

        return samples;
    }

    /// <summary>A warm held pad of two slightly detuned soft waves, for the calmer middle section.</summary>
    public static float[] Pad(double frequency, double seconds, float velocity)
    {
        var envelope = new Adsr(0.25, 0.5, 0.8, 0.4);
        var samples = new float[AudioFormat.Samples(envelope.TotalLength(seconds))];
        var left = new Oscillator(WaveShape.Triangle);
        var right = new Oscillator(WaveShape.Sine, 0.37);
        var soften = new OnePoleFilter(1200);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            samples[i] = soften.LowPass(left.Next(frequency * 1.003) * 0.5f + right.Next(frequency * 0.997) * 0.5f) * envelope.Level(t, seconds) * velocity;
        }

        return samples;
    }

    /// <summary>A padded kick: a sine thump falling in pitch.</summary>
    public static float[] Kick()
    {
        var samples = new float[AudioFormat.Samples(0.25)];
        var sweep = new PitchSweep(130, 50, 0.08);
        var tone = new Oscillator(WaveShape.Sine);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double tail = Math.Min(1.0, (samples.Length - 1 - i) / 300.0);
            samples[i] = tone.Next(sweep.FrequencyAt(t)) * (float)(Math.Min(1.0, t / 0.003) * Math.Exp(-t / 0.07) * tail);
        }

        return samples;
    }

    /// <summary>A soft brushed tap on the back beats.</summary>
    public static float[] Tap(SeededRandom random)
    {
        var samples = new float[AudioFormat.Samples(0.15)];
        var tone = BiquadFilter.BandPass(1800, 0.9);
        var body = new Oscillator(WaveShape.Sine);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double envelope = Math.Min(1.0, t / 0.002) * Math.Exp(-t / 0.03) * Math.Min(1.0, (samples.Length - 1 - i) / 200.0);
            samples[i] = (float)((tone.Process(random.NextSigned()) + body.Next(190) * 0.4) * envelope);
        }

        return samples;
    }

    /// <summary>A light shaker grain.</summary>
    public static float[] Shaker(SeededRandom random)
    {
        var samples = new float[AudioFormat.Samples(0.07)];
        var tone = BiquadFilter.HighPass(6000);
        for (int i = 0; i < samples.Length; i++)
        {
            double x = i / (double)samples.Length;
            samples[i] = (float)(tone.Process(random.NextSigned()) * Math.Pow(Math.Sin(Math.PI * Math.Sqrt(x)), 2));
        }

        return samples;
    }
}

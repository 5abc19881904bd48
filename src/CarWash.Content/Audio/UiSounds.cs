/*
 * Synthesises the interface sounds into sample buffers, computed anew on each call. ButtonClick
 * and Blip, which serves both pop-up sounds, fill their buffer sample by sample, while Correct and
 * Error mix separately rendered Mallet or Hum notes at sample offsets. Each public sound passes
 * through Mastering.FinishOneShot last. The random seeds are constants, so the noise and wobble
 * draws repeat from call to call.
 */
using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>Buttons, popups and the small yes/no answers: short, soft and never startling.</summary>
public static class UiSounds
{
    /// <summary>A wooden "tok": a quick falling sine over a softer body and a breath of noise for the tap.</summary>
    public static float[] ButtonClick()
    {
        var samples = new float[AudioFormat.Samples(0.08)];
        var random = new SeededRandom(101);
        var tap = BiquadFilter.BandPass(3500, 1.2);
        var sweep = new PitchSweep(1500, 650, 0.03);
        var high = new Oscillator(WaveShape.Sine);
        var body = new Oscillator(WaveShape.Sine);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            // Each layer decays with its own time constant: ping falls to 1/e in 12 ms, knock in
            // 20 ms and breath in 4 ms, so the noise colours only the onset.
            float ping = high.Next(sweep.FrequencyAt(t)) * (float)Math.Exp(-t / 0.012);
            float knock = body.Next(330) * (float)Math.Exp(-t / 0.02) * 0.5f;
            float breath = tap.Process(random.NextSigned()) * (float)Math.Exp(-t / 0.004) * 0.6f;
            samples[i] = ping + knock + breath;
        }

        return Mastering.FinishOneShot(samples, -9, 0.001, 0.02);
    }

    public static float[] PopUpShow() => Blip(420, 1250, 202);

    public static float[] PopUpHide() => Blip(1150, 400, 203);

    /// <summary>A rising "ding-DING" on a soft mallet: the answer was right.</summary>
    public static float[] Correct()
    {
        var samples = new float[AudioFormat.Samples(0.75)];
        Mix.Add(samples, Mallet(Pitch.Frequency("G5"), 0.25, 0.8f), 0);
        Mix.Add(samples, Mallet(Pitch.Frequency("C6"), 0.6, 1f), AudioFormat.Samples(0.12));
        // An octave below under the second note gives it warmth.
        Mix.Add(samples, Mallet(Pitch.Frequency("C5"), 0.5, 0.35f), AudioFormat.Samples(0.12));
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.002, 0.05);
    }

    /// <summary>A gentle falling "uh-oh" in a rounded low tone: a not-yet, not a telling-off.</summary>
    public static float[] Error()
    {
        var samples = new float[AudioFormat.Samples(0.5)];
        Mix.Add(samples, Hum(Pitch.Frequency("Bb3"), 0.15), 0);
        // Held until 0.2 + 0.22 = 0.42 s, which leaves 0.08 s of the buffer for the release.
        Mix.Add(samples, Hum(Pitch.Frequency("G3"), 0.22), AudioFormat.Samples(0.2));
        return Mastering.FinishOneShot(samples, -8, 0.005, 0.04);
    }

    /// <summary>
    /// Argument order alone sets the direction: 420 to 1250 rises, 1150 to 400 falls. The seed
    /// supplies a single draw for the wobble.
    /// </summary>
    private static float[] Blip(double fromHz, double toHz, ulong seed)
    {
        var samples = new float[AudioFormat.Samples(0.22)];
        var envelope = new Adsr(0.008, 0.12, 0.35, 0.05);
        var sweep = new PitchSweep(fromHz, toHz, 0.16);
        var fundamental = new Oscillator(WaveShape.Sine);
        var overtone = new Oscillator(WaveShape.Triangle);
        var wobble = new Lfo(18, 0.25, new SeededRandom(seed).NextDouble());
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double hz = sweep.FrequencyAt(t) * wobble.Vibrato(t);
            // The triangle sounds an octave up at 15% level, and doubling hz after the vibrato
            // keeps both tones locked together.
            samples[i] = (fundamental.Next(hz) + 0.15f * overtone.Next(hz * 2)) * envelope.Level(t, 0.15);
        }

        return Mastering.FinishOneShot(samples, -7, 0.002, 0.02);
    }

    private static float[] Mallet(double frequency, double ring, float velocity)
    {
        var samples = BellTone.Render(frequency, ring, velocity, 0.25);
        return samples;
    }

    private static float[] Hum(double frequency, double held)
    {
        var envelope = new Adsr(0.015, 0.1, 0.7, 0.07);
        // The length comes from the envelope, so the release after the hold has room in the
        // buffer.
        var samples = new float[AudioFormat.Samples(envelope.TotalLength(held))];
        var tone = new Oscillator(WaveShape.SoftSquare, 0, 2.5f);
        var soften = BiquadFilter.LowPass(900);
        var vibrato = new Lfo(6, 0.15);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            // The envelope multiplies after the filter, so it shapes the filter's own ringing as
            // well.
            samples[i] = soften.Process(tone.Next(frequency * vibrato.Vibrato(t))) * envelope.Level(t, held);
        }

        return samples;
    }
}

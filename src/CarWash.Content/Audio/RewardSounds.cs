/*
 * Synthesises the game's one-shot reward clips as float sample buffers. Each public method
 * allocates a buffer of fixed length, layers notes, voices or noise into it at sample offsets, and
 * returns it through Mastering.FinishOneShot with the shared effect peak. The private methods
 * render single ingredients (a beep, a voice, a clap, a brass note, a drum) that the public ones
 * place and scale. SoundBank runs these recipes in parallel, so oscillators, filters and random
 * generators are created inside the calls and nothing is kept in static state. Random parts use
 * fixed seeds, which makes the order of draws part of the sound.
 */
using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>Coins, stars, the race countdown, the crowd and the reward fanfare.</summary>
public static class RewardSounds
{
    /// <summary>Two bright metal pings, the second a fourth higher and left to ring.</summary>
    public static float[] Coins()
    {
        var samples = new float[AudioFormat.Samples(0.6)];
        Mix.Add(samples, BellTone.Render(Pitch.Frequency("B5"), 0.12, 0.8f, 0.9), 0);
        // Starts 75 ms in, before the first ping's 0.12 s is over, so the two overlap.
        Mix.Add(samples, BellTone.Render(Pitch.Frequency("E6"), 0.5, 1f, 0.9), AudioFormat.Samples(0.075));
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.001, 0.05);
    }

    /// <summary>A quick rising arpeggio of chimes with a little sparkle above it.</summary>
    public static float[] Star()
    {
        var samples = new float[AudioFormat.Samples(1.1)];
        var random = new SeededRandom(601);
        string[] notes = { "C6", "E6", "G6", "C7" };
        for (int n = 0; n < notes.Length; n++)
        {
            // Later notes are shorter but louder, so the run climbs to its top note: C7 (n = 3)
            // starts at 0.18 s with length 0.5 and velocity 0.99, against 0.8 and 0.6 for C6.
            Mix.Add(samples, BellTone.Render(Pitch.Frequency(notes[n]), 0.8 - n * 0.1, 0.6f + n * 0.13f, 0.6), AudioFormat.Samples(n * 0.06));
        }

        for (int n = 0; n < 10; n++)
        {
            // Each grain draws its time, then its pitch, then its level from the one generator;
            // swapping these draws changes the whole sparkle.
            double at = random.Range(0.15, 0.65);
            Mix.Add(samples, BellTone.Render(random.Range(3000, 6500), 0.09, (float)random.Range(0.05, 0.14), 0.2), AudioFormat.Samples(at));
        }

        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.001, 0.1);
    }

    /// <summary>"Ready... go!": three short low beeps and one long high one.</summary>
    public static float[] GoReady()
    {
        var samples = new float[AudioFormat.Samples(1.85)];
        for (int n = 0; n < 3; n++)
        {
            // The low beeps start at 0, 0.4 and 0.8 s, so the high one at 1.2 s lands on the same
            // pulse, an octave up.
            Mix.Add(samples, Beep(Pitch.Frequency("A4"), 0.14), AudioFormat.Samples(n * 0.4));
        }

        Mix.Add(samples, Beep(Pitch.Frequency("A5"), 0.45), AudioFormat.Samples(1.2));
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.002, 0.05);
    }

    /// <summary>
    /// A small crowd of children: many voices gliding up on "yaaay" through vowel formants, a breathy
    /// murmur under them, and scattered claps, swelling and dying away.
    /// </summary>
    public static float[] Cheer()
    {
        const double length = 2.8;
        var samples = new float[AudioFormat.Samples(length)];
        var random = new SeededRandom(602);
        for (int v = 0; v < 22; v++)
        {
            // The latest start plus the longest voice is 0.7 + 1.7 = 2.4 s, so every voice ends
            // inside the 2.8 s buffer.
            double start = random.Range(0, 0.7);
            double seconds = random.Range(0.8, 1.7);
            Mix.Add(samples, CheeringVoice(random, random.Range(260, 520), seconds), AudioFormat.Samples(start), (float)random.Range(0.5, 1.0));
        }

        // Voices, murmur and claps share one generator, so changing the voice count also alters
        // the claps.
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var formantA = BiquadFilter.BandPass(800, 3);
        var formantB = BiquadFilter.BandPass(1300, 3);
        var formantC = BiquadFilter.BandPass(2600, 3);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            // Rises over 0.25 s, holds until 1.4 s, then decays by time constant: about 0.37 of
            // full level at 1.9 s.
            double swell = Math.Min(1.0, t / 0.25) * (t < 1.4 ? 1.0 : Math.Exp(-(t - 1.4) / 0.5));
            float p = pink.Next();
            // Added to the voices already in the buffer, not written over them.
            samples[i] += (formantA.Process(p) + formantB.Process(p) * 0.7f + formantC.Process(p) * 0.3f) * (float)(swell * 0.8);
        }

        for (int c = 0; c < 34; c++)
        {
            Mix.Add(samples, Clap(random), AudioFormat.Samples(random.Range(0.1, 2.0)), (float)random.Range(0.15, 0.35));
        }

        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.02, 0.4);
    }

    /// <summary>
    /// The reward fanfare: a triplet pickup into a held high note on a soft brass, over a warm chord,
    /// with a chime sparkle and a gentle drum on the arrival.
    /// </summary>
    public static float[] NhanThuong()
    {
        var tempo = new Tempo(140);
        var samples = new float[AudioFormat.Samples(2.6)];
        // The triplet lengths sum to exactly one beat (hence 0.3334) and 0.75 + 0.25 makes the
        // second, so the held G5 falls on beat 2, where chord, sparkle and louder drum also enter.
        // Changing these lengths means moving startBeat and arrival too.
        var melody = NoteSequence.Parse("G4:0.3333 C5:0.3333 E5:0.3334 | G5:0.75! E5:0.25 | G5:2.5!");
        Sequencer.Render(samples, melody, tempo, SoftBrass, 0.8f, legato: 0.92);
        double arrival = tempo.Seconds(2);
        var chord = NoteSequence.Parse("C4+E4+G4+C5:2.3");
        Sequencer.Render(samples, chord, tempo, SoftBrass, 0.28f, legato: 1.0, startBeat: 2);
        var sparkle = NoteSequence.Parse("C6:0.25 E6:0.25 G6:0.25 C7:1.5");
        Sequencer.Render(samples, sparkle, tempo, BellTone.Voice(0.6, 0.5), 0.3f, startBeat: 2);
        Mix.Add(samples, SoftDrum(), AudioFormat.Samples(arrival), 0.7f);
        // A half-strength drum marks beat 1, under the first G5.
        Mix.Add(samples, SoftDrum(), AudioFormat.Samples(tempo.Seconds(1)), 0.35f);
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.003, 0.3);
    }

    private static float[] Beep(double frequency, double held)
    {
        var envelope = new Adsr(0.006, 0.08, 0.75, 0.06);
        // Sized from the envelope's total length rather than the held time, so the release has
        // room to finish.
        var samples = new float[AudioFormat.Samples(envelope.TotalLength(held))];
        var sine = new Oscillator(WaveShape.Sine);
        var square = new Oscillator(WaveShape.SoftSquare, 0, 2f);
        var soften = BiquadFilter.LowPass(2500);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            samples[i] = soften.Process(sine.Next(frequency) + 0.3f * square.Next(frequency)) * envelope.Level(t, held);
        }

        return samples;
    }

    private static float[] CheeringVoice(SeededRandom random, double baseHz, double seconds)
    {
        var samples = new float[AudioFormat.Samples(seconds)];
        var voice = new Oscillator(WaveShape.Saw);
        var first = BiquadFilter.BandPass(750, 4);
        var second = BiquadFilter.BandPass(1200, 5);
        var vibrato = new Lfo(random.Range(5, 7), 0.3, random.NextDouble());
        double glide = random.Range(1.15, 1.35);
        double attack = random.Range(0.06, 0.15);
        for (int i = 0; i < samples.Length; i++)
        {
            double x = i / (double)samples.Length;
            double t = AudioFormat.Seconds(i);
            if (i % 32 == 0)
            {
                // "ah" drifting towards "ee": the first formant falls, the second rises.
                first.Tune(750 - 250 * x, 4);
                second.Tune(1200 + 900 * x, 5);
            }

            // Pitch climbs to the full glide at 30% of the voice, then sags slightly; both
            // branches meet at x = 0.3. With glide 1.25 it peaks at 1.25 times baseHz and ends
            // near 1.19.
            double contour = x < 0.3 ? 1.0 + (glide - 1.0) * x / 0.3 : glide - 0.08 * (x - 0.3);
            float source = voice.Next(baseHz * contour * vibrato.Vibrato(t));
            double envelope = Math.Min(1.0, t / attack) * Math.Pow(1.0 - x, 0.7);
            samples[i] = (float)((first.Process(source) + second.Process(source) * 0.6) * envelope);
        }

        return samples;
    }

    private static float[] Clap(SeededRandom random)
    {
        var samples = new float[AudioFormat.Samples(0.06)];
        var tone = BiquadFilter.BandPass(random.Range(1200, 2000), 1.0);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double envelope = Math.Min(1.0, t / 0.001) * Math.Exp(-t / 0.012);
            samples[i] = (float)(tone.Process(random.NextSigned()) * envelope);
        }

        // The decay still leaves a little under 1% at 60 ms, so the last sample is forced to zero
        // to avoid a step.
        samples[^1] = 0;
        return samples;
    }

    /// <summary>
    /// The parameters match the voice shape Sequencer.Render takes, so melody and chord both pass
    /// this method directly.
    /// </summary>
    private static float[] SoftBrass(double frequency, double seconds, float velocity)
    {
        var envelope = new Adsr(0.03, 0.2, 0.75, 0.18);
        var samples = new float[AudioFormat.Samples(envelope.TotalLength(seconds))];
        var saw = new Oscillator(WaveShape.Saw);
        var square = new Oscillator(WaveShape.SoftSquare, 0, 1.5f);
        // The 800 Hz cutoff is only a starting value: the loop retunes the filter at i = 0, before
        // the first sample passes through.
        var filter = BiquadFilter.LowPass(800, 0.8);
        var vibrato = new Lfo(5.5, 0.12);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            float level = envelope.Level(t, seconds);
            if (i % 32 == 0)
            {
                // The filter opens with the attack, which is what makes it read as brass.
                filter.Tune(frequency * (1.5 + 3.0 * level), 0.8);
            }

            // Vibrato waits 0.25 s, so the pickup notes, held about 0.14 s at this tempo, are
            // already releasing by then.
            double hz = frequency * (t > 0.25 ? vibrato.Vibrato(t) : 1.0);
            samples[i] = filter.Process(saw.Next(hz) * 0.6f + square.Next(hz) * 0.4f) * level * velocity;
        }

        return samples;
    }

    private static float[] SoftDrum()
    {
        var samples = new float[AudioFormat.Samples(0.5)];
        var sweep = new PitchSweep(110, 55, 0.2);
        var tone = new Oscillator(WaveShape.Sine);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            // About 1.5% of the thump remains after 0.5 s, so the last 200 samples ramp linearly
            // to exactly zero.
            double envelope = Math.Min(1.0, t / 0.004) * Math.Exp(-t / 0.12) * Math.Min(1.0, (samples.Length - 1 - i) / 200.0);
            samples[i] = (float)(tone.Next(sweep.FrequencyAt(t)) * envelope);
        }

        return samples;
    }
}

using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>The car: starting up, the driving loop, a rev of the gas pedal and the brakes.</summary>
public static class CarSounds
{
    private const double IdleHz = 32;
    private const double DrivePeakDb = -16.5;

    /// <summary>The starter cranks a few times, the engine catches with a little rev and settles to idle.</summary>
    public static float[] CarStart()
    {
        const double crankEnd = 0.95;
        const double crankRate = 8.5;
        var samples = new float[AudioFormat.Samples(2.8)];
        var random = new SeededRandom(501);
        var engine = new EngineVoice(random);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var crankNoise = BiquadFilter.BandPass(420, 0.9);
        var whineTone = BiquadFilter.LowPass(900);
        var whine = new Oscillator(WaveShape.Saw);
        // The knock of each compression is pitched where a small speaker still plays it.
        var thump = new Oscillator(WaveShape.SoftSquare, 0, 1.6f);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double value = 0;
            if (t < crankEnd + 0.05)
            {
                // Each compression stroke slows the starter, so both the whine and a thump pulse with it.
                double stroke = Math.Pow(Math.Sin(Math.PI * crankRate * t), 2);
                double fade = Math.Clamp((crankEnd + 0.05 - t) / 0.08, 0, 1);
                double crankHz = 250 + 40 * t / crankEnd - 25 * stroke;
                value += (whineTone.Process(whine.Next(crankHz)) * 0.1 + crankNoise.Process(pink.Next()) * stroke * 1.6
                    + thump.Next(110) * stroke * stroke * 0.12) * fade;
            }

            if (t >= crankEnd - 0.03)
            {
                double run = t - crankEnd;
                double firing = run < 0.3 ? 20 + 50 * (1 - Math.Pow(1 - Math.Max(0, run) / 0.3, 2)) : IdleHz + (70 - IdleHz) * Math.Exp(-(run - 0.3) / 0.2);
                double load = Math.Clamp((firing - IdleHz) / 40.0, 0, 1);
                double catchUp = Math.Clamp((t - (crankEnd - 0.03)) / 0.04, 0, 1);
                value += engine.Next(firing, load) * catchUp * (0.55 + 0.45 * load);
            }

            samples[i] = (float)value;
        }

        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.01, 0.5);
    }

    /// <summary>
    /// Steady cruising engine. The firing rate divides the loop length exactly, so the tone repeats without a seam;
    /// the test drive raises the pitch up to 1.6 times and the race up to 2.4 times, and the rolled-off voice keeps that pleasant.
    /// It is always started at full volume, so it is mastered down here to sit with the tool loops.
    /// </summary>
    public static float[] CarDrive() => LoopSeam.Render(2.0, 0.15, false, DrivePeakDb, buffer =>
    {
        const double firingHz = 40;
        var engine = new EngineVoice(new SeededRandom(502));
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            // One slow wobble per loop: it averages out, so the phase still returns to where it started.
            double hz = firingHz * (1.0 + 0.02 * Math.Sin(2.0 * Math.PI * 0.5 * t));
            buffer[i] = engine.Next(hz, 0.45);
        }
    });

    /// <summary>"Vroom": the rev climbs fast, holds a moment and falls back to idle.</summary>
    public static float[] CarGas()
    {
        var samples = new float[AudioFormat.Samples(1.7)];
        var engine = new EngineVoice(new SeededRandom(503));
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double firing;
            if (t < 0.45)
            {
                double x = t / 0.45;
                firing = IdleHz + (95 - IdleHz) * (1 - (1 - x) * (1 - x));
            }
            else if (t < 0.6)
            {
                firing = 95 + 5 * (t - 0.45) / 0.15;
            }
            else
            {
                firing = 34 + (100 - 34) * Math.Exp(-(t - 0.6) / 0.25);
            }

            double load = Math.Clamp((firing - IdleHz) / 60.0, 0, 1);
            samples[i] = engine.Next(firing, load) * (float)(0.55 + 0.45 * load);
        }

        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.02, 0.35);
    }

    /// <summary>A brake squeal, wavering and sagging in pitch, over the scrub of the tyres. Kept lower; squeals carry.</summary>
    public static float[] CarBreak()
    {
        var samples = new float[AudioFormat.Samples(0.9)];
        var random = new SeededRandom(504);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var scrub = BiquadFilter.BandPass(900, 0.8);
        var waver = new Lfo(11, 0.25);
        var tremolo = new Lfo(7, 0.15);
        var jitter = new SmoothRandom(random, 30);
        var sweep = new PitchSweep(1750, 1550, 0.8);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double hz = sweep.FrequencyAt(t) * waver.Vibrato(t) * (1.0 + 0.005 * jitter.Next());
            phase += hz / AudioFormat.SampleRate;
            double angle = 2.0 * Math.PI * phase;
            double squeal = Math.Sin(angle) + 0.2 * Math.Sin(2 * angle) + 0.06 * Math.Sin(3 * angle);
            double rise = Math.Min(1.0, t / 0.05);
            rise = rise * rise * (3 - 2 * rise);
            double fall = t < 0.5 ? 1.0 : Math.Max(0, 1.0 - (t - 0.5) / 0.4);
            double envelope = rise * fall * tremolo.Tremolo(t);
            double tyres = scrub.Process(pink.Next()) * rise * Math.Exp(-t / 0.35) * 0.6;
            samples[i] = (float)(squeal * envelope * 0.6 + tyres);
        }

        return Mastering.FinishOneShot(samples, -9, 0.01, 0.05);
    }
}

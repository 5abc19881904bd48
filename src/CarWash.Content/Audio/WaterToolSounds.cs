using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>The wet tools: hose, fuel nozzle, sponge and the water gun's compressor. All are seamless loops.</summary>
public static class WaterToolSounds
{
    private const double Level = -7;

    /// <summary>Running water: a rush of filtered noise that flutters, with bubbles gurgling through it.</summary>
    public static float[] WaterHose() => LoopSeam.Render(3.0, 0.3, true, Level, buffer =>
    {
        var random = new SeededRandom(301);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var rush = BiquadFilter.BandPass(1800, 0.6);
        var hiss = BiquadFilter.BandPass(4500, 0.8);
        var depth = BiquadFilter.LowPass(700);
        var flutter = new SmoothRandom(random, 7);
        var gurgle = new float[buffer.Length];
        Bubbles.Scatter(gurgle, random, 55, 300, 1600, 0.003, 0.014, 0.2f, 0.6f);
        // Spray above this is hiss, not water.
        var top = BiquadFilter.LowPass(6500);
        for (int i = 0; i < buffer.Length; i++)
        {
            float white = random.NextSigned();
            float water = rush.Process(white) * 0.45f + depth.Process(pink.Next()) * 0.8f + hiss.Process(white) * 0.1f;
            buffer[i] = top.Process(water * (0.8f + 0.25f * flutter.Next()) + gurgle[i]);
        }
    });

    /// <summary>
    /// Fuel pouring: a darker flow with slow glugs, the pump's hum and the meter's soft ticking. The flow rushes
    /// in the low middle and the hum is a buzz of harmonics rather than a bare low tone, so it carries on a small speaker.
    /// </summary>
    public static float[] Fuel() => LoopSeam.Render(2.0, 0.2, true, Level, buffer =>
    {
        var random = new SeededRandom(302);
        var brown = new NoiseSource(NoiseColour.Brown, random);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var depth = BiquadFilter.LowPass(900);
        var flow = BiquadFilter.BandPass(550, 0.7);
        var splash = BiquadFilter.BandPass(1400, 0.9);
        // Kept under the meter's ticks, so they still come through the rush.
        var hush = BiquadFilter.LowPass(2400);
        // A small electric pump: 100 Hz divides the loop, so the hum repeats without a seam.
        var motor = new HarmonicBuzz(new[] { new Resonance(300, 1.0, 1.0), new Resonance(700, 1.5, 0.5) }, 900, random);
        var flutter = new SmoothRandom(random, 8);
        for (int i = 0; i < buffer.Length; i++)
        {
            float liquid = hush.Process(flow.Process(pink.Next()) * 1.6f + splash.Process(random.NextSigned()) * 0.18f) + depth.Process(brown.Next()) * 0.7f;
            buffer[i] = liquid * (0.8f + 0.25f * flutter.Next()) + motor.Next(100) * 0.05f;
        }

        // Glugs come in an uneven but steady rhythm, like a bottle emptying.
        double glug = 0.02;
        while (glug < AudioFormat.Seconds(buffer.Length))
        {
            Bubbles.Add(buffer, AudioFormat.Samples(glug), random.Range(220, 480), random.Range(0.015, 0.03), (float)random.Range(0.4, 0.7), 0.9);
            glug += random.Range(0.1, 0.18);
        }

        // Meter ticks four times a second, so they line up across the two-second loop. A tiny ping with a
        // soft onset rather than an impulse, which would be a click.
        for (double t = 0.01; t < AudioFormat.Seconds(buffer.Length); t += 0.25)
        {
            Bubbles.Add(buffer, AudioFormat.Samples(t), 3200, 0.004, 0.12f, rise: 0);
        }
    });

    /// <summary>Squelching foam in three strokes, each ending in a small rubbery squeak.</summary>
    public static float[] Sponge() => LoopSeam.Render(2.0, 0.15, true, Level, buffer =>
    {
        var random = new SeededRandom(303);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var squish = BiquadFilter.LowPass(1100, 1.2);
        var wet = BiquadFilter.BandPass(450, 1.0);
        const double strokesPerSecond = 1.5;
        var strokes = new float[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double s = Math.Sin(Math.PI * strokesPerSecond * t);
            strokes[i] = (float)(0.25 + 0.75 * s * s);
            float p = pink.Next();
            buffer[i] = (squish.Process(p) * 0.7f + wet.Process(p) * 0.8f) * strokes[i];
        }

        var foam = new float[buffer.Length];
        Bubbles.Scatter(foam, random, 160, 2200, 5000, 0.0015, 0.003, 0.03f, 0.09f);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += foam[i] * strokes[i];
        }

        for (int stroke = 0; stroke < 4; stroke++)
        {
            double at = (stroke + 0.55) / strokesPerSecond + random.Range(-0.04, 0.04);
            Mix.Add(buffer, Squeak(random, random.Range(0.11, 0.17), random.Range(1050, 1400)), AudioFormat.Samples(at), 0.32f);
        }
    });

    /// <summary>
    /// A little piston compressor chugging seven times a second, with a hiss of air between strokes. The knock and
    /// the motor are voiced in the low middle, where a laptop speaker plays them, with only a little bass beneath.
    /// </summary>
    public static float[] Compressor() => LoopSeam.Render(2.0, 0.1, false, Level, buffer =>
    {
        const double chugsPerSecond = 7;
        var random = new SeededRandom(304);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var chugTone = BiquadFilter.BandPass(380, 0.8);
        var valve = BiquadFilter.BandPass(3000, 1.0);
        var knockTone = BiquadFilter.LowPass(1200);
        var knock = new Oscillator(WaveShape.SoftSquare, 0, 1.8f);
        var motor = new HarmonicBuzz(new[] { new Resonance(250, 1.0, 1.0), new Resonance(600, 1.4, 0.6) }, 1000, random);
        var strength = new float[64];
        for (int i = 0; i < strength.Length; i++)
        {
            strength[i] = (float)random.Range(0.85, 1.0);
        }

        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double cycles = t * chugsPerSecond;
            int cycle = (int)cycles;
            double inCycle = (cycles - cycle) / chugsPerSecond;
            // Each stroke's sound opens and closes at zero, so the strokes butt together without a step.
            double rise = Math.Min(1.0, inCycle / 0.004) * Math.Min(1.0, (1.0 - (cycles - cycle)) / 0.1);
            float thump = knockTone.Process(knock.Next(165)) * (float)(rise * Math.Exp(-inCycle / 0.035));
            float chug = chugTone.Process(pink.Next()) * (float)(rise * Math.Exp(-inCycle / 0.06));
            double hissWindow = (cycles - cycle - 0.45) / 0.35;
            double hissShape = hissWindow is > 0 and < 1 ? Math.Pow(Math.Sin(Math.PI * hissWindow), 2) : 0;
            float hiss = valve.Process(random.NextSigned()) * (float)hissShape;
            float beat = strength[cycle % strength.Length];
            buffer[i] = (thump * 0.4f + chug * 1.8f) * beat + hiss * 0.35f + motor.Next(100) * 0.1f;
        }
    });

    private static float[] Squeak(SeededRandom random, double seconds, double baseHz)
    {
        var samples = new float[AudioFormat.Samples(seconds)];
        var rubber = BiquadFilter.BandPass(2400, 2.0);
        var tone = new Oscillator(WaveShape.Saw);
        var pure = new Oscillator(WaveShape.Sine);
        var jitter = new SmoothRandom(random, 45);
        for (int i = 0; i < samples.Length; i++)
        {
            double x = i / (double)samples.Length;
            double t = AudioFormat.Seconds(i);
            double hz = baseHz * (1.0 + 0.22 * Math.Sin(Math.PI * x)) * (1.0 + 0.03 * jitter.Next());
            // Stick-slip: the rubber grabs and lets go about thirty times a second.
            double grab = 0.65 + 0.35 * Math.Sin(2.0 * Math.PI * 32 * t);
            double envelope = Math.Pow(Math.Sin(Math.PI * x), 1.5);
            samples[i] = (float)((rubber.Process(tone.Next(hz)) * 1.5 + pure.Next(hz) * 0.5) * grab * envelope);
        }

        return samples;
    }
}

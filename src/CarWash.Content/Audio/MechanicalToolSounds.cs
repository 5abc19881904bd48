using System;
using CarWash.Content.Audio.Synth;

namespace CarWash.Content.Audio;

/// <summary>The dry tools: tire pump, shears, leaf blower and the two brushes.</summary>
public static class MechanicalToolSounds
{
    private const double Level = -7;

    /// <summary>
    /// A hand pump: a rising "pfff" on the push, a click at the bottom, a softer draw on the way up. The air is
    /// pink and stops short of the top octaves: a pump that hisses at 8 kHz sounds like a leak.
    /// </summary>
    public static float[] TirePump() => LoopSeam.Render(1.1, 0.03, true, Level, buffer =>
    {
        var random = new SeededRandom(401);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var breath = new NoiseSource(NoiseColour.Pink, random);
        var air = BiquadFilter.BandPass(1800, 1.2);
        var draw = BiquadFilter.BandPass(900, 1.5);
        var low = BiquadFilter.LowPass(600);
        var clickRing = BiquadFilter.BandPass(2600, 5);
        var top = BiquadFilter.LowPass(4500);
        int warmUp = AudioFormat.Samples(0.05);
        int loop = AudioFormat.Samples(1.1);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioFormat.Seconds((i - warmUp + loop) % loop);
            if (i % 32 == 0)
            {
                air.Tune(1300 + 1700 * Math.Clamp(t / 0.42, 0, 1), 1.2);
            }

            float white = breath.Next() * 3f;
            float push = 0;
            if (t < 0.42)
            {
                double x = t / 0.42;
                double stop = x > 0.92 ? (1.0 - x) / 0.08 : 1.0;
                push = (float)(Math.Pow(x, 1.5) * stop);
            }

            double back = (t - 0.55) / 0.4;
            float pull = back is > 0 and < 1 ? (float)(Math.Pow(Math.Sin(Math.PI * back), 2) * 0.3) : 0;
            bool clickNow = i - warmUp >= 0 && (t is >= 0.42 and < 0.4201 || t is >= 0.98 and < 0.9801);
            float click = clickRing.Process(clickNow ? 1f : 0f);
            buffer[i] = top.Process((air.Process(white) + low.Process(pink.Next()) * 0.3f) * push + draw.Process(white) * pull) + click * 0.8f;
        }
    });

    /// <summary>"Shh-snip": blades sliding, then the snap of them meeting and a short metal ring.</summary>
    public static float[] Shears()
    {
        var samples = new float[AudioFormat.Samples(0.4)];
        var random = new SeededRandom(402);
        var slide = BiquadFilter.BandPass(3000, 3);
        var snapFilter = BiquadFilter.HighPass(2000);
        var sweep = new PitchSweep(3000, 7000, 0.09);
        double[] ringHz = { 2900, 4400, 6300, 8100 };
        double[] ringLevel = { 0.5, 0.3, 0.2, 0.1 };
        double[] ringDecay = { 0.05, 0.035, 0.025, 0.018 };
        const double snapAt = 0.09;
        const double tickAt = 0.115;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            if (i % 32 == 0)
            {
                slide.Tune(sweep.FrequencyAt(t), 3);
            }

            float white = random.NextSigned();
            double sliding = t < snapAt ? Math.Pow(t / snapAt, 2) : Math.Exp(-(t - snapAt) / 0.004);
            double value = slide.Process(white) * sliding * 0.9;
            value += Strike(t - snapAt, 1.0, ringHz, ringLevel, ringDecay);
            value += Strike(t - tickAt, 0.45, ringHz, ringLevel, ringDecay);
            double snap = t >= snapAt ? Math.Exp(-(t - snapAt) / 0.0015) : 0;
            value += snapFilter.Process(white) * snap * 0.9;
            samples[i] = (float)value;
        }

        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.004, 0.05);
    }

    /// <summary>The leaf blower's whoosh: broad noise whose colour drifts like gusts, over a faint fan hum.</summary>
    public static float[] Air() => LoopSeam.Render(4.0, 0.4, true, Level, buffer =>
    {
        var random = new SeededRandom(403);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var gust = BiquadFilter.BandPass(1100, 0.8);
        // The breath on top of the gust stays under 6 kHz; above that it would only fizz.
        var hiss = BiquadFilter.BandPass(3500, 0.7);
        var rumble = BiquadFilter.LowPass(300);
        var drift = new SmoothRandom(random, 1.5);
        var fan = new Oscillator(WaveShape.Triangle);
        float colour = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            float wander = drift.Next();
            if (i % 32 == 0)
            {
                colour = (float)(0.6 * Math.Sin(2.0 * Math.PI * 0.5 * t) + 0.25 * wander);
                gust.Tune(1100 * Math.Pow(2.0, colour), 0.8);
            }

            float p = pink.Next();
            float strength = (float)(0.75 + 0.25 * Math.Sin(2.0 * Math.PI * 0.25 * t));
            float whoosh = gust.Process(p) * 1.2f + hiss.Process(random.NextSigned()) * 0.1f + rumble.Process(p) * 0.35f;
            buffer[i] = whoosh * strength + fan.Next(140) * 0.04f;
        }
    });

    /// <summary>
    /// Stiff bristles scrubbing back and forth three times a second, crackling against the rim. The scrub sits
    /// around 3 kHz with the top rolled off: bristles, not static.
    /// </summary>
    public static float[] WheelBrush() => LoopSeam.Render(2.0, 0.1, true, Level, buffer =>
    {
        const double strokesPerSecond = 3;
        var random = new SeededRandom(404);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var bristles = BiquadFilter.BandPass(2800, 0.8);
        var crackle = BiquadFilter.BandPass(2800, 2.5);
        var body = BiquadFilter.BandPass(700, 1.0);
        var top = BiquadFilter.LowPass(5000);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double strokes = t * strokesPerSecond;
            int stroke = (int)strokes;
            if (i % 64 == 0)
            {
                // Forward and back strokes differ a little in colour, as a real scrub does.
                bristles.Tune(stroke % 2 == 0 ? 2600 : 3100, 0.8);
            }

            float envelope = (float)(0.12 + 0.88 * Math.Pow(Math.Abs(Math.Sin(Math.PI * strokes)), 0.7));
            float impulse = random.NextDouble() < 0.014 * envelope ? random.NextSigned() * 4f : 0f;
            float white = random.NextSigned();
            buffer[i] = top.Process(bristles.Process(white) * 0.55f + crackle.Process(impulse) + body.Process(pink.Next()) * 0.45f) * envelope;
        }
    });

    /// <summary>The big rotating brush: a motor's whirr, strips swishing round four times a second, slapping three times a turn.</summary>
    public static float[] RotatingBrush() => LoopSeam.Render(2.0, 0.15, false, Level, buffer =>
    {
        const double turnsPerSecond = 4;
        const double slapsPerTurn = 3;
        var random = new SeededRandom(405);
        var pink = new NoiseSource(NoiseColour.Pink, random);
        var swish = BiquadFilter.BandPass(1400, 0.9);
        var spray = BiquadFilter.HighPass(3000);
        var slapTone = BiquadFilter.BandPass(600, 1.2);
        var motorTone = BiquadFilter.LowPass(450);
        var motor = new Oscillator(WaveShape.Saw);
        var sub = new Oscillator(WaveShape.Sine);
        for (int i = 0; i < buffer.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double turn = t * turnsPerSecond;
            if (i % 32 == 0)
            {
                swish.Tune(1400 * (1.0 + 0.3 * Math.Sin(2.0 * Math.PI * turn)), 0.9);
            }

            double slapPhase = turn * slapsPerTurn;
            double slap = Math.Exp(-(slapPhase - Math.Floor(slapPhase)) / (slapsPerTurn * turnsPerSecond * 0.03));
            float p = pink.Next();
            double whirl = 0.35 + 0.65 * Math.Pow(Math.Sin(Math.PI * turn), 2);
            double value = swish.Process(p) * whirl + slapTone.Process(p) * slap * 0.9 + spray.Process(random.NextSigned()) * 0.08;
            double hum = motorTone.Process(motor.Next(110)) * 0.3 + sub.Next(55) * 0.07;
            buffer[i] = (float)(value + hum * (0.9 + 0.1 * Math.Sin(2.0 * Math.PI * turn)));
        }
    });

    private static double Strike(double t, double level, double[] hz, double[] levels, double[] decays)
    {
        if (t < 0)
        {
            return 0;
        }

        double rise = Math.Min(1.0, t / 0.0005);
        double sum = 0;
        for (int k = 0; k < hz.Length; k++)
        {
            sum += levels[k] * Math.Sin(2.0 * Math.PI * hz[k] * t) * Math.Exp(-t / decays[k]);
        }

        return sum * level * rise;
    }
}

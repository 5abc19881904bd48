using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using CarWash.Content.Audio.Synth;
using CarWash.Engine;

namespace CarWash.Content.Audio;

/// <summary>
/// The animal puzzle's figures each have a call of their own, played when the figure is complete: a friendly
/// roar, a trumpet, a meow, two woofs, a tweet, bubbles and two little tunes. Cartoon voices, soft attacks,
/// at the level of the other rewards. Made once per process on first use.
/// </summary>
public static class AnimalCalls
{
    private static readonly (string Animal, Func<float[]> Render)[] Recipes =
    {
        ("lion", Roar),
        ("elephant", Trumpet),
        ("giraffe", GiraffeTune),
        ("cat", Meow),
        ("dog", Woof),
        ("fish", Blub),
        ("bird", Tweet),
        ("turtle", TurtleTune),
    };

    private static IReadOnlyDictionary<string, AudioClip>? _clips;
    private static readonly object Gate = new();

    public static IReadOnlyList<string> Animals
    {
        get
        {
            var names = new string[Recipes.Length];
            for (int i = 0; i < Recipes.Length; i++)
            {
                names[i] = Recipes[i].Animal;
            }
            return names;
        }
    }

    /// <summary>The name of <paramref name="animal"/>'s clip, as the mix lists it.</summary>
    public static string ClipName(string animal) => "Animal_" + animal;

    /// <summary>The call of <paramref name="animal"/>, or null for an animal without one.</summary>
    public static AudioClip? Get(string animal) => Clips().TryGetValue(ClipName(animal), out AudioClip? clip) ? clip : null;

    public static IReadOnlyDictionary<string, AudioClip> Clips()
    {
        if (Volatile.Read(ref _clips) is { } ready)
        {
            return ready;
        }
        lock (Gate)
        {
            if (_clips is null)
            {
                var samples = new float[Recipes.Length][];
                Parallel.For(0, Recipes.Length, i => samples[i] = Recipes[i].Render());
                var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
                for (int i = 0; i < Recipes.Length; i++)
                {
                    string name = ClipName(Recipes[i].Animal);
                    clips.Add(name, new AudioClip(name, samples[i], AudioFormat.SampleRate));
                }
                _clips = clips;
            }
            return _clips;
        }
    }

    /// <summary>A friendly cartoon "rrrawr": a low buzzy voice that rises and falls through an opening vowel, with a growl in it.</summary>
    public static float[] Roar()
    {
        const double length = 1.1;
        var samples = new float[AudioFormat.Samples(length)];
        var voice = new Oscillator(WaveShape.Saw);
        var sub = new Oscillator(WaveShape.Triangle);
        var noise = new NoiseSource(NoiseColour.Pink, new SeededRandom(801));
        var vowel = BiquadFilter.BandPass(500, 2.5);
        var second = BiquadFilter.BandPass(1100, 3);
        var growl = new Lfo(28, 1);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double x = t / length;
            if (i % 64 == 0)
            {
                vowel.Tune(450 + 500 * Math.Sin(Math.PI * Math.Min(1.0, x * 1.4)), 2.5);
            }
            double hz = 120 + 60 * Math.Sin(Math.PI * Math.Min(1.0, x * 1.3));
            float source = voice.Next(hz) * 0.7f + sub.Next(hz * 0.5) * 0.4f + noise.Next() * 0.35f;
            // Held, then let go: a roar that fades straight away sounds small.
            double envelope = Math.Min(1.0, t / 0.12) * (x < 0.6 ? 1.0 : Math.Pow((1.0 - x) / 0.4, 1.2));
            double rumble = 0.75 + 0.25 * growl.Value(t);
            samples[i] = (float)((vowel.Process(source) + 0.5f * second.Process(source)) * envelope * rumble);
        }
        // A little saturation is the growl in a roar, and keeps its peaks from standing out of its body.
        Mastering.NormalisePeak(samples, 0.0);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(2.5f * samples[i]) / MathF.Tanh(2.5f);
        }
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.01, 0.1);
    }

    /// <summary>A cheerful trunk "toot-toooo": a brassy note that bends up and wobbles.</summary>
    public static float[] Trumpet()
    {
        const double length = 1.0;
        var samples = new float[AudioFormat.Samples(length)];
        AddToot(samples, 0.0, 0.22, 380, 440);
        AddToot(samples, 0.28, 0.7, 420, 560);
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.004, 0.08);
    }

    private static void AddToot(float[] samples, double start, double seconds, double fromHz, double toHz)
    {
        var saw = new Oscillator(WaveShape.Saw);
        var square = new Oscillator(WaveShape.SoftSquare, 0, 2f);
        var bright = BiquadFilter.BandPass(1400, 1.2);
        var soften = BiquadFilter.LowPass(3200);
        var vibrato = new Lfo(7, 0.35);
        int from = AudioFormat.Samples(start);
        int count = AudioFormat.Samples(seconds);
        for (int i = 0; i < count && from + i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double x = t / seconds;
            double hz = (fromHz + (toHz - fromHz) * Math.Min(1.0, x * 2.5)) * vibrato.Vibrato(t);
            double envelope = Math.Min(1.0, t / 0.04) * (x < 0.75 ? 1.0 : (1.0 - x) / 0.25);
            float source = saw.Next(hz) * 0.6f + square.Next(hz) * 0.4f;
            samples[from + i] += soften.Process(bright.Process(source) * 1.6f + source * 0.25f) * (float)envelope;
        }
    }

    /// <summary>"Me-ow": a bright voice gliding from "ee" to "ow", up then down.</summary>
    public static float[] Meow()
    {
        const double length = 0.8;
        var samples = new float[AudioFormat.Samples(length)];
        var voice = new Oscillator(WaveShape.Saw);
        var first = BiquadFilter.BandPass(400, 5);
        var second = BiquadFilter.BandPass(2300, 6);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double x = t / length;
            if (i % 32 == 0)
            {
                // "ee" (low first, high second formant) opening to "ow" (both low).
                first.Tune(350 + 550 * Math.Sin(Math.PI * Math.Min(1.0, x * 1.6)), 5);
                second.Tune(2300 - 1300 * x, 6);
            }
            double hz = 520 + 220 * Math.Sin(Math.PI * Math.Min(1.0, x * 1.5)) - 120 * x;
            double envelope = Math.Min(1.0, t / 0.05) * Math.Pow(1.0 - x, 0.8);
            float source = voice.Next(hz);
            samples[i] = (first.Process(source) + second.Process(source) * 0.6f) * (float)envelope;
        }
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.006, 0.06);
    }

    /// <summary>"Woof! woof!": two short barks that drop in pitch, with a puff of breath at the start of each.</summary>
    public static float[] Woof()
    {
        var samples = new float[AudioFormat.Samples(0.75)];
        AddBark(samples, 0.0, 1.0);
        AddBark(samples, 0.34, 1.12);
        // Barks are all attack: a touch more peak room brings them level with the other calls.
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb + 1.0, 0.003, 0.05);
    }

    private static void AddBark(float[] samples, double start, double pitch)
    {
        const double seconds = 0.26;
        var voice = new Oscillator(WaveShape.Saw);
        var noise = new NoiseSource(NoiseColour.Pink, new SeededRandom((ulong)(802 + start * 100)));
        var vowel = BiquadFilter.BandPass(650, 2);
        var body = BiquadFilter.LowPass(1800);
        int from = AudioFormat.Samples(start);
        int count = AudioFormat.Samples(seconds);
        for (int i = 0; i < count && from + i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double x = t / seconds;
            double hz = pitch * (330 - 150 * x);
            double envelope = Math.Min(1.0, t / 0.01) * Math.Pow(1.0 - x, 0.9);
            float breath = noise.Next() * (float)Math.Max(0.0, 1.0 - x * 4.0);
            float source = voice.Next(hz) + breath * 0.8f;
            samples[from + i] += body.Process(vowel.Process(source) * 1.4f + source * 0.15f) * (float)envelope;
        }
    }

    /// <summary>Blub, blub, blub: three round bubbles rising, then a little glug.</summary>
    public static float[] Blub()
    {
        var samples = new float[AudioFormat.Samples(0.9)];
        Bubbles.Add(samples, AudioFormat.Samples(0.0), 420, 0.05, 0.8f, 1.2);
        Bubbles.Add(samples, AudioFormat.Samples(0.18), 520, 0.05, 0.8f, 1.2);
        Bubbles.Add(samples, AudioFormat.Samples(0.36), 640, 0.05, 0.8f, 1.2);
        Bubbles.Add(samples, AudioFormat.Samples(0.56), 260, 0.07, 0.9f, 0.9);
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.001, 0.05);
    }

    /// <summary>"Tweet-tweet, tirrr": quick whistled chirps sweeping up, and a trill.</summary>
    public static float[] Tweet()
    {
        var samples = new float[AudioFormat.Samples(0.85)];
        AddChirp(samples, 0.0, 0.09, 2600, 3900);
        AddChirp(samples, 0.14, 0.09, 2600, 3900);
        for (int n = 0; n < 6; n++)
        {
            AddChirp(samples, 0.36 + n * 0.055, 0.04, 3400, 3000);
        }
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.002, 0.04);
    }

    private static void AddChirp(float[] samples, double start, double seconds, double fromHz, double toHz)
    {
        var sine = new Oscillator(WaveShape.Sine);
        var sweep = new PitchSweep(fromHz, toHz, seconds);
        int from = AudioFormat.Samples(start);
        int count = AudioFormat.Samples(seconds);
        for (int i = 0; i < count && from + i < samples.Length; i++)
        {
            double t = AudioFormat.Seconds(i);
            double x = t / seconds;
            double envelope = Math.Sin(Math.PI * x);
            samples[from + i] += sine.Next(sweep.FrequencyAt(t)) * (float)(envelope * envelope);
        }
    }

    /// <summary>The giraffe's tune: a tall ladder of mallet notes climbing up, and a bell at the top.</summary>
    public static float[] GiraffeTune()
    {
        var tempo = new Tempo(240);
        var samples = new float[AudioFormat.Samples(1.25)];
        Sequencer.Render(samples, NoteSequence.Parse("C5:0.5 E5 G5 C6 E6:1.5!"), tempo, MusicInstruments.Mallet, 0.9f);
        Mix.Add(samples, BellTone.Render(Pitch.Frequency("E7"), 0.5, 0.35f, 0.5), AudioFormat.Samples(tempo.Seconds(2)));
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.002, 0.15);
    }

    /// <summary>The turtle's tune: slow and contented, low plodding steps with a flute on top.</summary>
    public static float[] TurtleTune()
    {
        var tempo = new Tempo(110);
        var samples = new float[AudioFormat.Samples(1.9)];
        Sequencer.Render(samples, NoteSequence.Parse("G4:0.75 E4:0.75 C5:1.5!"), tempo, MusicInstruments.Flute, 0.7f, legato: 0.85);
        Sequencer.Render(samples, NoteSequence.Parse("C3:0.75 G2:0.75 C3:1.5"), tempo, MusicInstruments.Bass, 0.55f);
        return Mastering.FinishOneShot(samples, Mastering.EffectPeakDb, 0.01, 0.2);
    }
}

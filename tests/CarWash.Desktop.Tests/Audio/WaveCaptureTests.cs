/*
 * Plays a generated sine through the real audio device into a WAV file, then measures the file to
 * prove what was mixed. The test plays the same clip twice, plain and at pitch 3, driving the
 * device in real time, and disposes the device before WaveFile reads the result. LoudStretch then
 * finds the two tones by the silence between them, and AssertDominant checks the frequency of
 * each. The capture path has to be prepared before the device is opened, and the test is skipped
 * if only the silent device is available.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using CarWash.Desktop.Audio;
using CarWash.Engine;

namespace CarWash.Desktop.Tests.Audio;

/// <summary>
/// What OpenAL actually mixed, through its wave-file output. OpenAL is opened once per process, so
/// this is the only test here that may touch MonoGame audio.
/// </summary>
public class WaveCaptureTests
{
    private const int Rate = 44100;
    private const float Tone = 440f;

    [SkippableFact]
    public void A_tone_is_heard_at_its_frequency_and_pitch_moves_it()
    {
        string folder = Directory.CreateTempSubdirectory("carwash-audio-").FullName;
        string wavPath = Path.Combine(folder, "mix.wav");
        AudioEnvironment.PrepareForWaveCapture(wavPath);
        using var log = new Log(folder, verbose: false);

        IAudioDevice device = MonoGameAudioDevice.Open(log);
        Skip.If(device is SilentAudioDevice, $"OpenAL could not open its wave output: {string.Join(" | ", log.lines)}");

        AudioClip clip = ToneClip(Tone, 0.6f);
        int plain = device.CreateVoice(clip);
        device.SetVolume(plain, 0.8f);
        device.Play(plain);
        // The 0.6 s tone ends within these 0.75 s, and the remaining 0.15 s or so is the silence
        // that separates it from the second tone.
        RunRealTime(device, 0.75f);
        Assert.False(device.IsPlaying(plain));

        // An engine revving: well past the one octave that XNA's pitch range allows.
        int revved = device.CreateVoice(clip);
        device.SetVolume(revved, 0.8f);
        device.SetPitch(revved, 3f);
        device.Play(revved);
        // At pitch 3 the 0.6 s clip lasts 0.2 s, so it must still play after 0.1 s and be finished
        // after 0.45 s.
        RunRealTime(device, 0.1f);
        Assert.True(device.IsPlaying(revved));
        RunRealTime(device, 0.35f);
        Assert.False(device.IsPlaying(revved));
        // Two voices were made from one clip, yet it is cached once.
        Assert.Equal(1, ((MonoGameAudioDevice)device).cachedClipCount);
        device.Dispose();

        WaveFile wave = WaveFile.Read(wavPath);
        Assert.True(wave.samples.Length > Rate / 2, $"Only {wave.samples.Length} samples were written to {wavPath}");
        (int firstStart, int firstEnd) = LoudStretch(wave, 0);
        (int secondStart, int secondEnd) = LoudStretch(wave, firstEnd);
        Assert.True(secondEnd > secondStart, "The second tone was not heard");

        float firstSeconds = (firstEnd - firstStart) / (float)wave.sampleRate;
        float secondSeconds = (secondEnd - secondStart) / (float)wave.sampleRate;
        // The bounds lie 0.1 s around the 0.6 s tone and 0.08 s around the 0.2 s one, room for the
        // faded edges and the 10 ms windows.
        Assert.InRange(firstSeconds, 0.5f, 0.7f);
        Assert.InRange(secondSeconds, 0.12f, 0.28f);
        AssertDominant(wave, firstStart, firstEnd, Tone, Tone * 2f);
        // Expects 1320 Hz and compares it with 880 Hz, the tone a pitch held to one octave would
        // give.
        AssertDominant(wave, secondStart, secondEnd, Tone * 3f, Tone * 2f);
        // Kept on failure, to listen to.
        Directory.Delete(folder, recursive: true);
    }

    private static void AssertDominant(WaveFile wave, int start, int end, float expected, float other)
    {
        // Away from the edges, where the fades are.
        int margin = (end - start) / 5;
        double at = wave.PowerAt(expected, start + margin, end - start - 2 * margin);
        double off = wave.PowerAt(other, start + margin, end - start - 2 * margin);
        // Both powers cover the same samples, so their ratio does not depend on the length. The
        // floor below it keeps near silence from passing on the ratio alone.
        Assert.True(at > 100 * off, $"Power at {expected} Hz is {at:g3}, at {other} Hz {off:g3}");
        Assert.True(at > 1e-3, $"Power at {expected} Hz is only {at:g3}");
    }

    /// <summary>The first run of audible sound from a sample on, by 10 ms windows.</summary>
    private static (int start, int end) LoudStretch(WaveFile wave, int from)
    {
        int window = wave.sampleRate / 100;
        int start = -1;
        for (int w = from; w + window <= wave.samples.Length; w += window)
        {
            double energy = 0;
            for (int i = w; i < w + window; i++)
            {
                energy += wave.samples[i] * wave.samples[i];
            }
            // Mean square above 0.001, an RMS of about 0.03. The stretch ends at the first quiet
            // window, where the search for the next tone can begin.
            bool loud = energy / window > 1e-3;
            if (loud && start < 0)
            {
                start = w;
            }
            else if (!loud && start >= 0)
            {
                return (start, w);
            }
        }
        // With nothing loud the stretch is empty, which the caller sees as end equal to start;
        // sound that lasts to the end of the file closes there.
        return start < 0 ? (from, from) : (start, wave.samples.Length);
    }

    private static void RunRealTime(IAudioDevice device, float seconds)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(5);
            double now = clock.Elapsed.TotalSeconds;
            // Passes the time that really went by, because a sleep can last longer than the 5 ms
            // asked for.
            device.Update((float)(now - last));
            last = now;
        }
    }

    /// <summary>A sine with 20 ms fades, so the edges do not click.</summary>
    private static AudioClip ToneClip(float frequency, float seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        int fade = Rate / 50;
        for (int i = 0; i < samples.Length; i++)
        {
            // The distance to the nearer end over 882 fade samples, capped at 1: sample 441 gets
            // half volume.
            float envelope = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)fade);
            samples[i] = 0.5f * envelope * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        }
        return new AudioClip("tone", samples, Rate);
    }
}

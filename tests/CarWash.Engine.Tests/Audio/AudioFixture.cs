using System;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Audio;

/// <summary>A runtime with a silent device in view, and clips of a given length.</summary>
internal sealed class AudioFixture : IDisposable
{
    public const float Frame = 0.01f;

    public AudioFixture()
    {
        runtime = new Runtime(new RuntimeOptions());
        device = new SilentAudioDevice();
        AudioSystem.For(runtime).device = device;
    }

    public Runtime runtime { get; }
    public SilentAudioDevice device { get; }
    public AudioSystem system => AudioSystem.For(runtime);

    public static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * 1000)], 1000);

    public AudioSource Source(AudioClip? clip, bool loop = false, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>Steps real seconds in fixed frames.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step(Frame);
        }
    }

    /// <summary>Frames stepped until the source falls silent, up to a limit.</summary>
    public int FramesUntilSilent(AudioSource source, int limit = 2000)
    {
        int frames = 0;
        while (source.isPlaying && frames < limit)
        {
            runtime.Step(Frame);
            frames++;
        }
        return frames;
    }

    public void Dispose() => runtime.Dispose();
}

using System;
using System.Collections.Generic;
using System.Threading;
using CarWash.Engine;

namespace CarWash.Content.Audio;

/// <summary>The synthesised clips, made once per process and shared by every runtime (clips are immutable).</summary>
public static class SoundLibrary
{
    private static IReadOnlyDictionary<string, AudioClip>? _clips;
    private static readonly object Gate = new();

    /// <summary>Builds the bank on first use; later calls return the same clips.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips(Action<string>? log = null)
    {
        if (Volatile.Read(ref _clips) is { } ready)
        {
            return ready;
        }
        lock (Gate)
        {
            _clips ??= SoundBank.CreateAll(log);
            return _clips;
        }
    }

    public static AudioClip? Get(string role) => Clips().TryGetValue(role, out AudioClip? clip) ? clip : null;
}

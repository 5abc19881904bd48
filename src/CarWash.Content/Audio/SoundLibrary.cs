using System;
using System.Collections.Generic;
using System.IO;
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

    /// <summary>
    /// Makes the bank ahead of its first use, from the copy this build left in <paramref name="cacheDirectory"/>
    /// when there is one, else by synthesis (then stored there for the next start). A window calls this on a
    /// background thread as it opens; anyone asking for clips meanwhile waits for it.
    /// </summary>
    public static void Warm(string cacheDirectory, Action<string>? log = null)
    {
        string path = Path.Combine(cacheDirectory, SoundCache.FileName);
        byte[] key = SoundCache.KeyOfThisBuild();
        IReadOnlyDictionary<string, AudioClip> made;
        lock (Gate)
        {
            if (_clips is not null)
            {
                return;
            }
            if (SoundCache.TryRead(path, key) is { } cached)
            {
                _clips = cached;
                return;
            }
            made = SoundBank.CreateAll(log);
            _clips = made;
        }
        if (!SoundCache.TryWrite(path, key, made, out string? error))
        {
            log?.Invoke($"The sounds could not be kept in '{path}', they will be made again next time: {error}");
        }
    }
}

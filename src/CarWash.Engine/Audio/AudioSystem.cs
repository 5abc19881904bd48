using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// The sound of one runtime: the device, the master volume, and the enabled audio sources, whose
/// voices it moves on each frame in real time. Silent until the host gives it a real device.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem, IDisposable
{
    private readonly Runtime _runtime;
    private readonly List<AudioSource> _sources = new(64);
    private IAudioDevice _device = new SilentAudioDevice();
    private float _masterVolume = 1f;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    private AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    public static AudioSystem For(Runtime runtime) => runtime.GetOrAddSystem(rt => new AudioSystem(rt));

    /// <summary>
    /// The device sounds go to; the system owns it and disposes the one it replaces. Looping sounds
    /// (music, engines) carry over to the new device; short sounds that were playing end.
    /// </summary>
    public IAudioDevice device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device))
            {
                return;
            }
            IAudioDevice old = _device;
            for (int i = 0; i < _sources.Count; i++)
            {
                _sources[i].ReleaseVoices(out _sources[i].resumeOnNewDevice);
            }
            _device = value;
            DisposeQuietly(old);
            for (int i = 0; i < _sources.Count; i++)
            {
                if (_sources[i].resumeOnNewDevice)
                {
                    _sources[i].resumeOnNewDevice = false;
                    _sources[i].Play();
                }
            }
        }
    }

    /// <summary>Scales every source, 0 to 1; takes effect at once.</summary>
    public float masterVolume
    {
        get => _masterVolume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _masterVolume)
            {
                return;
            }
            _masterVolume = v;
            for (int i = 0; i < _sources.Count; i++)
            {
                _sources[i].ApplyVolume();
            }
        }
    }

    /// <summary>The listener's level for every source that is not music, 0 to 1, on top of each source's own volume.</summary>
    public float effectsVolume
    {
        get => _effectsVolume;
        set => SetLevel(ref _effectsVolume, value);
    }

    /// <summary>The listener's level for the sources marked <see cref="AudioSource.isMusic"/>, 0 to 1.</summary>
    public float musicVolume
    {
        get => _musicVolume;
        set => SetLevel(ref _musicVolume, value);
    }

    /// <summary>What a source's own volume is multiplied by: the master and its group's level.</summary>
    internal float LevelFor(AudioSource source) => _masterVolume * (source.isMusic ? _musicVolume : _effectsVolume);

    private void SetLevel(ref float level, float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (v == level)
        {
            return;
        }
        level = v;
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].ApplyVolume();
        }
    }

    public int sourceCount => _sources.Count;

    internal void Register(AudioSource source)
    {
        if (source.systemIndex >= 0)
        {
            return;
        }
        source.systemIndex = _sources.Count;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        int index = source.systemIndex;
        if (index < 0 || index >= _sources.Count || !ReferenceEquals(_sources[index], source))
        {
            return;
        }
        int last = _sources.Count - 1;
        AudioSource moved = _sources[last];
        _sources[index] = moved;
        moved.systemIndex = index;
        _sources.RemoveAt(last);
        source.systemIndex = -1;
    }

    // Sounds keep real time: the time scale must not speed them up, and a paused game may still chime.
    public void Animate(float dt, float unscaledDt)
    {
        _device.Update(unscaledDt);
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].ReleaseFinishedOneShots();
        }
    }

    /// <summary>Stops every sound and closes the device; the host calls this when the game ends.</summary>
    public void Dispose()
    {
        for (int i = 0; i < _sources.Count; i++)
        {
            _sources[i].ReleaseVoices(out _);
        }
        DisposeQuietly(_device);
        _device = new SilentAudioDevice();
    }

    private void DisposeQuietly(IAudioDevice old)
    {
        try
        {
            old.Dispose();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, $"Closing audio device {old.GetType().Name}");
        }
    }
}

using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Plays a clip from a game object: one main sound (Play, Stop, Pause) plus any number of
/// fire-and-forget one-shots. Sounds run in real time whatever the time scale, and end when the
/// object is switched off or destroyed. Volume, pitch and mute take effect at once.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.1f;
    public const float MaxPitch = 4f;

    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _isMusic;

    /// <summary>Starts the clip whenever the source is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Follows the listener's music level instead of the effects level (<see cref="AudioSystem"/>).</summary>
    public bool isMusic
    {
        get => _isMusic;
        set
        {
            _isMusic = value;
            ApplyVolume();
        }
    }

    [NonSerialized] private AudioSystem? _system;
    [NonSerialized] private int _voice;
    [NonSerialized] private AudioClip? _voiceClip;
    [NonSerialized] private readonly List<OneShot> _oneShots = new(4);
    [NonSerialized] internal int systemIndex = -1;
    [NonSerialized] internal bool resumeOnNewDevice;

    private struct OneShot
    {
        public int voice;
        public float volumeScale;
    }

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }
            _clip = value;
            // A new clip starts silent, as it would on a fresh source.
            ReleaseMainVoice();
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != 0)
            {
                Device.SetLooped(_voice, value);
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate: 2 is an octave higher and twice as fast.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, MinPitch, MaxPitch);
            if (_voice != 0)
            {
                Device.SetPitch(_voice, _pitch);
            }
            for (int i = 0; i < _oneShots.Count; i++)
            {
                Device.SetPitch(_oneShots[i].voice, _pitch);
            }
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The main clip is sounding: false once it has run its length divided by pitch, when stopped, and while paused.</summary>
    public bool isPlaying => _voice != 0 && _system is not null && Device.IsPlaying(_voice);

    /// <summary>Seconds into the main clip.</summary>
    public float time => _voice != 0 && _system is not null ? Device.GetPosition(_voice) : 0f;

    internal int voice => _voice;
    internal int oneShotCount => _oneShots.Count;

    private IAudioDevice Device => _system!.device;

    public override void OnEnable()
    {
        Owner.Register(this);
        if (playOnAwake && _clip is not null)
        {
            Play();
        }
    }

    public override void OnDisable()
    {
        ReleaseVoices(out _);
        _system?.Unregister(this);
    }

    /// <summary>The clip from its start; a source that is switched off stays silent.</summary>
    public void Play()
    {
        if (_clip is null || !CanSound())
        {
            return;
        }
        IAudioDevice device = Owner.device;
        if (_voice == 0 || !ReferenceEquals(_voiceClip, _clip))
        {
            ReleaseMainVoice();
            _voice = device.CreateVoice(_clip);
            _voiceClip = _clip;
            if (_voice == 0)
            {
                return;
            }
        }
        device.SetLooped(_voice, _loop);
        device.SetPitch(_voice, _pitch);
        device.SetVolume(_voice, EffectiveVolume(1f));
        device.Play(_voice);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (_system is null)
        {
            return;
        }
        if (_voice != 0)
        {
            Device.Stop(_voice);
        }
        ReleaseOneShots();
    }

    public void Pause()
    {
        if (_system is null)
        {
            return;
        }
        if (_voice != 0)
        {
            Device.Pause(_voice);
        }
        for (int i = 0; i < _oneShots.Count; i++)
        {
            Device.Pause(_oneShots[i].voice);
        }
    }

    public void UnPause()
    {
        if (_system is null)
        {
            return;
        }
        if (_voice != 0)
        {
            Device.Resume(_voice);
        }
        for (int i = 0; i < _oneShots.Count; i++)
        {
            Device.Resume(_oneShots[i].voice);
        }
    }

    /// <summary>Plays the clip once over whatever is sounding, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanSound())
        {
            return;
        }
        IAudioDevice device = Owner.device;
        int id = device.CreateVoice(oneShotClip);
        if (id == 0)
        {
            return;
        }
        float scale = Math.Clamp(volumeScale, 0f, 1f);
        device.SetLooped(id, false);
        device.SetPitch(id, _pitch);
        device.SetVolume(id, EffectiveVolume(scale));
        device.Play(id);
        _oneShots.Add(new OneShot { voice = id, volumeScale = scale });
    }

    internal void ApplyVolume()
    {
        if (_system is null)
        {
            return;
        }
        if (_voice != 0)
        {
            Device.SetVolume(_voice, EffectiveVolume(1f));
        }
        for (int i = 0; i < _oneShots.Count; i++)
        {
            Device.SetVolume(_oneShots[i].voice, EffectiveVolume(_oneShots[i].volumeScale));
        }
    }

    /// <summary>Once a frame: one-shots that have run out give their voices back.</summary>
    internal void ReleaseFinishedOneShots()
    {
        IAudioDevice device = Device;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            int id = _oneShots[i].voice;
            if (!device.IsPlaying(id) && !device.IsPaused(id))
            {
                device.ReleaseVoice(id);
                int last = _oneShots.Count - 1;
                _oneShots[i] = _oneShots[last];
                _oneShots.RemoveAt(last);
            }
        }
    }

    /// <summary>Silences and frees every voice; tells whether the main clip was a loop that was sounding.</summary>
    internal void ReleaseVoices(out bool wasLooping)
    {
        wasLooping = _voice != 0 && _system is not null && _loop && Device.IsPlaying(_voice);
        ReleaseMainVoice();
        ReleaseOneShots();
    }

    private void ReleaseMainVoice()
    {
        if (_voice != 0 && _system is not null)
        {
            Device.ReleaseVoice(_voice);
        }
        _voice = 0;
        _voiceClip = null;
    }

    private void ReleaseOneShots()
    {
        if (_system is not null)
        {
            IAudioDevice device = Device;
            for (int i = 0; i < _oneShots.Count; i++)
            {
                device.ReleaseVoice(_oneShots[i].voice);
            }
        }
        _oneShots.Clear();
    }

    private bool CanSound()
    {
        if (isDestroyed || !gameObject.IsLive)
        {
            return false;
        }
        if (!isActiveAndEnabled)
        {
            Runtime.Current.log.Warning($"Cannot play a disabled audio source on '{transform.GetPath()}'");
            return false;
        }
        return true;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale * _system!.LevelFor(this);

    private AudioSystem Owner => _system ??= AudioSystem.For(Runtime.Current);
}

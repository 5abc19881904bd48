using System;
using System.Collections.Generic;
using CarWash.Engine;
using Microsoft.Xna.Framework.Audio;

namespace CarWash.Desktop.Audio;

/// <summary>
/// Sound through MonoGame (OpenAL on the desktop): one SoundEffect per clip, made once, and one
/// SoundEffectInstance per voice, reused. Timing comes from a silent device inside, so isPlaying and
/// time match a silent run exactly; when a sound cannot be made the voice still keeps time.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    /// <summary>
    /// Octaves either way. DesktopGL passes pitch to OpenAL as 2^octaves and accepts up to ±10; the
    /// engine sound rises to about 3× (1.6 octaves), which the usual ±1 would flatten.
    /// </summary>
    public const float MaxOctaves = 2f;

    private readonly SilentAudioDevice _timing = new();
    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSound> _sounds = new(ReferenceEqualityComparer.Instance);
    private Voice[] _voices = new Voice[32];
    private bool _hardwareLost;
    private bool _warnedNoRoom;

    private MonoGameAudioDevice(Log log)
    {
        _log = log;
    }

    /// <summary>
    /// The MonoGame device, or a silent one when there is no sound hardware. MonoGame tries to open
    /// OpenAL only once per process, so this is the one place the failure is caught.
    /// </summary>
    public static IAudioDevice Open(Log log)
    {
        try
        {
            SoundEffect.Initialize();
            return new MonoGameAudioDevice(log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silent");
            return new SilentAudioDevice();
        }
    }

    /// <summary>Clips turned into SoundEffects so far.</summary>
    public int cachedClipCount => _sounds.Count;

    /// <summary>Our pitch ratio as MonoGame's octaves.</summary>
    public static float ToMonoGamePitch(float ratio) =>
        ratio > 0f ? Math.Clamp(MathF.Log2(ratio), -MaxOctaves, MaxOctaves) : -MaxOctaves;

    public int CreateVoice(AudioClip clip)
    {
        int id = _timing.CreateVoice(clip);
        if (id >= _voices.Length)
        {
            Array.Resize(ref _voices, Math.Max(_voices.Length * 2, id + 1));
        }
        ClipSound? sound = SoundFor(clip);
        SoundEffectInstance? instance = null;
        if (sound is not null)
        {
            instance = sound.Rent(this);
        }
        if (instance is not null)
        {
            // A reused instance still has its last voice's settings; match the new clock's defaults.
            instance.Volume = 1f;
            instance.Pitch = 0f;
            instance.IsLooped = false;
        }
        _voices[id] = new Voice { sound = sound, instance = instance };
        return id;
    }

    public void ReleaseVoice(int voice)
    {
        if (!_timing.IsValid(voice))
        {
            return;
        }
        ref Voice v = ref _voices[voice];
        if (v.instance is not null)
        {
            Guard(v.instance, static i => i.Stop());
            v.sound!.Return(v.instance);
        }
        v = default;
        _timing.ReleaseVoice(voice);
    }

    public void Play(int voice)
    {
        if (!_timing.IsValid(voice))
        {
            return;
        }
        _timing.Play(voice);
        ref Voice v = ref _voices[voice];
        SoundEffectInstance? instance = v.instance;
        if (instance is null)
        {
            return;
        }
        try
        {
            instance.Stop();
            // MonoGame reads IsLooped when playback starts.
            instance.IsLooped = _timing.IsLooped(voice);
            instance.Play();
            v.sounding = true;
        }
        catch (InstancePlayLimitException)
        {
            if (!_warnedNoRoom)
            {
                _warnedNoRoom = true;
                _log.Warning("Too many sounds at once; extra sounds keep time silently");
            }
        }
        catch (Exception e)
        {
            _log.Error($"Audio: playing a voice failed: {e.GetType().Name}: {e.Message}");
        }
    }

    public void Stop(int voice)
    {
        _timing.Stop(voice);
        StopInstance(voice);
    }

    public void Pause(int voice)
    {
        _timing.Pause(voice);
        if (_timing.IsPaused(voice) && InstanceOf(voice) is { } instance)
        {
            Guard(instance, static i => i.Pause());
        }
    }

    public void Resume(int voice)
    {
        bool wasPaused = _timing.IsPaused(voice);
        _timing.Resume(voice);
        if (wasPaused && InstanceOf(voice) is { } instance)
        {
            Guard(instance, static i => i.Resume());
        }
    }

    public void SetVolume(int voice, float volume)
    {
        _timing.SetVolume(voice, volume);
        if (InstanceOf(voice) is { } instance)
        {
            instance.Volume = _timing.GetVolume(voice);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        _timing.SetPitch(voice, pitch);
        if (InstanceOf(voice) is { } instance)
        {
            instance.Pitch = ToMonoGamePitch(_timing.GetPitch(voice));
        }
    }

    public void SetLooped(int voice, bool looped)
    {
        _timing.SetLooped(voice, looped);
        if (InstanceOf(voice) is { } instance)
        {
            instance.IsLooped = looped;
        }
    }

    public bool IsPlaying(int voice) => _timing.IsPlaying(voice);

    public bool IsPaused(int voice) => _timing.IsPaused(voice);

    public float GetPosition(int voice) => _timing.GetPosition(voice);

    public void Update(float realDeltaTime)
    {
        _timing.Update(realDeltaTime);
        // The clock decides when a sound ends, so both devices agree; OpenAL's own end may differ by a buffer.
        int limit = Math.Min(_timing.idLimit, _voices.Length);
        for (int id = 1; id < limit; id++)
        {
            if (_voices[id].sounding && !_timing.IsPlaying(id) && !_timing.IsPaused(id))
            {
                StopInstance(id);
            }
        }
    }

    public void Dispose()
    {
        for (int id = 1; id < _voices.Length; id++)
        {
            _voices[id].instance?.Dispose();
            _voices[id] = default;
        }
        foreach (ClipSound sound in _sounds.Values)
        {
            sound.Dispose();
        }
        _sounds.Clear();
    }

    private SoundEffectInstance? InstanceOf(int voice) => _timing.IsValid(voice) ? _voices[voice].instance : null;

    private void StopInstance(int voice)
    {
        if (!_timing.IsValid(voice))
        {
            return;
        }
        ref Voice v = ref _voices[voice];
        if (v.instance is not null)
        {
            Guard(v.instance, static i => i.Stop());
        }
        v.sounding = false;
    }

    private ClipSound? SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out ClipSound? known))
        {
            return known.effect is null ? null : known;
        }
        var sound = new ClipSound();
        _sounds[clip] = sound;
        if (_hardwareLost || clip.samples.Length == 0)
        {
            return null;
        }
        try
        {
            sound.effect = new SoundEffect(PcmConverter.ToPcm16(clip.samples), clip.frequency, AudioChannels.Mono);
            return sound;
        }
        catch (NoAudioHardwareException e)
        {
            _hardwareLost = true;
            _log.Warning($"Sound device lost ({e.Message}); sounds keep time silently");
        }
        catch (Exception e)
        {
            _log.Error($"Audio: clip '{clip.name}' ({clip.samples.Length} samples at {clip.frequency} Hz) cannot be played: {e.GetType().Name}: {e.Message}");
        }
        return null;
    }

    private void Guard(SoundEffectInstance instance, Action<SoundEffectInstance> action)
    {
        try
        {
            action(instance);
        }
        catch (Exception e)
        {
            _log.Error($"Audio: {e.GetType().Name}: {e.Message}");
        }
    }

    private struct Voice
    {
        public ClipSound? sound;
        public SoundEffectInstance? instance;
        public bool sounding;
    }

    /// <summary>A clip's SoundEffect and the instances no voice is using, kept for the next voice.</summary>
    private sealed class ClipSound : IDisposable
    {
        public SoundEffect? effect;
        private readonly Stack<SoundEffectInstance> _spare = new(2);

        public SoundEffectInstance? Rent(MonoGameAudioDevice owner)
        {
            if (_spare.Count > 0)
            {
                return _spare.Pop();
            }
            try
            {
                return effect!.CreateInstance();
            }
            catch (Exception e)
            {
                owner._log.Error($"Audio: no instance for a sound: {e.GetType().Name}: {e.Message}");
                return null;
            }
        }

        public void Return(SoundEffectInstance instance) => _spare.Push(instance);

        public void Dispose()
        {
            while (_spare.Count > 0)
            {
                _spare.Pop().Dispose();
            }
            effect?.Dispose();
        }
    }
}

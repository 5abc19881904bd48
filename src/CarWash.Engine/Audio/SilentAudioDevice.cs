using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// A device that plays nothing but keeps exact time: headless runs, tests, and machines without a
/// sound card behave as if the sounds were heard. Also the timekeeper inside the real device.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 8f;

    private AudioVoiceClock[] _clocks = new AudioVoiceClock[32];
    private float[] _volumes = new float[32];
    private bool[] _inUse = new bool[32];
    private readonly Stack<int> _free = new(32);
    private int _highest;

    /// <summary>Voices that exist now, playing or not.</summary>
    public int voiceCount { get; private set; }

    /// <summary>One past the largest voice id handed out so far; devices built on this one size their tables by it.</summary>
    public int idLimit => _highest + 1;

    public int CreateVoice(AudioClip clip)
    {
        int id = _free.Count > 0 ? _free.Pop() : ++_highest;
        if (id >= _clocks.Length)
        {
            int size = _clocks.Length * 2;
            Array.Resize(ref _clocks, size);
            Array.Resize(ref _volumes, size);
            Array.Resize(ref _inUse, size);
        }
        _clocks[id] = new AudioVoiceClock(clip.length);
        _volumes[id] = 1f;
        _inUse[id] = true;
        voiceCount++;
        return id;
    }

    public void ReleaseVoice(int voice)
    {
        if (!IsValid(voice))
        {
            return;
        }
        _inUse[voice] = false;
        _clocks[voice] = default;
        _free.Push(voice);
        voiceCount--;
    }

    public bool IsValid(int voice) => voice > 0 && voice < _inUse.Length && _inUse[voice];

    public void Play(int voice)
    {
        if (IsValid(voice))
        {
            _clocks[voice].Start();
        }
    }

    public void Stop(int voice)
    {
        if (IsValid(voice))
        {
            _clocks[voice].Stop();
        }
    }

    public void Pause(int voice)
    {
        if (IsValid(voice) && _clocks[voice].playing)
        {
            _clocks[voice].paused = true;
        }
    }

    public void Resume(int voice)
    {
        if (IsValid(voice))
        {
            _clocks[voice].paused = false;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsValid(voice))
        {
            _volumes[voice] = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (IsValid(voice))
        {
            _clocks[voice].pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        }
    }

    public void SetLooped(int voice, bool looped)
    {
        if (IsValid(voice))
        {
            _clocks[voice].looped = looped;
        }
    }

    public bool IsPlaying(int voice) => IsValid(voice) && _clocks[voice].isPlaying;

    public bool IsPaused(int voice) => IsValid(voice) && _clocks[voice].playing && _clocks[voice].paused;

    public float GetPosition(int voice) => IsValid(voice) ? _clocks[voice].position : 0f;

    /// <summary>The gain the voice would be heard at; for the real device and for tests.</summary>
    public float GetVolume(int voice) => IsValid(voice) ? _volumes[voice] : 0f;

    public float GetPitch(int voice) => IsValid(voice) ? _clocks[voice].pitch : 1f;

    public bool IsLooped(int voice) => IsValid(voice) && _clocks[voice].looped;

    public void Update(float realDeltaTime)
    {
        if (realDeltaTime <= 0f)
        {
            return;
        }
        for (int id = 1; id <= _highest; id++)
        {
            if (_inUse[id])
            {
                _clocks[id].Advance(realDeltaTime);
            }
        }
    }

    public void Dispose()
    {
    }
}

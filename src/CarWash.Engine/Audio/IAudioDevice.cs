using System;

namespace CarWash.Engine;

/// <summary>
/// Where sounds are heard. A voice is one playing copy of a clip, named by an id above zero; the
/// device advances voices in real time by <see cref="Update"/>, so game time scale never changes a
/// sound's speed. Every setter takes effect at once, which lets game code ramp volumes each frame.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A stopped voice for the clip, or 0 when the device has no room for another.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Stops the voice and gives its id back; the id may name a new voice later.</summary>
    void ReleaseVoice(int voice);

    /// <summary>From the start of the clip.</summary>
    void Play(int voice);

    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);

    /// <summary>Linear gain, 0 to 1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Playback rate as a ratio: 2 plays an octave higher in half the time.</summary>
    void SetPitch(int voice, float pitch);

    void SetLooped(int voice, bool looped);

    /// <summary>True from Play until the clip's length divided by pitch has passed (never, when looped); false while paused.</summary>
    bool IsPlaying(int voice);

    bool IsPaused(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetPosition(int voice);

    /// <summary>Once a frame, with the real (unscaled) time since the last call.</summary>
    void Update(float realDeltaTime);
}

/*
 * Checks how AudioSource plays, pauses, mixes and releases sounds by stepping a runtime whose
 * device makes no sound. AudioFixture supplies sources and clips and advances real time in frames
 * of 0.01 s. Assertions look at both ends: the source's own state, and the voices the device holds
 * for it with their volumes. Clips end only as frames are stepped, so durations are exact to about
 * a frame.
 */
using System;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Audio;

/// <summary>
/// A source has one main voice, found in its voice property, and may have one-shot voices besides;
/// voiceCount on the device covers both kinds.
/// </summary>
public class AudioSourceTests
{
    /// <summary>
    /// The expected frame count is length / pitch / 0.01: 0.6 s at pitch 0.5 lasts 1.2 s, or 120
    /// frames. One frame of slack either way absorbs rounding, as with pitch 3, where the result is
    /// 33.3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0.6f, 0.5f, 1f)]
    [InlineData(1f, 3f, 1f)]
    // The game's time scale neither speeds sounds up nor holds them.
    [InlineData(1f, 1f, 3f)]
    [InlineData(1f, 2f, 0f)]
    public void A_clip_plays_for_its_length_divided_by_pitch_in_real_time(float length, float pitch, float timeScale)
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(length));
        source.pitch = pitch;
        Time.timeScale = timeScale;

        source.Play();
        Assert.True(source.isPlaying);
        // The helper gives up after 2000 frames, so a sound that never ends fails the range check
        // below and does not hang the run.
        int frames = f.FramesUntilSilent(source);

        float expected = length / pitch / AudioFixture.Frame;
        Assert.InRange(frames, expected - 1, expected + 1);
        // A clip that has run out leaves its time at 0, not at the clip's end.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_loop_keeps_playing_and_wraps_its_time_until_stopped()
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(0.5f), loop: true);
        source.Play();

        // 2.2 s are four passes of 0.5 s and 0.2 s of a fifth, which is where the wrapped time
        // must stand.
        f.Run(2.2f);

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.15f, 0.25f);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Time_follows_pitch_and_pause_holds_it()
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(2f));
        source.pitch = 2f;
        source.Play();
        f.Run(0.25f);
        // Time is a position in the clip, not time elapsed: 0.25 s at pitch 2 covers 0.5 s of
        // sound.
        Assert.Equal(0.5f, source.time, 2);

        source.Pause();
        f.Run(0.5f);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, source.time, 2);

        // Resuming goes on from the held 0.5, and another 0.25 s at double pitch brings it to 1.
        // Time counted during the pause would have put it well beyond that.
        source.UnPause();
        f.Run(0.25f);
        Assert.True(source.isPlaying);
        Assert.Equal(1f, source.time, 2);
    }

    public enum SwitchOff { DeactivateObject, DeactivateParent, DisableComponent, DestroyObject, DestroyImmediate }

    [Theory]
    [InlineData(SwitchOff.DeactivateObject)]
    [InlineData(SwitchOff.DeactivateParent)]
    [InlineData(SwitchOff.DisableComponent)]
    [InlineData(SwitchOff.DestroyObject)]
    [InlineData(SwitchOff.DestroyImmediate)]
    public void A_source_that_is_switched_off_falls_silent_and_frees_its_voices(SwitchOff how)
    {
        using var f = new AudioFixture();
        var parent = new GameObject("car");
        AudioSource source = f.Source(AudioFixture.Clip(5f), loop: true);
        // The source hangs under the car so that switching off the parent reaches it only through
        // the hierarchy.
        source.transform.SetParent(parent.transform);
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(3f, "honk"));
        // One voice is the loop and the other the honk; neither would end by itself within the
        // single frame that follows, so a later count of 0 comes from the switch-off.
        Assert.Equal(2, f.device.voiceCount);

        switch (how)
        {
            case SwitchOff.DeactivateObject: source.gameObject.SetActive(false); break;
            case SwitchOff.DeactivateParent: parent.SetActive(false); break;
            case SwitchOff.DisableComponent: source.enabled = false; break;
            case SwitchOff.DestroyObject: EngineObject.Destroy(source.gameObject); break;
            case SwitchOff.DestroyImmediate: EngineObject.DestroyImmediate(source.gameObject); break;
        }
        // One frame passes before the checks, which gives a destruction that is carried out during
        // a step the time to happen.
        f.runtime.Step(AudioFixture.Frame);

        Assert.False(source.isPlaying);
        Assert.Equal(0, f.device.voiceCount);
        // The system must let go of the source as well as its voices, or its list would keep
        // switched-off sources.
        Assert.Equal(0, f.system.sourceCount);
    }

    [Fact]
    public void A_reactivated_source_plays_again_only_with_play_on_awake()
    {
        using var f = new AudioFixture();
        AudioSource quiet = f.Source(AudioFixture.Clip(5f));
        quiet.playOnAwake = false;
        AudioSource eager = f.Source(AudioFixture.Clip(5f));
        eager.playOnAwake = true;

        // The flags are set after the sources were created, so it is this round of switching off
        // and on that puts them to use.
        foreach (AudioSource s in new[] { quiet, eager })
        {
            s.gameObject.SetActive(false);
            s.gameObject.SetActive(true);
        }

        Assert.False(quiet.isPlaying);
        Assert.True(eager.isPlaying);
    }

    [Fact]
    public void Playing_a_source_that_is_switched_off_is_refused_with_a_warning()
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(1f));
        source.gameObject.SetActive(false);

        source.Play();
        source.PlayOneShot(AudioFixture.Clip(1f));

        Assert.False(source.isPlaying);
        Assert.Equal(0, f.device.voiceCount);
        // The warning has to carry the object's name, here the fixture's default "speaker", so
        // that the log tells which source was refused.
        Assert.Contains(f.runtime.log.lines, l => l.Contains("disabled audio source") && l.Contains("speaker"));
    }

    [Fact]
    public void Volume_mute_and_master_volume_reach_a_playing_voice_at_once()
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(5f), loop: true);
        source.volume = 0.8f;
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(5f), 0.5f);
        int shot = OtherVoice(f.device, source.voice);
        Assert.Equal(0.8f, f.device.GetVolume(source.voice), 4);
        // A one-shot's level is the source's volume times its own scale, 0.8 * 0.5 = 0.4; the
        // master level then halves both voices.
        Assert.Equal(0.4f, f.device.GetVolume(shot), 4);

        f.system.masterVolume = 0.5f;
        Assert.Equal(0.4f, f.device.GetVolume(source.voice), 4);
        Assert.Equal(0.2f, f.device.GetVolume(shot), 4);

        // Mute brings the voices to 0 without stopping them, so the source still counts as playing
        // and comes back where the sound has got to.
        source.mute = true;
        Assert.Equal(0f, f.device.GetVolume(source.voice));
        Assert.Equal(0f, f.device.GetVolume(shot));
        Assert.True(source.isPlaying);

        source.mute = false;
        source.volume = 3f;
        // A volume above 1 is held to 1, so the voice ends at 1 * 0.5 from the master level and
        // not at 1.5.
        Assert.Equal(1f, source.volume);
        Assert.Equal(0.5f, f.device.GetVolume(source.voice), 4);
    }

    [Fact]
    public void The_listeners_effects_and_music_levels_scale_their_own_sources_only()
    {
        using var f = new AudioFixture();
        AudioSource effect = f.Source(AudioFixture.Clip(5f), loop: true);
        AudioSource music = f.Source(AudioFixture.Clip(5f), loop: true);
        music.isMusic = true;
        effect.volume = 0.8f;
        music.volume = 0.5f;
        effect.Play();
        music.Play();

        f.system.effectsVolume = 0.25f;
        f.system.musicVolume = 0.6f;
        f.system.masterVolume = 0.5f;
        // Source, group and master levels multiply: 0.8 * 0.25 * 0.5 = 0.1 for the effect and 0.5
        // * 0.6 * 0.5 = 0.15 for the music.
        Assert.Equal(0.8f * 0.25f * 0.5f, f.device.GetVolume(effect.voice), 4);
        Assert.Equal(0.5f * 0.6f * 0.5f, f.device.GetVolume(music.voice), 4);

        // A sound started later, and a source's own mute, follow the same rule.
        effect.PlayOneShot(AudioFixture.Clip(5f), 0.5f);
        Assert.Equal(0.8f * 0.5f * 0.25f * 0.5f, f.device.GetVolume(OtherVoice(f.device, effect.voice, music.voice)), 4);
        music.mute = true;
        Assert.Equal(0f, f.device.GetVolume(music.voice));
        f.system.musicVolume = float.NaN; // refused: back to full rather than silence by accident
        Assert.Equal(1f, f.system.musicVolume);
    }

    [Fact]
    public void A_one_shot_plays_over_the_current_clip_and_frees_its_voice_when_done()
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(2f), loop: true);
        source.Play();
        int main = source.voice;

        source.PlayOneShot(AudioFixture.Clip(0.3f, "splash"));
        source.PlayOneShot(AudioFixture.Clip(0.6f, "splash"));
        Assert.True(source.isPlaying);
        // One-shots take voices of their own and leave the main voice's id as it was, so the loop
        // is not cut off.
        Assert.Equal(main, source.voice);
        Assert.Equal(3, f.device.voiceCount);

        // At 0.45 s the 0.3 s splash is over and the 0.6 s one still sounds; at 0.75 s both are
        // gone and only the loop's voice is left.
        f.Run(0.45f);
        Assert.Equal(1, source.oneShotCount);
        f.Run(0.3f);
        Assert.Equal(0, source.oneShotCount);
        Assert.Equal(1, f.device.voiceCount);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Stop_ends_one_shots_too_and_play_restarts_from_the_beginning()
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(2f));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(2f));
        f.Run(0.5f);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0, source.oneShotCount);

        source.Play();
        // The source had reached 0.5 s before the stop, so 0 shows that Stop, unlike Pause, does
        // not keep the position.
        Assert.Equal(0f, source.time);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_silences_the_old_one()
    {
        using var f = new AudioFixture();
        AudioSource source = f.Source(AudioFixture.Clip(2f, "idle"), loop: true);
        source.Play();

        // Assigning another clip is enough to end the old sound and free its voice; the new clip
        // stays silent until Play is called.
        source.clip = AudioFixture.Clip(0.5f, "rev");
        source.loop = false;
        Assert.False(source.isPlaying);
        Assert.Equal(0, f.device.voiceCount);

        source.Play();
        // Half a second is 50 frames, which shows that the new clip's length counts and not the
        // old clip's 2 s.
        Assert.InRange(f.FramesUntilSilent(source), 49, 51);
    }

    [Fact]
    public void A_copied_source_gets_its_own_voice()
    {
        using var f = new AudioFixture();
        AudioSource original = f.Source(AudioFixture.Clip(5f), loop: true);
        original.Play();

        AudioSource copy = EngineObject.Instantiate(original.gameObject).GetComponent<AudioSource>()!;
        // The copy is never told to play by this test; it gets one frame, and must then keep
        // sounding after the original stops.
        f.runtime.Step(AudioFixture.Frame);
        original.Stop();

        Assert.NotEqual(original.voice, copy.voice);
        Assert.True(copy.isPlaying);
        // The count covers sources that are switched on, sounding or not: the original is stopped
        // and still counted.
        Assert.Equal(2, f.system.sourceCount);
    }

    /// <summary>
    /// Finds the live voice with the lowest id apart from the ones given, so a caller must exclude
    /// every other live voice to get the one it means. Ids are searched from 1, which is why the
    /// default of 0 for norThis excludes nothing.
    /// </summary>
    private static int OtherVoice(SilentAudioDevice device, int notThis, int norThis = 0)
    {
        for (int id = 1; id < device.idLimit; id++)
        {
            if (id != notThis && id != norThis && device.IsValid(id))
            {
                return id;
            }
        }
        // 0 is outside the searched ids and stands for no voice found.
        return 0;
    }
}

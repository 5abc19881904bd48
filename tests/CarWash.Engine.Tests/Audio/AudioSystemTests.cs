/*
 * Checks playback against the device that AudioFixture supplies, advancing time by hand instead of
 * waiting for it. A test takes sources from the fixture, plays them, steps the system and then
 * reads volumes and voice counts back from the device. MusicFade stands in for game code that
 * changes a volume from Update.
 */
using System;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Audio;

public class AudioSystemTests
{
    /// <summary>Music fading out over a second of real time, the way game code does it.</summary>
    private sealed class MusicFade : Behaviour
    {
        public AudioSource? music;

        public override void Update() => music!.volume -= Time.unscaledDeltaTime;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(0f)]
    public void A_fade_in_real_time_sounds_the_same_at_any_time_scale(float timeScale)
    {
        using var f = new AudioFixture();
        AudioSource music = f.Source(AudioFixture.Clip(2f), loop: true);
        music.Play();
        music.gameObject.AddComponent<MusicFade>().music = music;
        Time.timeScale = timeScale;

        // The fade follows real time, so half a second takes the volume from 1 to 0.5 even when
        // the time scale is 0.
        f.Run(0.5f);
        Assert.Equal(0.5f, f.device.GetVolume(music.voice), 1);
        f.Run(0.6f);
        Assert.Equal(0f, f.device.GetVolume(music.voice));
        // Reaching zero volume must not stop the source; a faded loop keeps its voice.
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void A_new_device_takes_over_looping_sounds_and_the_old_one_is_closed()
    {
        using var f = new AudioFixture();
        AudioSource music = f.Source(AudioFixture.Clip(2f), loop: true);
        AudioSource splash = f.Source(AudioFixture.Clip(2f));
        music.Play();
        splash.Play();

        var next = new SilentAudioDevice();
        f.system.device = next;

        // Here f.device is the device being replaced. Of the two playing sources only the looping
        // one moves over; the other ends.
        Assert.Equal(0, f.device.voiceCount);
        Assert.Equal(1, next.voiceCount);
        Assert.True(music.isPlaying);
        Assert.False(splash.isPlaying);
    }

    [Fact]
    public void Playing_and_finishing_sounds_allocates_nothing_once_warm()
    {
        using var f = new AudioFixture();
        AudioClip blip = AudioFixture.Clip(0.05f);
        AudioSource music = f.Source(AudioFixture.Clip(1f), loop: true);
        AudioSource effects = f.Source(blip);
        music.Play();
        // Twenty steps of 0.02 s span 0.4 s, several times the 0.05 s blip, so sounds have both
        // started and ended before counting begins.
        for (int i = 0; i < 20; i++)
        {
            effects.PlayOneShot(blip);
            f.system.Animate(0f, 0.02f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++)
        {
            // Starts come 0.06 s apart, longer than a blip, so the counted loop covers finishing
            // as well as starting.
            if (i % 3 == 0)
            {
                effects.PlayOneShot(blip);
                effects.Play();
            }
            music.volume = 1f - i / 500f;
            f.system.Animate(0f, 0.02f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

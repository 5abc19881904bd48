using CarWash.Content.Audio;
using CarWash.Content.Tests.Shell;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Content.Tests.Audio;

/// <summary>The mix is measured at the table's volumes: these are the volumes the sound manager's sources really play at.</summary>
public sealed class MixPlaybackTests
{
    [Fact]
    public void EverySourcePlaysAtItsMixVolume()
    {
        using var stage = new SystemsStage();
        SoundManager sound = SoundManager.Instance!;
        int sources = 0;
        foreach (AudioSource source in sound.GetComponentsInChildren<AudioSource>(true))
        {
            string role = source.gameObject.name;
            Assert.True(SoundMix.TryGet(role, out _, out float gain), $"source \"{role}\" has no line in the mix");
            Assert.True(gain == source.volume, $"\"{role}\" plays at {source.volume}, the mix says {gain}");
            sources++;
        }

        Assert.Equal(SoundBank.Roles.Count, sources);

        // The drive sound is started at full volume whatever its source was set to, and its fade-out restores that.
        sound.Play_CarDrive();
        Assert.Equal(SoundMix.GainOf("CarDrive"), sound.CarDrive!.volume);
        sound.Stop_CarDrive();
        stage.Seconds(0.2f);
        Assert.False(sound.CarDrive.isPlaying);
        Assert.Equal(SoundMix.GainOf("CarDrive"), sound.CarDrive.volume);
        Assert.Empty(stage.rt.exceptions);
    }
}

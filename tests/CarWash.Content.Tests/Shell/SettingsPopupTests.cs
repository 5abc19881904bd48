/*
 * Opens the settings popup on the HUD of a SystemsStage and checks its sound and music switches
 * and its way home. Open does the clicking and waiting the tests share. The restart is played by
 * two stages one after the other on the same data directory, so what the second one finds must
 * have been stored by the first. The scene the popup believes it is in comes from
 * StaticData.curScene.
 */
using System;
using System.IO;
using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Shell;

public class SettingsPopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so stored settings cannot leak from one case
    /// to another.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("bubblebay-settings-").FullName;

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, true);
        }
    }

    /// <summary>
    /// Waits for the opening animation, so that the popup is in place before a test taps it or
    /// reads its labels.
    /// </summary>
    private static SoundSettings Open(SystemsStage stage)
    {
        stage.hud.btnSettingsClicked();
        stage.Seconds(0.6f);
        return stage.hud.PopUpSettings!.GetComponent<SoundSettings>()!;
    }

    [Fact]
    public void Taps_on_the_toggles_switch_sound_and_music_and_the_choice_survives_a_restart()
    {
        // The block ends by disposing the runtime, so the second stage opens the directory only
        // after the first has let go of it.
        using (var stage = new SystemsStage(_dataDir))
        {
            SoundSettings settings = Open(stage);
            Assert.Equal("On", settings.txtMusic!.text);
            Assert.Equal("On", settings.txtSound!.text);
            Assert.True(SoundManager.Instance!.gameplayMusic!.isPlaying);

            // Goes through the pointer, so the wiring of the buttons is tested as well; the second
            // half calls the handlers directly.
            SystemsTemplateTests.Tap(stage, stage.hud.PopUpSettings!.transform.Find("AnimationHolder/Body/btnMusic")!.gameObject);
            SystemsTemplateTests.Tap(stage, stage.hud.PopUpSettings.transform.Find("AnimationHolder/Body/btnSound")!.gameObject);
            stage.Seconds(0.5f);

            Assert.Equal(0, SoundManager.musicOn);
            Assert.Equal(0, SoundManager.soundOn);
            Assert.False(SoundManager.Instance.gameplayMusic.isPlaying);
            // The two switches act differently: music stops playing, while sound effects are muted
            // at their source.
            Assert.True(SoundManager.Instance.ButtonClick!.mute);
            Assert.Equal("Off", settings.txtMusic.text);
            Assert.Equal(SoundSettings.OffColor, settings.txtMusic.color);
            Assert.False(settings.MusicOn!.activeSelf);
            Assert.False(settings.SoundOn!.activeSelf);
        }

        using (var stage = new SystemsStage(_dataDir))
        {
            Assert.Equal(0, SoundManager.musicOn);
            Assert.Equal(0, SoundManager.soundOn);
            // Checked before the popup is opened: the stored choice must hold from the start, not
            // only once the settings are looked at.
            Assert.False(SoundManager.Instance!.gameplayMusic!.isPlaying);
            SoundSettings settings = Open(stage);
            Assert.Equal("Off", settings.txtMusic!.text);
            Assert.Equal("Off", settings.txtSound!.text);

            settings.MusicOnOff();
            settings.SoundOnOff();
            Assert.Equal("On", settings.txtMusic.text);
            Assert.Equal(SoundSettings.OnColor, settings.txtMusic.color);
            Assert.True(SoundManager.Instance.gameplayMusic.isPlaying);
            // Playing again is not enough; the music must also be back at its full original volume
            // to be heard.
            Assert.Equal(SoundManager.Instance.OriginalMusicVolume, SoundManager.Instance.gameplayMusic.volume);
            Assert.Equal(1, stage.rt.prefs.GetInt(SoundManager.MusicOnKey));
            Assert.Equal(1, stage.rt.prefs.GetInt(SoundManager.SoundOnKey));
        }
    }

    [Theory]
    [InlineData(NameScene.HomeScene, false)]
    [InlineData(NameScene.GameScene, true)]
    [InlineData(NameScene.MiniGameScene, true)]
    public void The_way_home_is_offered_everywhere_but_at_home(NameScene scene, bool homeButton)
    {
        using var stage = new SystemsStage();
        // Must be set before Open, so that the popup finds it when it chooses between the home
        // button and the text shown in its place.
        StaticData.curScene = scene;
        SoundSettings settings = Open(stage);
        Assert.Equal(homeButton, settings.backToMenu!.activeSelf);
        Assert.Equal(!homeButton, settings.txt!.activeSelf);
    }

    [Fact]
    public void Going_home_opens_the_home_screen_behind_the_fade()
    {
        using var stage = new SystemsStage();
        SoundSettings settings = Open(stage);
        settings.BackToMenu();
        // Two seconds leave time for the fade and the scene load behind it.
        stage.Seconds(2f);
        Assert.Equal("MainScene", SceneManager.GetActiveScene().name);
        Assert.Equal(NameScene.HomeScene, StaticData.curScene);
        Assert.False(settings.gameObject.activeSelf, "the settings popup is not left open over the home screen");
        Assert.Empty(stage.rt.exceptions);
    }
}

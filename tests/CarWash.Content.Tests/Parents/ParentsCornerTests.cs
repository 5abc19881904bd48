/*
 * Drives the parents' corner on a headless run of the game and checks the stored preferences, the
 * shown texts and sprites, the sound levels and whether the game asks to quit. The tests start
 * from ParentsGateTests.QuietHome, which writes the save file and then boots a HomeStage on it;
 * most then pass the gate with OpenCorner and play pointer scripts. Static settings such as
 * ParentSettings and UserInfo are read for the running game, so assertions belong while its stage
 * is alive. The nested audio device records volumes by clip, and Along turns a slider share into a
 * tap position.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using CarWash.Content.Audio;
using CarWash.Content.Tests.Home;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Parents;

/// <summary>
/// What a grown-up does in the parents' corner, by pointer on the real home screen: the volumes (heard, remembered,
/// under the old switches), kiosk mode's gate in front of quitting, and a reset of the progress that keeps the old
/// save aside.
/// </summary>
public class ParentsCornerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so even the rows of one theory start from
    /// separate, empty directories.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-parents-corner-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already disposed
    /// the stage that writes here.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>Hears the volume each clip is set to, by clip name.</summary>
    private sealed class ListeningDevice : IAudioDevice
    {
        private readonly SilentAudioDevice _inner = new();
        /// <summary>
        /// SetVolume receives only a voice number, so the clip name is noted when the voice is
        /// created.
        /// </summary>
        private readonly Dictionary<int, string> _clips = new();
        /// <summary>
        /// Last volume set per clip name. Voices of the same clip share one entry, and reading a
        /// clip that never had a volume set throws.
        /// </summary>
        public readonly Dictionary<string, float> volumes = new();

        public int CreateVoice(AudioClip clip)
        {
            int id = _inner.CreateVoice(clip);
            _clips[id] = clip.name;
            return id;
        }

        public void SetVolume(int voice, float volume)
        {
            _inner.SetVolume(voice, volume);
            // The lookup throws for a voice that was not created through this device.
            volumes[_clips[voice]] = volume;
        }

        /// <summary>
        /// The recorded name and volume stay after release, so a test can still read the level of a
        /// short click that has ended.
        /// </summary>
        public void ReleaseVoice(int voice) => _inner.ReleaseVoice(voice);
        public void Play(int voice) => _inner.Play(voice);
        public void Stop(int voice) => _inner.Stop(voice);
        public void Pause(int voice) => _inner.Pause(voice);
        public void Resume(int voice) => _inner.Resume(voice);
        public void SetPitch(int voice, float pitch) => _inner.SetPitch(voice, pitch);
        public void SetLooped(int voice, bool looped) => _inner.SetLooped(voice, looped);
        public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
        public bool IsPaused(int voice) => _inner.IsPaused(voice);
        public float GetPosition(int voice) => _inner.GetPosition(voice);
        public void Update(float realDeltaTime) => _inner.Update(realDeltaTime);
        public void Dispose() => _inner.Dispose();
    }

    [Theory]
    [InlineData("btnAdsOff", PreferenceKeys.ParentsAds, 0)]
    [InlineData("btnLimit30", PreferenceKeys.ParentsDailyLimit, 30)]
    [InlineData("btnMotionReduced", PreferenceKeys.ParentsReducedMotion, 1)]
    [InlineData("btnKioskOn", PreferenceKeys.ParentsKiosk, 1)]
    public void Each_switch_is_stored_at_once_and_shows_which_choice_is_on(string button, string key, int stored)
    {
        using HomeStage home = ParentsGateTests.QuietHome(_dir);
        ParentsGateTests.OpenCorner(home);
        Assert.False(home.rt.prefs.HasKey(key)); // nothing is written until a grown-up changes it
        home.Play($"tap @{button}\nwait 0.2");

        Assert.Equal(stored, home.Pref(key));
        // Read from the file while the game still runs, so the value cannot depend on a save at
        // exit.
        Assert.Contains($"\"{key}\"", home.PrefsOnDisk);
        Assert.Equal("button_green", home.Shown(button)!.GetComponent<Image>()!.sprite!.name);
        // Both sides flip together: ads must be off in the btnAdsOff row and still allowed in the
        // other three. The next line does the same for reduced motion.
        Assert.Equal(button == "btnAdsOff", !CarWash.Game.Ads.GoogleAdsController.adsAllowed);
        Assert.Equal(button == "btnMotionReduced", CarWash.Engine.Motion.reduced);
        if (button == "btnLimit30")
        {
            Assert.Equal("Played today: 0 of 30 min", home.Shown("txtPlayedToday")!.GetComponent<Text>()!.text);
        }
    }

    [Fact]
    public void The_volume_sliders_set_what_is_heard_the_old_switches_still_work_and_a_restart_remembers()
    {
        var ears = new ListeningDevice();
        using (HomeStage home = ParentsGateTests.QuietHome(_dir))
        {
            // Installed before the corner opens, so the sounds made from here on go through the
            // recorder.
            AudioSystem.For(home.rt).device = ears;
            ParentsGateTests.OpenCorner(home);
            // Both positions are worked out before the script starts, which needs the sliders
            // already on screen; OpenCorner waits for that.
            home.Play($"tap {Along(home, "EffectsSlider", 0.4f)}\nwait 0.2\ntap {Along(home, "MusicSlider", 0.25f)}\nwait 0.2");
            Assert.Equal("40 %", home.Shown("EffectsSliderValue")!.GetComponent<Text>()!.text);

            // This tap is only there to make a click at the new effects level; the ads choice
            // itself is not checked here.
            home.Play("tap @btnAdsOn\nwait 0.2");
            Assert.Equal(SoundMix.GainOf("ButtonClick") * 0.4f, ears.volumes["ButtonClick"], 2);
            Assert.Equal(SoundMix.GainOf("gameplayMusic") * 0.25f, ears.volumes["gameplayMusic"], 2);

            // The sound switch of the settings popup still silences the effects, and brings them back at the slider's level.
            home.Play("tap @btnCloseCorner\nwait 0.8\ntap @btnHomeSettings\nwait 0.8\ntap @btnSound\nwait 0.2");
            // The switch brings the level to exactly zero but must not overwrite the slider's 0.4,
            // which the second tap brings back.
            Assert.Equal(0f, ears.volumes["ButtonClick"]);
            home.Play("tap @btnSound\nwait 0.2");
            Assert.Equal(SoundMix.GainOf("ButtonClick") * 0.4f, ears.volumes["ButtonClick"], 2);
        }
        // Built directly, because QuietHome would write prefs.json anew and wipe the stored
        // volumes. The first stage is disposed by then.
        using var again = new HomeStage(_dir, new DateTime(2027, 6, 10, 18, 0, 0));
        Assert.Equal(0.4f, AudioSystem.For(again.rt).effectsVolume, 2);
        Assert.Equal(0.25f, AudioSystem.For(again.rt).musicVolume, 2);
    }

    /// <summary>
    /// Kiosk mode comes either from the stored preference or from a call for this run only; both
    /// must guard quitting alike. The extra preference text starts with a comma because QuietHome
    /// appends it inside a JSON object.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void In_kiosk_mode_quitting_and_the_window_s_close_wait_for_the_whole_gate(bool storedSwitch, bool commandLine)
    {
        using HomeStage home = ParentsGateTests.QuietHome(_dir, storedSwitch ? ", \"ParentsKiosk\": {\"type\": \"int\", \"value\": 1}" : "");
        if (commandLine)
        {
            ParentSettings.KioskForThisRun();
        }
        Assert.True(ParentSettings.kiosk);

        // "Yes" asks for the gate instead of quitting; put away, nothing happens.
        home.Play("key back\nwait 0.6\ntap @btnOK\nuntil object PopUpParentHold 2\nwait 0.5\ntap @btnCloseHold\nwait 0.8");
        Assert.False(home.rt.quitRequested);
        // The window's close button asks too, and stays open meanwhile.
        Assert.True(ParentControls.HoldWindowClose());
        home.Play("until object PopUpParentHold 2\nwait 0.5\ndown @btnHold\nhold 3.1\nup\nuntil object PopUpParentGate 2\nwait 0.5");
        Assert.False(home.rt.quitRequested);
        // The answer button can be looked up only once the sum is showing, hence a separate
        // script. Play stops as soon as quitting is requested.
        home.Play($"tap {home.AnswerButton(true)}\nwait 0.5");
        Assert.True(home.rt.quitRequested);
    }

    [Fact]
    public void Kiosk_mode_off_in_the_corner_lets_the_game_quit_as_before()
    {
        using HomeStage home = ParentsGateTests.QuietHome(_dir);
        ParentSettings.KioskForThisRun();
        ParentsGateTests.OpenCorner(home);
        // Switching off in the corner must also end the mode that was turned on for this run only,
        // not just store a 0.
        home.Play("tap @btnKioskOff\nwait 0.2\ntap @btnCloseCorner\nwait 0.8");
        Assert.False(ParentSettings.kiosk);
        Assert.False(ParentControls.HoldWindowClose());
        home.Play("wait 2\nkey back\nwait 0.6\ntap @btnOK\nwait 0.5");
        Assert.True(home.rt.quitRequested);
        Assert.Equal(0, home.Pref(PreferenceKeys.ParentsKiosk));
    }

    [Fact]
    public void Reset_progress_asks_twice_keeps_the_old_save_aside_and_keeps_the_settings()
    {
        using HomeStage home = ParentsGateTests.QuietHome(_dir,
            ", \"COIN\": {\"type\": \"int\", \"value\": 1234}, \"TUTORIAL\": {\"type\": \"int\", \"value\": 1}" +
            ", \"SoundOn\": {\"type\": \"int\", \"value\": 0}, \"ParentsAds\": {\"type\": \"int\", \"value\": 0}");
        ParentsGateTests.OpenCorner(home);
        home.Play("tap @btnResetProgress\nwait 0.3\ntap @btnResetNo\nwait 0.3");
        Assert.Equal(1234, UserInfo.Coin);
        // Answering no must leave neither a changed balance nor a set-aside copy, so the single
        // file found later comes from the yes.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.reset-*"));

        home.Play("tap @btnResetProgress\nwait 0.3\ntap @btnResetYes\nuntil scene MainScene 5\nwait 1.5");
        string aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.reset-*"));
        // 1234 serves as a marker for the old save: it must appear in the copy and, below, be gone
        // from the live file.
        Assert.Contains("1234", File.ReadAllText(aside));
        Assert.Equal(UserInfo.StartingCoins, UserInfo.Coin);
        Assert.Equal(0, GameData.TutorialShown);
        Assert.Equal(0, home.Pref(PreferenceKeys.SoundOn));
        // Ads are on unless stored otherwise, so the seeded 0 still counting shows that the reset
        // spared this setting.
        Assert.False(ParentSettings.adsOn);
        Assert.DoesNotContain("1234", home.PrefsOnDisk);
        Assert.Equal(Commons.GetFriendlyNumber(UserInfo.StartingCoins), HUDCanvas.Instance!.coinTxt!.text);
        Assert.True(home.IsShown("DailyGift")); // the gift starts again from its first day
        Assert.Empty(home.rt.exceptions);
    }

    /// <summary>A point on a slider's track at <paramref name="share"/> of its width, in script coordinates.</summary>
    private static string Along(HomeStage home, string slider, float share)
    {
        // The rectangle's y grows upwards while script coordinates start at the top, so y is
        // flipped. With a track from x 600, 400 wide and centred at y 300 on a screen 1080 high, a
        // share of 0.25 gives "700 780". The invariant culture keeps a decimal point whatever the
        // machine's locale.
        Rect r = home.rt.screenRectProvider!(GameObject.Find(slider)!)!.Value;
        return string.Create(CultureInfo.InvariantCulture, $"{r.x + r.width * share:0.#} {Screen.VirtualHeight - r.center.y:0.#}");
    }
}

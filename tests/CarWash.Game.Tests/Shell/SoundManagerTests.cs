using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Tests.Shell;

public sealed class SoundManagerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime _rt = new(new RuntimeOptions());
    private SoundManager _manager = null!;

    public void Dispose() => _rt.Dispose();

    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(44100 * seconds)]);

    /// <summary>A manager with music and a few effect sources on child objects, as the systems template places them.</summary>
    private void Start(Action? beforeStart = null)
    {
        beforeStart?.Invoke();
        _rt.sceneRegistry.Register(new Scene(() =>
        {
            var go = new GameObject("SoundManager");
            _manager = go.AddComponent<SoundManager>();
            _manager.gameplayMusic = Source(go, "Music", Tone("music", 30f), loop: true, volume: 0.6f);
            _manager.ButtonClick = Source(go, "ButtonClick", Tone("click", 0.1f));
            _manager.WaterHose = Source(go, "WaterHose", Tone("hose", 2f), loop: true);
            _manager.CarDrive = Source(go, "CarDrive", Tone("drive", 2f), loop: true);
            _manager.PopUpShow = Source(go, "PopUpShow", null);
        }));
        _rt.StartScene("S");
        _rt.Step(Frame);
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop = false, float volume = 1f)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        AudioSource s = child.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.loop = loop;
        s.volume = volume;
        return s;
    }

    private sealed class Scene : ISceneBuilder
    {
        private readonly Action _build;
        public Scene(Action build) => _build = build;
        public string SceneName => "S";
        public void Build() => _build();
    }

    [Fact]
    public void First_start_stores_sound_on_and_plays_the_music_at_its_scene_volume()
    {
        Start();
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.SoundOnKey, -1));
        Assert.True(_manager.gameplayMusic!.isPlaying);
        Assert.Equal(0.6f, _manager.OriginalMusicVolume);
    }

    [Fact]
    public void Stored_switches_are_taken_on_start()
    {
        Start(() =>
        {
            PlayerPrefs.SetInt(SoundManager.SoundOnKey, 0);
            PlayerPrefs.SetInt(SoundManager.MusicOnKey, 0);
        });
        Assert.False(_manager.gameplayMusic!.isPlaying);
        Assert.Equal(0, SoundManager.soundOn);
        Assert.True(_manager.ButtonClick!.mute);
    }

    [Fact]
    public void With_sound_off_effects_do_not_start_but_stops_still_act()
    {
        Start();
        _manager.Play_Sound(_manager.WaterHose);
        Assert.True(_manager.WaterHose!.isPlaying);
        _manager.SetSound(false);
        _manager.Play_ButtonClick();
        _manager.Play_CarDrive();
        Assert.False(_manager.ButtonClick!.isPlaying);
        Assert.False(_manager.CarDrive!.isPlaying);
        _manager.Stop_Sound(_manager.WaterHose);
        Assert.False(_manager.WaterHose.isPlaying);
    }

    [Fact]
    public void Play_sound_does_not_restart_a_playing_source()
    {
        Start();
        _manager.Play_Sound(_manager.WaterHose);
        for (int i = 0; i < 30; i++)
        {
            _rt.Step(Frame);
        }
        float t = _manager.WaterHose!.time;
        _manager.Play_Sound(_manager.WaterHose);
        Assert.Equal(t, _manager.WaterHose.time, 3);
        Assert.True(t > 0.4f);
    }

    [Fact]
    public void Music_fades_by_a_tenth_a_frame_stops_and_gets_its_volume_back()
    {
        Start();
        var volumes = new List<float>();
        _manager.Stop_Music();
        for (int i = 0; i < 12 && _manager.gameplayMusic!.isPlaying; i++)
        {
            volumes.Add(_manager.gameplayMusic.volume);
            _rt.Step(Frame);
        }
        Assert.False(_manager.gameplayMusic!.isPlaying);
        Assert.Equal(0.6f, _manager.gameplayMusic.volume, 3);
        Assert.InRange(volumes.Count, 5, 7);
        Assert.Equal(0.5f, volumes[0], 3);
    }

    [Fact]
    public void A_role_without_a_clip_is_skipped()
    {
        Start();
        _manager.Play_PopUpShow(0.05f);
        for (int i = 0; i < 10; i++)
        {
            _rt.Step(Frame);
        }
        Assert.Empty(_rt.exceptions);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        Start();
        var extra = new GameObject("SoundManager2").AddComponent<SoundManager>();
        _rt.Step(Frame);
        Assert.True(extra == null);
        Assert.Same(_manager, SoundManager.Instance);
    }
}

using System;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Parents;

/// <summary>
/// What a grown-up set in the parents' corner: ads, the daily play time, the effects and music volumes, kiosk mode
/// and reduced motion. Read from the preferences once a run into the session; a change is stored at once and handed
/// to whatever honours it (the ads controller and the play-time limit ask; the engine's sound and motion are told).
/// With nothing stored the game is as it always was: ads on, no limit, full volumes, no kiosk, full motion.
/// </summary>
public static class ParentSettings
{
    /// <summary>The daily limits a grown-up can pick, in minutes; 0 is no limit.</summary>
    public static readonly int[] LimitChoices = { 0, 15, 30, 45, 60 };

    private sealed class Values
    {
        public bool adsOn;
        public int dailyLimitMinutes;
        public float effectsVolume;
        public float musicVolume;
        public bool kioskStored;
        public bool kioskForRun;
        public bool reducedMotion;

        public Values()
        {
            adsOn = PlayerPrefs.GetInt(PreferenceKeys.ParentsAds, 1) != 0;
            dailyLimitMinutes = PlayerPrefs.GetInt(PreferenceKeys.ParentsDailyLimit, 0);
            if (Array.IndexOf(LimitChoices, dailyLimitMinutes) < 0)
            {
                Debug.LogWarning($"Stored daily play time of {dailyLimitMinutes} minutes is not one of the choices: no limit");
                dailyLimitMinutes = 0;
            }
            effectsVolume = Level(PlayerPrefs.GetFloat(PreferenceKeys.ParentsEffectsVolume, 1f));
            musicVolume = Level(PlayerPrefs.GetFloat(PreferenceKeys.ParentsMusicVolume, 1f));
            kioskStored = PlayerPrefs.GetInt(PreferenceKeys.ParentsKiosk, 0) != 0;
            reducedMotion = PlayerPrefs.GetInt(PreferenceKeys.ParentsReducedMotion, 0) != 0;
            ApplyToEngine(this);
        }
    }

    private static Values Current => Runtime.Current.Session<Values>();

    /// <summary>Banners, interstitials and the offers of rewarded videos; on unless a grown-up turned them off.</summary>
    public static bool adsOn
    {
        get => Current.adsOn;
        set
        {
            Current.adsOn = value;
            PlayerPrefs.SetInt(PreferenceKeys.ParentsAds, value ? 1 : 0);
        }
    }

    /// <summary>Minutes of play a day, one of <see cref="LimitChoices"/>; 0 is no limit.</summary>
    public static int dailyLimitMinutes
    {
        get => Current.dailyLimitMinutes;
        set
        {
            if (Array.IndexOf(LimitChoices, value) < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the daily limit is one of 0, 15, 30, 45 or 60 minutes");
            }
            Current.dailyLimitMinutes = value;
            PlayerPrefs.SetInt(PreferenceKeys.ParentsDailyLimit, value);
        }
    }

    /// <summary>The listener's level of every sound effect, 0 to 1, on top of the mix and the sound switch.</summary>
    public static float effectsVolume
    {
        get => Current.effectsVolume;
        set
        {
            Values v = Current;
            v.effectsVolume = Level(value);
            PlayerPrefs.SetFloat(PreferenceKeys.ParentsEffectsVolume, v.effectsVolume);
            ApplyToEngine(v);
        }
    }

    /// <summary>The listener's level of the music, 0 to 1, on top of the mix and the music switch.</summary>
    public static float musicVolume
    {
        get => Current.musicVolume;
        set
        {
            Values v = Current;
            v.musicVolume = Level(value);
            PlayerPrefs.SetFloat(PreferenceKeys.ParentsMusicVolume, v.musicVolume);
            ApplyToEngine(v);
        }
    }

    /// <summary>The computer kept to the game: the stored switch, or --kiosk for this run.</summary>
    public static bool kiosk
    {
        get => Current.kioskStored || Current.kioskForRun;
        set
        {
            Values v = Current;
            v.kioskStored = value;
            v.kioskForRun = value && v.kioskForRun;
            PlayerPrefs.SetInt(PreferenceKeys.ParentsKiosk, value ? 1 : 0);
        }
    }

    /// <summary>Kiosk mode asked for on the command line: on for this run whatever is stored.</summary>
    public static void KioskForThisRun() => Current.kioskForRun = true;

    /// <summary>Fewer particles, no punches, slower bounces (the engine's <see cref="Motion"/>).</summary>
    public static bool reducedMotion
    {
        get => Current.reducedMotion;
        set
        {
            Values v = Current;
            v.reducedMotion = value;
            PlayerPrefs.SetInt(PreferenceKeys.ParentsReducedMotion, value ? 1 : 0);
            ApplyToEngine(v);
        }
    }

    /// <summary>Reads the stored settings now (they are otherwise read on first use) and hands them to the engine.</summary>
    public static void Load() => _ = Current;

    private static void ApplyToEngine(Values v)
    {
        AudioSystem audio = AudioSystem.For(Runtime.Current);
        audio.effectsVolume = v.effectsVolume;
        audio.musicVolume = v.musicVolume;
        Motion.reduced = v.reducedMotion;
    }

    private static float Level(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}

/*
 * Plays, stops, fades and mutes the game's music and effects for callers that reach it through the
 * static Instance. Awake settles which copy is live; Start, on that copy alone, keeps it across
 * scene loads, applies the stored switches and starts the music. The switches and the live
 * instance sit in one session object behind static members, so the settings popup can change a
 * switch even when no manager exists. Effects requested through the Play methods depend on
 * soundOn, music on musicOn, while delays and fades run as coroutines on this object.
 */
using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// The one owner of every sound: the music source and the effect sources, one clip each, with the
/// player's two switches mirrored in "SoundOn" and "MusicOn". It survives scene loads; a copy that
/// arrives with a later scene removes itself.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string SoundOnKey = "SoundOn";
    public const string MusicOnKey = "MusicOn";

    /// <summary>
    /// Held by the current Runtime, not in static fields, so the static members below follow
    /// whichever Runtime is current. Both switches count as on (1) until other values are set.
    /// </summary>
    private sealed class Switches
    {
        public int musicOn = 1;
        public int soundOn = 1;
        public SoundManager? instance;
    }

    private static Switches Session => Runtime.Current.Session<Switches>();

    public static int musicOn { get => Session.musicOn; set => Session.musicOn = value; }
    public static int soundOn { get => Session.soundOn; set => Session.soundOn = value; }
    private static SoundManager? _instance { get => Session.instance; set => Session.instance = value; }

    /// <summary>
    /// Music volume as set up in the scene, read once in Start; playing and fading both return to
    /// it.
    /// </summary>
    public float OriginalMusicVolume;

    public AudioSource? gameplayMusic;
    public AudioSource? ButtonClick;
    public AudioSource? PopUpShow;
    public AudioSource? PopUpHide;
    public AudioSource? Correct;
    public AudioSource? Error;
    public AudioSource? Fuel;
    public AudioSource? TirePump;
    public AudioSource? Sponge;
    public AudioSource? WaterHose;
    public AudioSource? Compressor;
    public AudioSource? Shears;
    public AudioSource? Air;
    public AudioSource? WheelBrush;
    public AudioSource? RotatingBrush;
    public AudioSource? Coins;
    public AudioSource? Star;
    public AudioSource? CarStart;
    public AudioSource? CarDrive;
    public AudioSource? CarGas;
    public AudioSource? CarBreak;
    public AudioSource? GoReady;
    public AudioSource? Cheer;
    public AudioSource? NhanThuong;

    public static SoundManager? Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = FindObjectOfType<SoundManager>();
            }
            return _instance;
        }
    }

    public override void Awake()
    {
        // The getter may search the scene and record a copy whose own Awake has not run yet;
        // whichever it returns wins, and the others destroy themselves here.
        SoundManager? live = Instance;
        if (live != null && live != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
    }

    public override void Start()
    {
        // A copy that lost in Awake must not touch the preferences or start a second music track.
        if (_instance != this)
        {
            return;
        }
        // Taken before Play_Music, which sets the source to this volume.
        OriginalMusicVolume = gameplayMusic != null ? gameplayMusic.volume : 1f;
        DontDestroyOnLoad(gameObject);
        if (!PlayerPrefs.HasKey(SoundOnKey))
        {
            SetSound(true);
        }
        else
        {
            soundOn = PlayerPrefs.GetInt(SoundOnKey, 1);
            if (soundOn == 0)
            {
                MuteAllSounds();
            }
            else
            {
                UnmuteAllSounds();
            }
        }
        // Loaded before the call below, because Play_Music does nothing unless musicOn is 1.
        musicOn = PlayerPrefs.GetInt(MusicOnKey, 1);
        if (musicOn == 1)
        {
            Play_Music();
        }
        else
        {
            Stop_Music();
        }
        // A desktop screen has no sleep timer of the game's own to hold off.
    }

    public override void OnDestroy()
    {
        // A departing duplicate must leave the live manager registered.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void SetSound(bool bEnabled)
    {
        PlayerPrefs.SetInt(SoundOnKey, bEnabled ? 1 : 0);
        if (bEnabled)
        {
            UnmuteAllSounds();
        }
        else
        {
            MuteAllSounds();
        }
        soundOn = PlayerPrefs.GetInt(SoundOnKey, 1);
    }

    public void Play_ButtonClick() => PlayIfOn(ButtonClick);
    public void Play_Error() => PlayIfOn(Error);
    public void Play_TaskCompleted() => PlayIfOn(Correct);

    private static void PlayIfOn(AudioSource? source)
    {
        if (source != null && source.clip != null && soundOn == 1)
        {
            source.Play();
        }
    }

    /// <summary>
    /// The switch is tested when the sound is requested; after the delay PlayClip checks only that
    /// the source still exists.
    /// </summary>
    public void Play_PopUpShow(float time)
    {
        if (PopUpShow != null && PopUpShow.clip != null && soundOn == 1)
        {
            StartCoroutine(PlayClip(PopUpShow, time));
        }
    }

    public void Play_PopUpHide(float time)
    {
        if (PopUpHide != null && PopUpHide.clip != null && soundOn == 1)
        {
            StartCoroutine(PlayClip(PopUpHide, time));
        }
    }

    public IEnumerator PlayClip(AudioSource Clip, float time)
    {
        yield return new WaitForSeconds(time);
        if (Clip != null)
        {
            Clip.Play();
        }
    }

    public void Play_Music()
    {
        if (gameplayMusic != null && gameplayMusic.clip != null && musicOn == 1 && !gameplayMusic.isPlaying)
        {
            gameplayMusic.volume = OriginalMusicVolume;
            gameplayMusic.Play();
        }
    }

    /// <summary>
    /// Starts a fade only while musicOn is 1, so a caller switching music off must call this before
    /// clearing the switch. From volume 1 the 0.1 step takes ten frames to reach silence.
    /// </summary>
    public void Stop_Music()
    {
        if (gameplayMusic != null && gameplayMusic.clip != null && musicOn == 1)
        {
            StartCoroutine(FadeOut(gameplayMusic, 0.1f));
        }
    }

    /// <summary>Lowers the volume by <paramref name="time"/> each frame (a drop per frame, not a duration), then stops and restores it.</summary>
    public IEnumerator FadeOut(AudioSource sound, float time)
    {
        float restore = sound.volume;
        // The music may already be partly faded when this starts; restoring its current volume
        // would leave it quieter for good.
        if (gameplayMusic != null && sound.gameObject.name == gameplayMusic.gameObject.name)
        {
            restore = OriginalMusicVolume;
        }
        while (sound != null)
        {
            if (sound.volume <= 0.05f)
            {
                sound.Stop();
                sound.volume = restore;
                yield break;
            }
            sound.volume = Mathf.MoveTowards(sound.volume, 0f, time);
            yield return null;
        }
    }

    /// <summary>
    /// Leaves a sound that is already playing alone, so repeated calls do not restart it.
    /// </summary>
    public void Play_Sound(AudioSource? sound)
    {
        if (sound != null && !sound.isPlaying && soundOn == 1)
        {
            sound.Play();
        }
    }

    public void Stop_Sound(AudioSource? sound)
    {
        if (sound != null && sound.isPlaying)
        {
            sound.Stop();
        }
    }

    /// <summary>
    /// Unlike Play_Sound, restarts from the beginning at full volume and normal pitch.
    /// </summary>
    public void Play_CarDrive()
    {
        if (soundOn == 1 && CarDrive != null)
        {
            CarDrive.pitch = 1f;
            CarDrive.volume = 1f;
            CarDrive.Stop();
            CarDrive.Play();
        }
    }

    public void Stop_CarDrive()
    {
        if (CarDrive != null)
        {
            // With a 0.8 step, volume 1 goes to 0.2, then 0, and the next pass stops the source
            // and restores 1.
            StartCoroutine(FadeOut(CarDrive, 0.8f));
        }
    }

    public void MuteAllSounds() => SetMute(true);
    public void UnmuteAllSounds() => SetMute(false);

    /// <summary>
    /// Reaches one source on each direct child, not deeper ones. Muting does not stop playback, so
    /// a sound still running is heard again once unmuted.
    /// </summary>
    private void SetMute(bool mute)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            AudioSource? source = transform.GetChild(i).gameObject.GetComponent<AudioSource>();
            if (source != null)
            {
                source.mute = mute;
            }
        }
    }
}

using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Shell;

/// <summary>The settings popup: music and sound toggles with an indicator and an "On"/"Off" label each, and a way home.</summary>
public sealed class SoundSettings : Behaviour
{
    public const string HomeSceneName = "MainScene";
    public const float BackToMenuDelay = 0.1f;
    public static readonly Color OnColor = Color.white;
    public static readonly Color OffColor = Color.FromHex("#F0433A");

    /// <summary>Indicator shown while the music is on.</summary>
    public GameObject? MusicOn;
    /// <summary>Indicator shown while the sound effects are on.</summary>
    public GameObject? SoundOn;
    public Text? txtMusic;
    public Text? txtSound;
    /// <summary>The back-to-home button, hidden on the home screen.</summary>
    public GameObject? backToMenu;
    /// <summary>The caption shown instead of <see cref="backToMenu"/> on the home screen.</summary>
    public GameObject? txt;

    public override void OnEnable()
    {
        bool atHome = StaticData.curScene == NameScene.HomeScene;
        backToMenu?.SetActive(!atHome);
        txt?.SetActive(atHome);
    }

    public override void Start() => InitialiseSoundSettings();

    public void InitialiseSoundSettings()
    {
        SoundManager.musicOn = PlayerPrefs.GetInt(SoundManager.MusicOnKey, 1);
        SoundManager.soundOn = PlayerPrefs.GetInt(SoundManager.SoundOnKey, 1);
        MusicOn?.SetActive(SoundManager.musicOn != 0);
        SoundOn?.SetActive(SoundManager.soundOn != 0);
        SetText(txtMusic, IsShown(MusicOn));
        SetText(txtSound, IsShown(SoundOn));
    }

    public void SetText(Text? txt, bool isEnable)
    {
        if (txt == null)
        {
            return;
        }
        txt.text = isEnable ? "On" : "Off";
        txt.color = isEnable ? OnColor : OffColor;
    }

    public void SoundOnOff()
    {
        SoundManager? manager = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            manager?.MuteAllSounds();
            SoundOn?.SetActive(false);
        }
        else
        {
            SoundManager.soundOn = 1;
            manager?.UnmuteAllSounds();
            manager?.Play_ButtonClick();
            SoundOn?.SetActive(true);
        }
        SetText(txtSound, IsShown(SoundOn));
        StoreSwitches();
    }

    public void MusicOnOff()
    {
        SoundManager? manager = SoundManager.Instance;
        manager?.Play_ButtonClick();
        if (SoundManager.musicOn == 1)
        {
            manager?.Stop_Music(); // while the switch is still on, or the fade would not start
            SoundManager.musicOn = 0;
            MusicOn?.SetActive(false);
        }
        else
        {
            SoundManager.musicOn = 1;
            manager?.Play_Music();
            MusicOn?.SetActive(true);
        }
        SetText(txtMusic, IsShown(MusicOn));
        StoreSwitches();
    }

    public void BackToMenu()
    {
        // The HUD outlives the scene: left open, the popup would greet the child again on the home screen.
        HUDCanvas.Instance?.menuManager?.ClosePopUpMenu(gameObject);
        LevelTransition.Instance?.HideScene(HomeSceneName, BackToMenuDelay);
    }

    private static void StoreSwitches()
    {
        PlayerPrefs.SetInt(SoundManager.SoundOnKey, SoundManager.soundOn);
        PlayerPrefs.SetInt(SoundManager.MusicOnKey, SoundManager.musicOn);
        PlayerPrefs.Save();
    }

    private static bool IsShown(GameObject? indicator) => indicator != null && indicator.activeSelf;
}

using System.Reflection;
using CarWash.Content.Audio;
using CarWash.Content.Templates.Hud;
using CarWash.Content.Templates.Parents;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Parents;
using CarWash.Game.Shell;

namespace CarWash.Content.Templates;

/// <summary>
/// The long-lived services every scene needs: sound, the HUD with its popups, the transition curtain,
/// the ads controller with its panels, the scene loader's fade and loading screen, the back-key stack and the
/// grown-ups' layer (the gate, the parents' corner, the play-time clock and the rest screen). Each scene
/// builder places them, so that any scene can be started on its own; services that already live from
/// an earlier scene are not placed again, and a copy that arrives anyway removes itself.
/// </summary>
public static class SystemsTemplate
{
    private sealed class Options
    {
        public int startGamePlayIndex = 1;
        public bool? adsFailLoads;
    }

    private static Options Session => Runtime.Current.Session<Options>();

    /// <summary>The transition's wash variant before the first next-game choice (a development option may set it).</summary>
    public static int startGamePlayIndex { get => Session.startGamePlayIndex; set => Session.startGamePlayIndex = value; }

    /// <summary>When set, the ads controller makes every simulated ad load fail (true) or succeed (false).</summary>
    public static bool? adsFailLoads { get => Session.adsFailLoads; set => Session.adsFailLoads = value; }

    /// <summary>Volumes of the sources: the mix lives with the sounds.</summary>
    private static float VolumeOf(string role) => SoundMix.GainOf(role);

    public static void Place()
    {
        if (SoundManager.Instance == null)
        {
            PlaceSoundManager();
        }
        // The HUD first: the transition registers with it.
        if (HUDCanvas.Instance == null)
        {
            HudCanvasTemplate.Place();
        }
        if (LevelTransition.Instance == null)
        {
            CurtainTemplate.Place(startGamePlayIndex);
        }
        if (GoogleAdsController.instance == null)
        {
            var ads = new GameObject("GoogleAdsController");
            ads.AddComponent<GoogleAdsController>().simulateFailingLoads = adsFailLoads;
        }
        if (AdPanels.Instance == null)
        {
            AdPanelsTemplate.Place();
        }
        if (SceneLoadScreen.Instance == null)
        {
            LoadingScreenTemplate.Place();
        }
        if (EscapeButtonManager.Instance == null)
        {
            new GameObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        }
        if (ParentControls.Instance == null)
        {
            ParentsCanvasTemplate.Place();
        }
    }

    private static void PlaceSoundManager()
    {
        var root = new GameObject("SoundManager");
        SoundManager manager = root.AddComponent<SoundManager>();
        foreach (string role in SoundBank.Roles)
        {
            var child = new GameObject(role);
            child.transform.SetParent(root.transform, false);
            AudioSource source = child.AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = SoundLibrary.Get(role);
            source.loop = IsLooping(role);
            source.volume = VolumeOf(role);
            source.isMusic = role == nameof(SoundManager.gameplayMusic);
            FieldInfo? field = typeof(SoundManager).GetField(role);
            field?.SetValue(manager, source);
        }
    }

    private static bool IsLooping(string role)
    {
        foreach (string r in SoundBank.LoopingRoles)
        {
            if (r == role)
            {
                return true;
            }
        }
        return false;
    }
}

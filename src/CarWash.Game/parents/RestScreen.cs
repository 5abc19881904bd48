using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;

namespace CarWash.Game.Parents;

/// <summary>
/// "Time for a rest": a calm night-time screen with a sleeping vehicle over everything, shown when the day's play
/// is up at a natural stop. Nothing a child does leaves it: taps land on the screen, the back key does nothing.
/// A grown-up holds the small lock and answers the sum, then chooses 10 more minutes (the game goes on where it
/// stopped) or to quit.
/// </summary>
public sealed class RestScreen : Behaviour, IBackKeyClosable
{
    public MenuManager? manager;
    /// <summary>"10 more minutes" and "Quit game", shown once a grown-up passed the gate.</summary>
    public GameObject? choices;
    /// <summary>The grown-ups' lock and its hint, hidden while the choices show.</summary>
    public GameObject? grownUps;

    public bool isShowing => gameObject.activeSelf;

    public void Show()
    {
        if (isShowing)
        {
            return;
        }
        choices?.SetActive(false);
        grownUps?.SetActive(true);
        Manager()?.ShowPopUpMenu(gameObject);
        // Quiet for the rest: the music fades away and comes back with more time.
        SoundManager.Instance?.Stop_Music();
        Debug.Log("Rest screen shown");
    }

    /// <summary>The lock was held for the full hold: the gate's sum, then the grown-ups' choices.</summary>
    public void Held() => ParentControls.Instance?.gate?.Ask(ShowChoices, heldAlready: true);

    private void ShowChoices()
    {
        grownUps?.SetActive(false);
        choices?.SetActive(true);
    }

    public void MoreTime()
    {
        PlayTime.GiveMoreTime(PlayTime.ExtraMinutesStep);
        Debug.Log($"A grown-up gave {PlayTime.ExtraMinutesStep} more minutes");
        Manager()?.ClosePopUpMenu(gameObject);
        SoundManager.Instance?.Play_Music();
        // The game goes on where it stopped: the load that was waiting, if there was one.
        FadingSceneLoader.Current.ReleaseHeldLoad();
    }

    public void QuitGame() => ParentControls.Quit();

    /// <summary>The back key is not a way out of the rest.</summary>
    public void CloseByBackKey()
    {
    }

    private MenuManager? Manager() => manager != null ? manager : HUDCanvas.Instance?.menuManager;
}

using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;

namespace CarWash.Game.Race;

/// <summary>
/// The race's pause panel and the buttons of the pause and loss panels; it also takes the back key (it sits
/// on the main camera, where the back key's messages go): the key pauses and resumes the race, leaves it from
/// the loss panel and goes on from the win panel.
/// </summary>
public sealed class Pause : Behaviour
{
    public GameObject? PauseMen;
    public string menuLevelName = GameManager.SelectCarScene;
    public Text? loadingText;
    public GameManager? manager;

    public bool isPaused => PauseMen is not null && PauseMen.activeSelf;

    public override void Start()
    {
        HUDCanvas.Instance?.HideAll();
        manager ??= FindObjectOfType<GameManager>();
        EscapeButtonManager.AddEscapeButonFunction(EscapeButtonManager.PauseHandler);
    }

    public void Pausing()
    {
        if (manager is not null && (manager.isLost || manager.isWin))
        {
            return; // the race is over: its own panel is showing, or coming
        }
        Time.timeScale = 0f;
        PauseMen?.SetActive(true);
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        PauseMen?.SetActive(false);
    }

    public void Retry()
    {
        Time.timeScale = 1f;
        FadingSceneLoader.Current.LoadScene(Runtime.Current.activeScene.name);
    }

    public void Exit()
    {
        Time.timeScale = 1f;
        FadingSceneLoader.Current.LoadScene(menuLevelName);
    }

    /// <summary>The back key. The manager keeps this entry while it is the only one, so every press comes here.</summary>
    public void btnPauseClick()
    {
        if (manager is not null && manager.isLost)
        {
            Exit();
        }
        else if (manager is not null && manager.isWin)
        {
            if (manager.btnNext is not null && manager.btnNext.activeInHierarchy)
            {
                manager.OnButtonNext();
            }
        }
        else if (isPaused)
        {
            Resume();
        }
        else
        {
            Pausing();
        }
    }
}

using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>The intro's way on: the end of its title animation, or a tap anywhere, loads the splash screen.</summary>
public sealed class IntroLoading : Behaviour
{
    public const string SplashSceneName = "Splash";

    private bool _leaving;

    /// <summary>Called by the intro animation's last event and by the full-screen tap.</summary>
    public void LoadSpashScreen()
    {
        // The tap and the animation's end may both come in the last moment: load once.
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        SceneManager.LoadScene(SplashSceneName);
    }
}

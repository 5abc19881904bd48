using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;

namespace CarWash.Game.Puzzles.XepHinh;

/// <summary>The animal puzzle's scene changes: direct loads among its own screens, and the way home.</summary>
public static class XepHinhScenes
{
    public const string Title = "HomeXepHinh";
    public const string Lobby = "LobbyXepHinh";
    public const string Play = "GamesXepHinh";
    public const string Home = "MainScene";

    public static void Load(string scene)
    {
        SoundManager.Instance?.Play_ButtonClick();
        SceneManager.LoadScene(scene);
    }

    /// <summary>The home screen, behind the usual fade; refused with a log line while there is none.</summary>
    public static void GoHome()
    {
        SoundManager.Instance?.Play_ButtonClick();
        FadingSceneLoader.Current.LoadScene(Home);
    }
}

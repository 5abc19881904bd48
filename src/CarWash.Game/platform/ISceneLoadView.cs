namespace CarWash.Game.Platform;

/// <summary>What the player sees of a scene load: a full-screen fade and a loading screen with progress.</summary>
public interface ISceneLoadView
{
    /// <summary>0 shows the game, 1 covers it completely.</summary>
    void SetFade(float alpha);

    void ShowLoading(bool shown);

    /// <summary>0 to 1 while the next scene is built.</summary>
    void SetProgress(float progress);
}

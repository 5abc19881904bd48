namespace CarWash.Game.State;

/// <summary>Which kind of scene is showing; the sound settings panel reads it.</summary>
public enum NameScene
{
    Preload = 0,
    HomeScene = 1,
    MiniGameScene = 2,
    GameScene = 3,
}

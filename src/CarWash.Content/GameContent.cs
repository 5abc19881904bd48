using CarWash.Content.Scenes;
using CarWash.Engine;

namespace CarWash.Content;

/// <summary>Registers every scene and template of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The scene a plain start opens.</summary>
    public const string FirstScene = SandboxScene.Name;

    public static void Register(Runtime runtime)
    {
        RegisterScenes(runtime.sceneRegistry);
    }

    public static void RegisterScenes(SceneRegistry registry)
    {
        registry.Register(new SandboxScene());
    }

    /// <summary>For checking a --scene argument before any runtime exists.</summary>
    public static bool HasScene(string name)
    {
        var registry = new SceneRegistry();
        RegisterScenes(registry);
        return registry.Contains(name);
    }
}

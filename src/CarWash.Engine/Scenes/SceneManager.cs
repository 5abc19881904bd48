namespace CarWash.Engine;

public static class SceneManager
{
    /// <summary>Switches scene at the end of this frame. An unknown name is logged and the current scene stays.</summary>
    public static void LoadScene(string sceneName) => Runtime.Current.loader.LoadScene(sceneName);

    /// <summary>Builds the scene in the background; null (with a log line) when the name is unknown or a load is already running.</summary>
    public static AsyncOperation? LoadSceneAsync(string sceneName) => Runtime.Current.loader.LoadSceneAsync(sceneName);

    public static Scene GetActiveScene() => Runtime.Current.scenes.active;

    public static bool SceneExists(string sceneName) => Runtime.Current.loader.registry.Contains(sceneName);

    /// <summary>
    /// The scene that comes next is known early (a splash before the home screen): its art is rasterised
    /// meanwhile, so the load that follows finds it ready. Costs a build of the scene, dropped unborn; nothing headless.
    /// </summary>
    public static void PrefetchArt(string sceneName) => Runtime.Current.loader.PrefetchArt(sceneName);
}

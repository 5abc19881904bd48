namespace CarWash.Engine;

/// <summary>Resources of the running game by path.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => Runtime.Current.resources.Load<T>(path);
}

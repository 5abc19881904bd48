using System.Reflection;

namespace CarWash.Game.State;

/// <summary>The game's version number, as the build stamps it into every assembly (Directory.Build.props).</summary>
public static class GameVersion
{
    public static readonly string Number =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The small print parents see on the settings popup.</summary>
    public static string Caption => "Bubble Bay " + Number;
}

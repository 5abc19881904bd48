using System;
using System.IO;
using CarWash.Engine;

namespace CarWash.Desktop.Window;

/// <summary>
/// Where rasterised sprites are cached: under a chosen data directory ("cache/", so a test's or a
/// developer's run never mixes with the player's), else the platform's cache folder:
/// $XDG_CACHE_HOME/bubble-bay (~/.cache/bubble-bay) on Linux, ~/Library/Caches/bubble-bay on macOS,
/// %LOCALAPPDATA%\Bubble Bay\cache on Windows.
/// </summary>
public static class ArtCacheDirectory
{
    public static string Resolve(string dataDirectory, bool dataDirectoryChosen)
    {
        if (dataDirectoryChosen)
        {
            return Path.Combine(dataDirectory, "cache");
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Bubble Bay", "cache");
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Caches", DataDirectory.FolderName);
        }
        return ForXdg(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), home);
    }

    /// <summary>The freedesktop rule: $XDG_CACHE_HOME when it is an absolute path (a relative one is ignored), else ~/.cache.</summary>
    public static string ForXdg(string? xdgCacheHome, string home)
    {
        string baseDir = !string.IsNullOrWhiteSpace(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome : Path.Combine(home, ".cache");
        return Path.Combine(baseDir, DataDirectory.FolderName);
    }
}

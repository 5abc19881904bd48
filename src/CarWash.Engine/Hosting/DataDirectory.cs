/*
 * Chooses the folder for saves and logs and checks that it can be written. Resolve only works out
 * a path and touches no disk, so TryCreate has to run before the folder is relied on. TryCreate
 * reports the expected file errors as a message and lets other exceptions through.
 */
using System;
using System.IO;

namespace CarWash.Engine;

/// <summary>Where saves and logs live: the given folder, else CARWASH_DATA_DIR, else the platform's user data folder.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "CARWASH_DATA_DIR";
    public const string FolderName = "bubble-bay";

    public static string Resolve(string? given)
    {
        // Blank counts as not given, here and for the environment variables below.
        if (!string.IsNullOrWhiteSpace(given))
        {
            // A relative path is fixed against the working directory now, so a later change of
            // that directory doesn't move the saves.
            return Path.GetFullPath(given);
        }
        string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            return Path.GetFullPath(env);
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Bubble Bay");
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Bubble Bay");
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrWhiteSpace(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, FolderName);
    }

    /// <summary>Creates the folder; a message instead of an exception when that is impossible.</summary>
    public static bool TryCreate(string path, out string? error)
    {
        try
        {
            Directory.CreateDirectory(path);
            // CreateDirectory also succeeds on an existing folder that is read-only, so only
            // writing and deleting a small file proves it usable.
            string probe = Path.Combine(path, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"the data directory {path} cannot be used: {e.Message}";
            return false;
        }
    }
}

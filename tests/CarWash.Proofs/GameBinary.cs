/*
 * Locates the game build that the proofs start, and can ask that build whether it knows a scene.
 * Reading dll runs Find on first use and keeps the result; Find takes the environment variable or
 * searches the build output under repository, which RepositoryRoot finds by climbing from the
 * running assembly's folder. HasScene starts that dll as a short child process and remembers the
 * answer by scene name.
 */
using System;
using System.IO;

namespace CarWash.Proofs;

/// <summary>
/// The built desktop game: CARWASH_DESKTOP_DLL if set, else the newest CarWash.Desktop.dll under
/// src/CarWash.Desktop/bin/&lt;configuration&gt; of the repository these proofs were built in.
/// </summary>
public static class GameBinary
{
    /// <summary>
    /// Lazy also keeps an exception thrown by Find, so after a failed search each later read of dll
    /// throws it again, even if the game has been built meanwhile.
    /// </summary>
    private static readonly Lazy<string> Found = new(Find);

    public static string dll => Found.Value;

    public static string repository => RepositoryRoot() ?? throw new DirectoryNotFoundException($"no CarWash.sln above '{AppContext.BaseDirectory}'");

    /// <summary>
    /// Answers last as long as the process, and names differing only in case share one.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> Scenes = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether the built game has a scene of that name: it starts there, or says it knows no such scene.</summary>
    public static bool HasScene(string scene) => Scenes.GetOrAdd(scene, static name =>
    {
        // Each probe gets its own data folder, so it shares no saves with another run.
        string data = Directory.CreateTempSubdirectory("bubblebay-probe-").FullName;
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { dll, "--headless", "--scene", name, "--seconds", "0", "--data-dir", data })
            {
                info.ArgumentList.Add(a);
            }
            using var p = System.Diagnostics.Process.Start(info)!;
            // Read to its end before waiting, since a child blocked on a full error pipe would not
            // exit.
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            // Both tests must pass, so a non-zero exit for another reason also reads as no scene.
            return p.ExitCode == 0 && !err.Contains("unknown scene", StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    });

    private static string Find()
    {
        string? given = Environment.GetEnvironmentVariable("CARWASH_DESKTOP_DLL");
        if (!string.IsNullOrEmpty(given))
        {
            // A path that is set but missing throws instead of falling back to the search below.
            return File.Exists(given) ? Path.GetFullPath(given) : throw new FileNotFoundException($"CARWASH_DESKTOP_DLL names '{given}', which does not exist");
        }
        // bin/<configuration>/<framework>/ of this assembly names the configuration to look for.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // For a base folder of bin/Release/x, here is x and its parent gives "Release".
        string configuration = here.Parent?.Name ?? "Debug";
        string bin = Path.Combine(repository, "src", "CarWash.Desktop", "bin", configuration);
        FileInfo? newest = null;
        if (Directory.Exists(bin))
        {
            foreach (string f in Directory.EnumerateFiles(bin, "CarWash.Desktop.dll", SearchOption.AllDirectories))
            {
                var fi = new FileInfo(f);
                // Copies under a publish folder are passed over; among the rest, the latest write
                // time wins.
                if (!f.Contains($"{Path.DirectorySeparatorChar}publish{Path.DirectorySeparatorChar}", StringComparison.Ordinal) && (newest is null || fi.LastWriteTimeUtc > newest.LastWriteTimeUtc))
                {
                    newest = fi;
                }
            }
        }
        return newest?.FullName ?? throw new FileNotFoundException($"the desktop game is not built under '{bin}': run 'dotnet build CarWash.sln -c {configuration}' first");
    }

    private static string? RepositoryRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        // Tests the starting folder first, then each parent; above the root Parent is null, which
        // ends the loop and returns null.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "CarWash.sln")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName;
    }
}

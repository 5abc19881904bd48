using System;
using System.IO;

namespace CarWash.Proofs;

/// <summary>
/// The built desktop game: CARWASH_DESKTOP_DLL if set, else the newest CarWash.Desktop.dll under
/// src/CarWash.Desktop/bin/&lt;configuration&gt; of the repository these proofs were built in.
/// </summary>
public static class GameBinary
{
    private static readonly Lazy<string> Found = new(Find);

    public static string dll => Found.Value;

    public static string repository => RepositoryRoot() ?? throw new DirectoryNotFoundException($"no CarWash.sln above '{AppContext.BaseDirectory}'");

    private static string Find()
    {
        string? given = Environment.GetEnvironmentVariable("CARWASH_DESKTOP_DLL");
        if (!string.IsNullOrEmpty(given))
        {
            return File.Exists(given) ? Path.GetFullPath(given) : throw new FileNotFoundException($"CARWASH_DESKTOP_DLL names '{given}', which does not exist");
        }
        // bin/<configuration>/<framework>/ of this assembly names the configuration to look for.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = here.Parent?.Name ?? "Debug";
        string bin = Path.Combine(repository, "src", "CarWash.Desktop", "bin", configuration);
        FileInfo? newest = null;
        if (Directory.Exists(bin))
        {
            foreach (string f in Directory.EnumerateFiles(bin, "CarWash.Desktop.dll", SearchOption.AllDirectories))
            {
                var fi = new FileInfo(f);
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
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "CarWash.sln")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName;
    }
}

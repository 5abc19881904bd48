using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace CarWash.Content.Tests.E2E;

/// <summary>One run of the real game as a child process: the vehicle, the wash variant, the seed and the script.</summary>
public sealed record WashRunRequest(string name, int car, int variant, int seed, IReadOnlyList<string> script)
{
    /// <summary>Game seconds after which the run stops even if the script has not ended.</summary>
    public double seconds { get; init; } = 240;

    /// <summary>A window (offscreen when there is no display) instead of --headless, for screenshots.</summary>
    public bool windowed { get; init; }

    /// <summary>The scene to start in; null is a plain start, as a family's (no scene, vehicle or variant given).</summary>
    public string? scene { get; init; } = "GamePlay";

    /// <summary>The race level (--level), when the run needs one.</summary>
    public int? level { get; init; }
}

/// <summary>
/// Runs the built desktop game (`dotnet CarWash.Desktop.dll`) with a fresh data directory, failing ads, --strict
/// and a seed, at most half the machine's cores at a time. A failed run keeps its folder (script, log, dumps) so
/// that it can be replayed by hand.
/// </summary>
public static class WashRunner
{
    private static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(4);
    private static readonly SemaphoreSlim Slots = new(Math.Max(1, Environment.ProcessorCount / 2));
    private static readonly Lazy<string> Dll = new(FindDesktopDll);
    private static readonly ConcurrentDictionary<int, Process> Running = new();

    static WashRunner()
    {
        // Runs started ahead for later test cases (which a filter may leave out) must not outlive the test host.
        AppDomain.CurrentDomain.ProcessExit += static (_, _) =>
        {
            foreach (Process p in Running.Values)
            {
                try
                {
                    p.Kill(entireProcessTree: true);
                }
                catch (InvalidOperationException)
                {
                }
            }
        };
    }

    public static string root { get; } = Path.Combine(Path.GetTempPath(), "bubblebay-e2e");

    public static async Task<WashRunResult> RunAsync(WashRunRequest request)
    {
        string dir = Path.Combine(root, $"{request.name}-{Guid.NewGuid().ToString("N")[..8]}");
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        string scriptPath = Path.Combine(dir, "script.txt");
        var lines = new List<string>(request.script.Count);
        foreach (string line in request.script)
        {
            lines.Add(InRunFolder(line, dir));
        }
        await File.WriteAllLinesAsync(scriptPath, lines);
        string dumpPath = Path.Combine(dir, "end.json");

        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dir,
        };
        info.ArgumentList.Add(Dll.Value);
        foreach (string a in Arguments(request, scriptPath, data, dumpPath))
        {
            info.ArgumentList.Add(a);
        }
        if (request.windowed)
        {
            // No display: SDL renders offscreen through EGL, which is what screenshots need here.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        await Slots.WaitAsync();
        var stderr = new StringBuilder();
        int exitCode;
        bool timedOut = false;
        var clock = Stopwatch.StartNew();
        try
        {
            using Process game = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
            game.OutputDataReceived += static (_, _) => { };
            game.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null && !e.Data.StartsWith("ALSA lib", StringComparison.Ordinal))
                {
                    lock (stderr)
                    {
                        stderr.AppendLine(e.Data);
                    }
                }
            };
            Running[game.Id] = game;
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            using var cancel = new CancellationTokenSource(WallLimit);
            try
            {
                await game.WaitForExitAsync(cancel.Token);
            }
            catch (OperationCanceledException)
            {
                timedOut = true;
                game.Kill(entireProcessTree: true);
                await game.WaitForExitAsync();
            }
            exitCode = timedOut ? -1 : game.ExitCode;
            Running.TryRemove(game.Id, out _);
        }
        finally
        {
            Slots.Release();
        }

        var result = new WashRunResult(request, dir, lines, exitCode, timedOut, stderr.ToString(), clock.Elapsed);
        return result;
    }

    /// <summary>A "dump" or "screenshot" line with a bare file name writes into the run's folder.</summary>
    private static string InRunFolder(string line, string dir)
    {
        int space = line.IndexOf(' ');
        if (space < 0)
        {
            return line;
        }
        string verb = line[..space];
        string file = line[(space + 1)..].Trim();
        return (verb is "dump" or "screenshot") && !Path.IsPathRooted(file) ? $"{verb} {Path.Combine(dir, file)}" : line;
    }

    private static IEnumerable<string> Arguments(WashRunRequest r, string script, string data, string dump)
    {
        if (!r.windowed)
        {
            yield return "--headless";
        }
        if (r.level is int level)
        {
            yield return "--level";
            yield return level.ToString();
        }
        if (r.scene is not null)
        {
            yield return "--scene";
            yield return r.scene;
            yield return "--car";
            yield return r.car.ToString();
            yield return "--wash-variant";
            yield return r.variant.ToString();
        }
        yield return "--seed";
        yield return r.seed.ToString();
        yield return "--ads";
        yield return "fail";
        yield return "--strict";
        yield return "--data-dir";
        yield return data;
        yield return "--script";
        yield return script;
        yield return "--dump";
        yield return dump;
        yield return "--seconds";
        yield return r.seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The desktop game built beside these tests: CARWASH_DESKTOP_DLL if set, else the newest
    /// src/CarWash.Desktop/bin/&lt;configuration&gt;/&lt;framework&gt;/…/CarWash.Desktop.dll of the same configuration.
    /// </summary>
    private static string FindDesktopDll()
    {
        string? given = Environment.GetEnvironmentVariable("CARWASH_DESKTOP_DLL");
        if (!string.IsNullOrEmpty(given))
        {
            return File.Exists(given) ? given : throw new FileNotFoundException($"CARWASH_DESKTOP_DLL names '{given}', which does not exist");
        }
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent?.Name ?? "Debug";
        DirectoryInfo? repo = here;
        while (repo is not null && !File.Exists(Path.Combine(repo.FullName, "CarWash.sln")))
        {
            repo = repo.Parent;
        }
        if (repo is null)
        {
            throw new DirectoryNotFoundException($"no CarWash.sln above '{AppContext.BaseDirectory}'; set CARWASH_DESKTOP_DLL");
        }
        string bin = Path.Combine(repo.FullName, "src", "CarWash.Desktop", "bin", configuration, framework);
        FileInfo? newest = null;
        if (Directory.Exists(bin))
        {
            foreach (string f in Directory.EnumerateFiles(bin, "CarWash.Desktop.dll", SearchOption.AllDirectories))
            {
                var fi = new FileInfo(f);
                if (newest is null || fi.LastWriteTimeUtc > newest.LastWriteTimeUtc)
                {
                    newest = fi;
                }
            }
        }
        return newest?.FullName
            ?? throw new FileNotFoundException($"the desktop game is not built under '{bin}': run 'dotnet build CarWash.sln -c {configuration}' first");
    }
}

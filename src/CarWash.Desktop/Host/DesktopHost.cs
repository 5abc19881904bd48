using System;
using System.IO;
using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Desktop.Host;

/// <summary>
/// Gives a run its host services. A window on a Linux desktop with a user service manager gets real reminders and
/// real links; headless and scripted runs (tests, CI, replays) and machines without one keep reminders in
/// reminders.json and only log links, so a test never plans a timer or opens a browser on the machine it runs on.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly BackgroundQueue? _queue;

    private DesktopHost(BackgroundQueue? queue) => _queue = queue;

    public static DesktopHost Install(Runtime runtime, GameOptions options)
    {
        Log log = runtime.log;
        bool scripted = options.headless || options.scriptPath is not null;
        string? unavailable = scripted ? "a headless or scripted run" : WhyNoUserServiceManager();
        var file = new FileReminderHost(options.dataDirectory, runtime.clock, log, unavailable ?? "the service manager failed");
        if (scripted)
        {
            HostPlatform.links = new LoggedLinkOpener(log);
            HostPlatform.reminders = file;
            log.Info($"Reminders are kept in {FileReminderHost.FileName}: {unavailable}");
            return new DesktopHost(null);
        }
        var queue = new BackgroundQueue(log, "host commands");
        var runner = new ProcessCommandRunner();
        HostPlatform.links = new SystemLinkOpener(runner, queue.Post, log);
        if (unavailable is null)
        {
            HostPlatform.reminders = new SystemdReminderHost(runner, queue.Post, file, log);
        }
        else
        {
            HostPlatform.reminders = file;
            log.Info($"Reminders are kept in {FileReminderHost.FileName}: {unavailable}");
        }
        return new DesktopHost(queue);
    }

    /// <summary>Null when reminders can go through systemd's user manager, else why not.</summary>
    public static string? WhyNoUserServiceManager()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "no user service manager on this system";
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
        {
            return "a CI run";
        }
        string? runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtimeDir) || !Directory.Exists(Path.Combine(runtimeDir, "systemd")))
        {
            return "no user session with systemd";
        }
        if (!OnPath("systemd-run") || !OnPath("systemctl"))
        {
            return "systemd-run is not installed";
        }
        if (!OnPath("notify-send"))
        {
            return "notify-send is not installed";
        }
        return null;
    }

    private static bool OnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, program)))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>At the end of the run: a reminder or link asked for just before quitting still goes out.</summary>
    public void Dispose() => _queue?.Dispose();
}

using System;
using System.Collections.Generic;
using System.Globalization;
using CarWash.Game.Platform;
using CarWash.Engine;

namespace CarWash.Desktop.Host;

/// <summary>
/// Reminders through the user's service manager on Linux: a transient timer "bubble-bay-reminder-ID" that runs
/// notify-send when it fires. The old timer of an id is stopped first, so a new reminder replaces it. Every
/// program gets its arguments as a list. When planning fails, the reminder is kept in the file instead.
/// </summary>
public sealed class SystemdReminderHost : IReminderHost
{
    public const string UnitPrefix = "bubble-bay-reminder-";
    public const string AppName = "Bubble Bay";

    private readonly ICommandRunner _runner;
    private readonly Action<Action> _dispatch;
    private readonly IReminderHost _fallback;
    private readonly Log _log;

    /// <param name="dispatch">Where the commands run: a background queue in the game, at once in tests.</param>
    public SystemdReminderHost(ICommandRunner runner, Action<Action> dispatch, IReminderHost fallback, Log log)
    {
        _runner = runner;
        _dispatch = dispatch;
        _fallback = fallback;
        _log = log;
    }

    public static string UnitName(int id) => UnitPrefix + id.ToString(CultureInfo.InvariantCulture);

    public void SendNotification(string delaySeconds, string message, int id)
    {
        if (!long.TryParse(delaySeconds, NumberStyles.None, CultureInfo.InvariantCulture, out long delay) || delay <= 0)
        {
            _log.Warning($"Reminder {id} not planned: '{delaySeconds}' is not a number of seconds");
            return;
        }
        string unit = UnitName(id);
        var plan = new List<string>
        {
            "--user", "--quiet", "--collect",
            "--unit=" + unit,
            "--description=" + AppName + " reminder",
            "--on-active=" + delay.ToString(CultureInfo.InvariantCulture) + "s",
            "--timer-property=AccuracySec=1min",
            "--timer-property=RemainAfterElapse=no",
            "notify-send", "--app-name=" + AppName, AppName, LiteralForExec(message),
        };
        _dispatch(() =>
        {
            Stop(unit);
            CommandResult result = _runner.Run("systemd-run", plan);
            if (result.ok)
            {
                _log.Info($"Reminder {id} planned with the user's service manager in {delay} s ({unit}.timer)");
                return;
            }
            _log.Warning($"Reminder {id} could not be planned with systemd-run ({Describe(result)}); keeping it in the file instead");
            _fallback.SendNotification(delaySeconds, message, id);
        });
    }

    public void CancelNotification(int id)
    {
        string unit = UnitName(id);
        _dispatch(() =>
        {
            Stop(unit);
            _fallback.CancelNotification(id);
        });
    }

    /// <summary>The service manager expands "$NAME" in a command's arguments when it runs it; "$$" is a plain "$".</summary>
    public static string LiteralForExec(string text) => text.Replace("$", "$$", StringComparison.Ordinal);

    // Stopping a timer that is not there fails, which is fine: there is nothing to replace.
    private void Stop(string unit) => _runner.Run("systemctl", new[] { "--user", "stop", unit + ".timer" });

    private static string Describe(CommandResult r) => r.exitCode is int code ? $"exit {code}: {r.output}" : r.output;
}

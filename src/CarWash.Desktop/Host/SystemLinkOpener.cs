using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Desktop.Host;

/// <summary>
/// Hands an address the game has already checked to the system's default handler: xdg-open on Linux, open on
/// macOS, explorer on Windows, with the address as the one argument (no shell reads it).
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly ICommandRunner _runner;
    private readonly Action<Action> _dispatch;
    private readonly Log _log;

    public SystemLinkOpener(ICommandRunner runner, Action<Action> dispatch, Log log)
    {
        _runner = runner;
        _dispatch = dispatch;
        _log = log;
    }

    public static string Handler =>
        OperatingSystem.IsWindows() ? "explorer.exe" :
        OperatingSystem.IsMacOS() ? "open" :
        "xdg-open";

    public void Open(string url)
    {
        string handler = Handler;
        IReadOnlyList<string> arguments = new[] { url };
        _dispatch(() =>
        {
            CommandResult result = _runner.Run(handler, arguments);
            // explorer.exe reports 1 even when it opened the page.
            if (result.ok || (OperatingSystem.IsWindows() && result.exitCode is not null))
            {
                _log.Info($"Opened '{url}' with {handler}");
            }
            else
            {
                _log.Warning($"{handler} could not open '{url}': {(result.exitCode is int c ? $"exit {c}: " : "")}{result.output}");
            }
        });
    }
}

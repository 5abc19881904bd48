using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Desktop.Host;

/// <summary>Headless and scripted runs (tests, replays) never start a browser: the link is logged instead.</summary>
public sealed class LoggedLinkOpener : ILinkOpener
{
    private readonly Log _log;

    public LoggedLinkOpener(Log log) => _log = log;

    public void Open(string url) => _log.Info($"Outside link not opened in a headless or scripted run: '{url}'");
}

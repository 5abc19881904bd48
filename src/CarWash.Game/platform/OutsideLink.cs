using System;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Platform;

/// <summary>
/// The one way out of the game to the web or a store. Only our own store links from <see cref="Config"/> go, and only
/// as https: whatever else reaches here (a mistyped setting, a scene field) is refused with a log line.
/// </summary>
public static class OutsideLink
{
    /// <summary>True when the address was handed to the system's handler.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url, out string why))
        {
            Debug.LogWarning($"Outside link refused: {why}");
            return false;
        }
        Debug.Log($"Opening outside link '{url}'");
        HostPlatform.links.Open(url!);
        return true;
    }

    public static bool IsAllowed(string? url, out string why)
    {
        if (string.IsNullOrEmpty(url))
        {
            why = "no address";
            return false;
        }
        if (url != Config.urlGame && url != Config.urlMoreGame)
        {
            why = $"'{url}' is not one of the game's own links";
            return false;
        }
        return IsPlainHttps(url, out why);
    }

    /// <summary>An absolute https address without spaces or control characters, as every link of ours must be.</summary>
    public static bool IsPlainHttps(string url, out string why)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
        {
            why = $"'{url}' is not an https address";
            return false;
        }
        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                why = $"'{url}' holds spaces or control characters";
                return false;
            }
        }
        why = "";
        return true;
    }
}

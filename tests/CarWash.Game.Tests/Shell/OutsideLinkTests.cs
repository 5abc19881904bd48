using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.State;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Shell;

public sealed class RecordingLinkOpener : ILinkOpener
{
    public readonly List<string> opened = new();

    public void Open(string url) => opened.Add(url);
}

public class OutsideLinkTests
{
    [Theory]
    [InlineData("game", true)]
    [InlineData("more", true)]
    [InlineData("https://elsewhere.example/page", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_the_games_own_links_are_handed_on(string? which, bool handed)
    {
        using var rt = new Runtime(new RuntimeOptions());
        var opener = new RecordingLinkOpener();
        HostPlatform.links = opener;
        string? url = which switch { "game" => Config.urlGame, "more" => Config.urlMoreGame, _ => which };

        Assert.Equal(handed, OutsideLink.Open(url));
        Assert.Equal(handed ? new[] { url! } : System.Array.Empty<string>(), opener.opened);
    }

    [Theory]
    [InlineData("http://play.example/app")]
    [InlineData("https://play.example/app\n--new-window")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void A_setting_that_is_not_a_plain_https_address_is_refused_too(string setting)
    {
        using var rt = new Runtime(new RuntimeOptions());
        var opener = new RecordingLinkOpener();
        HostPlatform.links = opener;
        // The store links are constants; the address check stands on its own for whatever they are set to.
        Assert.True(OutsideLink.IsPlainHttps(Config.urlGame, out _));
        Assert.True(OutsideLink.IsPlainHttps(Config.urlMoreGame, out _));
        Assert.False(OutsideLink.IsPlainHttps(setting, out string why));
        Assert.NotEmpty(why);
        Assert.False(OutsideLink.Open(setting));
        Assert.Empty(opener.opened);
        Assert.Contains(rt.log.lines, l => l.Contains("Outside link refused", System.StringComparison.Ordinal));
    }
}

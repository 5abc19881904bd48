using System;
using System.IO;
using System.Text;
using CarWash.Content.Templates;
using CarWash.Content.Templates.Vehicles;
using CarWash.Content.Tests.E2E;
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Content.Tests.Parents;

/// <summary>
/// A whole wash and a skipped one by pointer with ads that would load: with the grown-ups' "Ads off" no interstitial,
/// banner or video ever comes and the game goes on as it does when an ad fails; with ads on (as shipped) they do come.
/// </summary>
[Collection(WashE2ECollection.Name)]
public class AdsOffWashTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-ads-off-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_ads_off_a_wash_and_a_skip_show_no_ad_and_no_video_offer(bool adsOn)
    {
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), $"{{\"ParentsAds\": {{\"type\": \"int\", \"value\": {(adsOn ? 1 : 0)}}}}}");
        VehicleArt art = VehicleTables.All[0];
        var wash = new StringBuilder();
        // Long enough for the start-up advert (shown at 3 s, closable at 6 s) to be gone when ads are on.
        WashScript.Hose(wash.AppendLine("wait 7"), art);
        WashScript.Sponge(wash, art);
        wash.AppendLine("tap @btnRotatingBrush").AppendLine("wait 9").AppendLine("until object PopUpWin 12");
        // With ads on, the win popup's interstitial covers the OK until it may be closed (3 s).
        wash.AppendLine($"until object {WashRunScripts.WinOk} 14").AppendLine("wait 3.6").AppendLine($"tap @{WashRunScripts.WinOk}").AppendLine("wait 2");
        (int interstitials, int videosReady, int banners, int coins) washed = Play(wash.ToString(), out Runtime washRt);
        using (washRt)
        {
            Assert.Equal(UserInfo.StartingCoins + 100, washed.coins);
        }

        const string skip = "wait 7\ntap @btnCleanDirt\nwait 1\ntap @btnNext\nuntil object btnOK 5\nwait 0.6\ntap @btnOK\nwait 3";
        (int interstitials, int videosReady, int banners, int coins) skipped = Play(skip, out Runtime skipRt);
        using (skipRt)
        {
            Assert.True(skipRt.log.lines.Exists(l => l.Contains("Next game", StringComparison.Ordinal)), "the skip went on to the next game");
        }

        if (adsOn)
        {
            Assert.True(washed.interstitials > 0 && skipped.interstitials > 0);
            Assert.True(washed.videosReady > 0);
            return;
        }
        Assert.Equal(0, washed.interstitials + skipped.interstitials);
        Assert.Equal(0, washed.videosReady + skipped.videosReady);
        Assert.Equal(0, washed.banners + skipped.banners);
    }

    /// <summary>Plays the script in the wash with loads that succeed, closing any ad that shows, and counts what came.</summary>
    private (int interstitials, int videosReady, int banners, int coins) Play(string script, out Runtime rt)
    {
        rt = new Runtime(new RuntimeOptions { headless = true, dataDirectory = _dir, seed = 4 });
        GameContent.Register(rt);
        SystemsTemplate.adsFailLoads = false;
        var runner = new ScriptRunner(rt, ScriptParser.Parse(script), Frame) { screenshot = _ => { } };
        rt.StartScene("GamePlay");
        LevelTransition.Instance!.gamePlayIndex = 1;
        int interstitials = 0, videos = 0, banners = 0;
        bool wasShowing = false;
        while (rt.time.time < 120f && runner.BeforeFrame())
        {
            rt.Step(Frame);
            AdsSimulator sim = AdsSimulator.Current;
            if (sim.isShowingInterstitial && !wasShowing)
            {
                interstitials++;
            }
            wasShowing = sim.isShowingInterstitial;
            // A child cannot close an ad by a script that does not know it is there: close it at once when it may be.
            sim.CloseFullScreenAd();
            videos += GoogleAdsController.instance is { isVideoReady: true } ? 1 : 0;
            banners += sim.isBannerVisible || sim.bannerCount > 0 ? 1 : 0;
        }
        Assert.True(runner.failure is null, runner.failure);
        Assert.Empty(rt.exceptions);
        return (interstitials, videos, banners, rt.prefs.GetInt(PreferenceKeys.Coin));
    }
}

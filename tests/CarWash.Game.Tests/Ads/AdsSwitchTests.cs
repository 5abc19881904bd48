/*
 * Drives the ads controller with ParentSettings.adsOn turned off, once before it starts and once
 * in the middle of play. The tests call its load and show methods, step time, and read the outcome
 * from the presenter's record and the controller's own fields. In mid-play the flag is followed by
 * a call to ApplyAdsSwitch, after which the banner, the loaded video and the pending reward
 * callback are gone.
 */
using CarWash.Game.Parents;

namespace CarWash.Game.Tests.Ads;

/// <summary>A grown-up's "Ads off": nothing is requested or shown, and a video loaded before the switch is never offered.</summary>
public class AdsSwitchTests
{
    [Fact]
    public void With_ads_off_from_the_start_nothing_loads_or_shows_and_the_flows_go_on()
    {
        // The configure callback runs before the controller is added, so the controller's first
        // frame already finds ads off.
        using var s = new AdsStage(sim => ParentSettings.adsOn = false);
        s.Run(4f);
        s.ads.ShowFullAdmod();
        s.ads.LoadBannerAdmod(true);
        s.ads.ShowBanner();
        s.ads.ShowVideoAds();
        s.Run(2f);

        Assert.Empty(s.presenter.shown);
        Assert.False(s.presenter.bannerVisible);
        Assert.Null(s.ads.bannerView);
        Assert.Null(s.ads.adsVideo);
        Assert.Null(s.ads.interstitial);
        Assert.False(s.ads.isVideoReady);
        Assert.Empty(s.rt.exceptions);
    }

    [Fact]
    public void Switched_off_during_play_the_banner_goes_and_a_ready_video_is_forgotten_switched_on_they_come_back()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        s.ads.LoadBannerAdmod(false);
        s.ads.ShowBanner();
        s.Run(1f);
        Assert.True(s.ads.isVideoReady);
        Assert.True(s.presenter.bannerVisible);
        s.ads.evt = () => { };

        ParentSettings.adsOn = false;
        s.ads.ApplyAdsSwitch();
        // Empties the record so that the checks below see only what is shown after the switch.
        s.presenter.shown.Clear();
        s.ads.ShowVideoAds();
        s.ads.ShowFullAdmod();
        s.Run(1f);
        Assert.False(s.presenter.bannerVisible);
        Assert.Null(s.ads.adsVideo); // screens that ask whether a video is loaded find none
        Assert.Null(s.ads.evt);
        Assert.Empty(s.presenter.shown);

        ParentSettings.adsOn = true;
        s.ads.ApplyAdsSwitch();
        s.Run(1f);
        Assert.True(s.ads.isVideoReady);
        s.ads.ShowFullAdmod();
        Assert.Equal(new[] { "interstitial" }, s.presenter.shown);
        Assert.Empty(s.rt.exceptions);
    }
}

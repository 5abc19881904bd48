/*
 * Exercises the controller's banners and interstitials against the ads simulator, and the banner
 * that the next-game transition asks for. Loads finish only as frames are stepped, so each test
 * alternates controller calls with Run and then reads the presenter's record, the controller's
 * fields and the log. Whether an interstitial may show depends on the current scene and on the
 * static aGameHasEnded, which EndAGame leads the controller to set.
 */
using CarWash.Engine;
using CarWash.Game.Ads;
using CarWash.Game.Platform;
using CarWash.Game.State;
using CarWash.Game.Tests.Shell;
using CarWash.Game.Tests.State;

namespace CarWash.Game.Tests.Ads;

public class BannerAndInterstitialTests
{
    [Fact]
    public void Hiding_the_banner_twice_or_before_any_is_harmless()
    {
        using var s = new AdsStage();
        s.ads.HideBanner();
        s.ads.LoadBannerAdmod(true);
        s.ads.LoadBannerAdmod(true);
        // The second load request finds a banner already there and adds none, which is also why
        // only one loaded event is logged below.
        Assert.Equal(1, s.sim.bannerCount);

        s.ads.ShowBanner();
        s.Run(1f);
        Assert.True(s.presenter.bannerVisible);
        Assert.Equal(AdsPosition.Top, s.presenter.bannerPosition);
        Assert.Equal(1, s.LogCount("HandleAdLoaded event received"));

        s.ads.HideBanner();
        s.ads.HideBanner();
        // Hiding dropped the view itself, so ShowBanner alone brings nothing back; that takes
        // another LoadBannerAdmod.
        s.ads.ShowBanner();
        Assert.False(s.presenter.bannerVisible);
        Assert.Null(s.ads.bannerView);
        Assert.Equal(0, s.sim.bannerCount);
        Assert.Empty(s.rt.exceptions);
    }

    [Fact]
    public void A_banner_shown_before_it_loads_appears_once_loaded_at_the_bottom_if_asked()
    {
        using var s = new AdsStage();
        s.ads.LoadBannerAdmod(false);
        s.ads.ShowBanner();
        // Nothing has loaded in the same frame, but the wish to show is remembered and met when
        // the load completes.
        Assert.False(s.presenter.bannerVisible);
        s.Run(1f);
        Assert.True(s.presenter.bannerVisible);
        Assert.Equal(AdsPosition.Bottom, s.presenter.bannerPosition);
    }

    [Fact]
    public void Failing_loads_are_logged_show_nothing_and_are_asked_for_again_on_the_next_show()
    {
        using var s = new AdsStage(sim => sim.failLoads = true);
        s.ads.LoadBannerAdmod(true);
        s.ads.ShowBanner();
        s.Run(4f);
        Assert.Empty(s.presenter.shown);
        Assert.False(s.presenter.bannerVisible);
        Assert.Equal(1, s.LogCount("HandleFailedToReceiveAd event received with message: No fill"));
        // How often start-up retries is left open; the count so far is the baseline, and the next
        // show must add exactly one failed request.
        int failures = s.LogCount("HandleInterstitialFailedToLoad event received with message: No fill");
        Assert.True(failures >= 1);

        s.ads.ShowFullAdmod();
        s.Run(1f);
        Assert.Equal(failures + 1, s.LogCount("HandleInterstitialFailedToLoad event received with message: No fill"));

        s.sim.failLoads = false;
        s.ads.ShowFullAdmod(); // nothing to show yet; this request succeeds
        s.Run(1f);
        s.ads.ShowFullAdmod();
        Assert.Equal(new[] { "interstitial" }, s.presenter.shown);
        Assert.Empty(s.rt.exceptions);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.9f)]
    public void No_interstitial_shows_at_launch_but_one_is_ready_for_the_end_of_the_first_game(float loadDelay)
    {
        using var s = new AdsStage(sim => sim.loadDelaySeconds = loadDelay);
        // Long enough for the slower load of 1.9 s to finish, so the empty record means the loaded
        // interstitial was held back, not that it was late.
        s.Run(3.2f);
        Assert.Empty(s.presenter.shown);
        Assert.True(s.ads.interstitial!.IsLoaded());
        Assert.False(GoogleAdsController.aGameHasEnded);

        s.EndAGame();

        Assert.True(GoogleAdsController.aGameHasEnded);
        Assert.Equal(new[] { "interstitial" }, s.presenter.shown);
    }

    [Fact]
    public void The_home_screen_shows_an_interstitial_only_once_a_game_has_ended_in_this_run()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        StaticData.curScene = NameScene.HomeScene;
        s.ads.ShowFullAdmod();
        Assert.Empty(s.presenter.shown);
        Assert.Equal(1, s.LogCount("Interstitial held back: no game finished yet"));

        s.EndAGame();
        // Gives the close button time to become available; the second after closing lets the next
        // interstitial load. EndAGame left the scene at MiniGameScene, so HomeScene is set again
        // before the last show.
        s.Run(4f);
        s.sim.CloseFullScreenAd();
        s.Run(1f);
        StaticData.curScene = NameScene.HomeScene;
        s.ads.ShowFullAdmod();
        Assert.Equal(new[] { "interstitial", "hidden", "interstitial" }, s.presenter.shown);

        // A new run starts over: the fact is not stored.
        using var next = new AdsStage();
        // The flag is static and was set by EndAGame above, so it reads false here only because a
        // new runtime's start resets it.
        next.PassStartUp();
        Assert.False(GoogleAdsController.aGameHasEnded);
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_its_delay_and_the_next_one_is_requested()
    {
        // Asks for far more than the cap: if the 60 s were honoured, the close after 5 s below
        // would be refused.
        using var s = new AdsStage(sim => sim.interstitialCloseAfterSeconds = 60f);
        s.PassStartUp();
        s.EndAGame();
        Assert.True(s.sim.isShowingInterstitial);
        Assert.False(s.presenter.closeAvailable);
        // A refused close returns false and leaves the ad up, so "hidden" is recorded just once,
        // by the later call.
        Assert.False(s.sim.CloseFullScreenAd());

        s.Run(5f); // never more than 5 s after it appeared
        Assert.True(s.presenter.closeAvailable);
        Assert.True(s.sim.CloseFullScreenAd());
        Assert.Equal(new[] { "interstitial", "hidden" }, s.presenter.shown);
        Assert.Equal(1, s.LogCount("HandleInterstitialOpened event received"));
        Assert.Equal(1, s.LogCount("HandleInterstitialClosed event received"));
        s.Run(1f);
        Assert.True(s.ads.interstitial!.IsLoaded());
    }

    [Fact]
    public void A_second_interstitial_never_covers_the_first()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        s.EndAGame(); // on screen, its successor loading
        s.Run(1f);
        s.ads.ShowFullAdmod();
        Assert.Equal(new[] { "interstitial" }, s.presenter.shown);
        Assert.True(s.ads.interstitial!.IsLoaded()); // kept for the next show
    }

    [Fact]
    public void Requests_register_the_test_devices()
    {
        using var s = new AdsStage();
        s.ads.testDeviceId_01 = "tablet-1";
        s.ads.testDeviceId_02 = "";
        // The ids were set after start-up, so both ads are requested again to carry them. The
        // empty second id is left out of the lists, and the interstitial's list also begins with
        // "SIMULATOR".
        s.ads.LoadFullAdmob();
        s.ads.LoadBannerAdmod(true);
        Assert.Equal(new[] { "SIMULATOR", "tablet-1" }, s.ads.interstitial!.lastRequest!.testDevices);
        Assert.Equal(new[] { "tablet-1" }, s.ads.bannerView!.lastRequest!.testDevices);
        Assert.Equal("bubblebay-interstitial", s.ads.interstitial.unitId);
        Assert.False(Config.testAds);
    }

    [Fact]
    public void A_second_controller_destroys_itself()
    {
        using var s = new AdsStage();
        GoogleAdsController first = s.ads;
        var copy = new GameObject("Ads copy").AddComponent<GoogleAdsController>();
        s.Run(0.1f);
        // The variable still holds a reference; the engine object converts to false once it has
        // been destroyed.
        Assert.False(copy);
        Assert.Same(first, GoogleAdsController.instance);
        Assert.Equal(1, s.LogCount("Ads simulator initialised"));
    }
}

/// <summary>
/// Checks when RandomScene asks for the race's banner: the first two choices leave none, the third
/// does. The third is checked without settling its loads, so the banner must be requested by the
/// choice itself, not by the scene that follows.
/// </summary>
public class RaceBannerTests
{
    [Fact]
    public void The_next_game_choice_asks_for_a_top_banner_before_the_race()
    {
        using var s = new TransitionStage();
        var ads = new GameObject("Ads").AddComponent<GoogleAdsController>();
        s.rt.Step(1f / 60f);
        for (int i = 0; i < 2; i++)
        {
            s.transition.RandomScene();
            s.SettleLoads();
            Assert.Null(ads.bannerView);
        }
        s.transition.RandomScene();
        Assert.NotNull(ads.bannerView);
        Assert.Equal(AdsPosition.Top, ads.bannerView!.position);
    }
}

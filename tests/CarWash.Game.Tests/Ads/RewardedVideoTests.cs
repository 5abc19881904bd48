/*
 * Follows a rewarded offer from ShowVideoAds to the callback held in the controller's evt. When a
 * video reaches its reward, the controller takes the callback out, runs it and requests the next
 * video. An offer whose video never loaded or was closed early stays in evt, so a later video's
 * reward can still pay it.
 */
using CarWash.Game.Platform;
using CarWash.Game.State;

namespace CarWash.Game.Tests.Ads;

public class RewardedVideoTests
{
    [Fact]
    public void Each_watched_video_pays_its_own_offer_once()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        int start = UserInfo.Coin;
        int first = 0, second = 0;

        s.ads.ShowVideoAds();
        // Setting evt after the show is in time, because the reward comes only as later frames
        // run. Each offer has its own counter, so a callback paid twice or not at all would break
        // the (1, 1) below.
        s.ads.evt = () => { first++; UserInfo.Coin += Config.coinViewAdsVideo; };
        Assert.True(s.sim.isShowingRewardedVideo);
        s.Run(5f);
        s.ads.ShowVideoAds();
        s.ads.evt = () => { second++; UserInfo.Coin += Config.coinViewAdsVideo; };
        s.Run(5f);

        Assert.Equal((1, 1), (first, second));
        // Two rewards of Config.coinViewAdsVideo, 200 coins each.
        Assert.Equal(start + 400, UserInfo.Coin);
        Assert.Null(s.ads.evt);
        Assert.Equal(2, s.LogCount("HandleRewardBasedVideoRewarded event received for1 coins"));
        Assert.Equal(2, s.LogCount("HandleRewardedAdClosed event received"));
        Assert.True(s.ads.adsVideo!.IsLoaded()); // the next one is ready
    }

    [Fact]
    public void With_no_video_loaded_an_offer_shows_nothing_and_pays_at_a_later_videos_reward()
    {
        using var s = new AdsStage(sim => sim.failLoads = true);
        s.Run(1f);
        int paid = 0;
        s.ads.ShowVideoAds();
        s.ads.evt = () => paid++;
        s.Run(6f);
        Assert.False(s.sim.isShowingRewardedVideo);
        Assert.Equal(0, paid);

        s.sim.failLoads = false;
        s.ads.LoadVideoAds();
        s.Run(1f);
        // No new callback is set here: the one left from the failed offer is paid.
        s.ads.ShowVideoAds();
        s.Run(5f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_reward_with_no_offer_pending_only_asks_for_the_next_video()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        s.ads.ShowVideoAds();
        s.Run(5f);
        // The trailing space is part of the logged message, and LogCount compares the exact end of
        // the line.
        Assert.Equal(1, s.LogCount("is play video ads "));
        s.Run(1f);
        Assert.True(s.ads.adsVideo!.IsLoaded());
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_keeps_the_offer()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        int paid = 0;
        s.ads.ShowVideoAds();
        s.ads.evt = () => paid++;
        s.Run(1f);
        Assert.True(s.sim.CloseFullScreenAd());
        // Runs past the time the reward would have come, to show that closing cancelled it.
        s.Run(5f);
        Assert.Equal(0, paid);
        Assert.NotNull(s.ads.evt);
    }

    [Fact]
    public void A_failing_reward_callback_is_reported_cleared_and_the_next_video_requested()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        s.ads.ShowVideoAds();
        s.ads.evt = () => throw new System.InvalidOperationException("boom");
        s.Run(5f);
        Assert.Single(s.rt.exceptions);
        Assert.Null(s.ads.evt);
        s.Run(1f);
        Assert.True(s.ads.adsVideo!.IsLoaded());
    }

    [Fact]
    public void A_callback_that_makes_a_new_offer_keeps_it()
    {
        using var s = new AdsStage();
        s.PassStartUp();
        int later = 0;
        s.ads.ShowVideoAds();
        // The callback replaces evt while it is running. The new offer survives only if evt is
        // cleared before the call; clearing it afterwards would wipe it.
        s.ads.evt = () => s.ads.evt = () => later++;
        s.Run(5f);
        Assert.NotNull(s.ads.evt);
        s.ads.ShowVideoAds();
        s.Run(5f);
        Assert.Equal(1, later);
    }
}

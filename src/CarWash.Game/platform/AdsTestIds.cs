namespace CarWash.Game.Platform;

/// <summary>The simulator's published test ids: they always get test ads, never real ones.</summary>
public static class AdsTestIds
{
    public const string App = "sim-test-app";
    public const string RewardedVideo = "sim-test-rewarded";
    public const string Interstitial = "sim-test-interstitial";
    public const string Banner = "sim-test-banner";
}

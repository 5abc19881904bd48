using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>Tuning constants and the outside links.</summary>
public static class Config
{
    public const string urlGame = "https://play.google.com/store/apps/details?id=" + GlobalVariables.DefaultApplicationId;
    public const string urlMoreGame = "https://play.google.com/store/search?q=Bubble%20Bay%20Studio&c=apps";
    public const float carMaxSpeed = 35f;
    public const float baseCarWeight = 1.8f;
    public const int coinViewAdsVideo = 200;

    private sealed class Values
    {
        public bool testAds;
    }

    /// <summary>True selects the advertising SDK's test units; the ads controller sets it when it starts.</summary>
    public static bool testAds
    {
        get => Runtime.Current.Session<Values>().testAds;
        set => Runtime.Current.Session<Values>().testAds = value;
    }
}

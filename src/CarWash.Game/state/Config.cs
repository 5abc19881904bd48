namespace CarWash.Game.State;

/// <summary>Tuning constants and the outside links.</summary>
public static class Config
{
    public static string urlGame = "https://play.google.com/store/apps/details?id=" + GlobalVariables.DefaultApplicationId;
    public static string urlMoreGame = "https://play.google.com/store/search?q=Bubble%20Bay%20Studio&c=apps";
    public static float carMaxSpeed = 35f;
    public static float baseCarWeight = 1.8f;
    public static int coinViewAdsVideo = 200;

    /// <summary>True selects the advertising SDK's test units; the ads controller sets it when it starts.</summary>
    public static bool testAds = false;
}

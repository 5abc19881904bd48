namespace CarWash.Game.State;

/// <summary>
/// Every preference key the game reads or writes. Stored files depend on these exact texts:
/// never rename one.
/// </summary>
public static class PreferenceKeys
{
    public const string Coin = "COIN";
    public const string CurDay = "CUR_DAY";
    public const string CurMonth = "CUR_MONTH";
    public const string NumberDailyGift = "NUMBER_DAILY_GIFT";
    public const string IsGetDailyGift = "IS_GET_DAILY_GIFT";
    public const string SpendCoinDay = "SPEND_COIN_DAY";
    public const string NumNextLevelDay = "NUM_NEXT_LEVEL_DAY";
    public const string CarUnlock = "CarUnLock";
    public const string LevelUnlock = "LevelUnLock";
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string AppStartedNumber = "appStartedNumber";
    public const string AlreadyRated = "alreadyRated";
    public const string LastTime = "LastTime";
    public const string Coins = "Coins";
    public const string Tutorial = "TUTORIAL";
    public const string Data1 = "Data1";
    public const string Data2 = "Data2";

    // The parents' corner: a grown-up's settings and the day's play time (parents/ParentSettings, parents/PlayTime).
    public const string ParentsAds = "ParentsAds";
    public const string ParentsDailyLimit = "ParentsDailyLimit";
    public const string ParentsEffectsVolume = "ParentsEffectsVolume";
    public const string ParentsMusicVolume = "ParentsMusicVolume";
    public const string ParentsKiosk = "ParentsKiosk";
    public const string ParentsReducedMotion = "ParentsReducedMotion";
    public const string ParentsPlayedSeconds = "ParentsPlayedSeconds";
    public const string ParentsPlayDay = "ParentsPlayDay";
    public const string ParentsExtraSeconds = "ParentsExtraSeconds";

    /// <summary>Where an unreadable stored value is kept before a default replaces it.</summary>
    public static string CorruptCopyOf(string key) => key + ".corrupt";
}

using System;
using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>
/// Typed access to the player's stored state. Holds nothing itself: every access reads or writes
/// the preference store, so a change is seen at once everywhere.
/// </summary>
public static class UserInfo
{
    public const int StartingCoins = 500;
    public const int CarCount = 48;
    public const int LevelCount = 30;
    public const int DailyGiftDays = 4;

    /// <summary>The balance is never seen at 0 or below: such a value is replaced by 500 on read.</summary>
    public static int Coin
    {
        get
        {
            int stored = PlayerPrefs.GetInt(PreferenceKeys.Coin);
            if (stored <= 0)
            {
                PlayerPrefs.SetInt(PreferenceKeys.Coin, StartingCoins);
                // Logged like a payment, so that every change of the balance can be accounted for from the log.
                Debug.Log($"Coins +{StartingCoins - stored} (a balance is never empty): {stored} -> {StartingCoins}");
            }
            return PlayerPrefs.GetInt(PreferenceKeys.Coin);
        }
        set => PlayerPrefs.SetInt(PreferenceKeys.Coin, Math.Max(0, value));
    }

    /// <summary>
    /// Pays <paramref name="amount"/> coins (a price is a negative amount) and returns the new balance. Every
    /// payment goes through here: the sum saturates at <see cref="int.MaxValue"/> instead of wrapping round to a
    /// negative balance, which the rule above would turn into 500. Each payment is logged with
    /// <paramref name="why"/> and the balance before and after: the log accounts for every coin.
    /// </summary>
    public static int AddCoins(int amount, string why = "")
    {
        int before = Coin;
        Coin = (int)Math.Clamp((long)before + amount, 0L, int.MaxValue);
        int after = PlayerPrefs.GetInt(PreferenceKeys.Coin);
        Debug.Log($"Coins {(amount >= 0 ? "+" : "")}{amount} ({(why.Length > 0 ? why : "payment")}): {before} -> {after}");
        return Coin;
    }

    public static int CurDay
    {
        get => PlayerPrefs.GetInt(PreferenceKeys.CurDay);
        set => PlayerPrefs.SetInt(PreferenceKeys.CurDay, Math.Max(0, value));
    }

    public static int CurMonth
    {
        get => PlayerPrefs.GetInt(PreferenceKeys.CurMonth);
        set => PlayerPrefs.SetInt(PreferenceKeys.CurMonth, Math.Max(0, value));
    }

    /// <summary>Which of the four gift days is current; always stored as 0 to 3.</summary>
    public static int NumberDailyGift
    {
        get => PlayerPrefs.GetInt(PreferenceKeys.NumberDailyGift);
        set
        {
            int day = Math.Max(0, value);
            PlayerPrefs.SetInt(PreferenceKeys.NumberDailyGift, day >= DailyGiftDays ? 0 : day);
        }
    }

    public static int IsGetDailyGift
    {
        get => PlayerPrefs.GetInt(PreferenceKeys.IsGetDailyGift);
        set => PlayerPrefs.SetInt(PreferenceKeys.IsGetDailyGift, value);
    }

    /// <summary>Element i is 1 when race car i is unlocked; at least 48 elements.</summary>
    public static int[] ListCarUnlock
    {
        get => ReadUnlockList(PreferenceKeys.CarUnlock, CarCount);
        set => IntArrayPrefs.SetIntArray(PreferenceKeys.CarUnlock, value);
    }

    /// <summary>Element i is 1 when race level i + 1 is unlocked; at least 30 elements.</summary>
    public static int[] ListLevelUnlock
    {
        get => ReadUnlockList(PreferenceKeys.LevelUnlock, LevelCount);
        set => IntArrayPrefs.SetIntArray(PreferenceKeys.LevelUnlock, value);
    }

    private static int[] ReadUnlockList(string key, int length)
    {
        IntArrayPrefs.ReadResult result = IntArrayPrefs.TryGetIntArray(key, out int[] list);
        if (list.Length == 0)
        {
            string stored = PlayerPrefs.GetString(key);
            if (result == IntArrayPrefs.ReadResult.Unreadable && stored.Length > 0)
            {
                // The default is about to replace it; keep the old text for whoever investigates.
                PlayerPrefs.SetString(PreferenceKeys.CorruptCopyOf(key), stored);
            }
            var defaults = new int[length];
            defaults[0] = 1;
            IntArrayPrefs.SetIntArray(key, defaults);
            return IntArrayPrefs.GetIntArray(key);
        }
        if (list.Length < length)
        {
            // A shorter list (an older or damaged store) would make callers index past its end.
            Array.Resize(ref list, length);
        }
        return list;
    }
}

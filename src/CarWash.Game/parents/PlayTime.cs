using System;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Parents;

/// <summary>
/// The day's play time against the daily limit a grown-up set. "A day" is the daily gift's day (the day the
/// rollover last counted, <see cref="UserInfo.CurDay"/> and <see cref="UserInfo.CurMonth"/>), so a game played
/// across midnight keeps counting to the day it began on until the next rollover, as the gift does. The seconds are
/// kept in the preferences (whole seconds, every few seconds of play and whenever asked), so the time already played
/// survives a restart; time is counted only while a limit is set.
/// </summary>
public static class PlayTime
{
    /// <summary>How much play may go unstored: a crash or a kill gives back at most this much.</summary>
    public const int StoreEverySeconds = 5;

    /// <summary>What a grown-up gives from the rest screen, counted from that moment.</summary>
    public const int ExtraMinutesStep = 10;

    private sealed class Values
    {
        public int day;
        public double seconds;
        public int storedSeconds;
        public int extraSeconds;

        public Values()
        {
            day = PlayerPrefs.GetInt(PreferenceKeys.ParentsPlayDay, 0);
            storedSeconds = Math.Max(0, PlayerPrefs.GetInt(PreferenceKeys.ParentsPlayedSeconds, 0));
            seconds = storedSeconds;
            extraSeconds = Math.Max(0, PlayerPrefs.GetInt(PreferenceKeys.ParentsExtraSeconds, 0));
        }
    }

    /// <summary>The count of the gift's current day; a new day starts from nothing.</summary>
    private static Values Today()
    {
        Values v = Runtime.Current.Session<Values>();
        int day = GiftDay();
        if (v.day != day)
        {
            // Without a limit and nothing counted, nothing is written: an untouched game keeps its save as it was.
            bool counted = v.seconds > 0d || v.extraSeconds > 0;
            v.day = day;
            v.seconds = 0d;
            v.extraSeconds = 0;
            if (counted || isLimited)
            {
                Store(v);
            }
        }
        return v;
    }

    private static int GiftDay() => UserInfo.CurMonth * 100 + UserInfo.CurDay;

    public static bool isLimited => ParentSettings.dailyLimitMinutes > 0;

    /// <summary>Seconds played today while a limit was set.</summary>
    public static double playedSeconds => Today().seconds;

    /// <summary>Minutes a grown-up gave today from the rest screen (whole minutes, rounded up).</summary>
    public static int extraMinutes => (Today().extraSeconds + 59) / 60;

    /// <summary>Play left today; infinite without a limit.</summary>
    public static double secondsLeft
    {
        get
        {
            if (!isLimited)
            {
                return double.PositiveInfinity;
            }
            Values v = Today();
            return Math.Max(0d, ParentSettings.dailyLimitMinutes * 60d + v.extraSeconds - v.seconds);
        }
    }

    public static bool isUp => isLimited && secondsLeft <= 0d;

    /// <summary>Counts <paramref name="seconds"/> of play (nothing without a limit).</summary>
    public static void Add(double seconds)
    {
        if (!isLimited || !(seconds > 0d) || double.IsInfinity(seconds))
        {
            return;
        }
        Values v = Today();
        v.seconds += seconds;
        if (v.seconds - v.storedSeconds >= StoreEverySeconds)
        {
            Store(v);
        }
    }

    /// <summary>
    /// A grown-up's "10 more minutes": that much play from now. The minutes the last game ran past the limit (it was
    /// let finish) were already allowed and are not taken out of them.
    /// </summary>
    public static void GiveMoreTime(int minutes)
    {
        Values v = Today();
        double over = Math.Max(0d, v.seconds - ParentSettings.dailyLimitMinutes * 60d - v.extraSeconds);
        long extra = v.extraSeconds + (long)Math.Ceiling(over) + Math.Max(0, minutes) * 60L;
        v.extraSeconds = (int)Math.Min(int.MaxValue / 2, extra);
        Store(v);
    }

    /// <summary>Puts the count into the preferences now (they reach the disk at the end of the frame).</summary>
    public static void Store() => Store(Today());

    private static void Store(Values v)
    {
        v.storedSeconds = (int)Math.Min(int.MaxValue, Math.Floor(v.seconds));
        PlayerPrefs.SetInt(PreferenceKeys.ParentsPlayDay, v.day);
        PlayerPrefs.SetInt(PreferenceKeys.ParentsPlayedSeconds, v.storedSeconds);
        PlayerPrefs.SetInt(PreferenceKeys.ParentsExtraSeconds, v.extraSeconds);
    }
}

/*
 * Checks what Commons.CheckNewDayToReset does to the daily gift and the daily counters when the
 * date changes. A Device supplies the runtime with a clock the test can move; the test calls the
 * check once to store the first date, sets the gift state, moves the clock and calls it again. The
 * gift day advances only if the gift was taken, the taken flag is cleared on a new date, and a
 * repeated check on one date changes nothing.
 */
using System;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Tests.State;

public class DayRolloverTests
{
    private sealed class Device
    {
        public DateTime now;
        public readonly Runtime rt;

        public Device(DateTime start)
        {
            now = start;
            // The lambda captures the device and reads its field on each call, so assigning now
            // moves the runtime's clock while its preferences stay in place.
            rt = new Runtime(new RuntimeOptions { clock = () => now });
        }
    }

    [Fact]
    public void First_run_is_a_new_day_that_stores_the_date_and_leaves_the_gift_at_day_0()
    {
        var d = new Device(new DateTime(2026, 5, 3, 9, 0, 0));
        using Runtime rt = d.rt;
        Commons.CheckNewDayToReset();
        Assert.Equal(3, PlayerPrefs.GetInt("CUR_DAY"));
        Assert.Equal(5, PlayerPrefs.GetInt("CUR_MONTH"));
        Assert.Equal(0, PlayerPrefs.GetInt("NUMBER_DAILY_GIFT"));
        Assert.Equal(0, PlayerPrefs.GetInt("IS_GET_DAILY_GIFT"));
        Assert.True(rt.Logged(" UserInfo.NumberDailyGift : 0"));
    }

    // Gift taken on the first date, the game opened again on the second.
    [Theory]
    [InlineData("2026-05-03", "2026-05-03", 1, 1)] // same day: nothing moves
    [InlineData("2026-05-03", "2026-05-04", 1, 2)]
    [InlineData("2026-05-03", "2026-06-03", 1, 2)] // same day of the month, next month
    [InlineData("2026-01-31", "2026-02-01", 1, 2)]
    [InlineData("2026-12-31", "2027-01-01", 1, 2)] // across the year
    [InlineData("2024-02-28", "2024-02-29", 1, 2)] // leap day
    [InlineData("2026-05-03", "2026-05-04", 3, 0)] // after the fourth day the cycle starts again
    public void A_taken_gift_moves_on_one_day_on_a_new_day(string taken, string opened, int giftDay, int expected)
    {
        var d = new Device(DateTime.Parse(taken));
        using Runtime rt = d.rt;
        Commons.CheckNewDayToReset();
        // Set after the first check, because that call sees a new day itself and would clear the
        // taken flag.
        UserInfo.NumberDailyGift = giftDay;
        UserInfo.IsGetDailyGift = 1;

        // The 20 hours put the second opening late in the day. In the same-day row the clock moves
        // from 00:00 to 20:00 and still must not count as a new day.
        d.now = DateTime.Parse(opened).AddHours(20);
        Commons.CheckNewDayToReset();

        Assert.Equal(expected, UserInfo.NumberDailyGift);
        Assert.Equal(taken == opened ? 1 : 0, UserInfo.IsGetDailyGift);
        Assert.Equal(d.now.Day, UserInfo.CurDay);
        Assert.Equal(d.now.Month, UserInfo.CurMonth);
    }

    [Fact]
    public void A_gift_not_taken_yesterday_waits_and_the_daily_counters_clear()
    {
        var d = new Device(new DateTime(2026, 3, 10));
        using Runtime rt = d.rt;
        Commons.CheckNewDayToReset();
        UserInfo.NumberDailyGift = 2;
        PlayerPrefs.SetInt("SPEND_COIN_DAY", 7);
        PlayerPrefs.SetInt("NUM_NEXT_LEVEL_DAY", 4);

        // Four days pass, but the gift was not taken, so day 2 is still waiting; missed days
        // neither advance nor restart the cycle.
        d.now = new DateTime(2026, 3, 14);
        Commons.CheckNewDayToReset();

        Assert.Equal(2, UserInfo.NumberDailyGift);
        Assert.Equal(0, UserInfo.IsGetDailyGift);
        Assert.Equal(0, PlayerPrefs.GetInt("SPEND_COIN_DAY"));
        Assert.Equal(0, PlayerPrefs.GetInt("NUM_NEXT_LEVEL_DAY"));
    }

    [Fact]
    public void A_second_rollover_on_the_same_day_does_not_move_the_gift_twice()
    {
        var d = new Device(new DateTime(2026, 8, 1));
        using Runtime rt = d.rt;
        Commons.CheckNewDayToReset();
        UserInfo.IsGetDailyGift = 1;
        d.now = new DateTime(2026, 8, 2, 7, 0, 0);
        Commons.CheckNewDayToReset();
        UserInfo.IsGetDailyGift = 1; // today's gift taken
        d.now = new DateTime(2026, 8, 2, 19, 0, 0);
        Commons.CheckNewDayToReset();
        // The gift went from 0 to 1 at 7:00. The check at 19:00 falls on the same date, so the day
        // stays 1 and the flag for today's gift survives.
        Assert.Equal(1, UserInfo.NumberDailyGift);
        Assert.Equal(1, UserInfo.IsGetDailyGift);
    }
}

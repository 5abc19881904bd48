/*
 * Checks the rules UserInfo applies between the game and PlayerPrefs: coins, the daily gift day,
 * the date fields and the two unlock lists. Tests write on one side, through a property or a raw
 * key, and look at the other, so they show whether a value is corrected on writing or on reading.
 * Some getters also write: reading coins or an unlock list can store a default.
 */
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Tests.State;

public class UserInfoTests
{
    [Theory]
    [InlineData(null, 500)] // first start
    [InlineData(0, 500)]
    [InlineData(-20, 500)]
    [InlineData(1, 1)]
    [InlineData(12345, 12345)]
    public void Coin_is_never_seen_at_zero_or_below(int? stored, int expected)
    {
        using var rt = new Runtime(new RuntimeOptions());
        // A null row leaves the key absent, which is a different case from a stored 0.
        if (stored.HasValue)
        {
            PlayerPrefs.SetInt("COIN", stored.Value);
        }
        Assert.Equal(expected, UserInfo.Coin);
        // The getter has to store its replacement too, so this runs after the read above and
        // expects 500 under the key as well.
        Assert.Equal(expected, PlayerPrefs.GetInt("COIN"));
    }

    [Fact]
    public void Spending_below_zero_stores_zero_and_the_next_read_gives_500()
    {
        using var rt = new Runtime(new RuntimeOptions());
        UserInfo.Coin = -5;
        // The write clamps -5 to 0, and only the following read turns that 0 into 500.
        Assert.Equal(0, PlayerPrefs.GetInt("COIN"));
        Assert.Equal(500, UserInfo.Coin);
    }

    [Theory]
    [InlineData(900, 100, 1000)]
    [InlineData(600, -500, 100)] // a purchase
    [InlineData(2147483600, 100, int.MaxValue)] // a win on a huge balance saturates instead of wrapping to 500
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    public void Payments_add_up_and_saturate(int stored, int amount, int expected)
    {
        using var rt = new Runtime(new RuntimeOptions());
        PlayerPrefs.SetInt("COIN", stored);
        // The sum must not be made in plain int arithmetic: 2147483600 + 100 passes int.MaxValue
        // (2147483647) and would wrap to a negative balance, which the next read replaces with
        // 500.
        Assert.Equal(expected, UserInfo.AddCoins(amount));
        Assert.Equal(expected, PlayerPrefs.GetInt("COIN"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    public void Daily_gift_day_is_stored_as_0_to_3(int written, int stored)
    {
        using var rt = new Runtime(new RuntimeOptions());
        // Starting from 2 makes a rejected write visible: out-of-range values must store 0, not
        // leave the old day in place.
        PlayerPrefs.SetInt("NUMBER_DAILY_GIFT", 2);
        UserInfo.NumberDailyGift = written;
        Assert.Equal(stored, PlayerPrefs.GetInt("NUMBER_DAILY_GIFT"));
    }

    [Fact]
    public void Day_and_month_never_store_negatives()
    {
        using var rt = new Runtime(new RuntimeOptions());
        UserInfo.CurDay = -3;
        UserInfo.CurMonth = -1;
        Assert.Equal(0, PlayerPrefs.GetInt("CUR_DAY"));
        Assert.Equal(0, PlayerPrefs.GetInt("CUR_MONTH"));
    }

    [Theory]
    [InlineData("CarUnLock", 48)]
    [InlineData("LevelUnLock", 30)]
    public void Unlock_lists_start_with_only_the_first_open_and_are_stored(string key, int length)
    {
        using var rt = new Runtime(new RuntimeOptions());
        int[] list = key == "CarUnLock" ? UserInfo.ListCarUnlock : UserInfo.ListLevelUnlock;
        Assert.Equal(length, list.Length);
        Assert.Equal(1, list[0]);
        // Exactly one entry may be non-zero, and the line above fixes it as the first.
        Assert.Single(System.Array.FindAll(list, v => v != 0));
        // The first read with nothing stored also saves the default list under its key.
        Assert.Equal(list, IntArrayPrefs.GetIntArray(key));
    }

    [Fact]
    public void A_corrupt_car_list_is_replaced_by_the_default_and_its_text_kept_aside()
    {
        using var rt = new Runtime(new RuntimeOptions());
        PlayerPrefs.SetString("CarUnLock", "AQEAAAAA");
        int[] list = UserInfo.ListCarUnlock;
        Assert.Equal(48, list.Length);
        Assert.Equal(1, list[0]);
        // The unreadable text is copied to a second key before the default overwrites the first,
        // so the old data can still be examined.
        Assert.Equal("AQEAAAAA", PlayerPrefs.GetString("CarUnLock.corrupt"));
        Assert.Equal(list, IntArrayPrefs.GetIntArray("CarUnLock"));
    }

    [Fact]
    public void A_short_stored_list_keeps_its_values_and_reads_at_full_length()
    {
        using var rt = new Runtime(new RuntimeOptions());
        UserInfo.ListCarUnlock = new[] { 1, 1, 0, 1 };
        int[] list = UserInfo.ListCarUnlock;
        Assert.Equal(48, list.Length);
        // The first four values are the stored ones and the fifth is padding: missing entries up
        // to 48 read as 0, that is, locked.
        Assert.Equal(new[] { 1, 1, 0, 1, 0 }, list[..5]);
    }

    [Fact]
    public void A_bought_car_stays_bought()
    {
        using var rt = new Runtime(new RuntimeOptions());
        int[] list = UserInfo.ListCarUnlock;
        list[17] = 1;
        // The changed array is assigned back so that the setter stores it; the last line then
        // checks a new read.
        UserInfo.ListCarUnlock = list;
        Assert.Equal(1, UserInfo.ListCarUnlock[17]);
    }
}

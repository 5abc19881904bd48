using System;
using System.IO;
using CarWash.Engine;
using CarWash.Game.Parents;
using CarWash.Game.State;

namespace CarWash.Game.Tests.Parents;

/// <summary>
/// The day's play-time count: it belongs to the daily gift's day, so midnight alone changes nothing and the next
/// rollover starts a fresh day; it is kept in the preferences, so a restart goes on from it.
/// </summary>
public class PlayTimeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-playtime-").FullName;
    private DateTime _now;

    public void Dispose() => Directory.Delete(_dir, true);

    private Runtime Start(DateTime now, int limitMinutes = 15)
    {
        _now = now;
        var rt = new Runtime(new RuntimeOptions { dataDirectory = _dir, clock = () => _now });
        Commons.CheckNewDayToReset();
        ParentSettings.dailyLimitMinutes = limitMinutes;
        return rt;
    }

    [Theory]
    [InlineData("2027-03-03 23:50", "2027-03-04 00:10", true)] // the next day
    [InlineData("2027-01-31 22:00", "2027-02-01 08:00", true)] // over a month's end
    [InlineData("2027-03-03 09:00", "2027-04-03 09:00", true)] // the same day of the next month
    [InlineData("2027-12-31 23:30", "2028-01-01 07:00", true)] // over a year's end
    [InlineData("2027-03-03 09:00", "2027-03-03 21:00", false)] // later the same day
    public void A_new_day_of_the_gift_starts_the_count_afresh_and_midnight_alone_does_not(string first, string later, bool newDay)
    {
        using Runtime rt = Start(DateTime.Parse(first, System.Globalization.CultureInfo.InvariantCulture));
        PlayTime.Add(14 * 60);
        PlayTime.GiveMoreTime(PlayTime.ExtraMinutesStep);
        Assert.Equal(11 * 60, PlayTime.secondsLeft, 3);

        _now = DateTime.Parse(later, System.Globalization.CultureInfo.InvariantCulture);
        // Until the rollover has run, the play goes on counting to the day it began on.
        PlayTime.Add(60);
        Assert.Equal(10 * 60, PlayTime.secondsLeft, 3);

        Commons.CheckNewDayToReset();
        Assert.Equal(newDay ? 0d : 15 * 60, PlayTime.playedSeconds, 3);
        Assert.Equal(newDay ? 0 : PlayTime.ExtraMinutesStep, PlayTime.extraMinutes);
        Assert.Equal(newDay ? 15 * 60 : 10 * 60, PlayTime.secondsLeft, 3);
    }

    [Fact]
    public void The_time_played_survives_a_restart_to_within_the_store_interval_and_is_up_at_the_limit()
    {
        var morning = new DateTime(2027, 6, 10, 9, 0, 0);
        using (Runtime first = Start(morning))
        {
            for (int i = 0; i < 60 * 60 * 14 + 17 * 60; i++)
            {
                PlayTime.Add(1d / 60d);
            }
            // Killed here: what reached the store is all that survives.
            first.prefs.Flush();
        }
        using Runtime again = Start(morning.AddMinutes(20));
        Assert.InRange(PlayTime.playedSeconds, 14 * 60 + 17 - PlayTime.StoreEverySeconds, 14 * 60 + 17);
        Assert.False(PlayTime.isUp);
        PlayTime.Add(60);
        Assert.True(PlayTime.isUp);
        Assert.Equal(0d, PlayTime.secondsLeft);
    }

    [Fact]
    public void Without_a_limit_nothing_is_counted_or_written()
    {
        using Runtime rt = Start(new DateTime(2027, 6, 10, 9, 0, 0), limitMinutes: 0);
        rt.prefs.DeleteKey(PreferenceKeys.ParentsDailyLimit);
        PlayTime.Add(600);

        Assert.False(PlayTime.isUp);
        Assert.Equal(double.PositiveInfinity, PlayTime.secondsLeft);
        Assert.False(rt.prefs.HasKey(PreferenceKeys.ParentsPlayedSeconds));
        Assert.False(rt.prefs.HasKey(PreferenceKeys.ParentsPlayDay));
    }
}

/// <summary>Stored settings that the corner could not have written read as the game's own defaults.</summary>
public class ParentSettingsTests
{
    [Theory]
    [InlineData("ParentsDailyLimit", 20, 0)] // not one of the choices: no limit
    [InlineData("ParentsDailyLimit", -15, 0)]
    [InlineData("ParentsDailyLimit", 45, 45)]
    public void A_limit_that_is_not_a_choice_reads_as_no_limit(string key, int stored, int limit)
    {
        using var rt = new Runtime(new RuntimeOptions());
        rt.prefs.SetInt(key, stored);
        Assert.Equal(limit, ParentSettings.dailyLimitMinutes);
        Assert.Throws<ArgumentOutOfRangeException>(() => ParentSettings.dailyLimitMinutes = 20);
    }

    [Theory]
    [InlineData(3.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Stored_volumes_are_kept_between_silence_and_full_and_reach_the_engine(float stored, float level)
    {
        using var rt = new Runtime(new RuntimeOptions());
        rt.prefs.SetFloat(PreferenceKeys.ParentsEffectsVolume, stored);
        ParentSettings.Load();
        Assert.Equal(level, ParentSettings.effectsVolume);
        Assert.Equal(level, AudioSystem.For(rt).effectsVolume);
        Assert.Equal(1f, AudioSystem.For(rt).musicVolume);
    }
}

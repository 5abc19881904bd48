/*
 * Checks the stored side of the game state: the vehicle catalogue, the star total and its
 * scrambled text, the unlock codes and the tutorial flag. Most tests create a Runtime, put raw
 * values into PlayerPrefs, call GameData.Init or a single operation, and compare the static
 * GameData fields with what the store then holds. The tests for StarScramble and the codes need no
 * runtime, as they only turn values into text and back.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Tests.State;

public class CatalogueTests
{
    /// <summary>
    /// Callers make this before they touch PlayerPrefs or GameData, since those are static and take
    /// no runtime argument. The caller owns the result and disposes it through using.
    /// </summary>
    private static Runtime FreshProcess() => new(new RuntimeOptions());

    [Fact]
    public void With_nothing_stored_Init_builds_22_open_vehicles_with_no_stars()
    {
        using Runtime rt = FreshProcess();
        GameData.Init();
        Assert.Equal(0, GameData.TotalStars);
        Assert.Equal(0, GameData.TutorialShown);
        Assert.Equal(22, GameData.VehicleDataList.Count);
        Assert.All(GameData.VehicleDataList, v => Assert.True(v.unlocked));
        Assert.Equal("BEATLE", GameData.VehicleDataList[0].name);
        Assert.Equal("UFO", GameData.VehicleDataList[21].name);
        Assert.Equal(2760, GameData.VehicleDataList[21].stars);
        Assert.Equal(GameData.DefaultUnlockedVehicles, GameData.UnlockedVehicles);
    }

    [Fact]
    public void Init_twice_builds_the_catalogue_once()
    {
        using Runtime rt = FreshProcess();
        GameData.Init();
        GameData.Init();
        // A second Init that appended again would give 44 entries.
        Assert.Equal(22, GameData.VehicleDataList.Count);
    }

    [Fact]
    public void Init_takes_tutorial_stars_and_unlocked_set_from_the_store()
    {
        using Runtime rt = FreshProcess();
        // The stored set is the default codes with one more appended, so a match shows that Init
        // took the text from the store and did not fall back to the default.
        string unlocked = GameData.DefaultUnlockedVehicles + GameData.CodeOf(9);
        PlayerPrefs.SetInt("TUTORIAL", 1);
        PlayerPrefs.SetString("Data1", StarScramble.Encode(1234));
        PlayerPrefs.SetString("Data2", unlocked);
        GameData.Init();
        Assert.Equal(1, GameData.TutorialShown);
        Assert.Equal(1234, GameData.TotalStars);
        Assert.Equal(unlocked, GameData.UnlockedVehicles);
    }

    [Theory]
    [InlineData("12ab34")]
    [InlineData("")]
    [InlineData("Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7Wd7")] // beyond any long
    public void A_corrupt_star_value_still_builds_the_catalogue_and_keeps_the_stored_text(string stored)
    {
        using Runtime rt = FreshProcess();
        PlayerPrefs.SetString("Data1", stored);
        GameData.Init();
        Assert.Equal(22, GameData.VehicleDataList.Count);
        Assert.Equal(0, GameData.TotalStars);
        Assert.True(rt.Logged("Corrupt preference file for Data1"));
        // Init reports the bad value and goes on with 0 stars, but must not write that 0 back, or
        // the player's original text would be lost.
        Assert.Equal(stored, PlayerPrefs.GetString("Data1"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(2609)] // stored number 10000: many zeros
    [InlineData(2760)]
    [InlineData(987654)]
    [InlineData(int.MaxValue)]
    public void Stars_survive_the_store(int stars)
    {
        using Runtime rt = FreshProcess();
        GameData.TotalStars = stars;
        GameData.SetStarsToPP();
        // The -1 overwrites the total in memory, so the final comparison can pass only if
        // GetStarsFromPP really reads the value back.
        GameData.TotalStars = -1;
        GameData.GetStarsFromPP();
        Assert.Equal(stars, GameData.TotalStars);
    }

    [Fact]
    public void Every_star_count_up_to_a_full_catalogue_round_trips_and_is_never_plain_digits()
    {
        for (int stars = 0; stars <= 30000; stars++)
        {
            string text = StarScramble.Encode(stars);
            // The encoded text must not parse as a number, which keeps the star count from being
            // readable or editable as plain digits.
            Assert.False(long.TryParse(text, out _), text);
            Assert.True(StarScramble.TryDecode(text, out int back));
            Assert.Equal(stars, back);
        }
    }

    [Fact]
    public void Nothing_stored_decodes_to_zero_stars()
    {
        Assert.True(StarScramble.TryDecode(StarScramble.Empty, out int stars));
        Assert.Equal(0, stars);
    }

    [Fact]
    public void Codes_are_22_distinct_letter_digit_pairs_and_never_misread_when_joined()
    {
        var codes = new HashSet<string>();
        string joined = "";
        for (int i = 0; i < GameData.VehicleCount; i++)
        {
            string code = GameData.CodeOf(i);
            Assert.Matches("^[A-Z][0-9]$", code);
            Assert.True(codes.Add(code), code);
            joined += code;
        }
        Assert.Equal(GameData.CodeOf(0) + GameData.CodeOf(1) + GameData.CodeOf(2), GameData.DefaultUnlockedVehicles);
        for (int i = 0; i < GameData.VehicleCount; i++)
        {
            // Each code is two characters, so code i should first appear at 2 * i, for example
            // code 3 at index 6. An earlier hit would mean a duplicate or a match across two
            // neighbouring codes, and searching the joined text for a code would then report the
            // wrong vehicle as open.
            Assert.Equal(2 * i, joined.IndexOf(GameData.CodeOf(i), StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Unlocking_stores_a_new_code_once_and_ignores_unknown_vehicles()
    {
        using Runtime rt = FreshProcess();
        GameData.Init();
        GameData.UnlockVehicle(1); // already open from the start
        // Vehicle 1 is part of the default set, so unlocking it changes nothing and the key is not
        // even created.
        Assert.False(PlayerPrefs.HasKey("Data2"));

        GameData.UnlockVehicle(14);
        GameData.UnlockVehicle(14);
        Assert.Equal(GameData.DefaultUnlockedVehicles + GameData.CodeOf(14), PlayerPrefs.GetString("Data2"));

        // Valid indexes run from 0 to 21, so 22 and -1 are the nearest values outside each end.
        GameData.UnlockVehicle(22);
        GameData.UnlockVehicle(-1);
        Assert.Equal(GameData.DefaultUnlockedVehicles + GameData.CodeOf(14), GameData.UnlockedVehicles);
    }

    [Fact]
    public void Tutorial_over_is_stored()
    {
        using Runtime rt = FreshProcess();
        GameData.TutorialOver();
        Assert.Equal(1, GameData.TutorialShown);
        Assert.Equal(1, PlayerPrefs.GetInt("TUTORIAL"));
    }
}

/*
 * Checks how int arrays are kept as preference text: one tag byte, then four little-endian bytes
 * per value, all in base64. The tests write through IntArrayPrefs or put raw text into
 * PlayerPrefs, then read back and compare values, text and log lines. Unreadable text gives an
 * empty array and a log line, while a missing key gives an empty array silently.
 */
using System;
using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Tests.State;

public class IntArrayValueTests
{
    [Theory]
    [InlineData(new int[0], "AQ==")]
    [InlineData(new[] { 1, 0, 0 }, "AQEAAAAAAAAAAAAAAA==")]
    [InlineData(new[] { 1, -1 }, "AQEAAAD/////")]
    [InlineData(new[] { int.MinValue, int.MaxValue, 0x01020304 }, "AQAAAID///9/BAMCAQ==")]
    public void Arrays_are_stored_as_tagged_little_endian_base64_and_read_back(int[] values, string text)
    {
        using var rt = new Runtime(new RuntimeOptions());
        IntArrayPrefs.SetIntArray("K", values);
        Assert.Equal(text, PlayerPrefs.GetString("K"));
        Assert.Equal(values, IntArrayPrefs.GetIntArray("K"));
    }

    [Fact]
    public void Default_unlock_lists_have_the_documented_text_lengths()
    {
        var cars = new int[48];
        var levels = new int[30];
        cars[0] = levels[0] = 1;
        // 48 values take 1 + 48 * 4 = 193 bytes, which base64 pads to 65 groups of 4 characters,
        // 260 in all. 30 values take 121 bytes, so 41 groups and 164 characters.
        Assert.Equal(260, IntArrayCodec.Encode(cars).Length);
        Assert.Equal(164, IntArrayCodec.Encode(levels).Length);
    }

    [Theory]
    [InlineData("AQEAAAAA", "Corrupt preference file for K")] // 6 bytes
    [InlineData("", "Corrupt preference file for K")]
    [InlineData("not base64 at all!", "Corrupt preference file for K")]
    [InlineData("AQ=", "Corrupt preference file for K")]
    [InlineData("AgEAAAA=", "K is not a Int32 array")] // tag 2
    public void Unreadable_texts_read_as_empty_and_say_why(string stored, string logLine)
    {
        using var rt = new Runtime(new RuntimeOptions());
        PlayerPrefs.SetString("K", stored);
        Assert.Empty(IntArrayPrefs.GetIntArray("K"));
        Assert.True(rt.Logged(logLine), string.Join("\n", rt.log.lines));
        // Reading must leave the bad text in place, so a caller can still keep a copy of it.
        Assert.Equal(stored, PlayerPrefs.GetString("K"));
    }

    [Fact]
    public void A_missing_key_reads_as_empty_without_a_log_line()
    {
        using var rt = new Runtime(new RuntimeOptions());
        Assert.Equal(IntArrayPrefs.ReadResult.Missing, IntArrayPrefs.TryGetIntArray("K", out int[] values));
        Assert.Empty(values);
        Assert.Empty(rt.log.lines);
    }
}

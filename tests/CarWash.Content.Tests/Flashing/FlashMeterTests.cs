/*
 * Feeds FlashMeter made-up brightness curves, sampled 240 times a second, and checks its count for
 * the busiest second. Signal turns a function of time into the samples, and Square supplies the
 * blinks whose rate and depth the theory varies.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Content.Tests.Flashing;

public class FlashMeterTests
{
    private const float Rate = 240f;

    private static List<float> Signal(float seconds, Func<float, float> at)
    {
        var s = new List<float>();
        for (int i = 0; i < seconds * Rate; i++)
        {
            s.Add(at(i / Rate));
        }
        return s;
    }

    /// <summary>
    /// Each cycle starts low and turns high halfway, so a whole cycle holds one rise and one fall,
    /// which the meter pairs into one flash.
    /// </summary>
    private static float Square(float hz, float t, float low = 0f, float high = 1f) => (t * hz) % 1f < 0.5f ? low : high;

    [Theory]
    [InlineData("a 2 Hz blink", 2f, 1f, 2)]
    [InlineData("a 3 Hz blink", 3f, 1f, 3)]
    [InlineData("a 4 Hz blink", 4f, 1f, 4)]
    [InlineData("a 10 Hz flicker", 10f, 1f, 10)]
    [InlineData("a 10 Hz flicker too faint to count", 10f, 0.08f, 0)]
    public void Blinks_count_one_flash_a_cycle_when_they_change_enough(string what, float hz, float depth, int expected)
    {
        // The levels sit evenly about 0.5: depth 0.08 swings from 0.46 to 0.54, under the 0.1
        // threshold.
        int counted = FlashMeter.MostFlashesInASecond(Signal(3f, t => Square(hz, t, 0.5f - depth / 2f, 0.5f + depth / 2f)), Rate);
        Assert.True(expected == counted, $"{what}: {counted}");
    }

    [Fact]
    public void A_slow_pulse_a_burst_that_fades_and_a_steady_rise_are_within_the_limit()
    {
        // The tool buttons' glow: 0.15 to 0.9 and back every 0.8 s.
        Assert.Equal(1, FlashMeter.MostFlashesInASecond(Signal(4f, t => 0.525f - 0.375f * MathF.Cos(2f * MathF.PI * t / 0.8f)), Rate));
        // Three bursts 0.15 s apart that add up and then fade out together are one flash.
        Assert.Equal(1, FlashMeter.MostFlashesInASecond(Signal(2f, t => t < 0.3f ? MathF.Min(1f, 0.6f + t) : MathF.Max(0f, 1f - (t - 0.3f))), Rate));
        // The rise passes the threshold once and never turns back; one change halves to 0 flashes.
        Assert.Equal(0, FlashMeter.MostFlashesInASecond(Signal(2f, t => t / 2f), Rate));
    }
}

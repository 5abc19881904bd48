using System;
using System.Collections.Generic;

namespace CarWash.Content.Tests.Flashing;

/// <summary>
/// Counts flashes in a brightness signal sampled at a steady rate, by the usual rule for flashing content: a flash
/// is a pair of opposing changes of at least <c>threshold</c> of the signal's full scale (brighter then darker, or
/// darker then brighter). A slow drift that never turns back is no flash, nor is a wobble smaller than the threshold.
/// </summary>
public static class FlashMeter
{
    public const float DefaultThreshold = 0.1f;

    /// <summary>The most flashes that fall within any one second of <paramref name="samples"/>.</summary>
    public static int MostFlashesInASecond(IReadOnlyList<float> samples, float sampleRate, float threshold = DefaultThreshold)
    {
        List<int> changes = Changes(samples, threshold);
        int window = (int)Math.Round(sampleRate);
        int most = 0;
        int first = 0;
        for (int last = 0; last < changes.Count; last++)
        {
            while (changes[last] - changes[first] >= window)
            {
                first++;
            }
            most = Math.Max(most, (last - first + 1) / 2);
        }
        return most;
    }

    /// <summary>
    /// The samples at which the signal has moved at least <paramref name="threshold"/> from its last turning point (or
    /// its first value), each change the other way to the one before.
    /// </summary>
    private static List<int> Changes(IReadOnlyList<float> samples, float threshold)
    {
        var changes = new List<int>();
        if (samples.Count == 0)
        {
            return changes;
        }
        float extreme = samples[0];
        int direction = 0; // +1 brightening, -1 darkening, 0 not moved enough yet
        for (int i = 1; i < samples.Count; i++)
        {
            float v = samples[i];
            if (direction == 0)
            {
                if (Math.Abs(v - extreme) >= threshold)
                {
                    direction = v > extreme ? 1 : -1;
                    extreme = v;
                    changes.Add(i);
                }
                continue;
            }
            if ((v - extreme) * direction > 0f)
            {
                extreme = v; // further the same way: the turning point moves along
            }
            else if (Math.Abs(v - extreme) >= threshold)
            {
                direction = -direction;
                extreme = v;
                changes.Add(i);
            }
        }
        return changes;
    }
}

using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>Adding one buffer into another.</summary>
public static class Mix
{
    /// <summary>Adds <paramref name="source"/> at <paramref name="offset"/>; whatever falls outside the target is dropped.</summary>
    public static void Add(float[] target, float[] source, int offset, float gain = 1f)
    {
        int from = Math.Max(0, -offset);
        int to = Math.Min(source.Length, target.Length - offset);
        for (int i = from; i < to; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    /// <summary>Adds with wrap-around, for loops: a note ringing past the end carries on at the start.</summary>
    public static void AddWrapped(float[] target, float[] source, int offset, float gain = 1f)
    {
        int length = target.Length;
        int position = ((offset % length) + length) % length;
        for (int i = 0; i < source.Length; i++)
        {
            target[position] += source[i] * gain;
            position++;
            if (position == length)
            {
                position = 0;
            }
        }
    }

    public static void Scale(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }
}

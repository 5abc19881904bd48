using System;
using System.Buffers.Binary;

namespace CarWash.Game.State;

/// <summary>
/// The stored text of an int array: Base64 of a type tag byte (1) followed by every element as
/// four bytes, least significant first, whatever the byte order of the device.
/// </summary>
public static class IntArrayCodec
{
    public const byte Int32Tag = 1;

    public enum Outcome
    {
        Ok,
        /// <summary>Not Base64, or a byte length that is not 1 + 4·n.</summary>
        Corrupt,
        /// <summary>Well formed, but the tag says it holds something other than ints.</summary>
        WrongType,
    }

    public static string Encode(int[] values)
    {
        var bytes = new byte[1 + 4 * values.Length];
        bytes[0] = Int32Tag;
        for (int i = 0; i < values.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + 4 * i, 4), values[i]);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Decodes a stored text; on any failure <paramref name="values"/> is empty.</summary>
    public static Outcome Decode(string text, out int[] values)
    {
        values = Array.Empty<int>();
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return Outcome.Corrupt;
        }
        if (bytes.Length == 0 || (bytes.Length - 1) % 4 != 0)
        {
            return Outcome.Corrupt;
        }
        if (bytes[0] != Int32Tag)
        {
            return Outcome.WrongType;
        }
        int count = (bytes.Length - 1) / 4;
        var result = new int[count];
        for (int i = 0; i < count; i++)
        {
            result[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(1 + 4 * i, 4));
        }
        values = result;
        return Outcome.Ok;
    }
}

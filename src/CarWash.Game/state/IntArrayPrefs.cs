using System;
using CarWash.Engine;

namespace CarWash.Game.State;

/// <summary>Int arrays kept as one string value in the preference store.</summary>
public static class IntArrayPrefs
{
    public enum ReadResult
    {
        Missing,
        Ok,
        Unreadable,
    }

    public static void SetIntArray(string key, int[] values) => PlayerPrefs.SetString(key, IntArrayCodec.Encode(values));

    /// <summary>The stored array; empty when the key is missing or its value cannot be read.</summary>
    public static int[] GetIntArray(string key)
    {
        TryGetIntArray(key, out int[] values);
        return values;
    }

    /// <summary>As <see cref="GetIntArray"/>, also telling a missing key from an unreadable value (which is logged).</summary>
    public static ReadResult TryGetIntArray(string key, out int[] values)
    {
        values = Array.Empty<int>();
        if (!PlayerPrefs.HasKey(key))
        {
            return ReadResult.Missing;
        }
        switch (IntArrayCodec.Decode(PlayerPrefs.GetString(key), out values))
        {
            case IntArrayCodec.Outcome.Ok:
                return ReadResult.Ok;
            case IntArrayCodec.Outcome.WrongType:
                Debug.LogWarning(key + " is not a " + "Int32" + " array");
                return ReadResult.Unreadable;
            default:
                Debug.LogWarning("Corrupt preference file for " + key);
                return ReadResult.Unreadable;
        }
    }
}

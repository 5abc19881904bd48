using System;
using System.Collections.Generic;

namespace CarWash.Content.Audio;

/// <summary>
/// The mix: every clip of the bank with its group and the volume its source plays it at. A new clip gets a
/// line here with the group that says what it is for; the sound tests measure every clip at this volume and
/// hold each group to its place, so a recipe change that upsets the balance fails a test.
/// </summary>
public static class SoundMix
{
    /// <summary>Volume for a clip missing from the table: a test fails on it, but the game still plays it, softly.</summary>
    public const float UnlistedGain = 0.5f;

    private static readonly Dictionary<string, (MixGroup Group, float Gain)> Table = new(StringComparer.Ordinal)
    {
        ["gameplayMusic"] = (MixGroup.Music, 0.45f),
        ["Cheer"] = (MixGroup.Reward, 0.9f),
        ["NhanThuong"] = (MixGroup.Reward, 0.9f),
        ["Coins"] = (MixGroup.Reward, 0.9f),
        ["Star"] = (MixGroup.Reward, 0.9f),
        ["Correct"] = (MixGroup.Reward, 0.9f),
        ["ButtonClick"] = (MixGroup.Interface, 0.9f),
        ["PopUpShow"] = (MixGroup.Interface, 0.9f),
        ["PopUpHide"] = (MixGroup.Interface, 0.9f),
        ["Error"] = (MixGroup.Interface, 0.9f),
        ["GoReady"] = (MixGroup.Event, 0.9f),
        ["Shears"] = (MixGroup.Event, 0.9f),
        ["CarStart"] = (MixGroup.Event, 0.9f),
        ["CarGas"] = (MixGroup.Event, 0.9f),
        ["CarBreak"] = (MixGroup.Event, 0.9f),
        ["Fuel"] = (MixGroup.Loop, 0.9f),
        ["TirePump"] = (MixGroup.Loop, 0.9f),
        ["Sponge"] = (MixGroup.Loop, 0.9f),
        ["WaterHose"] = (MixGroup.Loop, 0.6f),
        ["Compressor"] = (MixGroup.Loop, 0.6f),
        ["Air"] = (MixGroup.Loop, 0.6f),
        ["WheelBrush"] = (MixGroup.Loop, 0.6f),
        ["RotatingBrush"] = (MixGroup.Loop, 0.6f),
        ["CarDrive"] = (MixGroup.Loop, 0.7f),
    };

    /// <summary>The roles the table lists.</summary>
    public static IEnumerable<string> Roles => Table.Keys;

    public static bool TryGet(string role, out MixGroup group, out float gain)
    {
        bool found = Table.TryGetValue(role, out var entry);
        (group, gain) = found ? entry : (MixGroup.Interface, UnlistedGain);
        return found;
    }

    /// <summary>The volume a source plays this clip at.</summary>
    public static float GainOf(string role) => Table.TryGetValue(role, out var entry) ? entry.Gain : UnlistedGain;
}

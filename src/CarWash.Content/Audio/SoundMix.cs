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

    // Measured at these volumes: rewards about −20 LUFS, events −22, interface −24, loops −26.5, the music −36.
    private static readonly Dictionary<string, (MixGroup Group, float Gain)> Table = new(StringComparer.Ordinal)
    {
        ["Cheer"] = (MixGroup.Reward, 1.0f),
        ["NhanThuong"] = (MixGroup.Reward, 0.89f),
        ["Coins"] = (MixGroup.Reward, 1.0f),
        ["Star"] = (MixGroup.Reward, 0.9f),
        ["Correct"] = (MixGroup.Reward, 0.88f),
        // The animal puzzle's figures, each calling when it is complete.
        ["Animal_lion"] = (MixGroup.Reward, 0.74f),
        ["Animal_elephant"] = (MixGroup.Reward, 0.59f),
        ["Animal_giraffe"] = (MixGroup.Reward, 0.79f),
        ["Animal_cat"] = (MixGroup.Reward, 0.79f),
        ["Animal_dog"] = (MixGroup.Reward, 1.0f),
        ["Animal_fish"] = (MixGroup.Reward, 0.85f),
        ["Animal_bird"] = (MixGroup.Reward, 0.44f),
        ["Animal_turtle"] = (MixGroup.Reward, 0.72f),

        ["GoReady"] = (MixGroup.Event, 0.56f),
        ["Shears"] = (MixGroup.Event, 1.0f),
        ["CarStart"] = (MixGroup.Event, 0.79f),
        ["CarGas"] = (MixGroup.Event, 0.58f),
        // Squeals carry: the brakes stay well under the cheer that may follow them.
        ["CarBreak"] = (MixGroup.Event, 0.41f),

        ["ButtonClick"] = (MixGroup.Interface, 1.0f),
        ["PopUpShow"] = (MixGroup.Interface, 0.45f),
        ["PopUpHide"] = (MixGroup.Interface, 0.45f),
        // A gentle "not yet", softer than any praise.
        ["Error"] = (MixGroup.Interface, 0.41f),
        // The play-time clock's warning: heard, never startling.
        [ParentsSounds.Chime] = (MixGroup.Interface, 0.5f),

        ["Fuel"] = (MixGroup.Loop, 0.61f),
        ["TirePump"] = (MixGroup.Loop, 0.7f),
        ["Sponge"] = (MixGroup.Loop, 0.69f),
        ["WaterHose"] = (MixGroup.Loop, 0.58f),
        ["Compressor"] = (MixGroup.Loop, 0.62f),
        ["Air"] = (MixGroup.Loop, 0.51f),
        ["WheelBrush"] = (MixGroup.Loop, 0.61f),
        ["RotatingBrush"] = (MixGroup.Loop, 0.4f),
        // The sound manager starts the drive loop at full volume (and so may any engine that plays it), so its
        // level is set in its recipe instead.
        ["CarDrive"] = (MixGroup.Loop, 1.0f),

        ["gameplayMusic"] = (MixGroup.Music, 0.3f),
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

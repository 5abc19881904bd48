/*
 * Holds the mix table to a set of loudness rules, using measurements that MixFixture takes once
 * and xUnit shares between the tests here. The table is first checked for completeness and for the
 * group of each sound manager clip, because the group decides which rules a clip is held to. Each
 * clip is then measured against its neighbours in the mix, the music against the median effect,
 * and the engine loop at the race's pitches. The limits are relative, so changing one gain can
 * break the rule of another clip; failure messages therefore carry the whole table.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using CarWash.Content.Audio;
using CarWash.Content.Tests.Audio.Metering;
using Xunit.Abstractions;

namespace CarWash.Content.Tests.Audio;

/// <summary>
/// The balance of every synthesised clip, measured as it plays (each clip at its mix volume): rewards on top and level,
/// the interface and the gentle error under them, tool and engine loops under those and over the music,
/// everything clear of the music even on a small speaker that plays nothing below 200 Hz, no hissing loop.
/// </summary>
public sealed class SoundMixTests : IClassFixture<MixFixture>
{
    // The rules, in LU at playback volume.
    private const double RewardSpread = 1.5;          // each reward within this of the rewards' mean
    /// <summary>
    /// Counted from the quietest reward, not the mean. With rewards averaging -15 and the quietest
    /// at -16, an interface sound may reach -19.
    /// </summary>
    private const double InterfaceUnderRewards = 3.0; // clicks, popups and the "not yet" under the quietest reward
    /// <summary>
    /// Together with the ceilings this leaves each loop a window: at least 6 LU over the music and
    /// no louder than the quietest interface sound. Raising the music or lowering a click narrows
    /// it for all loops.
    /// </summary>
    private const double EffectOverMusic = 6.0;       // every effect clear of the music, in full and on a small speaker
    /// <summary>
    /// The music is bounded on both sides, so turning it down far enough to satisfy the other rules
    /// fails here.
    /// </summary>
    private const double MusicUnderMedianMin = 10.0;
    private const double MusicUnderMedianMax = 15.0;
    private const double MinimumAboveSpeaker = 0.40;  // share of an effect's energy above 200 Hz
    private const double MaximumLoopHiss = 0.15;      // share of a loop's energy above 6 kHz
    /// <summary>
    /// Full scale is 0 dB, so -1 dB is a peak of about 0.89.
    /// </summary>
    private const double MaximumTruePeakDb = -1.0;

    private readonly MixFixture mix;
    private readonly ITestOutputHelper output;

    public SoundMixTests(MixFixture mix, ITestOutputHelper output)
    {
        this.mix = mix;
        this.output = output;
    }

    /// <summary>
    /// Theory rows have to come from a static member, which cannot reach the fixture instance. The
    /// clips are therefore gathered here again just for their names, and those names are the keys
    /// of mix.Clips.
    /// </summary>
    public static TheoryData<string> Clips() => new(MixFixture.AllClips().Select(c => c.Name));

    public static TheoryData<double> EnginePitches() => new(MixFixture.EnginePitches);

    [Fact]
    public void EveryClipHasItsLineInTheMix()
    {
        var names = new HashSet<string>();
        foreach (var (name, library, _) in MixFixture.AllClips())
        {
            Assert.True(names.Add(name), $"two clips are called \"{name}\" (one from {library}): the mix knows clips by name");
            Assert.True(SoundMix.TryGet(name, out MixGroup group, out float gain), MissingLine(name, library));
            // Bank clips declare for themselves whether they loop, so the table's group can be
            // checked against that. For clips from other libraries the group is itself what
            // MixFixture.IsLoop goes by, so there is nothing independent to compare.
            if (SoundBank.Roles.Contains(name))
            {
                bool loops = SoundBank.LoopingRoles.Contains(name);
                Assert.True(loops == (group is MixGroup.Loop or MixGroup.Music),
                    $"\"{name}\" {(loops ? "loops" : "plays once")} but its mix group is {group}: loops are Loop or Music, one-shots are not.");
            }

            Assert.InRange(gain, 0.05f, 1f);
        }

        // The reverse check: a line left in the table after its clip was renamed or removed fails
        // too.
        Assert.Empty(SoundMix.Roles.Except(names));
        output.WriteLine(mix.Table());
    }

    /// <summary>What each of the sound manager's clips is for: a balance is not mended by calling the brakes a reward.</summary>
    public static TheoryData<string, MixGroup> SoundManagerRoles() => new()
    {
        { "Cheer", MixGroup.Reward }, { "NhanThuong", MixGroup.Reward }, { "Coins", MixGroup.Reward },
        { "Star", MixGroup.Reward }, { "Correct", MixGroup.Reward },
        { "ButtonClick", MixGroup.Interface }, { "PopUpShow", MixGroup.Interface }, { "PopUpHide", MixGroup.Interface },
        { "Error", MixGroup.Interface },
        { "GoReady", MixGroup.Event }, { "Shears", MixGroup.Event }, { "CarStart", MixGroup.Event },
        { "CarGas", MixGroup.Event }, { "CarBreak", MixGroup.Event },
        { "Fuel", MixGroup.Loop }, { "TirePump", MixGroup.Loop }, { "Sponge", MixGroup.Loop }, { "WaterHose", MixGroup.Loop },
        { "Compressor", MixGroup.Loop }, { "Air", MixGroup.Loop }, { "WheelBrush", MixGroup.Loop },
        { "RotatingBrush", MixGroup.Loop }, { "CarDrive", MixGroup.Loop },
        { "gameplayMusic", MixGroup.Music },
    };

    /// <summary>
    /// The expected groups are written out by hand instead of read from the table, so moving a clip
    /// to a group with easier rules fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(SoundManagerRoles))]
    public void SoundManagerClipIsInItsGroup(string role, MixGroup expected)
    {
        Assert.True(SoundMix.TryGet(role, out MixGroup group, out _), MissingLine(role, nameof(SoundBank)));
        Assert.Equal(expected, group);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipKeepsItsPlaceInTheMix(string role)
    {
        Assert.True(SoundMix.TryGet(role, out MixGroup group, out _), MissingLine(role, MixFixture.AllClips().First(c => c.Name == role).Library));
        ClipMeasurement clip = mix.Clips[role];
        double quietestReward = mix.QuietestIn(MixGroup.Reward);
        // Broken rules are collected and reported together at the end, so one run shows everything
        // a new gain has to satisfy.
        var broken = new List<string>();
        // Event and Music have no case of their own. Events are held to the shared rules below,
        // and the music to the true peak here and to its distance under the effects in
        // MusicSitsWellUnderTheEffects.
        switch (group)
        {
            case MixGroup.Reward:
                // The mean includes the clip under test, so it moves along with it: among five
                // rewards, raising one by 2 LU lifts the mean by 0.4 and the clip ends up 1.6
                // further from where the mean was than the others allow.
                double mean = mix.InGroup(MixGroup.Reward).Average(c => c.Value.Lufs);
                Require(broken, Math.Abs(clip.Lufs - mean) <= RewardSpread, $"within {RewardSpread} LU of the rewards' mean {mean:F1}");
                break;
            case MixGroup.Interface:
                Require(broken, clip.Lufs <= quietestReward - InterfaceUnderRewards, $"{InterfaceUnderRewards} LU under the quietest reward ({quietestReward:F1})");
                break;
            case MixGroup.Loop:
                double quietestInterface = mix.QuietestIn(MixGroup.Interface);
                Require(broken, clip.Lufs <= quietestInterface, $"no louder than the quietest interface sound ({quietestInterface:F1})");
                Require(broken, clip.Above6k <= MaximumLoopHiss, $"at most {MaximumLoopHiss:P0} of its energy above 6 kHz");
                break;
        }

        if (group != MixGroup.Music)
        {
            // This is the one loudness ceiling for events. Interface sounds already face a
            // stricter limit above, and loops are held under the quietest interface sound.
            if (group != MixGroup.Reward)
            {
                Require(broken, clip.Lufs <= quietestReward, $"no louder than the quietest reward ({quietestReward:F1})");
            }

            RequireClearOfMusic(broken, clip);
        }

        Require(broken, clip.TruePeakDb <= MaximumTruePeakDb, $"true peak at most {MaximumTruePeakDb} dBFS");
        Assert.True(broken.Count == 0, $"\"{role}\" ({group}) should be: {string.Join("; ", broken)}.\n{mix.Table()}");
    }

    [Fact]
    public void MusicSitsWellUnderTheEffects()
    {
        // Positive when the music is quieter: a median effect at -20 and music at -32 give 12,
        // inside the 10 to 15 allowed. The median leaves the music out and is not pulled by one
        // very loud or quiet clip.
        double under = mix.MedianEffect - mix.Music.Lufs;
        Assert.True(under is >= MusicUnderMedianMin and <= MusicUnderMedianMax,
            $"the music is {under:F1} LU under the median effect ({mix.MedianEffect:F1}), not {MusicUnderMedianMin} to {MusicUnderMedianMax}.\n{mix.Table()}");
    }

    [Theory]
    [MemberData(nameof(EnginePitches))]
    public void EngineCarriesOnASmallSpeakerAtEveryRacePitch(double pitch)
    {
        // Raising the pitch plays the loop faster: every partial moves up, towards hiss, and the loop gets louder.
        ClipMeasurement engine = mix.EngineAtPitch[pitch];
        // The ceiling is the quietest reward, looser than the interface limit that
        // ClipKeepsItsPlaceInTheMix sets for the same loop as an ordinary clip, because the loop
        // gets louder as its pitch rises.
        double quietestReward = mix.QuietestIn(MixGroup.Reward);
        var broken = new List<string>();
        RequireClearOfMusic(broken, engine);
        Require(broken, engine.Above6k <= MaximumLoopHiss, $"at most {MaximumLoopHiss:P0} of its energy above 6 kHz");
        Require(broken, engine.Lufs <= quietestReward, $"no louder than the quietest reward ({quietestReward:F1})");
        Require(broken, engine.TruePeakDb <= MaximumTruePeakDb, $"true peak at most {MaximumTruePeakDb} dBFS");
        Assert.True(broken.Count == 0, $"the engine loop at pitch {pitch} should be: {string.Join("; ", broken)}.\n{mix.Table()}");
    }

    /// <summary>
    /// The group names come from the enum, so the advice stays current when a group is added.
    /// </summary>
    private static string MissingLine(string role, string library) =>
        $"The clip \"{role}\" ({library}) has no line in SoundMix: add [\"{role}\"] = (MixGroup.X, gain) with the group that says what it is for " +
        $"({string.Join(", ", Enum.GetNames<MixGroup>())}; see MixGroup) and a gain at which these mix tests pass, and play it at SoundMix.GainOf(\"{role}\").";

    /// <summary>
    /// Shared by the ordinary clips and the pitched engine loop. With the music at -30, a clip
    /// needs at least -24 in full, and the same 6 LU margin again on the part a small speaker can
    /// play.
    /// </summary>
    private void RequireClearOfMusic(List<string> broken, ClipMeasurement clip)
    {
        ClipMeasurement music = mix.Music;
        Require(broken, clip.Lufs >= music.Lufs + EffectOverMusic, $"{EffectOverMusic} LU over the music ({music.Lufs:F1})");
        Require(broken, clip.SpeakerLufs >= music.SpeakerLufs + EffectOverMusic,
            $"{EffectOverMusic} LU over the music above {ClipMeasurement.SpeakerHz} Hz ({music.SpeakerLufs:F1}), where a small speaker plays");
        // A share of the clip's own energy does not change with its gain, so a clip that fails
        // here needs a different sound, not a higher volume.
        Require(broken, clip.Above200 >= MinimumAboveSpeaker, $"at least {MinimumAboveSpeaker:P0} of its energy above {ClipMeasurement.SpeakerHz} Hz");
    }

    /// <summary>
    /// Records a broken rule instead of throwing, so the rules after it are still checked. The text
    /// has to read on from "should be:" in the final message. A comparison with NaN is false, so a
    /// measurement that is not a number counts as broken.
    /// </summary>
    private static void Require(List<string> broken, bool holds, string rule)
    {
        if (!holds)
        {
            broken.Add(rule);
        }
    }
}

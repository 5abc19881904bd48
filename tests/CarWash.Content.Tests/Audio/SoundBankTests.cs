using System;
using System.Collections.Generic;
using CarWash.Content.Audio;
using CarWash.Engine;

namespace CarWash.Content.Tests.Audio;

/// <summary>
/// Measured alone: the bank's cost is taken as the process's processor time, which other tests running in this
/// process at the same moment would add to.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundBankCostCollection
{
    public const string Name = "Sound bank cost";
}

[Collection(SoundBankCostCollection.Name)]
public sealed class SoundBankTests : IClassFixture<SoundBankFixture>
{
    private static readonly string[] AllRoles =
    {
        "gameplayMusic", "ButtonClick", "PopUpShow", "PopUpHide", "Correct", "Error", "Fuel", "TirePump",
        "Sponge", "WaterHose", "Compressor", "Shears", "Air", "WheelBrush", "RotatingBrush", "Coins", "Star",
        "CarStart", "CarDrive", "CarGas", "CarBreak", "GoReady", "Cheer", "NhanThuong",
    };

    private static readonly string[] Loops =
    {
        "gameplayMusic", "Fuel", "TirePump", "Sponge", "WaterHose", "Compressor", "Air", "WheelBrush", "RotatingBrush", "CarDrive",
    };

    private readonly SoundBankFixture bank;

    public SoundBankTests(SoundBankFixture bank)
    {
        this.bank = bank;
    }

    public static TheoryData<string> Roles() => new(AllRoles);

    public static TheoryData<string> LoopingRoles() => new(Loops);

    [Fact]
    public void EveryRoleHasItsClipAndNoRecipeFailed()
    {
        Assert.Empty(bank.Log);
        foreach (string role in AllRoles)
        {
            Assert.True(bank.Clips.ContainsKey(role), $"missing clip {role}");
            Assert.Equal(role, bank.Clips[role].name);
            Assert.Equal(44100, bank.Clips[role].frequency);
        }

        Assert.Equal(new HashSet<string>(Loops), new HashSet<string>(SoundBank.LoopingRoles));
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void ClipIsAudibleGentleAndCentred(string role)
    {
        float[] samples = bank.Clips[role].samples;
        Assert.True(samples.Length > 441, $"{role} is only {samples.Length} samples");
        float peak = 0;
        double sum = 0;
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample), $"{role} has a non-finite sample");
            peak = Math.Max(peak, Math.Abs(sample));
            sum += sample;
        }

        // Audible, but never louder than about -5 dBFS.
        Assert.InRange(peak, 0.05f, 0.56f);
        Assert.InRange(sum / samples.Length, -0.005, 0.005);
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void ClipStartsAndEndsAtRest(string role)
    {
        float[] samples = bank.Clips[role].samples;
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Roles))]
    public void ClipHasNoClicksAnywhere(string role)
    {
        // A click is a kink in the wave far sharper than the sound's own: a spike in the second difference.
        // Loops are checked around their seam as they play; one-shots against the silence either side.
        float[] samples = bank.Clips[role].samples;
        bool loops = Array.IndexOf(Loops, role) >= 0;
        int n = samples.Length;
        var curvature = new float[n];
        for (int i = 0; i < n; i++)
        {
            float previous = i > 0 ? samples[i - 1] : loops ? samples[n - 1] : 0f;
            float next = i < n - 1 ? samples[i + 1] : loops ? samples[0] : 0f;
            curvature[i] = Math.Abs(next - 2 * samples[i] + previous);
        }

        int sharpest = 0;
        for (int i = 1; i < n; i++)
        {
            if (curvature[i] > curvature[sharpest])
            {
                sharpest = i;
            }
        }

        float worst = curvature[sharpest];
        Array.Sort(curvature);
        float usual = curvature[(int)(n * 0.999)];
        Assert.True(worst <= usual * 3f, $"{role}: kink of {worst} at sample {sharpest} of {n}, against {usual} usually");
    }

    [Theory]
    [MemberData(nameof(LoopingRoles))]
    public void LoopSeamIsNeitherAStepNorAGap(string role)
    {
        float[] samples = bank.Clips[role].samples;
        float seamStep = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seamStep <= TypicalStep(samples) * 3 + 1e-4f, $"{role}: seam step {seamStep} against a typical step of {TypicalStep(samples)}");

        // A crossfade that went wrong shows as a gap or a bump around the seam, beyond anything the clip does elsewhere.
        int window = 44100 / 20;
        double seam = Rms(samples, samples.Length - window / 2, window);
        double quietest = double.MaxValue;
        double loudest = 0;
        for (int start = 0; start + window <= samples.Length; start += window / 2)
        {
            double level = Rms(samples, start, window);
            quietest = Math.Min(quietest, level);
            loudest = Math.Max(loudest, level);
        }

        Assert.InRange(seam, quietest * 0.8, loudest * 1.25);
    }

    [Fact]
    public void MusicIsAHalfMinuteToAMinuteLong()
    {
        Assert.InRange(bank.Clips["gameplayMusic"].length, 30f, 60f);
    }

    [Fact]
    public void EveryBuildProducesTheSameSamples()
    {
        foreach (string role in AllRoles)
        {
            Assert.Equal(bank.Clips[role].samples, bank.SecondBuild[role].samples);
        }
    }

    [Fact]
    public void BankBuildsQuickly()
    {
        // About 0.3 s on an eight-core machine. Wall time depends on what else the machine runs (a shared machine
        // took 7 s), so the bound is on the processor time the build takes.
        Assert.True(bank.SecondBuildCpuSeconds < CpuBudgetSeconds,
            $"building the sound bank took {bank.SecondBuildCpuSeconds:F2} s of processor time ({bank.SecondBuildSeconds:F2} s on the clock)");
    }

    // About 2.5 s of processor time today; four times that means a recipe has become far too costly for start-up.
    private const double CpuBudgetSeconds = 10;

    /// <summary>The 99th percentile of sample-to-sample change: how big a step the clip itself takes.</summary>
    private static float TypicalStep(float[] samples)
    {
        var steps = new float[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        return steps[(int)(steps.Length * 0.99)];
    }

    private static double Rms(float[] samples, int start, int count)
    {
        double sum = 0;
        for (int i = 0; i < count; i++)
        {
            float sample = samples[((start + i) % samples.Length + samples.Length) % samples.Length];
            sum += sample * (double)sample;
        }

        return Math.Sqrt(sum / count);
    }
}

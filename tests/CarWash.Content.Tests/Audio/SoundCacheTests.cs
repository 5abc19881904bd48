/*
 * Writes a small bank of clips to a temporary folder through SoundCache and reads it back. One
 * test checks the round trip; the other spoils the key or the file after a good write and expects
 * TryRead to return null. xUnit creates a new instance per test case, so each case has its own
 * folder, which Dispose deletes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using CarWash.Content.Audio;
using CarWash.Engine;

namespace CarWash.Content.Tests.Audio;

/// <summary>The synthesised bank kept on disk: read back sample for sample, and never believed when it is another build's or damaged.</summary>
public sealed class SoundCacheTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-sounds-").FullName;
    /// <summary>
    /// Hides System.IO.Path inside this class, which is why the framework's type is written out in
    /// full here.
    /// </summary>
    private string Path => System.IO.Path.Combine(_dir, SoundCache.FileName);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Builds new clips on each call, so what is read back is compared with arrays that were not
    /// the ones written. The bank mixes sample rates and includes a clip with no samples.
    /// </summary>
    private static Dictionary<string, AudioClip> Bank() => new(StringComparer.Ordinal)
    {
        ["Click"] = new AudioClip("Click", new[] { 0f, 0.5f, -0.25f, 1f }, 44100),
        ["Music"] = new AudioClip("Music", new[] { 0.125f, -1f }, 22050),
        ["Quiet"] = new AudioClip("Quiet", Array.Empty<float>(), 44100),
    };

    [Fact]
    public void The_bank_comes_back_sample_for_sample_and_a_write_leaves_only_the_file()
    {
        byte[] key = SoundCache.KeyOfThisBuild();
        // A file that does not exist yet reads as null, not as an exception.
        Assert.Null(SoundCache.TryRead(Path, key));
        Assert.True(SoundCache.TryWrite(Path, key, Bank(), out string? error), error);
        IReadOnlyDictionary<string, AudioClip> back = SoundCache.TryRead(Path, key)!;
        Assert.Equal(new[] { "Click", "Music", "Quiet" }, back.Keys);
        foreach ((string role, AudioClip clip) in Bank())
        {
            Assert.Equal(clip.samples, back[role].samples);
            Assert.Equal(clip.frequency, back[role].frequency);
            Assert.Equal(role, back[role].name);
        }
        Assert.Equal(new[] { SoundCache.FileName }, Array.ConvertAll(Directory.GetFiles(_dir), f => System.IO.Path.GetFileName(f)));
    }

    [Theory]
    [InlineData("another build")]
    [InlineData("truncated")]
    [InlineData("a sample changed")]
    [InlineData("empty")]
    public void Another_builds_or_a_damaged_file_is_not_believed(string damage)
    {
        byte[] key = SoundCache.KeyOfThisBuild();
        Assert.True(SoundCache.TryWrite(Path, key, Bank(), out _));
        byte[] bytes = File.ReadAllBytes(Path);
        switch (damage)
        {
            case "another build":
                key = (byte[])key.Clone();
                // One flipped bit in the key is enough, with the file itself intact. The clone
                // keeps the change out of the array KeyOfThisBuild returned.
                key[0] ^= 1;
                break;
            case "truncated":
                File.WriteAllBytes(Path, bytes[..^40]);
                break;
            case "a sample changed":
                // Flips one bit and keeps the file's length, so a check of sizes alone would not
                // notice.
                bytes[60] ^= 0x10;
                File.WriteAllBytes(Path, bytes);
                break;
            default:
                File.WriteAllBytes(Path, Array.Empty<byte>());
                break;
        }
        Assert.Null(SoundCache.TryRead(Path, key));
    }
}

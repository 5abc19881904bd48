/*
 * Exercises the disk cache of sprite pixels: the round trip, damaged entries, a wrong size, what
 * the key covers, and trimming by age. Stored writes a known entry through TryWrite and returns
 * the raw bytes of its file, which the damage test alters and puts back at PathOf before it calls
 * TryRead again. Pixels builds the test data from a seed, so a test can tell which write it is
 * reading.
 */
using System;
using System.Buffers;
using System.IO;
using CarWash.Desktop.Window;

namespace CarWash.Desktop.Tests.Window;

/// <summary>The disk cache of rasterised sprites believes a file only when every part of it agrees, and never leaves half a file.</summary>
public sealed class SpritePixelCacheTests : IDisposable
{
    private const int W = 6, H = 5;
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-pixels-").FullName;
    private readonly SpritePixelCache _cache;
    /// <summary>
    /// The cache takes the key as given: this one is made for a 2 by 1 picture, yet the entries
    /// stored under it are 6 by 5.
    /// </summary>
    private readonly byte[] _key = SpritePixelKey.Of("<svg width='2' height='1'/>", 2f, 1f);

    public SpritePixelCacheTests() => _cache = new SpritePixelCache(Path.Combine(_dir, "cache"), ArrayPool<byte>.Shared);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Neighbouring bytes differ by 7 and wrap at 256, so shifted data would show. With seed 3 the
    /// bytes begin 3, 10, 17, and byte 37 is 262 - 256 = 6.
    /// </summary>
    private static byte[] Pixels(byte seed)
    {
        var p = new byte[W * H * 4];
        for (int i = 0; i < p.Length; i++)
        {
            p[i] = (byte)(seed + i * 7);
        }
        return p;
    }

    private byte[] Stored()
    {
        Assert.True(_cache.TryWrite(_key, W, H, Pixels(3), out string? error), error);
        return File.ReadAllBytes(_cache.PathOf(_key));
    }

    [Fact]
    public void Pixels_come_back_as_they_were_stored_and_the_write_leaves_only_the_entry()
    {
        // Before any write the answer must be Missing, which is kept apart from Damaged.
        Assert.Equal(SpritePixelCache.Lookup.Missing, _cache.TryRead(_key, W, H, new byte[W * H * 4]));
        Stored();
        // The buffer is 16 bytes longer than the picture needs, as an array rented from a pool may
        // be, and TryRead must accept that.
        var back = new byte[W * H * 4 + 16];
        Assert.Equal(SpritePixelCache.Lookup.Hit, _cache.TryRead(_key, W, H, back));
        Assert.Equal(Pixels(3), back.AsSpan(0, W * H * 4).ToArray());
        // The folder must hold the entry alone, so a temporary file left by the write would fail
        // here.
        Assert.Equal(new[] { Path.GetFileName(_cache.PathOf(_key)) }, Array.ConvertAll(Directory.GetFiles(_cache.directory), Path.GetFileName));
    }

    /// <summary>
    /// These names are also the keys of the switch in the test below, so a new kind of damage needs
    /// its own arm there or it falls into the default one.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "empty", "truncated header", "truncated pixels", "one pixel byte flipped", "another key in the header", "another size", "longer than it says", "not ours at all",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_is_never_believed_and_a_new_write_replaces_it(string damage)
    {
        byte[] good = Stored();
        // The offsets 12 and 40 depend on the layout of the header, so a change of file format
        // means choosing them again.
        byte[] bad = damage switch
        {
            "empty" => Array.Empty<byte>(),
            "truncated header" => good[..40],
            "truncated pixels" => good[..^3],
            "one pixel byte flipped" => Flip(good, good.Length - 2),
            "another key in the header" => Flip(good, 12),
            "another size" => Flip(good, 40),
            "longer than it says" => [.. good, 0],
            _ => System.Text.Encoding.UTF8.GetBytes("<html>hello</html>"),
        };
        File.WriteAllBytes(_cache.PathOf(_key), bad);
        Assert.Equal(SpritePixelCache.Lookup.Damaged, _cache.TryRead(_key, W, H, new byte[W * H * 4]));

        // Seed 9 instead of 3 proves that the next read returns this write and not the earlier
        // pixels.
        Assert.True(_cache.TryWrite(_key, W, H, Pixels(9), out _));
        var back = new byte[W * H * 4];
        Assert.Equal(SpritePixelCache.Lookup.Hit, _cache.TryRead(_key, W, H, back));
        Assert.Equal(Pixels(9), back);
    }

    [Fact]
    public void An_entry_asked_for_at_another_size_is_not_believed()
    {
        Stored();
        // The buffer is large enough for 7 by 5, so a short buffer cannot be the reason for the
        // refusal.
        Assert.Equal(SpritePixelCache.Lookup.Damaged, _cache.TryRead(_key, W + 1, H, new byte[(W + 1) * H * 4]));
    }

    /// <summary>
    /// XOR with a value other than zero changes the byte whatever it was, and the clone leaves the
    /// caller's array as it is.
    /// </summary>
    private static byte[] Flip(byte[] data, int at)
    {
        byte[] copy = (byte[])data.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    [Fact]
    public void The_key_covers_the_picture_its_size_and_nothing_else()
    {
        const string svg = "<svg width='20' height='10'><rect width='20' height='10' fill='red'/></svg>";
        Assert.Equal(SpritePixelKey.Of(svg, 20f, 10f), SpritePixelKey.Of(svg, 20f, 10f));
        Assert.NotEqual(SpritePixelKey.Of(svg, 20f, 10f), SpritePixelKey.Of(svg.Replace("red", "blue"), 20f, 10f));
        // Half a unit must already change the key, so the size cannot be rounded to whole pixels
        // first.
        Assert.NotEqual(SpritePixelKey.Of(svg, 20f, 10f), SpritePixelKey.Of(svg, 20f, 10.5f));
        Assert.NotEqual(SpritePixelKey.Of(svg, 20f, 10f), SpritePixelKey.Of(svg, 21f, 10f));
    }

    [Fact]
    public void Trimming_removes_the_oldest_entries_first_until_well_under_the_cap()
    {
        Directory.CreateDirectory(_cache.directory);
        for (int i = 0; i < 10; i++)
        {
            string path = Path.Combine(_cache.directory, $"entry{i}{SpritePixelCache.Extension}");
            File.WriteAllBytes(path, new byte[1000]);
            // The times are set a minute apart because files written in a quick loop could share
            // one, which would leave their order by age open.
            File.SetLastWriteTimeUtc(path, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(i));
        }
        File.WriteAllBytes(Path.Combine(_cache.directory, "unrelated.txt"), new byte[5000]);
        // Ten entries of 1000 bytes are exactly at the cap, so nothing goes. The 5000 bytes of
        // unrelated.txt must not count, or the total would be 15,000.
        Assert.Equal(0, _cache.Trim(10_000));
        // Four removals would already meet the cap of 6,000, but six are expected, which leaves
        // 4,000 bytes.
        Assert.Equal(6, _cache.Trim(6_000));
        string[] left = Array.ConvertAll(Directory.GetFiles(_cache.directory, "*" + SpritePixelCache.Extension), f => Path.GetFileNameWithoutExtension(f));
        // GetFiles promises no order, so the names are sorted before they are compared.
        Array.Sort(left, StringComparer.Ordinal);
        Assert.Equal(new[] { "entry6", "entry7", "entry8", "entry9" }, left);
        Assert.True(File.Exists(Path.Combine(_cache.directory, "unrelated.txt")));
    }
}

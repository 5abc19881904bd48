/*
 * Sends sprites through SpriteRasterWorkers and checks the outcome and the pixels that come back.
 * Make handles one sprite and builds a new cache object and new workers on each call, so anything
 * a later call finds again must have come from disk. Hashes handles a whole list without a cache
 * and reduces each result to a SHA-256 hash, so that runs with different thread counts can be
 * compared. Both poll TryTake and block in WaitForResult only when nothing is ready.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Security.Cryptography;
using CarWash.Content.Art;
using CarWash.Desktop.Window;
using CarWash.Engine;

namespace CarWash.Desktop.Tests.Window;

/// <summary>Sprites turned into pixels on background threads, through the disk cache, without a GPU.</summary>
public sealed class SpriteRasterWorkersTests : IDisposable
{
    private const string Red = "<svg xmlns='http://www.w3.org/2000/svg' width='20' height='10'><rect width='20' height='10' fill='#FF0000'/></svg>";
    private readonly string _dir = Directory.CreateTempSubdirectory("carwash-workers-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The size is 20 by 10 whatever the svg text says, so sprites made with the same path differ
    /// only in their picture.
    /// </summary>
    private static Sprite Svg(string path, string svg) => new(path, 20f, 10f) { source = svg, path = path };

    /// <summary>
    /// When cacheDir is null the test's own cache folder is used, so a later call in the same test
    /// sees what an earlier one stored. The pixels are not given back to the pool, because callers
    /// read them after the workers are disposed.
    /// </summary>
    private SpriteRasterWorkers.Result Make(Sprite sprite, bool withCache = true, string? cacheDir = null)
    {
        SpritePixelCache? cache = withCache ? new SpritePixelCache(cacheDir ?? Path.Combine(_dir, "cache"), ArrayPool<byte>.Shared) : null;
        using var workers = new SpriteRasterWorkers(2, cache, ArrayPool<byte>.Shared);
        Assert.True(workers.Enqueue(sprite));
        SpriteRasterWorkers.Result r;
        while (!workers.TryTake(out r))
        {
            // The limit applies to each wait, and TryTake is asked again after it, since only
            // TryTake hands over a result.
            Assert.True(workers.WaitForResult(TimeSpan.FromSeconds(20)), "no result");
        }
        return r;
    }

    private static (byte r, byte g, byte b, byte a) PixelAt(SpriteRasterWorkers.Result r, int x, int y)
    {
        // Rows follow each other without padding, at four bytes a pixel. With a width of 24, pixel
        // (10, 6) begins at (6 * 24 + 10) * 4 = 616.
        int i = (y * r.width + x) * 4;
        // A failed result has null pixels, so callers check the outcome before they come here.
        return (r.pixels![i], r.pixels[i + 1], r.pixels[i + 2], r.pixels[i + 3]);
    }

    [Fact]
    public void Pixels_are_drawn_once_then_read_back_from_the_cache_until_the_picture_changes()
    {
        SpriteRasterWorkers.Result first = Make(Svg("Test/box", Red));
        Assert.Equal(SpriteRasterWorkers.Outcome.Drawn, first.outcome);
        // The gutter is added on both sides of each axis, hence twice.
        Assert.Equal((20 + 2 * SvgRasterizer.Gutter, 10 + 2 * SvgRasterizer.Gutter), (first.width, first.height));
        Assert.Equal((255, 0, 0, 255), PixelAt(first, 10, 6));
        // The border keeps neighbours on a page apart.
        Assert.Equal((0, 0, 0, 0), PixelAt(first, 0, 0));

        SpriteRasterWorkers.Result again = Make(Svg("Test/box", Red));
        Assert.Equal(SpriteRasterWorkers.Outcome.FromCache, again.outcome);
        // Only the bytes of the picture are compared, since a pooled array may be longer and hold
        // leftovers at its end.
        int size = first.width * first.height * 4;
        Assert.Equal(first.pixels.AsSpan(0, size).ToArray(), again.pixels.AsSpan(0, size).ToArray());

        // The same sprite, redrawn blue: never the stale red pixels.
        SpriteRasterWorkers.Result changed = Make(Svg("Test/box", Red.Replace("#FF0000", "#0000FF")));
        // The path and size are unchanged, so only the svg text can have told the two pictures
        // apart.
        Assert.Equal(SpriteRasterWorkers.Outcome.Drawn, changed.outcome);
        Assert.Equal((0, 0, 255, 255), PixelAt(changed, 10, 6));
    }

    [Fact]
    public void A_damaged_cache_entry_is_drawn_again_said_so_and_replaced()
    {
        Make(Svg("Test/box", Red));
        // Single also proves that the first run wrote exactly one file.
        string entry = Assert.Single(Directory.GetFiles(Path.Combine(_dir, "cache")));
        byte[] bytes = File.ReadAllBytes(entry);
        // The entry keeps its name, so the next run finds it but meets only half of its content.
        File.WriteAllBytes(entry, bytes[..(bytes.Length / 2)]);

        SpriteRasterWorkers.Result redrawn = Make(Svg("Test/box", Red));
        Assert.Equal(SpriteRasterWorkers.Outcome.Drawn, redrawn.outcome);
        Assert.Contains("'Test/box' was damaged or stale; drawn again", redrawn.message);
        Assert.Equal((255, 0, 0, 255), PixelAt(redrawn, 10, 6));
        // FromCache shows that the redraw put a good entry in place of the damaged one.
        Assert.Equal(SpriteRasterWorkers.Outcome.FromCache, Make(Svg("Test/box", Red)).outcome);
    }

    [Fact]
    public void A_broken_picture_fails_with_its_name_and_an_unwritable_cache_still_draws()
    {
        SpriteRasterWorkers.Result broken = Make(Svg("Test/broken", "<svg width='20' height='10'><rect"));
        Assert.Equal(SpriteRasterWorkers.Outcome.Failed, broken.outcome);
        Assert.Null(broken.pixels);
        Assert.Contains("'Test/broken'", broken.message);

        // A plain file stands where the parent folder would have to be, so the cache folder cannot
        // be created, whatever rights the test runs with.
        string blocked = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocked, "");
        SpriteRasterWorkers.Result drawn = Make(Svg("Test/box", Red), cacheDir: Path.Combine(blocked, "cache"));
        // A failed write costs only a message: the outcome is still Drawn.
        Assert.Equal(SpriteRasterWorkers.Outcome.Drawn, drawn.outcome);
        Assert.Contains("cannot be written", drawn.message);
    }

    [Fact]
    public void Every_embedded_picture_draws_on_many_threads_exactly_as_on_one()
    {
        var sprites = new List<Sprite>(ArtCatalog.Embedded.sprites);
        // Keeps the comparison from passing on an empty or nearly empty catalogue.
        Assert.True(sprites.Count > 100);
        Dictionary<Sprite, string> parallel = Hashes(sprites, threads: 8);
        Dictionary<Sprite, string> serial = Hashes(sprites, threads: 1);
        foreach (Sprite s in sprites)
        {
            Assert.True(parallel[s] == serial[s], $"'{s}' drew differently on several threads");
        }
    }

    /// <summary>
    /// Results may arrive in any order, so they are keyed by sprite. The list must not hold the
    /// same sprite twice: the count would then stay short of the list's length and the wait would
    /// time out.
    /// </summary>
    private static Dictionary<Sprite, string> Hashes(List<Sprite> sprites, int threads)
    {
        var hashes = new Dictionary<Sprite, string>();
        // Without a cache each sprite has to be drawn, so neither pass can borrow pixels from the
        // other.
        using var workers = new SpriteRasterWorkers(threads, null, ArrayPool<byte>.Shared);
        foreach (Sprite s in sprites)
        {
            workers.Enqueue(s);
        }
        while (hashes.Count < sprites.Count)
        {
            if (!workers.TryTake(out SpriteRasterWorkers.Result r))
            {
                Assert.True(workers.WaitForResult(TimeSpan.FromSeconds(60)), "the workers stopped");
                continue;
            }
            Assert.True(r.outcome == SpriteRasterWorkers.Outcome.Drawn, r.message);
            hashes[r.sprite] = Convert.ToHexString(SHA256.HashData(r.pixels.AsSpan(0, r.width * r.height * 4)));
            // Returned only after hashing, because a worker may fill the array again as soon as it
            // is back in the pool.
            workers.Return(r.pixels!);
        }
        return hashes;
    }
}

/*
 * Checks that ShelfPacker keeps random blocks on the page and apart, fills the page well, and
 * refuses what cannot fit.
 */
using System.Collections.Generic;
using CarWash.Desktop.Window;

namespace CarWash.Desktop.Tests.Window;

public class ShelfPackerTests
{
    [Fact]
    public void Blocks_arriving_in_any_order_never_overlap_and_stay_on_the_page()
    {
        var random = new System.Random(5);
        var packer = new ShelfPacker(512, 512);
        var placed = new List<(int x, int y, int w, int h)>();
        int refused = 0;
        for (int i = 0; i < 400; i++)
        {
            // The upper bound is exclusive, so sides run from 4 to 119.
            int w = random.Next(4, 120), h = random.Next(4, 120);
            if (!packer.TryPlace(w, h, out int x, out int y))
            {
                refused++;
                continue;
            }
            Assert.True(x >= 0 && y >= 0 && x + w <= 512 && y + h <= 512, $"({x}, {y}) {w}x{h} is off the page");
            foreach (var p in placed)
            {
                // Blocks overlap only when their spans cross on both axes. The strict comparisons
                // let them touch: x 0 with width 10 is clear of x 10.
                Assert.False(x < p.x + p.w && p.x < x + w && y < p.y + p.h && p.y < y + h, $"({x}, {y}) {w}x{h} overlaps ({p.x}, {p.y}) {p.w}x{p.h}");
            }
            placed.Add((x, y, w, h));
        }
        // The 400 blocks come to roughly 1.5 million pixels against the page's 262144, so some
        // must be refused.
        Assert.True(refused > 0, "the page never filled up");
        long area = 0;
        foreach (var p in placed)
        {
            area += (long)p.w * p.h;
        }
        Assert.True(area > 512 * 512 * 0.6, $"only {area * 100 / (512 * 512)} % of the page is used");
    }

    [Fact]
    public void A_block_larger_than_the_page_is_refused()
    {
        var packer = new ShelfPacker(256, 256);
        Assert.False(packer.TryPlace(257, 10, out _, out _));
        Assert.False(packer.TryPlace(10, 257, out _, out _));
        // Fits only if the two refusals above took no space.
        Assert.True(packer.TryPlace(256, 256, out int x, out int y));
        Assert.Equal((0, 0), (x, y));
        Assert.False(packer.TryPlace(1, 1, out _, out _));
    }
}

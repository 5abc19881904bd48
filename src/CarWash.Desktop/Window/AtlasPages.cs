using System;
using System.Collections.Generic;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace CarWash.Desktop.Window;

/// <summary>
/// The GPU side of the art: 2048² texture pages that sprites are uploaded into one block at a time, as
/// their pixels arrive, straight from the worker's buffer into the page's region (no page-sized copy in
/// managed memory), in bands of rows so that one big picture never takes a whole frame. A sprite too big
/// for a page gets a texture of its own. Points each sprite at its page and region; on disposal the
/// sprites lose their textures again. Main thread only.
/// </summary>
public sealed class AtlasPages : IDisposable
{
    public const int PageSize = 2048;

    private sealed class Page
    {
        public required Texture2D texture;
        public required ShelfPacker packer;
    }

    private readonly GraphicsDevice _device;
    private readonly List<Page> _pages = new();
    private readonly List<Texture2D> _singles = new();
    private readonly List<Sprite> _placed = new();

    public AtlasPages(GraphicsDevice device) => _device = device;

    public int pageCount => _pages.Count + _singles.Count;
    public int spriteCount => _placed.Count;

    /// <summary>Where a sprite's pixel block goes: its texture and the block's top-left corner there.</summary>
    public readonly record struct Place(Texture2D texture, int x, int y);

    /// <summary>Makes room for a pixel block (<see cref="SvgRasterizer.Gutter"/> border included) of that size.</summary>
    public Place Reserve(int width, int height)
    {
        if (width > PageSize || height > PageSize)
        {
            var own = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
            _singles.Add(own);
            return new Place(own, 0, 0);
        }
        Texture2D page = PageFor(width, height, out int x, out int y);
        return new Place(page, x, y);
    }

    /// <summary>
    /// Uploads rows <paramref name="firstRow"/> onwards (<paramref name="rows"/> of them) of a block of
    /// <paramref name="width"/> pixels a row, straight from the worker's buffer.
    /// </summary>
    public static void UploadRows(Place place, byte[] pixels, int width, int firstRow, int rows) =>
        place.texture.SetData(0, new XnaRectangle(place.x, place.y + firstRow, width, rows), pixels, firstRow * width * 4, rows * width * 4);

    /// <summary>Points the sprite at its block, once all of it is uploaded.</summary>
    public void Assign(Sprite sprite, Place place)
    {
        int g = SvgRasterizer.Gutter;
        float tw = place.texture.Width, th = place.texture.Height;
        sprite.texture = place.texture;
        // Sprite regions have a lower-left origin; the page's rows run top to bottom.
        sprite.uv = new Rect((place.x + g) / tw, 1f - (place.y + g + sprite.rect.height) / th, sprite.rect.width / tw, sprite.rect.height / th);
        _placed.Add(sprite);
    }

    private Texture2D PageFor(int width, int height, out int x, out int y)
    {
        // The newest pages first: older ones are mostly full.
        for (int i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].packer.TryPlace(width, height, out x, out y))
            {
                return _pages[i].texture;
            }
        }
        var page = new Page
        {
            texture = new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color),
            packer = new ShelfPacker(PageSize, PageSize),
        };
        _pages.Add(page);
        page.packer.TryPlace(width, height, out x, out y);
        return page.texture;
    }

    public void Dispose()
    {
        foreach (Sprite s in _placed)
        {
            s.texture = null;
            s.uv = new Rect(0f, 0f, 1f, 1f);
        }
        _placed.Clear();
        foreach (Page p in _pages)
        {
            p.texture.Dispose();
        }
        _pages.Clear();
        foreach (Texture2D t in _singles)
        {
            t.Dispose();
        }
        _singles.Clear();
    }
}

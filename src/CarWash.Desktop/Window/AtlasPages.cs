using System;
using System.Collections.Generic;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace CarWash.Desktop.Window;

/// <summary>
/// The GPU side of the art: 2048² texture pages that sprites are uploaded into one block at a time, as
/// their pixels arrive, straight from the worker's buffer into the page's region (no page-sized copy in
/// managed memory). A sprite too big for a page gets a texture of its own. Points each sprite at its
/// page and region; on disposal the sprites lose their textures again. Main thread only.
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

    /// <summary>Uploads a sprite's pixel block (<see cref="SvgRasterizer.Gutter"/> border included) and points the sprite at it.</summary>
    public void Place(Sprite sprite, byte[] pixels, int width, int height)
    {
        Texture2D texture;
        int x = 0, y = 0;
        if (width > PageSize || height > PageSize)
        {
            texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
            _singles.Add(texture);
        }
        else
        {
            texture = PageFor(width, height, out x, out y);
        }
        texture.SetData(0, new XnaRectangle(x, y, width, height), pixels, 0, width * height * 4);
        int g = SvgRasterizer.Gutter;
        float tw = texture.Width, th = texture.Height;
        sprite.texture = texture;
        // Sprite regions have a lower-left origin; the page's rows run top to bottom.
        sprite.uv = new Rect((x + g) / tw, 1f - (y + g + sprite.rect.height) / th, sprite.rect.width / tw, sprite.rect.height / th);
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

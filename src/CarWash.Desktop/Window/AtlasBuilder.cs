/*
 * Turns sprites' SVG source into GPU textures in two passes. Build first parses each source into a
 * picture with a whole-pixel size, sorts the pictures, then walks them with a shelf cursor,
 * collecting placements for the current page. Whenever a page is full, and once at the end, Upload
 * draws the collected placements into a bitmap, copies it to a texture and writes texture and uv
 * back into the sprites. The pictures must stay alive until the last Upload, so they are disposed
 * only after packing.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Svg.Skia;

namespace CarWash.Desktop.Window;

/// <summary>
/// Rasterises SVG sprites with Svg.Skia and packs them into texture pages (shelves, tallest first,
/// with a transparent gutter against bleeding), then points each sprite at its page and region.
/// A sprite that cannot be drawn is logged and stays without a texture, which draws nothing.
/// </summary>
public sealed class AtlasBuilder
{
    public const int PageSize = 2048;
    private const int Gutter = 2;

    private readonly Log _log;

    public AtlasBuilder(Log log) => _log = log;

    /// <summary>
    /// Both counts describe the latest Build and are overwritten by the next; textures of oversized
    /// sprites count as pages.
    /// </summary>
    public int pageCount { get; private set; }
    public int spriteCount { get; private set; }

    /// <summary>Packs and uploads; returns the textures made, which the caller disposes.</summary>
    public List<Texture2D> Build(GraphicsDevice device, IEnumerable<Sprite> sprites)
    {
        var pictures = new List<(Sprite sprite, SKPicture picture, int w, int h)>();
        foreach (Sprite s in sprites)
        {
            if (s.source is null)
            {
                continue;
            }
            try
            {
                SKPicture? picture = new SKSvg().FromSvg(s.source);
                if (picture is null)
                {
                    _log.Warning($"Sprite '{s.name}': the SVG could not be drawn");
                    continue;
                }
                // Rounded up so a fractional size keeps its last partial pixel (10.5 takes 11),
                // and at least 1 so that an empty rect still gets a cell.
                pictures.Add((s, picture, Math.Max(1, (int)MathF.Ceiling(s.rect.width)), Math.Max(1, (int)MathF.Ceiling(s.rect.height))));
            }
            catch (Exception e)
            {
                _log.Warning($"Sprite '{s.name}': the SVG could not be drawn: {e.Message}");
            }
        }
        // With heights descending, the first sprite on a shelf fixes its height and later ones fit
        // beneath it.
        pictures.Sort(static (a, b) => b.h != a.h ? b.h.CompareTo(a.h) : b.w.CompareTo(a.w));

        var textures = new List<Texture2D>();
        var page = new List<(Sprite sprite, SKPicture picture, int x, int y, int w, int h)>();
        int cursorX = Gutter, cursorY = Gutter, shelf = 0;
        foreach (var p in pictures)
        {
            // The largest side that can share a page is 2044, as 2044 + 2 * 2 = 2048. This also
            // guarantees that a sprite fits on a fresh page after a flush.
            if (p.w + 2 * Gutter > PageSize || p.h + 2 * Gutter > PageSize)
            {
                // Too big to share a page: it gets a texture of its own.
                var single = new List<(Sprite, SKPicture, int, int, int, int)> { (p.sprite, p.picture, Gutter, Gutter, p.w, p.h) };
                textures.Add(Upload(device, single, p.w + 2 * Gutter, p.h + 2 * Gutter));
                continue;
            }
            if (cursorX + p.w + Gutter > PageSize)
            {
                cursorX = Gutter;
                cursorY += shelf + Gutter;
                shelf = 0;
            }
            if (cursorY + p.h + Gutter > PageSize)
            {
                textures.Add(Upload(device, page, PageSize, PageSize));
                page.Clear();
                cursorX = Gutter;
                cursorY = Gutter;
                shelf = 0;
            }
            page.Add((p.sprite, p.picture, cursorX, cursorY, p.w, p.h));
            cursorX += p.w + Gutter;
            shelf = Math.Max(shelf, p.h);
        }
        if (page.Count > 0)
        {
            // The last page is only as tall as needed: cursorY 2 with a shelf of 300 gives 304, so
            // 512 rows. Upload divides by the actual height, so the uvs stay right.
            textures.Add(Upload(device, page, PageSize, Math.Min(PageSize, NextPowerOfTwo(cursorY + shelf + Gutter))));
        }
        foreach (var p in pictures)
        {
            p.picture.Dispose();
        }
        pageCount = textures.Count;
        spriteCount = pictures.Count;
        return textures;
    }

    private Texture2D Upload(GraphicsDevice device, List<(Sprite sprite, SKPicture picture, int x, int y, int w, int h)> items, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var item in items)
            {
                SKRect cull = item.picture.CullRect;
                canvas.Save();
                // Clipped before the translate, so in page coordinates; this keeps artwork that
                // overflows its bounds out of neighbouring cells.
                canvas.ClipRect(new SKRect(item.x, item.y, item.x + item.w, item.y + item.h));
                canvas.Translate(item.x, item.y);
                if (cull.Width > 0f && cull.Height > 0f)
                {
                    // The last transform applies first: the cull origin moves to zero, then scales
                    // to the unrounded rect size, the same size the uv covers. An empty cull rect
                    // would divide by zero.
                    canvas.Scale(item.sprite.rect.width / cull.Width, item.sprite.rect.height / cull.Height);
                    canvas.Translate(-cull.Left, -cull.Top);
                }
                canvas.DrawPicture(item.picture);
                canvas.Restore();
            }
        }
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        byte[] pixels = bitmap.Bytes;
        texture.SetData(pixels);
        foreach (var item in items)
        {
            item.sprite.texture = texture;
            // Sprite regions have a lower-left origin; the page's rows run top to bottom.
            item.sprite.uv = new Rect(
                (float)item.x / width,
                1f - (float)(item.y + item.sprite.rect.height) / height,
                item.sprite.rect.width / width,
                item.sprite.rect.height / height);
        }
        return texture;
    }

    /// <summary>
    /// Smallest power of two not below v: 304 gives 512, 512 stays 512, and 1 or less gives 1.
    /// </summary>
    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v)
        {
            p <<= 1;
        }
        return p;
    }
}

/*
 * Turns a TextRun into glyphs drawn through its own SpriteBatch. Draw joins the run's transforms
 * into one matrix, takes a whole-pixel font size from that matrix's scale, and measures and aligns
 * in those glyph pixels. Layout supplies the broken lines, and the final matrix brings the result
 * back to the run's own size. The batch and the layout cache are shared between calls without a
 * lock, so calls to Draw must not overlap.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace CarWash.Desktop.Window;

/// <summary>
/// Draws text labels with FontStashSharp: lines broken at the rectangle's width, aligned in it,
/// rasterised at the size they appear on screen, and outlined by drawing the text offset around
/// itself in the outline colour first. Layouts are cached per string, size and width.
/// </summary>
public sealed class TextDrawer : IDisposable
{
    private readonly FontSystem _fonts;
    private readonly SpriteBatch _batch;
    private readonly Dictionary<(string text, int size, int width, bool wrap), string[]> _layouts = new();

    /// <summary>
    /// Each direction has length 1 (0.7071 is about 1/√2), so the diagonal copies sit as far out as
    /// the straight ones.
    /// </summary>
    private static readonly XnaVector2[] OutlineDirections =
    {
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    public TextDrawer(GraphicsDevice device, byte[] ttf)
    {
        _fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        _fonts.AddFont(ttf);
        _batch = new SpriteBatch(device);
    }

    /// <summary>Draws one label; <paramref name="toViewport"/> maps the draw list's units to viewport pixels (y down).</summary>
    public void Draw(in TextRun run, Affine2D toViewport, RasterizerState rasterizer)
    {
        // Layout space: x right, y down from the rectangle's top, in local units.
        Affine2D layoutToLocal = new(1f, 0f, 0f, -1f, 0f, run.rect.yMax);
        Affine2D m = toViewport * run.toList * layoutToLocal;
        // The square root of the determinant is the mean scale: stretching by 2 across and 8 down
        // gives 4. The absolute value is needed because a flip makes the determinant negative.
        float scale = MathF.Sqrt(MathF.Abs(m.a * m.d - m.b * m.c));
        if (scale < 1e-4f)
        {
            return;
        }
        int pixelSize = Math.Clamp((int)MathF.Round(run.fontSize * scale), 1, 512);
        DynamicSpriteFont font = _fonts.GetFont(pixelSize);
        // Local units per glyph pixel, which also undoes the rounding: font size 10 at scale 1.26
        // gives 13 pixels and 10/13 here.
        float toLocal = run.fontSize / pixelSize;
        float widthPx = run.rect.width / toLocal;
        string[] lines = Layout(run.text, font, pixelSize, widthPx, run.wrap);
        float lineHeight = font.LineHeight * run.lineSpacing;
        float heightPx = run.rect.height / toLocal;
        float total = lines.Length * lineHeight;
        // With a height of 100 and two lines of 30, middle starts at 20 and bottom at 40. Text
        // taller than the rectangle gets a negative top and sticks out above it.
        float top = Vertical(run.alignment) switch
        {
            0 => 0f,
            1 => (heightPx - total) * 0.5f,
            _ => heightPx - total,
        };

        // Glyphs are placed in pixel units; the matrix takes them back to local units, then to the viewport.
        Affine2D glyphs = m * new Affine2D(toLocal, 0f, 0f, toLocal, run.rect.xMin, 0f);
        // XNA multiplies row vectors, so the translation belongs in the last row.
        var matrix = new XnaMatrix(
            glyphs.a, glyphs.b, 0f, 0f,
            glyphs.c, glyphs.d, 0f, 0f,
            0f, 0f, 1f, 0f,
            glyphs.tx, glyphs.ty, 0f, 1f);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, rasterizer, null, matrix);
        XnaColor fill = Premultiplied(run.color);
        XnaColor outline = Premultiplied(run.outlineColor);
        float outlinePx = run.outlineWidth / toLocal;
        // Pass 0 draws the outlines of all lines before pass 1 fills any, so one line's outline
        // cannot cover its neighbour's fill.
        for (int pass = outlinePx > 0f && run.outlineColor.a > 0f ? 0 : 1; pass < 2; pass++)
        {
            float y = top;
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i];
                float w = line.Length == 0 ? 0f : font.MeasureString(line).X;
                float x = Horizontal(run.alignment) switch
                {
                    0 => 0f,
                    1 => (widthPx - w) * 0.5f,
                    _ => widthPx - w,
                };
                if (pass == 0)
                {
                    for (int d = 0; d < OutlineDirections.Length; d++)
                    {
                        font.DrawText(_batch, line, new XnaVector2(x, y) + OutlineDirections[d] * outlinePx, outline);
                    }
                }
                else
                {
                    font.DrawText(_batch, line, new XnaVector2(x, y), fill);
                }
                y += lineHeight;
            }
        }
        _batch.End();
    }

    private string[] Layout(string text, DynamicSpriteFont font, int size, float widthPx, bool wrap)
    {
        // Unwrapped text ignores the width, so 0 lets a resized label reuse its entry. Wrapped
        // widths are cut to whole pixels: 300.2 and 300.9 share one layout.
        var key = (text, size, wrap ? (int)widthPx : 0, wrap);
        if (_layouts.TryGetValue(key, out string[]? lines))
        {
            // This is the cached array itself, so callers must not change it.
            return lines;
        }
        if (_layouts.Count > 512)
        {
            _layouts.Clear();
        }
        var result = new List<string>();
        foreach (string paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (!wrap || widthPx <= 0f || font.MeasureString(paragraph).X <= widthPx)
            {
                result.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                // A line breaks only when it already holds something, so a word wider than the
                // rectangle gets its own line and overflows.
                if (current.Length > 0 && font.MeasureString(candidate).X > widthPx)
                {
                    result.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            result.Add(current);
        }
        lines = result.ToArray();
        _layouts[key] = lines;
        return lines;
    }

    /// <summary>
    /// Anchors count across rows of three from the top left: 5 gives column 2 (right) and row 1
    /// (middle).
    /// </summary>
    private static int Horizontal(TextAnchor a) => (int)a % 3;
    private static int Vertical(TextAnchor a) => (int)a / 3;

    private static XnaColor Premultiplied(Color c)
    {
        // AlphaBlend expects colour already multiplied by alpha: (1, 0.5, 0) at alpha 0.5 becomes
        // (0.5, 0.25, 0).
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(c.r * a, c.g * a, c.b * a, a);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _fonts.Dispose();
    }
}

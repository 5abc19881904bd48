using System;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace CarWash.Desktop.Window;

/// <summary>
/// Puts a built frame on the GPU: the world list through the camera, then the screen-space UI,
/// each uploaded once into dynamic buffers and drawn batch by batch (one texture per batch, text
/// labels at their place in the order), into a viewport that shows the 1920×1080 virtual screen.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly Texture2D _white;
    private readonly TextDrawer? _text;
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;

    public SceneRenderer(GraphicsDevice device, byte[]? ttf)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
        _text = ttf is null ? null : new TextDrawer(device, ttf);
    }

    public int drawCalls { get; private set; }

    /// <summary>Draws the frame into the current render target, inside <paramref name="viewport"/>; the rest is cleared black.</summary>
    public void Render(FrameBuilder frame, XnaRectangle viewport)
    {
        drawCalls = 0;
        _device.Viewport = new Viewport(0, 0, _device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        _device.Clear(XnaColor.Black);
        Render(frame, viewport, clear: false);
    }

    /// <summary>
    /// Draws inside <paramref name="viewport"/>. With <paramref name="clear"/> (a target of exactly the
    /// viewport's size: screenshots, benchmarks) the background is a clear; else a quad, which leaves
    /// the letterbox bars alone.
    /// </summary>
    public void Render(FrameBuilder frame, XnaRectangle viewport, bool clear)
    {
        _device.Viewport = new Viewport(viewport);
        Color bg = frame.background;
        if (clear)
        {
            _device.Clear(new XnaColor(bg.r, bg.g, bg.b, 1f));
        }
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;

        if (!clear)
        {
            DrawBackground(bg);
        }
        DrawList(frame.world, frame.view.worldToScreen, viewport);
        DrawList(frame.screen, Affine2D.Identity, viewport);
    }

    private void DrawBackground(Color bg)
    {
        // A full-viewport quad: Clear would paint the letterbox bars too.
        _effect.Projection = XnaMatrix.Identity;
        _effect.Texture = _white;
        var c = new XnaColor(bg.r, bg.g, bg.b, 1f);
        _vertices[0] = new VertexPositionColorTexture(new XnaVector3(-1f, -1f, 0f), c, XnaVector2.Zero);
        _vertices[1] = new VertexPositionColorTexture(new XnaVector3(1f, -1f, 0f), c, XnaVector2.Zero);
        _vertices[2] = new VertexPositionColorTexture(new XnaVector3(-1f, 1f, 0f), c, XnaVector2.Zero);
        _vertices[3] = new VertexPositionColorTexture(new XnaVector3(1f, 1f, 0f), c, XnaVector2.Zero);
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleStrip, _vertices, 0, 2);
        drawCalls++;
    }

    /// <summary>One list; <paramref name="toVirtual"/> maps its units to virtual pixels (y up).</summary>
    private void DrawList(DrawList list, Affine2D toVirtual, XnaRectangle viewport)
    {
        if (list.batches.Count == 0)
        {
            return;
        }
        Upload(list);
        // Virtual pixels to clip space, y up on both.
        const float sx = 2f / Screen.VirtualWidth, sy = 2f / Screen.VirtualHeight;
        _effect.Projection = new XnaMatrix(
            toVirtual.a * sx, toVirtual.b * sy, 0f, 0f,
            toVirtual.c * sx, toVirtual.d * sy, 0f, 0f,
            0f, 0f, 1f, 0f,
            toVirtual.tx * sx - 1f, toVirtual.ty * sy - 1f, 0f, 1f);
        // For text: virtual pixels (y up) to viewport pixels (y down).
        float vx = (float)viewport.Width / Screen.VirtualWidth, vy = (float)viewport.Height / Screen.VirtualHeight;
        Affine2D toViewport = new Affine2D(vx, 0f, 0f, -vy, 0f, viewport.Height) * toVirtual;

        for (int i = 0; i < list.batches.Count; i++)
        {
            DrawBatch b = list.batches[i];
            RasterizerState rasterizer = RasterizerState.CullNone;
            if (b.isClipped)
            {
                _device.ScissorRectangle = ScissorFor(b.clip, toViewport, viewport);
                rasterizer = Clipped;
            }
            _device.RasterizerState = rasterizer;
            if (b.isText)
            {
                if (_text is not null)
                {
                    _text.Draw(list.texts[b.textIndex], toViewport, rasterizer);
                    drawCalls++;
                    // The sprite batch leaves its own buffers and states behind.
                    _device.SetVertexBuffer(_vertexBuffer);
                    _device.Indices = _indexBuffer;
                    _device.BlendState = BlendState.AlphaBlend;
                    _device.DepthStencilState = DepthStencilState.None;
                    _device.SamplerStates[0] = SamplerState.LinearClamp;
                }
                continue;
            }
            if (b.indexCount < 3)
            {
                continue;
            }
            _effect.Texture = b.texture as Texture2D ?? _white;
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, b.firstIndex, b.indexCount / 3);
            drawCalls++;
        }
    }

    /// <summary>A mask's rectangle (list units) as a scissor rectangle, which is in render-target pixels.</summary>
    private static XnaRectangle ScissorFor(Rect clip, Affine2D toViewport, XnaRectangle viewport)
    {
        Rect r = SpriteRenderer.TransformedBounds(toViewport, clip);
        int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        x0 = Math.Clamp(x0, 0, viewport.Width);
        x1 = Math.Clamp(x1, 0, viewport.Width);
        y0 = Math.Clamp(y0, 0, viewport.Height);
        y1 = Math.Clamp(y1, 0, viewport.Height);
        return new XnaRectangle(viewport.X + x0, viewport.Y + y0, x1 - x0, y1 - y0);
    }

    private void Upload(DrawList list)
    {
        int n = list.vertexCount;
        if (_vertices.Length < n)
        {
            Array.Resize(ref _vertices, Math.Max(n, _vertices.Length * 2));
        }
        DrawVertex[] src = list.vertices;
        for (int i = 0; i < n; i++)
        {
            ref DrawVertex v = ref src[i];
            float a = Math.Clamp(v.color.a, 0f, 1f);
            _vertices[i] = new VertexPositionColorTexture(
                new XnaVector3(v.x, v.y, 0f),
                new XnaColor(v.color.r * a, v.color.g * a, v.color.b * a, a),
                new XnaVector2(v.u, v.v));
        }
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < n)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, Math.Max(n, _vertices.Length), BufferUsage.WriteOnly);
        }
        if (_indexBuffer is null || _indexBuffer.IndexCount < list.indexCount)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.ThirtyTwoBits, Math.Max(list.indexCount, list.indices.Length), BufferUsage.WriteOnly);
        }
        if (n > 0)
        {
            _vertexBuffer.SetData(_vertices, 0, n, SetDataOptions.Discard);
        }
        if (list.indexCount > 0)
        {
            _indexBuffer.SetData(list.indices, 0, list.indexCount, SetDataOptions.Discard);
        }
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _white.Dispose();
        _text?.Dispose();
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
    }
}

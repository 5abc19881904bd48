/*
 * Draws the same 500 quads through two paths and times them, plus the CPU half of one path alone.
 * Setup creates the GPU objects on the GL thread and starts a scene whose Build fills both the
 * scene's sprite renderers and the arrays the SpriteBatch path reads. The two drawing benchmarks
 * pass a stored delegate to GlThread.Run; both frames render into the same target and end in
 * Finish. BuildOnly reuses the same runtime and frame builder without drawing.
 */
using System;
using System.Threading;
using BenchmarkDotNet.Attributes;
using CarWash.Desktop.Window;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace CarWash.Benchmarks;

/// <summary>
/// One frame of 500 sprites from one atlas: through our renderer (sorting the scene's sprite
/// renderers, building the draw list, uploading and drawing it) against MonoGame's SpriteBatch
/// drawing the same 500 quads directly. Each frame ends by waiting on an occlusion query issued
/// after it, so the GPU (software GL here) has finished before the clock stops. Runs in-process,
/// with every GPU call on one thread (<see cref="GlThread"/>).
/// </summary>
[InProcess]
[MemoryDiagnoser]
public class SpriteDrawBenchmark
{
    public const int Sprites = 500;
    private const int AtlasSize = 512;
    /// <summary>
    /// The 512-pixel atlas holds 4 by 4 cells of this size, which is where the 16 sprites and the
    /// "% 4" and "/ 4" below come from.
    /// </summary>
    private const int Cell = 128;

    private Runtime _runtime = null!;
    private Texture2D _atlas = null!;
    private RenderTarget2D _target = null!;
    private SceneRenderer _renderer = null!;
    private SpriteBatch _batch = null!;
    private readonly FrameBuilder _frame = new();
    /// <summary>
    /// Entry i here and in _position describes the same quad as scene object "S{i}".
    /// </summary>
    private readonly XnaRectangle[] _source = new XnaRectangle[Sprites];
    private readonly XnaVector2[] _position = new XnaVector2[Sprites];
    private OcclusionQuery _query = null!;
    /// <summary>
    /// Kept in fields because converting a method to a delegate on each call would allocate, and
    /// the memory diagnoser would count it.
    /// </summary>
    private Action _spriteBatchFrame = null!;
    private Action _ourFrame = null!;

    [GlobalSetup]
    public void Setup()
    {
        _spriteBatchFrame = SpriteBatchFrame;
        _ourFrame = OurFrame;
        GlThread.Run(SetupOnGlThread);
    }

    private void SetupOnGlThread()
    {
        GraphicsDevice device = BenchmarkGame.Device;
        _atlas = new Texture2D(device, AtlasSize, AtlasSize);
        var pixels = new XnaColor[AtlasSize * AtlasSize];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Gives each cell a flat colour of its own. Pixel 70000 is column 368, row 136, so cx
            // = 2, cy = 1 and the colour is (120, 60, 200).
            int cx = i % AtlasSize / Cell, cy = i / AtlasSize / Cell;
            pixels[i] = new XnaColor(60 * cx, 60 * cy, 200, 255);
        }
        _atlas.SetData(pixels);
        _target = new RenderTarget2D(device, Screen.VirtualWidth, Screen.VirtualHeight);
        _renderer = new SceneRenderer(device, null);
        _batch = new SpriteBatch(device);
        _query = new OcclusionQuery(device);

        _runtime = new Runtime(new RuntimeOptions());
        // SpriteField reads _atlas when it builds, so the texture has to exist before the scene
        // starts.
        _runtime.sceneRegistry.Register(new SpriteField(this));
        _runtime.StartScene("Field");
        _runtime.Step(1f / 60f);
        // Running both paths once here puts first-use costs before the timed calls.
        OurFrame();
        SpriteBatchFrame();
    }

    private sealed class SpriteField : ISceneBuilder
    {
        private readonly SpriteDrawBenchmark _b;
        public SpriteField(SpriteDrawBenchmark b) => _b = b;
        public string SceneName => "Field";

        public void Build()
        {
            var cells = new Sprite[16];
            for (int c = 0; c < 16; c++)
            {
                int x = c % 4 * Cell, y = c / 4 * Cell;
                // Texture v runs upward while cell rows count downward, hence the "1f -". Cell 5
                // has x = 128 and y = 128, giving u = 0.25, v = 0.5 and a width and height of
                // 0.25.
                cells[c] = new Sprite($"cell{c}", Cell, Cell)
                {
                    texture = _b._atlas,
                    uv = new Rect((float)x / AtlasSize, 1f - (float)(y + Cell) / AtlasSize, (float)Cell / AtlasSize, (float)Cell / AtlasSize),
                };
            }
            // A fixed seed gives the same layout on every run, so results stay comparable.
            var random = new System.Random(7);
            for (int i = 0; i < Sprites; i++)
            {
                var go = new GameObject($"S{i}");
                float wx = (float)(random.NextDouble() * 16 - 8), wy = (float)(random.NextDouble() * 9 - 4.5);
                go.transform.position = new Vector3(wx, wy);
                SpriteRenderer r = go.AddComponent<SpriteRenderer>();
                r.sprite = cells[i % 16];
                // Neighbouring objects get different orders (0 to 4 in turn), so creation order is
                // not sorted order.
                r.sortingOrder = i % 5;
                // The same quad for the sprite batch, in virtual pixels from the top-left.
                Vector3 s = OrthoView.Default.WorldToScreen(new Vector3(wx, wy));
                float size = Cell / 100f * OrthoView.Default.pixelsPerUnit;
                _b._source[i] = new XnaRectangle(i % 16 % 4 * Cell, i % 16 / 4 * Cell, Cell, Cell);
                // WorldToScreen gives the centre with y measured from the bottom; SpriteBatch
                // wants the top-left corner with y from the top.
                _b._position[i] = new XnaVector2(s.x - size / 2f, Screen.VirtualHeight - s.y - size / 2f);
            }
        }
    }

    [Benchmark(Baseline = true, Description = "SpriteBatch, 500 sprites")]
    public void DrawSpriteBatch() => GlThread.Run(_spriteBatchFrame);

    [Benchmark(Description = "Our renderer, 500 sprites")]
    public void DrawOurs() => GlThread.Run(_ourFrame);

    /// <summary>The CPU side of ours alone: sorting the renderers and filling the draw list.</summary>
    [Benchmark(Description = "Our frame building only, no GPU")]
    public int BuildOnly()
    {
        // This method does not go through GlThread, so it makes the runtime current on the calling
        // thread before building.
        _runtime.MakeCurrent();
        _frame.Build(_runtime);
        return _frame.world.vertexCount;
    }

    private void SpriteBatchFrame()
    {
        GraphicsDevice device = BenchmarkGame.Device;
        device.SetRenderTarget(_target);
        device.Clear(XnaColor.CornflowerBlue);
        // Cell cancels out, leaving pixelsPerUnit / 100, the factor from atlas pixels to virtual
        // pixels.
        float scale = Cell / 100f * OrthoView.Default.pixelsPerUnit / Cell;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (int i = 0; i < Sprites; i++)
        {
            _batch.Draw(_atlas, _position[i], _source[i], XnaColor.White, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
        }
        _batch.End();
        Finish(device);
    }

    private void OurFrame()
    {
        GraphicsDevice device = BenchmarkGame.Device;
        device.SetRenderTarget(_target);
        _frame.Build(_runtime);
        _renderer.Render(_frame, new XnaRectangle(0, 0, Screen.VirtualWidth, Screen.VirtualHeight), clear: true);
        Finish(device);
    }

    private void Finish(GraphicsDevice device)
    {
        // The wait comes while _target is still bound; only then is the back buffer restored.
        GpuWait.ForIssuedWork(_query);
        device.SetRenderTarget(null);
    }

    [GlobalCleanup]
    public void Cleanup() => GlThread.Run(CleanupOnGlThread);

    // The game (window and device) stays for the next case: MonoGame makes one per process.
    private void CleanupOnGlThread()
    {
        _query.Dispose();
        _renderer.Dispose();
        _batch.Dispose();
        _target.Dispose();
        _atlas.Dispose();
        _runtime.Dispose();
    }
}

using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading;
using CarWash.Content;
using CarWash.Desktop;
using CarWash.Desktop.Window;
using CarWash.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace CarWash.Benchmarks;

/// <summary>
/// Every scene measured as the window runs it (offscreen GL when there is no display): the load until its art is
/// uploaded (the second time, from the warm disk cache), then steady frames after a warm-up, each timed for its logic (update and end of frame),
/// and for the whole frame with drawing (logic, frame building, rendering, waiting for the GPU); the bytes the
/// whole frame allocated; and the same quads (places and sizes) drawn as bare sprites from one texture in one batch, for
/// the ratio. `dotnet run -c Release --project benchmarks/CarWash.Benchmarks -- scenes [--frames N] [--out FILE]`.
/// </summary>
public static class SceneMeter
{
    /// <summary>A scene to measure: its name, the development options it starts with, and a finger for its steady state.</summary>
    public sealed record Entry(string label, string scene, GameOptions options, Func<Runtime, (Vector2 at, bool down)?>? finger = null);

    public sealed record Row(string label, double loadMs, double logicMeanMs, double logicP95Ms, double frameMeanMs, double bareMeanMs, int quads,
        long allocatedBytes, long logicBytes, int frames)
    {
        public double ratio => bareMeanMs > 0 ? frameMeanMs / bareMeanMs : double.NaN;
    }

    private static GameOptions Washing(int variant) => new() { car = 3, washVariant = variant, adsFail = true, level = 1 };

    private static readonly GameOptions Plain = new() { adsFail = true, car = 3, level = 1 };

    /// <summary>The race is steady with the gas held: the finger on the gas pedal.</summary>
    private static (Vector2, bool)? OnGas(Runtime rt)
    {
        GameObject? pedal = GameObject.Find("GasPedal") ?? GameObject.Find("btnGas");
        return pedal is not null && rt.screenRectProvider?.Invoke(pedal) is { } r ? (r.center, true) : null;
    }

    public static List<Entry> Entries()
    {
        var e = new List<Entry>
        {
            new("Intro", "Intro", Plain),
            new("Splash", "Splash", Plain),
            new("MainScene (home)", "MainScene", Plain),
            new("SelectCar (grid)", "SelectCar", Plain),
            new("GamePlay variant 1", "GamePlay", Washing(1)),
            new("GamePlay variant 2", "GamePlay", Washing(2)),
            new("GamePlay variant 3", "GamePlay", Washing(3)),
            new("Mini01 (car parts)", "Mini01", Plain),
            new("Mini05 (wires)", "Mini05", Plain),
            new("HomeXepHinh", "HomeXepHinh", Plain),
            new("LobbyXepHinh", "LobbyXepHinh", Plain),
            new("GamesXepHinh", "GamesXepHinh", Plain),
        };
        for (int map = 1; map <= 3; map++)
        {
            e.Add(new($"RaceMap{map} (gas held)", $"RaceMap{map}", Plain with { level = map }, OnGas));
        }
        return e;
    }

    private static HostGame? _game;

    /// <summary>Bytes allocated by the logic (update and end of frame) of the frames measured so far.</summary>
    private static long _logicBytes;
    private static GraphicsDevice Device => _game!.GraphicsDevice;

    private sealed class HostGame : Microsoft.Xna.Framework.Game
    {
        public HostGame()
        {
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { GraphicsProfile = GraphicsProfile.HiDef, SynchronizeWithVerticalRetrace = false };
        }
    }

    public static int Run(string[] args)
    {
        int frames = 240;
        string? outPath = null;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--frames")
            {
                frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--out")
            {
                outPath = args[i + 1];
            }
        }
        var rows = new List<Row>();
        var missing = new List<string>();
        GlThread.Run(() =>
        {
            _game = new HostGame();
            _game.RunOneFrame();
            using var renderer = new SceneRenderer(Device, GameContent.LoadFont());
            using var target = new RenderTarget2D(Device, Screen.VirtualWidth, Screen.VirtualHeight);
            using var query = new OcclusionQuery(Device);
            using var white = new Texture2D(Device, 64, 64);
            var pixels = new XnaColor[64 * 64];
            Array.Fill(pixels, XnaColor.White);
            white.SetData(pixels);
            var bare = new BareSprites(white);
            string cache = Directory.CreateTempSubdirectory("bubblebay-meter-cache-").FullName;
            foreach (Entry entry in Entries())
            {
                if (Measure(entry, frames, renderer, target, query, bare, cache) is { } row)
                {
                    rows.Add(row);
                    Console.Error.WriteLine(Line(row));
                }
                else
                {
                    missing.Add(entry.scene);
                }
            }
        });
        string table = Table(rows, missing);
        Console.WriteLine(table);
        if (outPath is not null)
        {
            File.WriteAllText(outPath, table);
        }
        return 0;
    }

    private static Row? Measure(Entry entry, int frames, SceneRenderer renderer, RenderTarget2D target, OcclusionQuery query, BareSprites bare, string cache)
    {
        string data = Directory.CreateTempSubdirectory("bubblebay-meter-").FullName;
        try
        {
            // Twice: the first run of a scene in the process pays for its code's first use; the second is what a
            // child meets on every later visit, with the art already there.
            Row? row = null;
            for (int pass = 0; pass < 2; pass++)
            {
                row = MeasureOnce(entry, frames, renderer, target, query, bare, data, cache);
                if (row is null)
                {
                    return null;
                }
            }
            return row;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static Row? MeasureOnce(Entry entry, int frames, SceneRenderer renderer, RenderTarget2D target, OcclusionQuery query, BareSprites bare, string data, string cache)
    {
        using var rt = new Runtime(new RuntimeOptions { dataDirectory = data, seed = 7 });
        GameContent.Register(rt);
        if (!rt.sceneRegistry.Contains(entry.scene))
        {
            return null;
        }
        rt.MakeCurrent();
        ScreenRects.Install(rt);
        entry.options.ApplyToGame();
        var frame = new FrameBuilder();
        var viewport = new XnaRectangle(0, 0, Screen.VirtualWidth, Screen.VirtualHeight);
        // The art as the window gets it: rasterised on worker threads or read from the disk cache, uploaded in slices.
        using var art = new ArtPipeline(rt, cache);
        art.AttachDevice(Device);
        long start = Stopwatch.GetTimestamp();
        rt.StartScene(entry.scene);
        DrawFrame(rt, frame, renderer, target, query, viewport, null);
        art.WaitForAll(TimeSpan.FromSeconds(60));
        double loadMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // Warm-up: the scene settles (arrivals, intros, a race's countdown and start).
        for (int i = 0; i < 360; i++)
        {
            art.Pump(TimeSpan.FromMilliseconds(4));
            DrawFrame(rt, frame, renderer, target, query, viewport, entry.finger);
        }
        art.WaitForAll(TimeSpan.FromSeconds(30));
        var logic = new double[frames];
        var whole = new double[frames];
        _logicBytes = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            (logic[i], whole[i]) = DrawFrame(rt, frame, renderer, target, query, viewport, entry.finger);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long logicBytes = _logicBytes;
        int quads = (frame.world.vertexCount + frame.screen.vertexCount) / 4;
        double bareMs = bare.Measure(Device, frame, target, query, 120);
        Array.Sort(logic);
        return new Row(entry.label, loadMs, Mean(logic), logic[(int)(frames * 0.95)], Mean(whole), bareMs, quads, allocated, logicBytes, frames);
    }

    /// <summary>One frame as the window makes it; returns its logic time and its whole time, in ms.</summary>
    private static (double logic, double whole) DrawFrame(Runtime rt, FrameBuilder frame, SceneRenderer renderer, RenderTarget2D target, OcclusionQuery query,
        XnaRectangle viewport, Func<Runtime, (Vector2 at, bool down)?>? finger)
    {
        if (finger?.Invoke(rt) is { } f)
        {
            rt.input.SetPrimary(f.at, f.down);
        }
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        rt.Update(1f / 60f);
        long t1 = Stopwatch.GetTimestamp();
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        frame.Build(rt);
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        long t2 = Stopwatch.GetTimestamp();
        rt.EndFrame();
        long t3 = Stopwatch.GetTimestamp();
        _logicBytes += (b1 - b0) + (GC.GetAllocatedBytesForCurrentThread() - b2);
        Device.SetRenderTarget(target);
        renderer.Render(frame, viewport, clear: true);
        GpuWait.ForIssuedWork(query);
        Device.SetRenderTarget(null);
        double logic = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds + Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        return (logic, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    private static double Mean(double[] v)
    {
        double s = 0;
        foreach (double x in v)
        {
            s += x;
        }
        return s / v.Length;
    }

    private static string Line(Row r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.label}: load {r.loadMs:0} ms, logic {r.logicMeanMs:0.000} ms (p95 {r.logicP95Ms:0.000}), frame {r.frameMeanMs:0.00} ms vs bare {r.bareMeanMs:0.00} ms at {r.quads} quads ({r.ratio:0.00}×), {r.allocatedBytes} B over {r.frames} frames ({r.logicBytes} B in the logic)");

    public static string Table(List<Row> rows, List<string> missing)
    {
        var s = new StringBuilder();
        s.AppendLine("| scene | load, art warm (≤ 300 ms) | logic per frame, mean / p95 (≤ 1 ms) | whole frame | bare sprites, same quads (count) | ratio (≤ 1.5×) | allocated in steady frames, all (logic) (0 B) |");
        s.AppendLine("|---|---|---|---|---|---|---|");
        foreach (Row r in rows)
        {
            s.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.label} | {r.loadMs:0} ms | {r.logicMeanMs:0.000} / {r.logicP95Ms:0.000} ms | {r.frameMeanMs:0.00} ms | {r.bareMeanMs:0.00} ms ({r.quads}) | {r.ratio:0.00}× | {r.allocatedBytes} B ({r.logicBytes} B) / {r.frames} frames |"));
        }
        if (missing.Count > 0)
        {
            s.AppendLine().AppendLine($"Not in this build: {string.Join(", ", missing)}.");
        }
        return s.ToString();
    }

    /// <summary>
    /// The floor for a frame: the scene's own quads, at their own places and sizes (so the same pixels are filled),
    /// drawn by MonoGame's SpriteBatch from one texture in one batch, without text.
    /// </summary>
    private sealed class BareSprites(Texture2D texture)
    {
        private SpriteBatch? _batch;

        public double Measure(GraphicsDevice device, FrameBuilder scene, RenderTarget2D target, OcclusionQuery query, int frames)
        {
            _batch ??= new SpriteBatch(device);
            var quads = new List<XnaRectangle>();
            Collect(scene.world, p => scene.view.WorldToScreen(new Vector3(p.x, p.y)), quads);
            Collect(scene.screen, p => new Vector3(p.x, p.y), quads);
            var source = new XnaRectangle(0, 0, 64, 64);
            double total = 0;
            for (int i = 0; i < frames + 20; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                device.SetRenderTarget(target);
                device.Clear(XnaColor.CornflowerBlue);
                _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
                foreach (XnaRectangle q in quads)
                {
                    _batch.Draw(texture, q, source, XnaColor.White);
                }
                _batch.End();
                GpuWait.ForIssuedWork(query);
                device.SetRenderTarget(null);
                if (i >= 20)
                {
                    total += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
            }
            return total / frames;
        }

        /// <summary>Each quad of a list as a screen rectangle from the top left.</summary>
        private static void Collect(DrawList list, Func<DrawVertex, Vector3> toScreen, List<XnaRectangle> into)
        {
            for (int v = 0; v + 3 < list.vertexCount; v += 4)
            {
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (int k = 0; k < 4; k++)
                {
                    Vector3 p = toScreen(list.vertices[v + k]);
                    x0 = MathF.Min(x0, p.x);
                    x1 = MathF.Max(x1, p.x);
                    y0 = MathF.Min(y0, p.y);
                    y1 = MathF.Max(y1, p.y);
                }
                into.Add(new XnaRectangle((int)x0, (int)(Screen.VirtualHeight - y1), (int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0)));
            }
        }
    }
}

using System;
using System.Diagnostics;
using System.IO;
using CarWash.Content;
using CarWash.Content.Templates;
using CarWash.Desktop.Window;
using CarWash.Engine;

namespace CarWash.Benchmarks;

/// <summary>
/// Scene loads inside a running game, as the fading loader makes them (a background load, shown once its
/// art is there), each with the textures given up first so that its art comes from the warm disk cache,
/// not from the GPU: from the request until the scene runs with every sprite it asked for. Also the
/// longest single frame of work (art uploads and the game's step) during the loads. In-process, on the
/// one GL thread; no drawing.
/// </summary>
internal static class SceneLoadMeasure
{
    private const float Frame = 1f / 60f;

    private sealed class HostGame : Microsoft.Xna.Framework.Game
    {
        public HostGame()
        {
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { SynchronizeWithVerticalRetrace = false };
        }
    }

    public static void Run(int rounds)
    {
        GlThread.Run(() => Measure(rounds));
    }

    private static void Measure(int rounds)
    {
        using var game = new HostGame();
        game.RunOneFrame();
        string dir = Directory.CreateTempSubdirectory("carwash-loads-").FullName;
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { dataDirectory = dir, seed = 1 });
            GameContent.Register(runtime);
            SystemsTemplate.adsFailLoads = true;
            using var art = new ArtPipeline(runtime, Path.Combine(dir, "cache"));
            art.AttachDevice(game.GraphicsDevice);
            runtime.StartScene("Sandbox");
            // Once through both scenes: the cache is warm and the code has run once.
            double firstWash = Load(runtime, art, "GamePlay", out _);
            Load(runtime, art, "Sandbox", out _);
            Console.WriteLine();
            Console.WriteLine($"Scene loads in a running game ({rounds} each; art from the warm disk cache, textures given up before each):");
            Console.WriteLine($"  'GamePlay' the first time (cold cache, its code never run): {firstWash:0} ms");
            foreach (string scene in new[] { "GamePlay", "Sandbox" })
            {
                double total = 0, worst = 0, worstFrame = 0;
                for (int r = 0; r < rounds; r++)
                {
                    art.DetachDevice();
                    art.AttachDevice(game.GraphicsDevice);
                    double ms = Load(runtime, art, scene, out double frame);
                    total += ms;
                    worst = Math.Max(worst, ms);
                    worstFrame = Math.Max(worstFrame, frame);
                    Load(runtime, art, scene == "GamePlay" ? "Sandbox" : "GamePlay", out _);
                }
                Console.WriteLine($"  '{scene}': mean {total / rounds:0} ms, worst {worst:0} ms; longest frame of work during its loads {worstFrame:0.0} ms");
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Milliseconds from the request until the scene's first frame has run and all its art is uploaded.</summary>
    private static double Load(Runtime runtime, ArtPipeline art, string scene, out double longestFrame)
    {
        longestFrame = 0;
        long start = Stopwatch.GetTimestamp();
        AsyncOperation? op = SceneManager.LoadSceneAsync(scene) ?? throw new InvalidOperationException($"'{scene}' did not load");
        int framesInScene = 0;
        while (!(op.isDone && framesInScene >= 1 && art.pending == 0))
        {
            long frame = Stopwatch.GetTimestamp();
            art.Pump(TimeSpan.FromMilliseconds(6));
            // The window holds a fresh scene until its art is there; so does this.
            if (!(op.isDone && framesInScene >= 1))
            {
                runtime.Step(Frame);
                if (op.isDone)
                {
                    framesInScene++;
                }
            }
            longestFrame = Math.Max(longestFrame, Stopwatch.GetElapsedTime(frame).TotalMilliseconds);
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > 30)
            {
                throw new TimeoutException($"'{scene}' did not finish loading");
            }
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}

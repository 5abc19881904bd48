using System;
using CarWash.Content;
using CarWash.Content.Audio;
using CarWash.Engine;

namespace CarWash.Desktop.Window;

/// <summary>Runs the game in a window (or SDL's offscreen mode when there is no display).</summary>
public static class WindowedRunner
{
    public static int Run(GameOptions options)
    {
        using var runtime = new Runtime(new RuntimeOptions
        {
            dataDirectory = options.dataDirectory,
            verbose = options.verbose,
            seed = options.seed,
        });
        // The sounds take a few hundred milliseconds of every core to synthesise: read from the cache, or made,
        // while the window opens, not when the first scene is built. A failure here is met again, and reported,
        // by the build that needs the sounds.
        string cacheDirectory = ArtCacheDirectory.Resolve(options.dataDirectory, options.dataDirectoryChosen);
        Log log = runtime.log;
        System.Threading.ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            try
            {
                SoundLibrary.Warm(cacheDirectory, log.Warning);
            }
            catch (Exception e)
            {
                log.Warning($"The sounds were not made ahead: {e.Message}");
            }
        }, null);
        GameContent.Register(runtime);
        using var host = Host.DesktopHost.Install(runtime, options);
        // Before the first scene is built, so its services start with these choices.
        options.ApplyToGame();
        runtime.log.Info($"Windowed run of '{options.scene}' started");
        if (!ScriptSession.TryStart(runtime, options, BubbleBayGame.ScriptFrameSeconds, out ScriptRunner? script))
        {
            HeadlessRunner.Finish(runtime, options);
            return ExitCodes.ScriptFailed;
        }
        int code;
        StartJitProfile(cacheDirectory, runtime.log);
        using var art = new ArtPipeline(runtime, cacheDirectory);
        FirstSceneBuild? firstScene = null;
        try
        {
            firstScene = FirstSceneBuild.Start(runtime, art, options.scene);
            using var game = new BubbleBayGame(runtime, options, art, firstScene, script);
            game.Run();
            code = game.exitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A window that failed to open may leave the first scene still building: the runtime is touched only after it.
            firstScene?.WaitQuietly(runtime);
            runtime.log.Error($"The window could not run: {e}");
#pragma warning disable RS0030 // the host owns the console
            Console.Error.WriteLine($"bubble-bay: the window could not run: {e.Message}");
#pragma warning restore RS0030
            HeadlessRunner.Finish(runtime, options);
            return ExitCodes.WindowFailed;
        }
        int finished = HeadlessRunner.Finish(runtime, options, script);
        return code != ExitCodes.Ok ? code : finished;
    }

    /// <summary>
    /// .NET's multicore JIT: the methods this run compiles are recorded in the cache folder, and the next
    /// start compiles them ahead on another core while the main thread is busy opening the window.
    /// </summary>
    private static void StartJitProfile(string cacheDirectory, Log log)
    {
        try
        {
            System.IO.Directory.CreateDirectory(cacheDirectory);
            System.Runtime.ProfileOptimization.SetProfileRoot(cacheDirectory);
            System.Runtime.ProfileOptimization.StartProfile("startup.jitprofile");
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            log.Warning($"No start-up profile in '{cacheDirectory}': {e.Message}");
        }
    }
}

using System;
using CarWash.Content;
using CarWash.Content.Art;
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
        ArtCatalog art = GameContent.Register(runtime);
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
        try
        {
            using var game = new BubbleBayGame(runtime, options, art, script);
            game.Run();
            code = game.exitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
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
}

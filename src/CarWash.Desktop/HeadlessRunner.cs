/*
 * Drives the game from a plain loop instead of a window. Run creates the runtime, registers the
 * content, installs the host, applies the options, then starts the script and the first scene, in
 * that order. It steps fixed frames until the time limit, a quit request, the script's end or the
 * real-time guard stops it. Finish then saves, dumps and chooses the exit code.
 */
using CarWash.Content;
using CarWash.Engine;

namespace CarWash.Desktop;

/// <summary>Runs the game with no window: fixed 1/60 s frames, as fast as the machine goes. Never touches MonoGame's graphics.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameOptions options)
    {
        using var runtime = new Runtime(new RuntimeOptions
        {
            dataDirectory = options.dataDirectory,
            verbose = options.verbose,
            seed = options.seed,
            headless = true,
        });
        GameContent.Register(runtime);
        using var host = Host.DesktopHost.Install(runtime, options);
        // Before the first scene is built, so its services start with these choices.
        options.ApplyToGame();
        runtime.log.Info($"Headless run of '{options.scene}' started");
        // A script that cannot start still goes through Finish, so preferences and the dump are
        // written, but the result is ScriptFailed whatever Finish returns.
        if (!ScriptSession.TryStart(runtime, options, FrameSeconds, out ScriptRunner? script))
        {
            Finish(runtime, options);
            return ExitCodes.ScriptFailed;
        }
        runtime.StartScene(options.scene);

        // Without --seconds the limit is infinite and the guard below cannot trip; with 5 seconds
        // it trips past 110 s of unscaled time.
        double limit = options.seconds ?? double.PositiveInfinity;
        // The small margin keeps rounding in the summed time from adding a frame beyond the limit.
        while (runtime.time.timeAsDouble + 1e-9 < limit && !runtime.quitRequested)
        {
            if (script is not null && !script.BeforeFrame())
            {
                break;
            }
            // Sampled before and after the step, because a load can begin or end inside it; either
            // marks the frame as loading.
            bool loading = runtime.isLoadingScene;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            double cpu = ThreadCpu.Milliseconds();
            runtime.Step(FrameSeconds);
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            runtime.frameTimes.Record(runtime, ms, ThreadCpu.Milliseconds() - cpu, loading || runtime.isLoadingScene);
            // Paused frames (time scale 0) add no game time; a run held paused still ends on real time.
            if (runtime.time.unscaledTimeAsDouble > limit * 10.0 + 60.0)
            {
                runtime.log.Warning("Run stopped on real time: game time stood still");
                break;
            }
        }
        return Finish(runtime, options, script);
    }

    public static int Finish(Runtime runtime, GameOptions options, ScriptRunner? script = null)
    {
        runtime.FlushPreferences();
        if (options.dumpPath is not null)
        {
            StateDump.Write(runtime, options.dumpPath);
        }
        runtime.log.Info($"Run ended at {runtime.time.time:0.00} s game time, {runtime.exceptions.Count} exceptions");
        // A script failure outranks logged exceptions, which change the exit code only under
        // --strict.
        if (script?.failure is { } failure)
        {
            ScriptSession.Report(runtime, options, failure);
            return ExitCodes.ScriptFailed;
        }
        return options.strict && runtime.exceptions.Count > 0 ? ExitCodes.ExceptionsLogged : ExitCodes.Ok;
    }
}

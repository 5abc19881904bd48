using System;
using System.Runtime.ExceptionServices;
using System.Threading;
using CarWash.Engine;

namespace CarWash.Desktop.Window;

/// <summary>
/// The first scene, built on a helper thread while the main thread opens the window (which takes a few
/// hundred milliseconds of its own), so that the sounds it waits for and the art it asks for are made
/// meanwhile. The main thread touches the runtime again only after <see cref="Wait"/>: the game still
/// runs on one thread, the build just happens earlier.
/// </summary>
public sealed class FirstSceneBuild
{
    private readonly Thread _thread;
    private ExceptionDispatchInfo? _failure;

    private FirstSceneBuild(Runtime runtime, ArtPipeline art, string scene)
    {
        _thread = new Thread(() =>
        {
            try
            {
                runtime.PrepareScene(scene);
                // The workers start on the scene's art at once.
                art.Pump(TimeSpan.Zero);
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        })
        { IsBackground = true, Name = "First scene" };
    }

    public static FirstSceneBuild Start(Runtime runtime, ArtPipeline art, string scene)
    {
        var build = new FirstSceneBuild(runtime, art, scene);
        build._thread.Start();
        return build;
    }

    /// <summary>Waits for the build and throws what it threw; the runtime is the calling thread's current one again.</summary>
    public void Wait(Runtime runtime)
    {
        WaitQuietly(runtime);
        ExceptionDispatchInfo? failure = _failure;
        _failure = null;
        failure?.Throw();
    }

    /// <summary>Waits for the build, whatever became of it.</summary>
    public void WaitQuietly(Runtime runtime)
    {
        _thread.Join();
        runtime.MakeCurrent();
    }
}

using System;
using System.Threading;

namespace CarWash.Benchmarks;

/// <summary>
/// One thread for every GPU call of the process. A GL context belongs to the thread that made it,
/// and MonoGame remembers its first thread, while BenchmarkDotNet runs each case on a new thread;
/// so cases hand their work to this thread and wait. Both sides of a comparison pay the same hop.
/// </summary>
internal static class GlThread
{
    private static readonly ManualResetEventSlim Go = new(false);
    private static readonly ManualResetEventSlim Done = new(false);
    private static Action? _work;
    private static Exception? _failure;
    private static Thread? _thread;

    public static void Run(Action work)
    {
        if (_thread is null)
        {
            _thread = new Thread(Loop) { IsBackground = true, Name = "GL" };
            _thread.Start();
        }
        _work = work;
        _failure = null;
        Done.Reset();
        Go.Set();
        Done.Wait();
        if (_failure is not null)
        {
            throw new InvalidOperationException("GPU work failed", _failure);
        }
    }

    private static void Loop()
    {
        while (true)
        {
            Go.Wait();
            Go.Reset();
            try
            {
                _work!();
            }
            catch (Exception e)
            {
                _failure = e;
            }
            Done.Set();
        }
    }
}

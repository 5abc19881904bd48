using System;
using System.Collections.Concurrent;
using System.Threading;
using CarWash.Engine;

namespace CarWash.Desktop.Host;

/// <summary>
/// Runs jobs one after another on a background thread, so the game's frames never wait for a program, and jobs
/// that depend on each other (cancel a reminder, then plan the new one) keep their order.
/// </summary>
public sealed class BackgroundQueue : IDisposable
{
    private readonly BlockingCollection<Action> _jobs = new();
    private readonly Thread _worker;
    private readonly Log _log;
    private readonly ManualResetEventSlim _idle = new(true);
    private int _pending;

    public BackgroundQueue(Log log, string name)
    {
        _log = log;
        _worker = new Thread(Work) { IsBackground = true, Name = name };
        _worker.Start();
    }

    public void Post(Action job)
    {
        lock (_idle)
        {
            if (++_pending == 1)
            {
                _idle.Reset();
            }
        }
        try
        {
            _jobs.Add(job);
        }
        catch (InvalidOperationException)
        {
            Done(); // closed: the run is ending
        }
    }

    /// <summary>Waits until every posted job has run, at most <paramref name="timeout"/>; true when the queue is idle.</summary>
    public bool WaitIdle(TimeSpan timeout) => _idle.Wait(timeout);

    private void Done()
    {
        lock (_idle)
        {
            if (--_pending == 0)
            {
                _idle.Set();
            }
        }
    }

    private void Work()
    {
        foreach (Action job in _jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                _log.Error($"Background job failed: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Done();
            }
        }
    }

    /// <summary>Lets queued jobs finish (a reminder planned just before quitting still counts), for a few seconds at most.</summary>
    public void Dispose()
    {
        _jobs.CompleteAdding();
        _worker.Join(TimeSpan.FromSeconds(5));
        _idle.Dispose();
    }
}

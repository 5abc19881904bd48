/*
 * Keeps one list of named method calls that fall due in game time. Add resolves the method and
 * appends an entry; Run fires what is due and then drops the cancelled entries. Cancelling only
 * sets a flag, so a called method can add or cancel timers without shifting the indexes Run is
 * walking.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Method calls by name after a delay, once or repeating, in game time. A timer belongs to its
/// behaviour: it stops when the behaviour is destroyed or cancels it (also from inside its own call).
/// </summary>
internal sealed class TimerScheduler
{
    private sealed class Timer
    {
        public Behaviour owner = null!;
        public string name = "";
        public Action call = null!;
        public double due;
        /// <summary>
        /// Seconds between calls; a negative value marks a one-shot timer.
        /// </summary>
        public float rate;
        public bool cancelled;
    }

    private const float MinimumRate = 0.00001f;
    private readonly Runtime _runtime;
    private readonly List<Timer> _timers = new();
    private static readonly Predicate<Timer> IsCancelled = static t => t.cancelled;

    public TimerScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Cancelled timers still count until Run removes them.
    /// </summary>
    public int Count => _timers.Count;

    public void Add(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // A negative rate passes, as a one-shot. A rate from zero up to the minimum is refused,
        // because it would hardly move the due time and would use up the whole call limit in Run.
        if (repeatRate >= 0f && repeatRate < MinimumRate)
        {
            _runtime.log.Error($"Timer '{methodName}' on {owner.Describe("InvokeRepeating")}: repeat rate must be above {MinimumRate}");
            return;
        }
        Action? call = Messaging.CreateCall(owner, methodName);
        if (call is null)
        {
            _runtime.log.Error($"Timer '{methodName}' not started: {owner.GetType().Name} has no method of that name without parameters");
            return;
        }
        _timers.Add(new Timer
        {
            owner = owner,
            name = methodName,
            call = call,
            due = _runtime.time.timeAsDouble + Math.Max(0f, delay),
            rate = repeatRate,
        });
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        for (int i = 0; i < _timers.Count; i++)
        {
            if (ReferenceEquals(_timers[i].owner, owner) && _timers[i].name == methodName)
            {
                _timers[i].cancelled = true;
            }
        }
    }

    public void CancelAll(Behaviour owner)
    {
        for (int i = 0; i < _timers.Count; i++)
        {
            if (ReferenceEquals(_timers[i].owner, owner))
            {
                _timers[i].cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < _timers.Count; i++)
        {
            Timer t = _timers[i];
            // A one-shot is already flagged while its own call runs, so it is not reported from
            // inside that call.
            if (!t.cancelled && ReferenceEquals(t.owner, owner) && (methodName is null || t.name == methodName))
            {
                return true;
            }
        }
        return false;
    }

    public void Run()
    {
        double now = _runtime.time.timeAsDouble;
        // Timers added by the calls below lie past this count and wait for the next Run, even with
        // no delay.
        int count = _timers.Count;
        for (int i = 0; i < count; i++)
        {
            Timer t = _timers[i];
            // A repeating timer faster than the frame fires once per period it fell behind, bounded.
            for (int guard = 0; guard < 64 && !t.cancelled && t.due <= now; guard++)
            {
                // Checked before each call, since the previous one may have destroyed the owner.
                if (t.owner.isDestroyed)
                {
                    t.cancelled = true;
                    break;
                }
                if (t.rate < 0f)
                {
                    t.cancelled = true;
                }
                else
                {
                    // Steps from the old due time, not from now, so no period is lost: due 1.0,
                    // rate 0.25 and now 1.5 give three calls and leave due at 1.75. Calls cut off
                    // by the limit of 64 stay owed to the next Run.
                    t.due += t.rate;
                }
                try
                {
                    t.call();
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, t.owner.Describe($"timer {t.name}"));
                }
            }
        }
        _timers.RemoveAll(IsCancelled);
    }
}

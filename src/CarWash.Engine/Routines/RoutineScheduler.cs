/*
 * Keeps one list of routines and moves each along through its stack of enumerators. Start adds a
 * routine and steps it, Step advances the top enumerator, and Park turns the yielded value into a
 * wait that RunFrame, RunFixed or RunEndOfFrame tests later. Stopping only sets the finished flag:
 * the passes skip flagged entries, and Compact, which RunFrame calls last, removes them. Indices
 * therefore stay valid while a pass is stepping routines that start or stop others.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Runs every behaviour's routines. A routine takes its first step at once; afterwards it resumes in
/// the phase its wait names. Routines belong to their behaviour and end with its object.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Coroutine> _routines = new();
    private static readonly Predicate<Coroutine> IsFinished = static c => c.finished;

    public RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Includes finished routines that Compact has not removed yet; CountFor leaves them out.
    /// </summary>
    public int Count => _routines.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        var co = new Coroutine { owner = owner, name = name ?? NameOf(routine) };
        co.stack.Push(routine);
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _runtime.log.Warning($"Routine '{co.name}' not started: {owner.Describe("StartCoroutine")} is inactive");
            // Handed back already finished and never listed, so a routine that yields it goes on
            // at once instead of waiting forever.
            co.finished = true;
            return co;
        }
        // Listed before its first step, so that code run by that step can already find it to stop
        // or count it.
        _routines.Add(co);
        Step(co);
        return co;
    }

    /// <summary>The method name a compiler-made iterator belongs to ("&lt;Fade&gt;d__3" is Fade).</summary>
    private static string? NameOf(IEnumerator routine)
    {
        string typeName = routine.GetType().Name;
        int open = typeName.IndexOf('<');
        int close = typeName.IndexOf('>');
        // For "<Fade>d__3" open is 0 and close is 5, so four characters from index 1 give "Fade".
        // Requiring close > 1 rejects an empty name such as "<>c"; such a routine has no name and
        // StopByName cannot match it.
        return open == 0 && close > 1 ? typeName.Substring(1, close - 1) : null;
    }

    public void Stop(Coroutine? co)
    {
        if (co is not null)
        {
            co.finished = true;
        }
    }

    /// <summary>
    /// Matches an enumerator at any depth of the stack, so stopping a nested one ends the whole
    /// routine, its outer callers included.
    /// </summary>
    public void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null)
        {
            return;
        }
        for (int i = 0; i < _routines.Count; i++)
        {
            Coroutine co = _routines[i];
            if (co.owner == owner && co.stack.Count > 0 && Contains(co.stack, routine))
            {
                co.finished = true;
            }
        }
    }

    private static bool Contains(Stack<IEnumerator> stack, IEnumerator routine)
    {
        foreach (IEnumerator e in stack)
        {
            if (ReferenceEquals(e, routine))
            {
                return true;
            }
        }
        return false;
    }

    public void StopByName(Behaviour owner, string name)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Coroutine co = _routines[i];
            if (ReferenceEquals(co.owner, owner) && co.name == name)
            {
                co.finished = true;
            }
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (ReferenceEquals(_routines[i].owner, owner))
            {
                _routines[i].finished = true;
            }
        }
    }

    public int CountFor(Behaviour owner)
    {
        int n = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            if (ReferenceEquals(_routines[i].owner, owner) && !_routines[i].finished)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>After Update: routines waiting a frame, seconds, another routine or a condition.</summary>
    public void RunFrame()
    {
        int frame = _runtime.time.frameCount;
        double now = _runtime.time.timeAsDouble;
        double real = _runtime.time.unscaledTimeAsDouble;
        // Taken before the loop: routines started by a step are appended beyond it. They have had
        // their first step in Start and are not looked at until a later pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _routines[i];
            // A running routine is still inside its own MoveNext further up the call stack and
            // must not be entered again.
            if (co.finished || co.running)
            {
                continue;
            }
            // The frame test keeps a routine that yielded in frame 10 from resuming before frame
            // 11, even after a wait of zero seconds. Waits on a routine or condition have no such
            // test: a waiter listed after the routine it waits for can resume in the same pass,
            // one listed before it resumes a pass later.
            bool resume = co.wait switch
            {
                Coroutine.Wait.NextFrame => frame > co.yieldFrame,
                Coroutine.Wait.Seconds => frame > co.yieldFrame && now >= co.resumeAt,
                Coroutine.Wait.Realtime => frame > co.yieldFrame && real >= co.resumeAt,
                Coroutine.Wait.Routine => co.waitingOn is null || co.waitingOn.finished,
                Coroutine.Wait.Custom => !KeepWaiting(co),
                _ => false,
            };
            if (resume)
            {
                Step(co);
            }
        }
        Compact();
    }

    public void RunFixed() => RunWaiting(Coroutine.Wait.FixedStep);

    public void RunEndOfFrame() => RunWaiting(Coroutine.Wait.EndOfFrame);

    private void RunWaiting(Coroutine.Wait kind)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _routines[i];
            if (!co.finished && !co.running && co.wait == kind)
            {
                Step(co);
            }
        }
    }

    private bool KeepWaiting(Coroutine co)
    {
        try
        {
            return co.custom is not null && co.custom.keepWaiting;
        }
        catch (Exception e)
        {
            // A condition that throws ends its routine; the true returned below keeps RunFrame
            // from stepping it.
            _runtime.ReportException(e, co.owner.Describe($"routine {co.name} (wait condition)"));
            co.finished = true;
            return true;
        }
    }

    /// <summary>
    /// Shifts indices, so it must not be called while a pass is looping over the list.
    /// </summary>
    public void Compact() => _routines.RemoveAll(IsFinished);

    private void Step(Coroutine co)
    {
        co.running = true;
        try
        {
            while (!co.finished)
            {
                IEnumerator top = co.stack.Peek();
                bool more;
                try
                {
                    more = top.MoveNext();
                }
                catch (Exception e)
                {
                    _runtime.ReportException(e, co.owner.Describe($"routine {co.name}"));
                    co.finished = true;
                    return;
                }
                // The routine's own code may have stopped it during MoveNext; whatever it yielded
                // is then ignored.
                if (co.finished)
                {
                    return;
                }
                if (!more)
                {
                    // A nested enumerator has ended: its caller, now on top, continues in this
                    // same step without losing a frame.
                    co.stack.Pop();
                    if (co.stack.Count == 0)
                    {
                        co.finished = true;
                        return;
                    }
                    continue;
                }
                if (Park(co, top.Current))
                {
                    return;
                }
            }
        }
        finally
        {
            co.running = false;
        }
    }

    /// <summary>Records what the routine waits for; false when it should go on at once (a nested routine was pushed).</summary>
    private bool Park(Coroutine co, object? yielded)
    {
        co.yieldFrame = _runtime.time.frameCount;
        co.waitingOn = null;
        co.custom = null;
        switch (yielded)
        {
            case null:
                co.wait = Coroutine.Wait.NextFrame;
                return true;
            case WaitForSeconds w:
                co.wait = Coroutine.Wait.Seconds;
                // Yielding 0.5 seconds at time 2.0 gives 2.5; the first RunFrame at or past that,
                // in a later frame, resumes it.
                co.resumeAt = _runtime.time.timeAsDouble + w.seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.wait = Coroutine.Wait.Realtime;
                co.resumeAt = _runtime.time.unscaledTimeAsDouble + r.seconds;
                return true;
            case WaitForFixedUpdate:
                co.wait = Coroutine.Wait.FixedStep;
                return true;
            case WaitForEndOfFrame:
                co.wait = Coroutine.Wait.EndOfFrame;
                return true;
            case Coroutine other:
                co.wait = Coroutine.Wait.Routine;
                co.waitingOn = other;
                // A routine that has already finished is not waited for: Resume clears the wait
                // and returns false, so Step carries on at once.
                return !other.finished || Resume(co);
            case CustomYieldInstruction custom:
                co.wait = Coroutine.Wait.Custom;
                co.custom = custom;
                return true;
            case IEnumerator nested:
                // Step's loop then peeks this enumerator as the new top and runs it until it
                // yields or ends.
                co.stack.Push(nested);
                co.wait = Coroutine.Wait.None;
                return false;
            default:
                // Any other value waits one frame, as a plain yield does.
                co.wait = Coroutine.Wait.NextFrame;
                return true;
        }
    }

    private static bool Resume(Coroutine co)
    {
        co.wait = Coroutine.Wait.None;
        return false;
    }
}

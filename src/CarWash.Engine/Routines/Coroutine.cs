using System.Collections;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>A running routine: a stack of enumerators (nested routines) and what the top one waits for.</summary>
public sealed class Coroutine
{
    internal enum Wait
    {
        None,
        NextFrame,
        Seconds,
        Realtime,
        FixedStep,
        EndOfFrame,
        Routine,
        Custom,
    }

    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour owner = null!;
    internal string? name;
    internal Wait wait;
    internal double resumeAt;
    internal int yieldFrame;
    internal Coroutine? waitingOn;
    internal CustomYieldInstruction? custom;
    internal bool finished;
    internal bool running;

    public bool isDone => finished;
}

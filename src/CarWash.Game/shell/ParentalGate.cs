using System;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Shell;

/// <summary>
/// Stands between a child and anything that leaves the game: the action runs only once a grown-up has passed every
/// step, in order (today a sum a pre-reader cannot do; a hold-to-continue step can go in front of it). Refusing or
/// closing any step drops the action.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    /// <summary>The steps a grown-up goes through, first to last (scene setting).</summary>
    public List<GateStep> steps = new();

    private Action? _pending;
    private int _current = -1;

    public bool isAsking => _pending is not null;

    /// <summary>Starts the gate for <paramref name="onPassed"/>; a gate already asking keeps its own action.</summary>
    public void Ask(Action onPassed)
    {
        if (_pending is not null)
        {
            return;
        }
        if (steps.Count == 0)
        {
            Debug.LogWarning("Parental gate has no steps: nothing is let through");
            return;
        }
        _pending = onPassed;
        _current = 0;
        steps[0].Begin(this);
    }

    /// <summary>A step was answered rightly: the next one begins, or after the last the action runs.</summary>
    public void Passed(GateStep step)
    {
        if (_pending is null || _current < 0 || steps[_current] != step)
        {
            return;
        }
        _current++;
        if (_current < steps.Count)
        {
            steps[_current].Begin(this);
            return;
        }
        Action action = _pending;
        _pending = null;
        _current = -1;
        action();
    }

    /// <summary>A wrong answer, a close or the back key: the action is dropped.</summary>
    public void Refused(GateStep step)
    {
        if (_pending is null || _current < 0 || steps[_current] != step)
        {
            return;
        }
        _pending = null;
        _current = -1;
        Debug.Log("Parental gate refused: the outside link stays closed");
    }
}

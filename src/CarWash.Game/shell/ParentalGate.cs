using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;

namespace CarWash.Game.Shell;

/// <summary>
/// Stands between a child and anything only a grown-up may do (an outside link, the parents' corner, leaving the
/// rest screen or a locked-down game): the action runs only once every step is passed, in order (a 3-second hold,
/// then a sum a pre-reader cannot do). Refusing or closing any step drops the action. One gate serves the whole
/// game; it lives with the parents' corner.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    /// <summary>The steps a grown-up goes through, first to last (scene setting).</summary>
    public List<GateStep> steps = new();

    private Action? _pending;
    private int _current = -1;

    public bool isAsking => _pending is not null;

    /// <summary>The game's gate.</summary>
    public static ParentalGate? Instance => SingleInstance<ParentalGate>.Get();

    public override void Awake() => SingleInstance<ParentalGate>.Claim(this);

    /// <summary>Starts the gate for <paramref name="onPassed"/>; a gate already asking keeps its own action.</summary>
    public void Ask(Action onPassed) => Ask(onPassed, heldAlready: false);

    /// <summary>
    /// Starts the gate; <paramref name="heldAlready"/> says the button that asked was itself held for the full hold,
    /// which then stands for the gate's hold step.
    /// </summary>
    public void Ask(Action onPassed, bool heldAlready)
    {
        if (_pending is not null)
        {
            return;
        }
        int first = 0;
        while (heldAlready && first < steps.Count && steps[first] is GateHoldStep)
        {
            first++;
        }
        if (first >= steps.Count)
        {
            Debug.LogWarning("Parental gate has no steps to ask: nothing is let through");
            return;
        }
        _pending = onPassed;
        _current = first;
        steps[first].Begin(this);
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
        Debug.Log("Parental gate refused: the way stays closed");
    }
}

using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Callbacks added and removed at run time (a button's click). An invocation calls the listeners
/// present when it began, so a listener may add or remove listeners, itself included; an exception
/// in one is reported and the others still run.
/// </summary>
public class UnityEvent
{
    private readonly List<Action> _listeners = new(2);
    private Action[] _calling = new Action[2];
    private int _depth;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action call) => _listeners.Add(call);

    public void RemoveListener(Action call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        int n = _listeners.Count;
        if (n == 0)
        {
            return;
        }
        // A nested invoke (a listener clicking another button of the same event) takes its own copy.
        Action[] snapshot = _depth == 0 ? EnsureCalling(n) : new Action[n];
        _listeners.CopyTo(snapshot);
        _depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    snapshot[i]();
                }
                catch (Exception e) when (Runtime.HasCurrent)
                {
                    Runtime.Current.ReportException(e, $"event listener {snapshot[i].Method.Name}");
                }
                snapshot[i] = null!;
            }
        }
        finally
        {
            _depth--;
        }
    }

    private Action[] EnsureCalling(int n)
    {
        if (_calling.Length < n)
        {
            _calling = new Action[Math.Max(n, _calling.Length * 2)];
        }
        return _calling;
    }
}

/// <summary>Callbacks that take one value (a toggle's state, a slider's value).</summary>
public class UnityEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> call) => _listeners.Add(call);

    public void RemoveListener(Action<T> call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
        {
            return;
        }
        Action<T>[] snapshot = _listeners.ToArray();
        foreach (Action<T> call in snapshot)
        {
            try
            {
                call(value);
            }
            catch (Exception e) when (Runtime.HasCurrent)
            {
                Runtime.Current.ReportException(e, $"event listener {call.Method.Name}");
            }
        }
    }
}

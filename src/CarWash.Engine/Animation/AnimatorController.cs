using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// A state machine of clips, built in content code and shared by every animator (and every copy)
/// that uses it: animators keep their own parameter values and playing state. Declare parameters
/// before the transitions that test them; the first state added is the one animators start in.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, AnimatorParameter> _parametersByName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> allStates => states;
    public AnimatorState? defaultState { get; set; }

    /// <summary>
    /// How fast its clips play while <see cref="Motion.reduced"/> is on: below 1 for bounces and pulses that are only
    /// there for fun; 1 (the default) for anything the game's flow waits on.
    /// </summary>
    public float reducedMotionSpeed { get; set; } = 1f;

    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parametersByName.ContainsKey(parameterName))
        {
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'", nameof(parameterName));
        }
        var p = new AnimatorParameter(parameterName, type, defaultValue, _parameters.Count);
        _parameters.Add(p);
        _parametersByName.Add(parameterName, p);
        return this;
    }

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger);
    public AnimatorController AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);
    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);

    public AnimatorState AddState(string stateName, AnimationClip? clip)
    {
        if (_statesByName.ContainsKey(stateName))
        {
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'", nameof(stateName));
        }
        var s = new AnimatorState(this, stateName, clip, states.Count);
        states.Add(s);
        _statesByName.Add(stateName, s);
        defaultState ??= s;
        return s;
    }

    /// <summary>A transition tried from whatever state is playing, before that state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorParameter? GetParameter(string parameterName) =>
        _parametersByName.TryGetValue(parameterName, out AnimatorParameter? p) ? p : null;

    public AnimatorState? GetState(string stateName) => _statesByName.TryGetValue(stateName, out AnimatorState? s) ? s : null;

    public override string ToString() => name;
}

/*
 * Runs a state machine whose states play clips on an object tree. Game code sets parameters or
 * calls Play; Tick then picks at most one transition, enters its destination and lets Advance move
 * the time, write the pose and fire events, in that order. Parameter values, the current state and
 * the track bindings belong to this animator, while the controller and its clips are only read.
 * Values and bindings are made on first use and dropped when the controller changes. Content
 * mistakes such as an unknown parameter or a missing target are logged once and playing continues.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its children. Each frame, in the
/// animation phase: the first transition whose conditions hold is taken (triggers it tests are used
/// up), then the current clip advances, its tracks are written and the events it passed are called
/// on this object's behaviours. Switched off and on again, it starts over in the default state
/// (unless <see cref="keepStateOnDisable"/>); parameter values stay as game code left them.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;

    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public bool keepStateOnDisable;

    // Run-time state: a copy starts afresh, binding its tracks to its own tree.
    [NonSerialized] private float[]? _values;
    /// <summary>
    /// Null means nothing has been entered yet; the next Tick enters the controller's default
    /// state.
    /// </summary>
    [NonSerialized] private AnimatorState? _state;
    /// <summary>
    /// Seconds spent in the state, not wrapped at the clip's length: 5 in a looping clip of 2
    /// seconds means the third pass. Exit times and event passes are worked out from it.
    /// </summary>
    [NonSerialized] private float _time;
    /// <summary>
    /// True from entering a state until its first advance with a clip, so an event exactly at the
    /// starting time is still called.
    /// </summary>
    [NonSerialized] private bool _freshPass;
    /// <summary>
    /// Goes up at each state entry. FireWindow compares it to notice that an event handler started
    /// a state, even the same one again.
    /// </summary>
    [NonSerialized] private int _entries;
    /// <summary>
    /// Targets by state index, then by track index; a null target is one that was not found.
    /// </summary>
    [NonSerialized] private object?[]?[]? _bindings;
    [NonSerialized] private HashSet<object>? _warned;

    /// <summary>The controller; set by content before the object comes to life, or swapped at run time.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Assigning the same controller again keeps the running state and the parameter
            // values.
            if (ReferenceEquals(_controller, value))
            {
                return;
            }
            _controller = value;
            _values = null;
            _bindings = null;
            _state = null;
        }
    }

    public bool hasController => _controller is not null;

    public override void OnEnable() => AnimatorSystem.For(Runtime.Current).Add(this);

    public override void OnDisable()
    {
        AnimatorSystem.For(Runtime.Current).Remove(this);
        if (!keepStateOnDisable)
        {
            _state = null;
        }
    }

    // ---- parameters ----

    public void SetBool(string parameter, bool value) => Set(parameter, AnimatorParameterType.Bool, value ? 1f : 0f);
    public bool GetBool(string parameter) => Get(parameter, AnimatorParameterType.Bool) != 0f;
    public void SetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 0f);
    public bool IsTriggerSet(string parameter) => Get(parameter, AnimatorParameterType.Trigger) != 0f;
    public void SetInteger(string parameter, int value) => Set(parameter, AnimatorParameterType.Int, value);
    public int GetInteger(string parameter) => (int)Get(parameter, AnimatorParameterType.Int);
    public void SetFloat(string parameter, float value) => Set(parameter, AnimatorParameterType.Float, value);
    public float GetFloat(string parameter) => Get(parameter, AnimatorParameterType.Float);

    private void Set(string parameter, AnimatorParameterType type, float value)
    {
        int i = IndexOf(parameter, type);
        if (i >= 0)
        {
            Values()[i] = value;
        }
    }

    private float Get(string parameter, AnimatorParameterType type)
    {
        int i = IndexOf(parameter, type);
        return i >= 0 ? Values()[i] : 0f;
    }

    private int IndexOf(string parameter, AnimatorParameterType type)
    {
        // A wrong name, a wrong type or a missing controller gives -1: setters then do nothing and
        // getters return zero or false. The warning is keyed by the parameter name, so each name
        // is reported once.
        AnimatorParameter? p = _controller?.GetParameter(parameter);
        if (p is not null && p.type == type)
        {
            return p.index;
        }
        if (FirstTime(parameter))
        {
            Runtime.Current.log.Warning(p is not null
                ? $"Animator on '{PathForLog()}': parameter '{parameter}' is a {p.type}, not a {type}"
                : _controller is null
                    ? $"Animator on '{PathForLog()}' has no controller; parameter '{parameter}' ignored"
                    : $"Animator on '{PathForLog()}': controller '{_controller.name}' has no parameter '{parameter}'");
        }
        return -1;
    }

    private float[] Values()
    {
        if (_values is null)
        {
            // The controller can't be null here: callers come through a parameter IndexOf found or
            // through a Tick that checked it.
            IReadOnlyList<AnimatorParameter> ps = _controller!.parameters;
            _values = new float[ps.Count];
            for (int i = 0; i < ps.Count; i++)
            {
                _values[i] = ps[i].defaultValue;
            }
        }
        return _values;
    }

    // ---- playing ----

    /// <summary>Starts a state now, from the start or from a normalised time into its clip.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        AnimatorState? s = _controller?.GetState(stateName);
        if (s is null)
        {
            Runtime.Current.log.Warning($"Animator on '{PathForLog()}': no state '{stateName}' to play");
            return;
        }
        Enter(s);
        float length = s.clip?.length ?? 0f;
        // Must follow Enter, which resets the time to zero. A normalised time of 0.5 in a 2 second
        // clip starts at 1 second, and events before that point are not called.
        _time = Mathf.Max(0f, normalizedTime) * length;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0) => new(_state, NormalizedTime());

    /// <summary>Finds the tracks' targets again, after children were added or renamed.</summary>
    public void Rebind() => _bindings = null;

    private float NormalizedTime()
    {
        float length = _state?.clip?.length ?? 0f;
        // Not capped at 1: a looping clip halfway through its second pass gives 1.5, so an exit
        // time may lie beyond the first pass. A state without a clip, or with one of zero length,
        // counts as finished.
        return length > 0f ? _time / length : 1f;
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0f;
        _freshPass = true;
        _entries++;
    }

    /// <summary>One frame: transitions, then time, pose and events.</summary>
    internal void Tick(float dt)
    {
        if (_controller is null)
        {
            return;
        }
        if (_state is null)
        {
            if (_controller.defaultState is null)
            {
                return;
            }
            Enter(_controller.defaultState);
        }
        // One transition at most is taken in a frame, and the new state advances by the whole step
        // in that same frame.
        AnimatorTransition? taken = FindTransition();
        if (taken is not null)
        {
            UseTriggers(taken);
            Enter(taken.destination);
        }
        Advance(dt * speed);
    }

    private AnimatorTransition? FindTransition()
    {
        List<AnimatorTransition> any = _controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            // Without the self check, a bool condition that stays true would restart its
            // destination state each frame.
            if ((t.canTransitionToSelf || !ReferenceEquals(t.destination, _state)) && Passes(t))
            {
                return t;
            }
        }
        List<AnimatorTransition> own = _state!.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                return own[i];
            }
        }
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.exitTime is float exit && NormalizedTime() < exit)
        {
            return false;
        }
        List<AnimatorCondition> conditions = t.conditions;
        if (conditions.Count == 0)
        {
            // With no conditions the exit time alone decides; with neither, the transition passes
            // at once.
            return true;
        }
        float[] values = Values();
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(values[conditions[i].parameter.index]))
            {
                return false;
            }
        }
        return true;
    }

    private void UseTriggers(AnimatorTransition t)
    {
        List<AnimatorCondition> conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            // Only the triggers of the transition taken are cleared. Others stay set until a
            // transition uses them or game code resets them.
            if (conditions[i].parameter.type == AnimatorParameterType.Trigger)
            {
                Values()[conditions[i].parameter.index] = 0f;
            }
        }
    }

    private void Advance(float step)
    {
        AnimatorState state = _state!;
        float previous = _time;
        // Time never runs backwards: a negative speed holds the pose, and FireEvents can rely on
        // its start not being after its end.
        _time += MathF.Max(0f, step * state.speed * (Motion.reduced ? _controller!.reducedMotionSpeed : 1f));
        AnimationClip? clip = state.clip;
        if (clip is null)
        {
            return;
        }
        bool fresh = _freshPass;
        _freshPass = false;
        float length = clip.length;
        // The pose is written before the events, so handlers see the object as it is at the new
        // time.
        Sample(state, clip, ClipTime(clip, _time, length));
        if (clip.eventList.Count > 0)
        {
            FireEvents(clip, previous, _time, length, fresh);
        }
    }

    private static float ClipTime(AnimationClip clip, float time, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }
        if (!clip.loop)
        {
            return MathF.Min(time, length);
        }
        float t = time - MathF.Floor(time / length) * length;
        // Rounding can leave the remainder at the full length, which is the start of the next
        // pass.
        return t >= length ? 0f : t;
    }

    private void Sample(AnimatorState state, AnimationClip clip, float t)
    {
        object?[] targets = Bindings(state, clip);
        List<AnimationTrack> tracks = clip.trackList;
        for (int i = 0; i < targets.Length; i++)
        {
            object? target = targets[i];
            // Targets destroyed since they were bound are skipped; they are not looked up again
            // until the bindings are rebuilt.
            if (target is null || (target is EngineObject eo && eo.isDestroyed))
            {
                continue;
            }
            tracks[i].Apply(target, t);
        }
    }

    private object?[] Bindings(AnimatorState state, AnimationClip clip)
    {
        if (_bindings is null || state.index >= _bindings.Length)
        {
            Array.Resize(ref _bindings, _controller!.states.Count);
        }
        object?[]? targets = _bindings[state.index];
        // A track count that differs means tracks were added to the clip after binding, so this
        // state's targets are found again.
        if (targets is not null && targets.Length == clip.trackList.Count)
        {
            return targets;
        }
        List<AnimationTrack> tracks = clip.trackList;
        targets = new object?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            targets[i] = tracks[i].Bind(transform);
            if (targets[i] is null && FirstTime(tracks[i]))
            {
                Runtime.Current.log.Warning(
                    $"Animator on '{PathForLog()}': clip '{clip.name}' has nothing to animate at '{tracks[i].path}' ({tracks[i].GetType().Name})");
            }
        }
        _bindings[state.index] = targets;
        return targets;
    }

    /// <summary>Calls the events between two times of the state, once per pass, including a pass's start when it has just begun.</summary>
    private void FireEvents(AnimationClip clip, float from, float to, float length, bool fresh)
    {
        int entries = _entries;
        if (!clip.loop || length <= 0f)
        {
            FireWindow(clip, from, MathF.Min(to, length), fresh, entries);
            return;
        }
        // Splits the step into one window for each pass. For a 1 second clip going from 0.9 to 2.2
        // the windows are 0.9 to 1, 0 to 1 and 0 to 0.2.
        long firstPass = (long)MathF.Floor(from / length);
        long lastPass = (long)MathF.Floor(to / length);
        // A frame cannot hold more than a handful of passes of any clip worth watching.
        if (lastPass - firstPass > 8)
        {
            // After a long stall only the last nine passes, counting the current one, are played,
            // beginning at the start of the first of them.
            firstPass = lastPass - 8;
            fresh = true;
            from = firstPass * length;
        }
        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            float start = pass * length;
            float lo = pass == firstPass ? from - start : 0f;
            float hi = pass == lastPass ? to - start : length;
            if (!FireWindow(clip, lo, hi, pass != firstPass || fresh, entries))
            {
                return;
            }
        }
    }

    /// <summary>False when an event changed what is playing (or switched the animator off): the rest are no longer due.</summary>
    private bool FireWindow(AnimationClip clip, float lo, float hi, bool includeLo, int entries)
    {
        List<AnimationEvent> events = clip.eventList;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].time;
            if (t > hi)
            {
                break;
            }
            // The lower end is left out unless the pass has just begun, because the previous
            // frame's window already included that time.
            if (t < lo || (t == lo && !includeLo))
            {
                continue;
            }
            Dispatch(events[i]);
            // The handler may have entered a state, destroyed this animator or disabled it, so
            // this is checked after each call.
            if (entries != _entries || isDestroyed || !enabledCalled)
            {
                return false;
            }
        }
        return true;
    }

    private void Dispatch(AnimationEvent e)
    {
        List<Component> components = gameObject.components;
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !ReferenceEquals(b, this) && !b.isDestroyed)
            {
                // The non-short-circuit operator matters: each behaviour on the object gets the
                // call, even after one has received it.
                received |= Messaging.TryCall(b, e.methodName, e.argument);
            }
        }
        if (!received && FirstTime(e))
        {
            Runtime.Current.log.Warning($"Animation event '{e.methodName}' of '{_state?.clip?.name}' has no receiver on '{PathForLog()}'");
        }
    }

    /// <summary>
    /// A destroyed animator is named without touching its transform.
    /// </summary>
    private string PathForLog() => isDestroyed ? name : transform.GetPath();

    /// <summary>True the first time a content mistake is met on this animator, so a frame loop logs it once.</summary>
    private bool FirstTime(object key)
    {
        _warned ??= new HashSet<object>();
        return _warned.Add(key);
    }
}

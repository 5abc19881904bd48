/*
 * Collects the tracks and timed events of one animation and works out how long it lasts. The
 * builder methods turn their keys into tracks and pass them to Add, which, like Event, pushes the
 * automatic length forward and returns the clip so calls can be chained. Animator reads the lists
 * through trackList and eventList while playing. Playback state such as the current time is kept
 * in the animator, not here, so a change to a clip reaches each animator that plays it.
 */
using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// Keyframed tracks and events, built once in content code and shared by every animator that plays it.
/// The length defaults to the last key or event; a looping clip wraps at its length.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    /// <summary>
    /// Negative means no length was set, and the getter then falls back to _lastTime. Zero counts
    /// as set.
    /// </summary>
    private float _length = -1f;
    private float _lastTime;

    public AnimationClip(string name, bool loop = false)
    {
        this.name = name;
        this.loop = loop;
    }

    public string name { get; }
    public bool loop { get; set; }

    /// <summary>Seconds; set it to hold the last pose for a while, else the last key or event time.</summary>
    public float length
    {
        get => _length >= 0f ? _length : _lastTime;
        // A length shorter than the last key or event cuts playback there: the animator samples no
        // later than this time and skips events beyond it.
        set => _length = value;
    }

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    internal List<AnimationTrack> trackList => _tracks;
    internal List<AnimationEvent> eventList => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        // Tracks may be added in any order, so the maximum is kept: tracks ending at 2 and then
        // 1.5 leave 2.
        _lastTime = MathF.Max(_lastTime, track.lastKeyTime);
        return this;
    }

    public AnimationClip Curve(string path, AnimatedProperty property, Interpolation interpolation, params Keyframe[] keys) =>
        Add(new FloatTrack(path, property, interpolation, keys));

    public AnimationClip LocalPosition(string path, Interpolation interpolation, params (float time, Vector2 value)[] keys)
    {
        // A vector curve becomes two float tracks with the same key times, one for each axis.
        Add(new FloatTrack(path, AnimatedProperty.LocalPositionX, interpolation, Component(keys, 0)));
        return Add(new FloatTrack(path, AnimatedProperty.LocalPositionY, interpolation, Component(keys, 1)));
    }

    public AnimationClip LocalScale(string path, Interpolation interpolation, params (float time, Vector2 value)[] keys)
    {
        Add(new FloatTrack(path, AnimatedProperty.LocalScaleX, interpolation, Component(keys, 0)));
        return Add(new FloatTrack(path, AnimatedProperty.LocalScaleY, interpolation, Component(keys, 1)));
    }

    /// <summary>The same scale on x and y.</summary>
    public AnimationClip UniformScale(string path, Interpolation interpolation, params Keyframe[] keys)
    {
        Add(new FloatTrack(path, AnimatedProperty.LocalScaleX, interpolation, keys));
        return Add(new FloatTrack(path, AnimatedProperty.LocalScaleY, interpolation, keys));
    }

    public AnimationClip Rotation(string path, Interpolation interpolation, params Keyframe[] keys) =>
        Add(new FloatTrack(path, AnimatedProperty.LocalRotationZ, interpolation, keys));

    public AnimationClip Alpha(string path, Interpolation interpolation, params Keyframe[] keys) =>
        Add(new FloatTrack(path, AnimatedProperty.Alpha, interpolation, keys));

    public AnimationClip Colors(string path, Interpolation interpolation, params ColorKey[] keys) => Add(new ColorTrack(path, interpolation, keys));

    public AnimationClip Sprites(string path, params SpriteKey[] keys) => Add(new SpriteTrack(path, keys));

    public AnimationClip Active(string path, params ActiveKey[] keys) => Add(new ActiveTrack(path, keys));

    public AnimationClip Event(float time, string methodName, object? argument = null)
    {
        if (time < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"Event '{methodName}' in clip '{name}' is before the start");
        }
        // Walks back from the end past strictly later events, so the list stays sorted and events
        // at equal times keep the order they were added in. With events at 0.2 and 0.5, a new one
        // at 0.3 goes to index 1 and another at 0.5 goes last. The animator stops scanning at the
        // first event beyond its window, so it needs this order.
        int at = _events.Count;
        while (at > 0 && _events[at - 1].time > time)
        {
            at--;
        }
        _events.Insert(at, new AnimationEvent(time, methodName, argument));
        _lastTime = MathF.Max(_lastTime, time);
        return this;
    }

    private static Keyframe[] Component((float time, Vector2 value)[] keys, int axis)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            k[i] = new Keyframe(keys[i].time, axis == 0 ? keys[i].value.x : keys[i].value.y);
        }
        return k;
    }

    public override string ToString() => name;
}

using System;

namespace CarWash.Engine;

/// <summary>
/// A value moving from where it was when the tween started (after its delay) to an end value over
/// a duration. The value is computed from the start, the end and the time played, never stepped, so
/// it cannot drift. A tween belongs to its target (or the object given to <see cref="SetLink"/>): when
/// that is destroyed the tween stops without calling back. One with neither ends with its scene.
/// </summary>
public abstract class Tween
{
    private float _elapsed;
    private bool _started;
    private Action? _onComplete;
    private Action? _onUpdate;
    private TweenCompletion? _completion;

    protected Tween(object? target, float duration)
    {
        this.target = target;
        this.duration = MathF.Max(0f, duration);
    }

    /// <summary>What <see cref="DOTween.Kill"/> matches: the transform or colour target, or what <see cref="SetTarget"/> named.</summary>
    public object? target { get; private set; }

    /// <summary>The object whose destruction also ends this tween.</summary>
    public EngineObject? link { get; private set; }

    public float duration { get; }
    public float delay { get; private set; }
    public Ease ease { get; private set; } = Ease.OutQuad;

    /// <summary>Passes to play; -1 plays for ever.</summary>
    public int loops { get; private set; } = 1;
    public LoopType loopType { get; private set; } = LoopType.Restart;

    /// <summary>Runs on real time, through pauses (time scale 0).</summary>
    public bool isUnscaled { get; private set; }

    /// <summary>Set when the end value was given relative to the start.</summary>
    public bool isRelative { get; private set; }

    public bool isComplete { get; private set; }
    public bool isKilled { get; private set; }

    /// <summary>Still going (perhaps waiting out its delay or paused).</summary>
    public bool isActive => !isComplete && !isKilled;
    public bool isPaused { get; private set; }
    public bool isPlaying => isActive && !isPaused;

    /// <summary>Seconds played after the delay, all loops together.</summary>
    public float elapsed => MathF.Max(0f, _elapsed - delay);

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tween SetUpdate(bool unscaled)
    {
        isUnscaled = unscaled;
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        isRelative = relative;
        return this;
    }

    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    public Tween SetLink(GameObject owner)
    {
        link = owner;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    public Tween Pause()
    {
        isPaused = true;
        return this;
    }

    public Tween Play()
    {
        isPaused = false;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive)
        {
            return;
        }
        if (complete)
        {
            Complete();
            return;
        }
        isKilled = true;
    }

    /// <summary>Jumps to the end value (an endless tween to the end of its current pass) and calls back.</summary>
    public void Complete()
    {
        if (!isActive || !IsAlive())
        {
            return;
        }
        StartIfNeeded();
        Finish();
    }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> resumes once the tween has completed or been killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => _completion ??= new TweenCompletion(this);

    /// <summary>False once the target or link has been destroyed.</summary>
    internal bool IsAlive() => ColorTargets.IsAlive(target) && (link is null || !link.isDestroyed);

    /// <summary>The scene that was showing when the tween was made; it ends with it unless tied to an object.</summary>
    internal Scene? scene;

    /// <summary>Dies quietly: its object is gone.</summary>
    internal void Drop() => isKilled = true;

    internal void Tick(float dt)
    {
        if (isPaused)
        {
            return;
        }
        _elapsed += dt;
        if (_elapsed < delay)
        {
            return;
        }
        StartIfNeeded();
        float played = _elapsed - delay;
        if (duration <= 0f || (loops >= 0 && played >= duration * loops))
        {
            Finish();
            return;
        }
        float pass = MathF.Floor(played / duration);
        float u = (played - pass * duration) / duration;
        if (loopType == LoopType.Yoyo && ((long)pass & 1) == 1)
        {
            u = 1f - u;
        }
        Apply(u, Easing.Evaluate(ease, u));
        _onUpdate?.Invoke();
    }

    private void StartIfNeeded()
    {
        if (!_started)
        {
            _started = true;
            Capture();
        }
    }

    private void Finish()
    {
        // A yoyo with an even number of passes ends where it began.
        float u = loopType == LoopType.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
        Apply(u, u);
        isComplete = true;
        _onUpdate?.Invoke();
        _onComplete?.Invoke();
    }

    /// <summary>Reads the start value from the target, the moment the tween begins to play.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at progress <paramref name="progress"/> (0..1 through the pass), eased to <paramref name="eased"/>.</summary>
    protected abstract void Apply(float progress, float eased);
}

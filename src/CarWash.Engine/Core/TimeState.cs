using System;

namespace CarWash.Engine;

/// <summary>The game clock of one runtime: frame time scaled by the time scale, real time, and the fixed step.</summary>
public sealed class TimeState
{
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 0.3333333f;

    internal double timeAsDouble;
    internal double unscaledTimeAsDouble;
    internal double fixedTimeAsDouble;
    internal double fixedAccumulator;
    internal bool inFixedStep;

    public float deltaTime => inFixedStep ? fixedDeltaTime * (timeScale > 0f ? 1f : 0f) : scaledDelta;
    public float unscaledDeltaTime { get; internal set; }
    public float time => (float)(inFixedStep ? fixedTimeAsDouble : timeAsDouble);
    public float unscaledTime => (float)unscaledTimeAsDouble;
    public float fixedTime => (float)fixedTimeAsDouble;
    public int frameCount { get; internal set; }
    public float realtimeSinceStartup => (float)unscaledTimeAsDouble;

    internal float scaledDelta;

    /// <summary>Starts a frame of the given real length; returns the number of fixed steps it holds.</summary>
    internal int BeginFrame(float realDelta, out int droppedSteps)
    {
        float dt = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = dt;
        unscaledTimeAsDouble += dt;
        scaledDelta = dt * Math.Max(0f, timeScale);
        timeAsDouble += scaledDelta;
        fixedAccumulator += scaledDelta;
        int steps = (int)Math.Floor((fixedAccumulator + 1e-9) / fixedDeltaTime);
        // Never fall into catching up forever: at most one maximum frame's worth of steps at this time scale.
        int cap = (int)Math.Ceiling(maximumDeltaTime * Math.Max(1f, timeScale) / fixedDeltaTime);
        droppedSteps = Math.Max(0, steps - cap);
        steps -= droppedSteps;
        fixedAccumulator -= (steps + droppedSteps) * (double)fixedDeltaTime;
        return steps;
    }
}

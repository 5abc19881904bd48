namespace CarWash.Engine;

/// <summary>
/// An engine facility that takes part in the frame (physics, input events, animation, audio). The
/// runtime calls each phase in the fixed frame order; a system ignores phases it has no use for.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>After the behaviours' FixedUpdate in each fixed step: physics and contact callbacks.</summary>
    void FixedStep(float dt) { }

    /// <summary>Before Update: pointer and key events.</summary>
    void ProcessInput() { }

    /// <summary>After routines and timers: animators, tweens, particles.</summary>
    void Animate(float dt, float unscaledDt) { }

    /// <summary>Last thing of the frame, after destruction.</summary>
    void EndOfFrame() { }
}

using System;
using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>
/// A move to another state when every condition holds and, with an exit time, once the current clip
/// has played that far (normalised: 1 is the end of the first pass). A transition with neither is
/// taken at once. There is no cross-fade: the destination's pose takes over on the frame it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    internal readonly List<AnimatorCondition> conditions = new(2);

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        this.destination = destination;
    }

    public AnimatorState destination { get; }

    /// <summary>Normalised time of the source clip, or null for "whenever the conditions hold".</summary>
    public float? exitTime { get; private set; }

    /// <summary>For transitions from any state: may it restart the state already playing? Off by default, so a bool condition does not restart the state every frame.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        AnimatorParameter p = _controller.GetParameter(parameter)
            ?? throw new ArgumentException($"Controller '{_controller.name}' has no parameter '{parameter}'", nameof(parameter));
        bool isSwitch = p.type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        bool isSwitchMode = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
        if (isSwitch != isSwitchMode)
        {
            throw new ArgumentException($"Condition {mode} does not suit {p.type} parameter '{parameter}' in controller '{_controller.name}'", nameof(mode));
        }
        conditions.Add(new AnimatorCondition(p, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
    public AnimatorTransition OnTrigger(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenEquals(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEqual, value);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        exitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition ToSelfAllowed()
    {
        canTransitionToSelf = true;
        return this;
    }
}

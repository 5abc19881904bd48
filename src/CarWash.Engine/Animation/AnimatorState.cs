using System.Collections.Generic;

namespace CarWash.Engine;

/// <summary>A node of a controller: a clip played at a speed, and the ways out of it, tried in the order added.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    internal readonly List<AnimatorTransition> transitions = new(2);

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, int index)
    {
        _controller = controller;
        this.name = name;
        this.clip = clip;
        this.index = index;
    }

    public string name { get; }

    /// <summary>Null for an empty state that only waits for its transitions.</summary>
    public AnimationClip? clip { get; }
    public float speed { get; set; } = 1f;
    internal int index { get; }

    public IReadOnlyList<AnimatorTransition> outgoing => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(_controller, destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}

namespace CarWash.Engine;

/// <summary>A method called by name on the behaviours of the animator's object when a clip passes a time.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName, object? argument = null)
    {
        this.time = time;
        this.methodName = methodName;
        this.argument = argument;
    }

    public float time { get; }
    public string methodName { get; }

    /// <summary>Passed to a method taking one parameter; a method without parameters is called too.</summary>
    public object? argument { get; }
}

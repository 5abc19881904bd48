/*
 * Forwards each property to the TimeState of the current Runtime and keeps no value itself, so a
 * read follows whichever runtime is current at that moment.
 */
namespace CarWash.Engine;

/// <summary>The running game's clock.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.time;

    /// <summary>Seconds of game time since the last frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => State.deltaTime;
    public static float unscaledDeltaTime => State.unscaledDeltaTime;
    public static float time => State.time;
    public static float unscaledTime => State.unscaledTime;
    public static float realtimeSinceStartup => State.realtimeSinceStartup;
    public static float fixedTime => State.fixedTime;
    public static int frameCount => State.frameCount;

    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        // Held at 0.0001 or more because TimeState.BeginFrame divides by it to count steps; zero,
        // negatives and NaN all become 0.0001.
        set => State.fixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    public static float timeScale
    {
        get => State.timeScale;
        // A negative scale becomes 0, which stops game time.
        set => State.timeScale = value < 0f ? 0f : value;
    }

    public static float maximumDeltaTime
    {
        get => State.maximumDeltaTime;
        set => State.maximumDeltaTime = value;
    }
}

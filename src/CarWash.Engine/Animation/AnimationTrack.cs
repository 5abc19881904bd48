using System;

namespace CarWash.Engine;

/// <summary>
/// One animated value of a clip on one object, named by its path from the animator's object
/// ("" for the object itself, "Panel/Title" for a grandchild). Keys are in ascending time.
/// </summary>
public abstract class AnimationTrack
{
    internal readonly float[] times;

    protected AnimationTrack(string path, float[] times)
    {
        if (times.Length == 0)
        {
            throw new ArgumentException($"Track on '{path}' has no keys", nameof(times));
        }
        for (int i = 1; i < times.Length; i++)
        {
            if (times[i] < times[i - 1])
            {
                throw new ArgumentException($"Track on '{path}' has keys out of time order at key {i}", nameof(times));
            }
        }
        this.path = path ?? "";
        this.times = times;
    }

    public string path { get; }
    public float lastKeyTime => times[^1];

    /// <summary>The object this track writes to, found under the animator's object; null when missing.</summary>
    internal object? Bind(Transform root)
    {
        Transform? t = path.Length == 0 ? root : root.Find(path);
        return t is null ? null : BindOn(t);
    }

    private protected abstract object? BindOn(Transform target);

    /// <summary>Writes the value at clip time <paramref name="t"/> to a target made by <see cref="Bind"/>.</summary>
    internal abstract void Apply(object target, float t);
}

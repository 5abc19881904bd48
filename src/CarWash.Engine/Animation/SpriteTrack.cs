/*
 * Swaps sprites by looking up the key in force at a time and assigning its sprite to the component
 * BindOn found.
 */
namespace CarWash.Engine;

/// <summary>Sprite swaps of the target's <see cref="ISpriteTarget"/>: each key's sprite shows until the next key.</summary>
public sealed class SpriteTrack : AnimationTrack
{
    private readonly Sprite?[] _values;

    public SpriteTrack(string path, SpriteKey[] keys) : base(path, TimesOf(keys))
    {
        _values = new Sprite?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            _values[i] = keys[i].value;
        }
    }

    private static float[] TimesOf(SpriteKey[] keys)
    {
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            t[i] = keys[i].time;
        }
        return t;
    }

    /// <summary>
    /// Step leaves no blend to use. With keys at 0 and 0.5, time 0.3 gives the first sprite and 0.5
    /// the second; times before the first key also give the first.
    /// </summary>
    public Sprite? Evaluate(float t) => _values[KeySearch.Locate(times, t, Interpolation.Step, out _)];

    private protected override object? BindOn(Transform target) => target.gameObject.GetComponent<ISpriteTarget>();

    internal override void Apply(object target, float t)
    {
        var s = (ISpriteTarget)target;
        Sprite? v = Evaluate(t);
        // Skips the setter while the same sprite stays in force.
        if (!ReferenceEquals(s.sprite, v))
        {
            s.sprite = v;
        }
    }
}

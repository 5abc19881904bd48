/*
 * Turns a keyed list of on/off values into SetActive calls on the target's game object. The base
 * constructor rejects an empty list or times that go backwards, so Evaluate has at least one key
 * to find.
 */
namespace CarWash.Engine;

/// <summary>Switches the target object on and off: each key holds until the next key.</summary>
public sealed class ActiveTrack : AnimationTrack
{
    /// <summary>
    /// Parallel to the base class's times: the index KeySearch finds there picks the value here.
    /// </summary>
    private readonly bool[] _values;

    public ActiveTrack(string path, ActiveKey[] keys) : base(path, TimesOf(keys))
    {
        _values = new bool[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            _values[i] = keys[i].value;
        }
    }

    private static float[] TimesOf(ActiveKey[] keys)
    {
        var t = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            t[i] = keys[i].time;
        }
        return t;
    }

    public bool Evaluate(float t) => _values[KeySearch.Locate(times, t, Interpolation.Step, out _)];

    private protected override object? BindOn(Transform target) => target.gameObject;

    internal override void Apply(object target, float t) => ((GameObject)target).SetActive(Evaluate(t));
}

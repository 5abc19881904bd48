namespace CarWash.Engine;

/// <summary>What an animator is playing now.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
    }

    public AnimatorState? state { get; }
    public string name => state?.name ?? "";

    /// <summary>Passes played: 0.5 is halfway through the first, 2.25 a quarter into the third (looping clips).</summary>
    public float normalizedTime { get; }
    public float length => state?.clip?.length ?? 0f;
    public bool loop => state?.clip?.loop ?? false;
    public float speed => state?.speed ?? 1f;

    public bool IsName(string stateName) => state is not null && state.name == stateName;
}

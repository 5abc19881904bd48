using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>Counts a repeating timer and stores the count, so a run shows timers and preferences working.</summary>
public sealed class SandboxTicker : Behaviour
{
    public const string PrefKey = "SandboxTicks";
    public float period = 1f;
    public int ticks;

    public override void Start() => InvokeRepeating(nameof(Tick), period, period);

    public void Tick()
    {
        ticks++;
        PlayerPrefs.SetInt(PrefKey, PlayerPrefs.GetInt(PrefKey) + 1);
    }
}

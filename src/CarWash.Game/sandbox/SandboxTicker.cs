using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>
/// Counts a repeating timer and adds the count to a stored total, so a run shows timers and preferences working.
/// The total is stored once a minute and when the Sandbox closes: every store replaces the file on disk, which a
/// steady frame must not do.
/// </summary>
public sealed class SandboxTicker : Behaviour
{
    public const string PrefKey = "SandboxTicks";
    public const int TicksPerStore = 60;
    public float period = 1f;
    public int ticks;
    private int _stored;

    public override void Start() => InvokeRepeating(nameof(Tick), period, period);

    public void Tick()
    {
        ticks++;
        if (ticks - _stored >= TicksPerStore)
        {
            Store();
        }
    }

    public override void OnDisable() => Store();

    private void Store()
    {
        if (ticks > _stored)
        {
            PlayerPrefs.SetInt(PrefKey, PlayerPrefs.GetInt(PrefKey) + ticks - _stored);
            _stored = ticks;
        }
    }
}

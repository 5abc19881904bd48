namespace CarWash.Engine;

/// <summary>A number of particles at once, at a time in each cycle of the system, repeated <see cref="cycles"/> times <see cref="interval"/> apart.</summary>
public readonly struct ParticleBurst
{
    public readonly float time;
    public readonly int count;
    public readonly int cycles;
    public readonly float interval;

    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycles = cycles < 1 ? 1 : cycles;
        this.interval = interval;
    }
}

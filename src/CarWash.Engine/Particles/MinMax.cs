namespace CarWash.Engine;

/// <summary>A number picked at random between two bounds for each particle; one number converts to a constant.</summary>
public readonly struct MinMax
{
    public readonly float min;
    public readonly float max;

    public MinMax(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator MinMax(float constant) => new(constant, constant);
    public static implicit operator MinMax((float min, float max) range) => new(range.min, range.max);

    internal float Sample(ref ParticleRandom random) => min == max ? min : random.Range(min, max);

    public override string ToString() => min == max ? min.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{min}..{max}";
}

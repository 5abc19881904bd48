namespace CarWash.Content.Audio.Synth;

/// <summary>
/// SplitMix64: tiny, fast and fully specified here, so a clip comes out bit-identical on every run
/// and every runtime (System.Random's seeded sequence is not promised to stay the same).
/// </summary>
public sealed class SeededRandom
{
    private ulong state;

    public SeededRandom(ulong seed)
    {
        state = seed;
    }

    public ulong NextUInt64()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1): one sample of white noise.</summary>
    public float NextSigned() => (float)(NextDouble() * 2.0 - 1.0);

    public double Range(double min, double max) => min + (max - min) * NextDouble();

    public int Range(int minInclusive, int maxExclusive) =>
        minInclusive + (int)(NextDouble() * (maxExclusive - minInclusive));
}

namespace CarWash.Engine;

/// <summary>
/// The game's random numbers: integer ranges exclude the upper bound, float ranges include it.
/// Seeded by the runtime so that a run with --seed replays the same way.
/// </summary>
public static class Random
{
    private static System.Random Source => Runtime.Current.random;

#pragma warning disable RS0030 // the façade over the runtime's generator owns its reseeding
    public static void InitState(int seed) => Runtime.Current.random = new System.Random(seed);
#pragma warning restore RS0030

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)Source.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float value => (float)(Source.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    public static Vector2 insideUnitCircle
    {
        get
        {
            float a = Range(0f, Mathf.PI * 2f);
            float r = Mathf.Sqrt(value);
            return new Vector2(Mathf.Cos(a) * r, Mathf.Sin(a) * r);
        }
    }
}

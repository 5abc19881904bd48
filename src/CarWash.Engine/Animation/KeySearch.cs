namespace CarWash.Engine;

/// <summary>Finds the pair of keys around a time and the blend between them.</summary>
internal static class KeySearch
{
    /// <summary>Index of the last key at or before <paramref name="t"/> (0 before the first); <paramref name="blend"/> runs 0..1 towards the next key.</summary>
    public static int Locate(float[] times, float t, Interpolation interpolation, out float blend)
    {
        int last = times.Length - 1;
        if (last <= 0 || t <= times[0])
        {
            blend = 0f;
            return 0;
        }
        if (t >= times[last])
        {
            blend = 0f;
            return last;
        }
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= t)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        float span = times[hi] - times[lo];
        float u = span > 0f ? (t - times[lo]) / span : 1f;
        blend = interpolation switch
        {
            Interpolation.Step => 0f,
            Interpolation.Smooth => u * u * (3f - 2f * u),
            _ => u,
        };
        return lo;
    }
}

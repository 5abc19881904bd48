using System;
using CarWash.Engine;

namespace CarWash.Game.Platform;

/// <summary>
/// The shape of one terrain segment: a base level that eases from the joint point to the segment's height,
/// with a row of rounded hills on top. Every hill starts and ends flat, so hills and segments join without
/// a kink, and the steepest slope stays about 29° for the widths and amplitudes the race uses.
/// </summary>
public static class TerrainProfile
{
    /// <summary>
    /// Fills <paramref name="points"/> (evenly spaced from x = 0 to <paramref name="width"/>, local to the segment)
    /// starting exactly at <paramref name="joint"/>.y. Hill k rises <paramref name="hillHeights"/>[k] units at its top.
    /// The first <paramref name="flatStart"/> units stay at the joint's level (a run-up).
    /// </summary>
    public static void Fill(Vector2[] points, float jointY, int width, float height, float flatStart, ReadOnlySpan<float> hillHeights)
    {
        int last = points.Length - 1;
        if (last < 1)
        {
            throw new ArgumentException("a profile needs at least two points", nameof(points));
        }
        float start = Math.Clamp(flatStart, 0f, width);
        float span = width - start;
        int hills = hillHeights.Length;
        for (int i = 0; i <= last; i++)
        {
            // Integer steps keep the last point exactly at the segment's width, so the next one starts there.
            float x = i == last ? width : (float)width * i / last;
            float y = jointY;
            if (x > start && span > 0f)
            {
                float t = (x - start) / span;
                y += (height - jointY) * SmoothStep(t);
                if (hills > 0)
                {
                    float along = t * hills;
                    int k = Math.Min(hills - 1, (int)along);
                    float phase = along - k;
                    y += hillHeights[k] * 0.5f * (1f - MathF.Cos(2f * MathF.PI * phase));
                }
            }
            points[i] = new Vector2(x, y);
        }
        points[0] = new Vector2(0f, jointY);
    }

    /// <summary>The profile's height at local x, between its points; the ends beyond it.</summary>
    public static float HeightAt(Vector2[] points, float x)
    {
        int n = points.Length;
        if (n == 0)
        {
            return 0f;
        }
        if (x <= points[0].x)
        {
            return points[0].y;
        }
        if (x >= points[n - 1].x)
        {
            return points[n - 1].y;
        }
        float step = (points[n - 1].x - points[0].x) / (n - 1);
        int i = Math.Clamp((int)((x - points[0].x) / step), 0, n - 2);
        Vector2 a = points[i], b = points[i + 1];
        return Mathf.Lerp(a.y, b.y, (x - a.x) / (b.x - a.x));
    }

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}

using System;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Race;

namespace CarWash.Game.Tests.Platform;

/// <summary>The generated track: 41 segments laid end to end, continuous, smooth at the joins, with no steps or spikes.</summary>
public class TerrainTrackTests
{
    private const int Width = 200;
    private const int StartHeight = 20;
    // The steepest the hills may be anywhere: a gas-held toddler's car climbs about 30°.
    private static readonly float MaxSlope = MathF.Tan(32f * Mathf.Deg2Rad);
    // The sharpest the ground may turn at one vertex, joins included: the hills' own curvature is about 3.5°.
    private static readonly float MaxTurn = MathF.Tan(5f * Mathf.Deg2Rad);

    /// <summary>A track laid as the race lays it, in a runtime of its own (the caller disposes it).</summary>
    private static RaceKidTerainGen Lay(int seed, out Runtime rt)
    {
        rt = new Runtime(new RuntimeOptions { seed = seed, headless = true });
        var template = new GameObject("Terrain0");
        template.transform.position = new Vector3(-30f, 0f, 0f);
        TerrainSegment first = template.AddComponent<TerrainSegment>();
        first.width = Width;
        first.height = StartHeight;
        first.flatStart = 30f;
        first.hillCount = 4;
        var track = new GameObject("Track");
        RaceKidTerainGen generator = track.AddComponent<RaceKidTerainGen>();
        generator.TerrainTemplate = template;
        generator.Build();
        return generator;
    }

    [Fact]
    public void A_thousand_seeded_tracks_are_continuous_and_smooth()
    {
        for (int seed = 1; seed <= 1000; seed++)
        {
            IReadOnlyList<TerrainSegment> segments = Lay(seed, out Runtime rt).segments;
            using Runtime _ = rt;
            Assert.Equal(41, segments.Count);
            for (int s = 0; s < segments.Count; s++)
            {
                TerrainSegment segment = segments[s];
                Vector2[] p = segment.profile;
                float x0 = segment.transform.position.x, y0 = segment.transform.position.y;
                Assert.Equal(0f, p[0].x);
                Assert.Equal(Width, p[^1].x);
                if (s > 0)
                {
                    TerrainSegment before = segments[s - 1];
                    // Each segment starts where the one before it ends, at the same height: no gap, no step.
                    Assert.Equal(before.transform.position.x + before.width, x0);
                    Vector2 joint = before.lastVertex;
                    Assert.True(MathF.Abs(joint.y - (y0 + p[0].y)) < 1e-3f, $"seed {seed}: segment {s} starts at {y0 + p[0].y}, the one before ends at {joint.y}");
                    // The ground turns no sharper at a join than inside the hills: no kink.
                    Vector2[] q = before.profile;
                    float slopeIn = (q[^1].y - q[^2].y) / (q[^1].x - q[^2].x), slopeOut = (p[1].y - p[0].y) / (p[1].x - p[0].x);
                    Assert.True(MathF.Abs(slopeIn - slopeOut) < MaxTurn, $"seed {seed}: kink of {slopeIn:0.000} to {slopeOut:0.000} at the join before segment {s}");
                }
                float previous = 0f;
                for (int i = 1; i < p.Length; i++)
                {
                    float slope = (p[i].y - p[i - 1].y) / (p[i].x - p[i - 1].x);
                    Assert.True(MathF.Abs(slope) <= MaxSlope, $"seed {seed}: segment {s} rises {MathF.Atan(slope) * Mathf.Rad2Deg:0}° at x {x0 + p[i].x:0.0}");
                    Assert.True(i == 1 || MathF.Abs(slope - previous) < MaxTurn, $"seed {seed}: a spike in segment {s} at x {x0 + p[i - 1].x:0.0}");
                    Assert.InRange(p[i].y, StartHeight - 5f, RaceKidTerainGen.MaxHeight + 5.5f);
                    previous = slope;
                }
            }
        }
    }

    [Fact]
    public void The_ground_height_anywhere_on_the_track_lies_on_its_profile()
    {
        RaceKidTerainGen track = Lay(7, out Runtime rt);
        using Runtime _ = rt;
        IReadOnlyList<TerrainSegment> segments = track.segments;
        Assert.Equal(-30f + 41 * Width, track.endX);
        foreach (float x in new[] { -30f, 0f, 169.99f, 170f, 170.25f, 1000f, 8000f })
        {
            TerrainSegment on = segments[Math.Min(40, (int)((x + 30f) / Width))];
            Assert.Equal(on.HeightAt(x), track.HeightAt(x), 4);
        }
        // Between two profile points the height is on the straight line through them.
        Vector2[] p = segments[3].profile;
        float mid = segments[3].transform.position.x + (p[10].x + p[11].x) / 2f;
        Assert.Equal((p[10].y + p[11].y) / 2f, track.HeightAt(mid) - segments[3].transform.position.y, 4);
    }
}

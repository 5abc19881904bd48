/*
 * Checks ray and point queries against small rows and stacks of static boxes. The raycast cases
 * share the scene built by Row and vary origin, direction, layer mask and range; the overlap test
 * checks the order in which stacked colliders are listed.
 */
using System.Collections.Generic;
using CarWash.Engine;
using static CarWash.Engine.Tests.Physics.PhysicsFixtures;

namespace CarWash.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Three unit boxes on the x axis at 2, 5 and 8; the middle one is a trigger, the far one is doubled in size by scale.</summary>
    private static void Row()
    {
        // On its own layer, so a mask without bit 8 lets the ray through to the trigger behind it,
        // which rays do report.
        Box("Near", new Vector2(2f, 0f), Vector2.one).layer = 8;
        Box("Middle", new Vector2(5f, 0f), Vector2.one, trigger: true);
        Box("Far", new Vector2(8f, 0f), Vector2.one).transform.localScale = new Vector3(2f, 2f, 1f);
    }

    [Theory]
    [InlineData("from the left", 0f, 0f, 1f, 0f, Physics2D.DefaultRaycastLayers, "Near", 1.5f)]
    [InlineData("near layer masked out", 0f, 0f, 1f, 0f, ~(1 << 8), "Middle", 4.5f)]
    [InlineData("from the right, scaled box", 12f, 0f, -1f, 0f, Physics2D.DefaultRaycastLayers, "Far", 3f)]
    [InlineData("too short", 0f, 0f, 1f, 0f, Physics2D.DefaultRaycastLayers, null, 1f)]
    [InlineData("pointing away", 0f, 0f, -1f, 0f, Physics2D.DefaultRaycastLayers, null, 0f)]
    public void Raycast_reports_the_nearest_collider(string name, float ox, float oy, float dx, float dy, int mask, string? expected, float distance)
    {
        using Runtime rt = NewRuntime();
        Row();
        rt.Steps(1);
        // The nearest face is at 2 - 0.5 = 1.5, so a range of 1 ends before it.
        float maxDistance = name == "too short" ? 1f : float.PositiveInfinity;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), maxDistance, mask);
        if (expected is null)
        {
            Assert.False(hit);
            return;
        }
        Assert.True(hit);
        Assert.Equal(expected, hit.collider!.name);
        // From the right, the doubled box reaches from 7 to 9, so a ray from 12 travels 3.
        Assert.Equal(distance, hit.distance, 0.01f);
        // The y of the origin is used unchanged, which holds only for horizontal rays.
        Assert.True(Vector2.Distance(new Vector2(ox + dx * distance, oy), hit.point) < 0.01f, $"hit at {hit.point}");
        Assert.Equal(-dx, hit.normal.x, 0.001f);
    }

    [Fact]
    public void Overlap_point_lists_front_most_first_and_skips_misses()
    {
        using Runtime rt = NewRuntime();
        GameObject back = Box("Back", Vector2.zero, new Vector2(2f, 2f));
        back.transform.position = new Vector3(0f, 0f, 1f);
        Box("Middle", Vector2.zero, new Vector2(2f, 2f));
        Box("Front", Vector2.zero, new Vector2(1f, 1f)).transform.position = new Vector3(0f, 0f, -1f);
        // Same depth as Middle but created after it, which decides their order. It spans x from 0
        // to 1, so it covers the tested point.
        Box("Later", new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        var found = new List<Collider2D>();

        // No step runs before this, so new and moved colliders must be visible to queries at once.
        Assert.Equal(4, Physics2D.OverlapPointAll(new Vector2(0.2f, 0.2f), found));
        // Smaller z comes first: Front at -1, then Later and Middle at 0, then Back at 1.
        Assert.Equal(new[] { "Front", "Later", "Middle", "Back" }, found.ConvertAll(c => c.name));
        Assert.Equal("Front", Physics2D.OverlapPoint(new Vector2(0.2f, 0.2f))!.name);
        Assert.Equal(0, Physics2D.OverlapPointAll(new Vector2(5f, 5f), found));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5f, 5f)));
    }
}

using System;
using CarWash.Engine;
using static CarWash.Engine.Tests.Physics.PhysicsFixtures;

namespace CarWash.Engine.Tests.Physics;

/// <summary>What a hill race needs of the physics: thick ground lines, cars that drive through each other, and triggers along a long ground chain.</summary>
public class RaceGroundTests
{
    private static Rigidbody2D Ball(Vector2 at, float radius, Vector2 velocity, int group = 0, int layer = 0)
    {
        var go = new GameObject("Ball") { layer = layer };
        go.transform.position = at;
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        CircleCollider2D circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        circle.collisionGroup = group;
        rb.velocity = velocity;
        return rb;
    }

    /// <summary>A long flat chain at y = 0 (its drawn surface), built as the race's ground is: the line sunk by its radius.</summary>
    private static EdgeCollider2D Chain(float radius, int pieces = 40, float spacing = 0.5f, int layer = 0)
    {
        var points = new Vector2[pieces + 1];
        for (int i = 0; i <= pieces; i++)
        {
            points[i] = new Vector2(-pieces * spacing / 2f + i * spacing, -radius);
        }
        var go = new GameObject("Ground") { tag = "Ground", layer = layer };
        EdgeCollider2D edge = go.AddComponent<EdgeCollider2D>();
        edge.edgeRadius = radius;
        edge.points = points;
        return edge;
    }

    // A wheel moving 0.5 m a step towards the ground: from some heights it is, one step, just clear of a thin line
    // and, the next, with its centre past it, which then pushes it on through. A line sunk 0.3 with a 0.3 radius
    // meets the wheel a step earlier from every height.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    public void A_thick_ground_line_stops_a_fast_wheel_that_a_thin_one_lets_through(float radius, bool stopsAlways)
    {
        int through = 0;
        for (int phase = 0; phase < 10; phase++)
        {
            using Runtime rt = NewRuntime();
            Physics2D.gravity = Vector2.zero;
            Chain(radius);
            Rigidbody2D wheel = Ball(new Vector2(0f, 2f + phase * 0.05f), 0.45f, new Vector2(0f, -25f));
            rt.Steps(20);
            if (wheel.position.y < 0f)
            {
                through++;
            }
            else
            {
                // It rests on the drawn surface: the thickness does not lift it.
                Assert.InRange(wheel.position.y, 0.4f, 0.5f);
            }
        }
        Assert.Equal(stopsAlways, through == 0);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-1, -1, false)]
    [InlineData(-1, -2, true)]
    [InlineData(1, 1, true)]
    public void Shapes_of_one_negative_group_pass_through_each_other(int groupA, int groupB, bool collide)
    {
        using Runtime rt = NewRuntime();
        Physics2D.gravity = Vector2.zero;
        Rigidbody2D a = Ball(new Vector2(-2f, 0f), 0.5f, new Vector2(5f, 0f), groupA);
        Rigidbody2D b = Ball(new Vector2(2f, 0f), 0.5f, new Vector2(-5f, 0f), groupB);
        rt.Steps(40);
        Assert.Equal(collide, a.position.x < b.position.x);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void A_trigger_overlaps_nothing_of_its_own_negative_group(int otherGroup, bool reported)
    {
        using Runtime rt = NewRuntime();
        Physics2D.gravity = Vector2.zero;
        GameObject sensor = Box("Sensor", Vector2.zero, new Vector2(1f, 1f), RigidbodyType2D.Kinematic, trigger: true);
        sensor.GetComponent<BoxCollider2D>()!.collisionGroup = -1;
        ContactRecorder log = sensor.AddComponent<ContactRecorder>();
        Ball(new Vector2(0.2f, 0f), 0.3f, Vector2.zero, otherGroup);
        rt.Steps(3);
        Assert.Equal(reported, log.events.Contains("trigger enter Ball"));
    }

    // The crash sensor on a car's roof against the track: a chain of many pieces, tested piece by piece in the
    // sensor's box; sliding along it feeds the garbage collector nothing.
    [Fact]
    public void A_trigger_slides_along_a_long_ground_chain_touching_it_and_allocating_nothing()
    {
        using Runtime rt = NewRuntime();
        Physics2D.gravity = Vector2.zero;
        Chain(0f, pieces: 2000);
        GameObject sensor = Box("Sensor", new Vector2(-450f, 1f), new Vector2(1.1f, 0.2f), RigidbodyType2D.Kinematic, trigger: true);
        ContactRecorder log = sensor.AddComponent<ContactRecorder>();
        rt.Steps(2);
        Assert.Empty(log.events);

        sensor.transform.position = new Vector2(-450f, 0.05f);
        rt.Steps(2);
        Assert.Equal(new[] { "trigger enter Ground" }, log.events);
        log.events.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            sensor.transform.position = new Vector2(-450f + i * 0.4f, 0.05f);
            rt.Step(Step);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(log.events);
        Assert.True(log.triggerStays >= 299, $"the sensor stopped touching: {log.triggerStays} stays");
        Assert.Equal(0, allocated);

        sensor.transform.position = new Vector2(-300f, 1f);
        rt.Steps(2);
        Assert.Equal(new[] { "trigger exit Ground" }, log.events);
    }

    // The race's wheels roll on a thick line of their own layer and ignore the surface line the car bodies meet.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Layers_told_to_ignore_each_other_do_not_touch(bool ignore, bool stopped)
    {
        const int wheels = 10, surface = 9;
        using Runtime rt = NewRuntime();
        Physics2D.IgnoreLayerCollision(wheels, surface, ignore);
        Chain(0f, layer: surface);
        Rigidbody2D wheel = Ball(new Vector2(0f, 1f), 0.45f, Vector2.zero, layer: wheels);
        rt.Steps(60);
        Assert.Equal(stopped, wheel.position.y > 0f);
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(surface, wheels));
    }
}

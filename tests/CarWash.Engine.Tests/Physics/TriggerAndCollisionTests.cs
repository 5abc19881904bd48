/*
 * Checks which trigger and collision callbacks arrive, how often and on which objects. The tests
 * attach a ContactRecorder, move or remove shapes between steps, and compare the recorded sequence
 * with the expected one. One test instead calls the physics world's fixed step directly, to
 * measure memory allocated during steady contact.
 */
using System;
using CarWash.Engine;
using static CarWash.Engine.Tests.Physics.PhysicsFixtures;

namespace CarWash.Engine.Tests.Physics;

public class TriggerAndCollisionTests
{
    // (body of the moving shape, body of the trigger zone); null is a plain static collider.
    public static TheoryData<RigidbodyType2D?, RigidbodyType2D?> Movers => new()
    {
        { RigidbodyType2D.Kinematic, null },
        { RigidbodyType2D.Dynamic, null },
        { null, RigidbodyType2D.Kinematic },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void Trigger_enters_once_stays_every_step_and_exits_once(RigidbodyType2D? moverBody, RigidbodyType2D? zoneBody)
    {
        using Runtime rt = NewRuntime();
        Physics2D.gravity = Vector2.zero;
        GameObject zone = Box("Zone", Vector2.zero, new Vector2(1f, 1f), zoneBody, trigger: true);
        ContactRecorder zoneLog = zone.AddComponent<ContactRecorder>();
        GameObject mover = Box("Mover", new Vector2(-3f, 0f), new Vector2(0.5f, 0.5f), moverBody);
        ContactRecorder moverLog = mover.AddComponent<ContactRecorder>();

        // Slide the mover across the zone by code, 0.1 m a step: inside while |x| < 0.75.
        int insideSteps = 0;
        // 61 positions from -3 to 3, so the mover starts and ends well clear of the zone.
        for (int i = 0; i <= 60; i++)
        {
            float x = -3f + 0.1f * i;
            mover.transform.position = new Vector2(x, 0f);
            rt.Step(Step);
            // The half widths add up to 0.5 + 0.25 = 0.75. With positions 0.1 apart, those from
            // -0.7 to 0.7 count, which makes 15 steps.
            if (MathF.Abs(x) < 0.749f)
            {
                insideSteps++;
            }
        }

        Assert.Equal(new[] { "trigger enter Mover", "trigger exit Mover" }, zoneLog.events);
        // The mover is not a trigger itself but must get the same callbacks as the zone.
        Assert.Equal(new[] { "trigger enter Zone", "trigger exit Zone" }, moverLog.events);
        // The step that reports the enter does not also report a stay, so 15 steps inside give 14
        // stays.
        Assert.Equal(insideSteps - 1, zoneLog.triggerStays);
        Assert.Equal(insideSteps - 1, moverLog.triggerStays);
    }

    public static TheoryData<string> Removals => new() { "deactivated", "destroyed", "collider disabled" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Switching_off_a_shape_inside_a_trigger_exits_once(string how)
    {
        using Runtime rt = NewRuntime();
        GameObject zone = Box("Zone", Vector2.zero, new Vector2(2f, 2f), trigger: true);
        ContactRecorder zoneLog = zone.AddComponent<ContactRecorder>();
        GameObject body = Box("Body", Vector2.zero, new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        // Lets the enter be recorded first; without it there would be no contact to exit from.
        rt.Steps(3);
        switch (how)
        {
            case "deactivated":
                body.SetActive(false);
                break;
            case "destroyed":
                // The expected exit text contains the object's name, so the callback must still be
                // able to read it from the destroyed shape.
                EngineObject.Destroy(body);
                break;
            default:
                body.GetComponent<BoxCollider2D>()!.enabled = false;
                break;
        }
        rt.Steps(3);
        Assert.Equal(new[] { "trigger enter Body", "trigger exit Body" }, zoneLog.events);
    }

    [Fact]
    public void Trigger_on_a_child_also_reports_to_the_rigid_body_object()
    {
        using Runtime rt = NewRuntime();
        Physics2D.gravity = Vector2.zero;
        var car = new GameObject("Car");
        car.AddComponent<Rigidbody2D>();
        // The recorder sits on the car, while the collider is on the child, which has no body of
        // its own.
        ContactRecorder carLog = car.AddComponent<ContactRecorder>();
        var sensor = new GameObject("Sensor");
        sensor.transform.SetParent(car.transform);
        BoxCollider2D sensorBox = sensor.AddComponent<BoxCollider2D>();
        sensorBox.isTrigger = true;
        Box("Spot", Vector2.zero, new Vector2(0.2f, 0.2f));
        rt.Steps(2);
        // The child's collider belongs to the nearest body above it, and that link is what brings
        // the callback to the car.
        Assert.Same(car.GetComponent<Rigidbody2D>(), sensorBox.attachedRigidbody);
        Assert.Equal(new[] { "trigger enter Spot" }, carLog.events);
    }

    [Fact]
    public void Steady_trigger_stay_allocates_nothing()
    {
        using Runtime rt = NewRuntime();
        Box("Zone", Vector2.zero, new Vector2(2f, 2f), trigger: true).AddComponent<ContactRecorder>();
        GameObject body = Box("Body", Vector2.zero, new Vector2(0.5f, 0.5f), RigidbodyType2D.Kinematic);
        ContactRecorder log = body.AddComponent<ContactRecorder>();
        // Gets the enter events, whose text allocates, out of the way before measuring.
        rt.Steps(5);
        PhysicsWorld2D physics = PhysicsWorld2D.Of(rt);
        int before = log.triggerStays;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Bypasses the frame loop, so only the physics step and its callbacks are measured.
            physics.FixedStep(Step);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Shows that the contact lasted through all 200 steps; otherwise zero allocation could
        // simply mean nothing was touching.
        Assert.Equal(before + 200, log.triggerStays);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Falling_box_collides_once_with_the_normal_pointing_at_it_and_exits_when_lifted()
    {
        using Runtime rt = NewRuntime();
        Ground(new Vector2(-5f, 0f), new Vector2(5f, 0f));
        GameObject box = Box("Box", new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), RigidbodyType2D.Dynamic);
        ContactRecorder log = box.AddComponent<ContactRecorder>();
        rt.Steps(100);
        // Two seconds of falling and resting must give a single enter, with no exit from bouncing
        // or jitter.
        Assert.Equal(new[] { "collision enter Ground" }, log.events);
        Assert.True(Vector2.Distance(log.lastNormal, Vector2.up) < 0.01f, $"normal {log.lastNormal}");
        // Resting on ground at zero, the centre of a 0.5 m box is at about 0.25.
        Assert.InRange(box.transform.position.y, 0.2f, 0.3f);

        box.transform.position = new Vector2(0f, 3f);
        // Three steps are 0.06 s, far too short to fall back from 3 m and touch the ground again.
        rt.Steps(3);
        Assert.Equal(new[] { "collision enter Ground", "collision exit Ground" }, log.events);
    }
}

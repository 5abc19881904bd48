/*
 * Tests hinge, distance and wheel joints under load: a long chain dragged by its end, a
 * motor-driven car and a bar held by angle limits. BuildChain and BuildCar assemble the larger
 * scenes and hand back the bodies and joints to watch. The tests step the runtime and judge the
 * outcome by position, angle and Gap, which measures how far a joint's two anchors have drifted
 * apart.
 */
using System;
using System.Collections.Generic;
using CarWash.Engine;
using static CarWash.Engine.Tests.Physics.PhysicsFixtures;

namespace CarWash.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>
    /// The box length, the hinge anchor and the spacing of the copies all derive from this value,
    /// so the chain starts with its hinges closed.
    /// </summary>
    private const float SegmentLength = 0.3f;

    /// <summary>A hose-like chain: a segment template copied 30 times, each hinged to the one before, masses set after copying.</summary>
    private static List<HingeJoint2D> BuildChain(Runtime rt, int segments, out Rigidbody2D end)
    {
        GameObject template = rt.BuildOffStage(() =>
        {
            var seg = new GameObject("Segment");
            seg.AddComponent<Rigidbody2D>();
            seg.AddComponent<BoxCollider2D>().size = new Vector2(SegmentLength, 0.1f);
            HingeJoint2D hinge = seg.AddComponent<HingeJoint2D>();
            hinge.anchor = new Vector2(-SegmentLength / 2f, 0f);
            // A rope from centre to centre keeps the hinges from being pulled apart.
            DistanceJoint2D rope = seg.AddComponent<DistanceJoint2D>();
            // The rope only limits the largest distance, so neighbours may come closer when the
            // chain folds but not move further apart.
            rope.maxDistanceOnly = true;
            rope.connectedAnchor = Vector2.zero;
            return seg;
        });
        var hinges = new List<HingeJoint2D>();
        Rigidbody2D? previous = null;
        // With zero segments the loop does not run, and the caller gets an empty list and a null
        // end.
        end = null!;
        for (int i = 0; i < segments; i++)
        {
            // The half puts the left end of the first segment at x = 0. Segment 0 is centred at
            // 0.15 and segment 1 at 0.45, whose left end, 0.3, is the right end of segment 0.
            GameObject seg = EngineObject.Instantiate(template, new Vector3(SegmentLength * (i + 0.5f), 0f, 0f), 0f);
            Rigidbody2D rb = seg.GetComponent<Rigidbody2D>()!;
            rb.mass = 0.1f;
            HingeJoint2D hinge = seg.GetComponent<HingeJoint2D>()!;
            hinge.connectedBody = previous; // the first one hangs from the world
            // For the first segment this is null, so its rope runs from its centre to the world
            // origin, the same point its hinge hangs from.
            seg.GetComponent<DistanceJoint2D>()!.connectedBody = previous;
            hinges.Add(hinge);
            previous = rb;
            end = rb;
        }
        return hinges;
    }

    public static TheoryData<string> DragModes => new() { "MovePosition", "transform moved by code" };

    [Theory]
    [MemberData(nameof(DragModes))]
    public void Chain_of_thirty_hinged_segments_stays_connected_while_its_end_is_dragged(string mode)
    {
        using Runtime rt = NewRuntime();
        List<HingeJoint2D> hinges = BuildChain(rt, 30, out Rigidbody2D end);
        // Made kinematic before the first step, so the last segment goes where the test puts it
        // and the chain cannot pull it back.
        end.bodyType = RigidbodyType2D.Kinematic;
        rt.Steps(2);
        Assert.All(hinges, h => Assert.True(h.isConnected));

        // The end is a kinematic handle, as a finger drags it: first in one second to a point well within the
        // chain's reach, then round a circle of two metres' radius at two metres a second.
        float worst = 0f;
        Vector2 start = end.position;
        Vector2 centre = new(4f, -2f);
        Vector2 target = start;
        for (int frame = 0; frame < 250; frame++)
        {
            // Zero at frame 50, where the circle starts at (6, -2), exactly where the straight
            // approach ends, so the target does not jump. A turn of 0.02 rad at radius 2 is 0.04 m
            // a frame, or 2 m/s. The furthest point of the circle is about 6.5 m from the origin,
            // against a chain of 9 m.
            float a = (frame - 50) * 0.02f;
            target = frame < 50 ? Vector2.Lerp(start, centre + new Vector2(2f, 0f), frame / 50f) : centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 2f;
            if (mode == "MovePosition")
            {
                end.MovePosition(target);
            }
            else
            {
                end.transform.position = target;
            }
            rt.Step(Step);
            for (int i = 0; i < hinges.Count; i++)
            {
                // Measured after each frame and kept as a maximum, so a hinge that opens briefly
                // and closes again still counts.
                worst = MathF.Max(worst, Gap(hinges[i]));
            }
        }
        Assert.True(worst < 0.03f, $"largest hinge gap {worst:0.000} m");
        Assert.True(Vector2.Distance(end.position, target) < 0.001f, $"end at {end.position}, dragged to {target}");
    }

    /// <summary>
    /// Builds a chassis centred on the given point with two separate wheel objects, not children of
    /// the car, and returns the rear joint as the driven one. With a centre at y = 0.85 the wheels'
    /// lowest points are at 0.85 - 0.45 - 0.35 = 0.05, just above ground at zero.
    /// </summary>
    private static (Rigidbody2D chassis, WheelJoint2D drive) BuildCar(Vector2 at, float motorSpeed)
    {
        var car = new GameObject("Car");
        car.transform.position = at;
        Rigidbody2D chassis = car.AddComponent<Rigidbody2D>();
        car.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
        chassis.mass = 30f;
        chassis.centerOfMass = new Vector2(0f, -0.2f);
        var grip = new PhysicsMaterial2D(1f, 0f);
        WheelJoint2D drive = null!;
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            var wheel = new GameObject("Wheel");
            // The same offset as the joint's anchor below; if the two differed, the joint would
            // start out stretched.
            wheel.transform.position = at + new Vector2(x, -0.45f);
            Rigidbody2D wrb = wheel.AddComponent<Rigidbody2D>();
            wrb.mass = 3f;
            CircleCollider2D circle = wheel.AddComponent<CircleCollider2D>();
            circle.radius = 0.35f;
            circle.sharedMaterial = grip;
            WheelJoint2D joint = car.AddComponent<WheelJoint2D>();
            joint.anchor = new Vector2(x, -0.45f);
            joint.connectedBody = wrb;
            joint.suspension = new JointSuspension2D(0.7f, 6f, 90f);
            joint.useMotor = x < 0f; // rear-wheel drive
            // Both joints receive the motor settings, but only the one with useMotor on applies
            // them.
            joint.motor = new JointMotor2D(motorSpeed, 400f);
            if (x < 0f)
            {
                drive = joint;
            }
        }
        return (chassis, drive);
    }

    [Theory]
    [InlineData(-720f, 1f)]
    [InlineData(720f, -1f)]
    public void Wheel_motor_sign_sets_the_driving_direction(float motorSpeed, float expectedDirection)
    {
        using Runtime rt = NewRuntime();
        Ground(new Vector2(-50f, 0f), new Vector2(50f, 0f));
        (Rigidbody2D chassis, _) = BuildCar(new Vector2(0f, 0.85f), motorSpeed);
        rt.Steps(100);
        // Multiplying by the expected sign lets one comparison serve both rows: for -1 the chassis
        // must be beyond x = -2. Negative motor speed drives towards positive x.
        Assert.True(chassis.position.x * expectedDirection > 2f, $"chassis at {chassis.position}");
    }

    [Fact]
    public void Motor_driven_car_climbs_a_twenty_degree_slope_upright()
    {
        using Runtime rt = NewRuntime();
        float rise = MathF.Tan(20f * Mathf.Deg2Rad);
        // Flat up to x = 2, then 30 m of slope measured horizontally, rising about 0.364 m per
        // metre to a height of about 10.9.
        Ground(new Vector2(-20f, 0f), new Vector2(2f, 0f), new Vector2(32f, 30f * rise));
        (Rigidbody2D chassis, WheelJoint2D drive) = BuildCar(new Vector2(0f, 0.85f), -720f);
        rt.Steps(400);
        Assert.True(drive.isConnected);
        // The slope is about 2.9 m high at x = 10, so both conditions together mean the car is on
        // the slope and has not dropped below it.
        Assert.True(chassis.position.x > 10f && chassis.position.y > 3f, $"chassis at {chassis.position}");
        // The slope alone tilts the car by 20 degrees; 45 leaves room for pitching on the
        // suspension but not for tipping over.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, chassis.rotation)) < 45f, $"chassis turned {chassis.rotation}");
    }

    [Fact]
    public void Hinge_limits_hold_a_door_and_joint_angle_reads_the_turn()
    {
        using Runtime rt = NewRuntime();
        // A bar hinged to the world at its left end, free to fall down to 30 degrees.
        GameObject bar = Box("Bar", new Vector2(1f, 0f), new Vector2(2f, 0.1f), RigidbodyType2D.Dynamic);
        HingeJoint2D hinge = bar.AddComponent<HingeJoint2D>();
        // The bar is 2 m long and centred at x = 1, so its left end, and with it the hinge, is at
        // the world origin.
        hinge.anchor = new Vector2(-1f, 0f);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(0f, 30f);
        // Three seconds, enough for the bar to fall onto its limit and settle there.
        rt.Steps(150);
        // The world side minus the bar's angle: the bar turning clockwise reads positive.
        Assert.InRange(hinge.jointAngle, 27f, 32f);
        Assert.InRange(bar.transform.angle, -32f, -27f);
        Assert.True(Gap(hinge) < 0.01f);
    }
}

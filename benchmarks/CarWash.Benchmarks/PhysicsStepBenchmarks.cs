/*
 * Times a single fixed physics step in two separate worlds, one with motor-driven cars on a wavy
 * edge and one with a jointed chain pulled by its last segment. Setup builds each world in its own
 * runtime and settles it with whole runtime steps, while the benchmarks call the physics world's
 * FixedStep directly, leaving out the rest of a frame. Each benchmark first makes its own runtime
 * current, and its step counter keeps the motion going without end.
 */
using System;
using BenchmarkDotNet.Attributes;
using CarWash.Engine;

namespace CarWash.Benchmarks;

/// <summary>
/// One fixed physics step (sync from transforms, Aether step, transforms written back, callbacks) of
/// the scenes the game runs most: race cars on a hill chain, and the fuel hose being dragged.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Step = 0.02f;
    private const int HoseSegments = 34;
    private const float SegmentLength = 0.3f;

    private Runtime _cars = null!;
    private PhysicsWorld2D _carPhysics = null!;
    /// <summary>
    /// The driven joint of each car, kept so that CarsOnHill can reverse its motor.
    /// </summary>
    private WheelJoint2D[] _drives = null!;
    private int _carSteps;

    private Runtime _hose = null!;
    private PhysicsWorld2D _hosePhysics = null!;
    private Rigidbody2D _nozzle = null!;
    private int _hoseSteps;

    [GlobalSetup]
    public void Setup()
    {
        _cars = new Runtime(new RuntimeOptions());
        // The builders take no runtime: their objects go to the one just constructed, so the cars
        // must be complete before the hose's runtime is made.
        BuildHill(40);
        _drives = new WheelJoint2D[3];
        for (int i = 0; i < 3; i++)
        {
            _drives[i] = BuildCar(new Vector2(12f + 5f * i, 2.2f));
        }
        _carPhysics = PhysicsWorld2D.Of(_cars);
        // 2 s of simulated time lets the cars drop onto the hill before anything is measured.
        for (int i = 0; i < 100; i++)
        {
            _cars.Step(Step);
        }

        _hose = new Runtime(new RuntimeOptions());
        _nozzle = BuildHose();
        _hosePhysics = PhysicsWorld2D.Of(_hose);
        for (int i = 0; i < 100; i++)
        {
            DragNozzle();
            _hose.Step(Step);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _cars.Dispose();
        _hose.Dispose();
    }

    [Benchmark(Description = "3 cars on a 40-segment hill")]
    public void CarsOnHill()
    {
        _cars.MakeCurrent();
        // Drive back and forth so the cars stay on the hill however many steps are measured.
        if (++_carSteps % 150 == 0)
        {
            for (int i = 0; i < _drives.Length; i++)
            {
                JointMotor2D m = _drives[i].motor;
                m.motorSpeed = -m.motorSpeed;
                _drives[i].motor = m;
            }
        }
        _carPhysics.FixedStep(Step);
    }

    [Benchmark(Description = "34-segment hose, end dragged")]
    public void DraggedHose()
    {
        _hose.MakeCurrent();
        DragNozzle();
        _hosePhysics.FixedStep(Step);
    }

    private void DragNozzle()
    {
        // The angle grows 0.02 rad a step, so the nozzle rounds its circle of radius 2 about (5,
        // -3) in about 314 steps. Setup uses the first 100, so measuring starts at 2.02 rad.
        float a = ++_hoseSteps * Step;
        _nozzle.MovePosition(new Vector2(5f + 2f * MathF.Cos(a), -3f + 2f * MathF.Sin(a)));
    }

    private static void BuildHill(int segments)
    {
        // One more point than segments: 40 segments need 41 points, at x = 0 to 40.
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            points[i] = new Vector2(i, 0.6f * MathF.Sin(i * 0.8f));
        }
        var hill = new GameObject("Hill");
        hill.AddComponent<EdgeCollider2D>().points = points;
        // Walls at both ends keep a car that overshoots on the track.
        hill.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(0f, 10f), new Vector2(0f, -1f) };
        hill.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(segments, -1f), new Vector2(segments, 10f) };
    }

    private static WheelJoint2D BuildCar(Vector2 at)
    {
        var car = new GameObject("Car");
        car.transform.position = at;
        Rigidbody2D chassis = car.AddComponent<Rigidbody2D>();
        car.AddComponent<BoxCollider2D>().size = new Vector2(2f, 0.5f);
        chassis.mass = 30f;
        WheelJoint2D drive = null!;
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            var wheel = new GameObject("Wheel");
            // The same offset serves as the joint's anchor below, so the joint starts unstretched:
            // a car at (12, 2.2) has its left wheel at (11.3, 1.75).
            wheel.transform.position = at + new Vector2(x, -0.45f);
            wheel.AddComponent<Rigidbody2D>().mass = 3f;
            wheel.AddComponent<CircleCollider2D>().radius = 0.35f;
            WheelJoint2D joint = car.AddComponent<WheelJoint2D>();
            joint.anchor = new Vector2(x, -0.45f);
            joint.connectedBody = wheel.GetComponent<Rigidbody2D>();
            // Both joints get motor values, but only the left wheel's motor is switched on, and
            // that joint is the one returned.
            joint.useMotor = x < 0f;
            joint.motor = new JointMotor2D(-600f, 400f);
            if (x < 0f)
            {
                drive = joint;
            }
        }
        return drive;
    }

    private static Rigidbody2D BuildHose()
    {
        Rigidbody2D? previous = null;
        for (int i = 0; i < HoseSegments; i++)
        {
            var seg = new GameObject("Segment");
            // Segments lie end to end: the first is centred at 0.15 and covers 0 to 0.3, the last
            // is centred at 10.05.
            seg.transform.position = new Vector2(SegmentLength * (i + 0.5f), 0f);
            Rigidbody2D rb = seg.AddComponent<Rigidbody2D>();
            rb.mass = 0.1f;
            seg.AddComponent<BoxCollider2D>().size = new Vector2(SegmentLength, 0.1f);
            HingeJoint2D hinge = seg.AddComponent<HingeJoint2D>();
            // The hinge sits at the segment's left end, where the previous one stops: for the
            // second, 0.45 - 0.15 = 0.3.
            hinge.anchor = new Vector2(-SegmentLength / 2f, 0f);
            // Null for the first segment, which has no earlier one to join.
            hinge.connectedBody = previous;
            DistanceJoint2D rope = seg.AddComponent<DistanceJoint2D>();
            // Limits only how far apart the two may get, so they can still fold closer together.
            rope.maxDistanceOnly = true;
            rope.connectedAnchor = Vector2.zero;
            rope.connectedBody = previous;
            previous = rb;
        }
        // Kinematic, so the last segment follows MovePosition and the hose's weight cannot pull it
        // off its path. The loop has run at least once, so previous is set.
        previous!.bodyType = RigidbodyType2D.Kinematic;
        return previous;
    }
}

using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>
/// The running game's 2D physics: one Aether world stepped in each fixed step, the bodies, colliders
/// and joints that are switched on, transform synchronisation both ways, and the trigger and collision
/// callbacks. It attaches itself to the runtime when the first physics component wakes.
/// </summary>
internal sealed class PhysicsWorld2D : IRuntimeSystem
{
    private const float MovedDistanceSq = 1e-8f;
    private const float MovedDegrees = 1e-3f;
    private const float MaxSweepSq = 0.5f * 0.5f;

    internal readonly World world;

    /// <summary>The fixed body that joints without a connected body hold on to.</summary>
    internal readonly Body ground;

    private readonly List<Rigidbody2D> _bodies = new(64);
    private readonly List<Collider2D> _colliders = new(128);
    private readonly List<Collider2D> _triggers = new(32);
    private readonly List<Joint2D> _joints = new(64);
    private readonly List<Shape> _shapeScratch = new(8);
    private readonly List<Collider2D> _colliderScratch = new(16);
    private readonly ContactTracker _contacts = new();
    private readonly TriggerTracker _triggerTracker = new();
    private SolverIterations _iterations;

    /// <summary>For each layer, the layers its shapes collide with (bit per layer); all by default.</summary>
    private readonly int[] _collidesWith = NewMatrix();
    private int _nextSerial;
    private bool _jointsPending;

    internal readonly PhysicsQueries queries;

    public PhysicsWorld2D()
    {
        world = new World(new AVector2(0f, -9.81f));
        ground = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        ground.IgnoreCCD = true;
        world.ContactManager.BeginContact = _contacts.onBegin;
        world.ContactManager.EndContact = _contacts.onEnd;
        // Triggers are found by the trigger tracker; Aether pairs only solid shapes.
        world.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
        // More position passes than Aether's default keep long jointed chains (the hose) from stretching.
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 6,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        queries = new PhysicsQueries(this);
    }

    public static PhysicsWorld2D Of(Runtime rt) => rt.GetOrAddSystem(static r =>
    {
        var world = new PhysicsWorld2D();
        // Colliders take part in pointer hit tests, so tools can be pressed and dragged by them.
        EventSystem.Of(r).AddPointerTargetProvider(new PhysicsPointerTargets(world));
        return world;
    });

    public Vector2 gravity
    {
        get => AetherMath.ToEngine(world.Gravity);
        set => world.Gravity = AetherMath.ToAether(value);
    }

    private static int[] NewMatrix()
    {
        var m = new int[32];
        for (int i = 0; i < m.Length; i++)
        {
            m[i] = ~0;
        }
        return m;
    }

    public bool LayersCollide(int a, int b) => (_collidesWith[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>Stops (or restarts) shapes on one layer touching shapes on the other; triggers follow the same rule.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        a &= 31;
        b &= 31;
        if (ignore)
        {
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            int layer = c.gameObject.layer & 31;
            if (layer == a || layer == b)
            {
                for (int f = 0; f < c.fixtures.Count; f++)
                {
                    Filter(c.fixtures[f], layer);
                }
            }
        }
    }

    /// <summary>Aether has 31 categories: a shape's layer is its category (layer 31 shares 30's).</summary>
    private void Filter(Fixture f, int layer)
    {
        var category = (Category)(1 << Math.Min(layer, 30));
        int row = _collidesWith[layer];
        var with = (Category)((row & 0x3FFFFFFF) | (((row >> 30) | (row >>> 31)) & 1) << 30);
        if (f.CollisionCategories != category)
        {
            f.CollisionCategories = category;
        }
        if (f.CollidesWith != with)
        {
            f.CollidesWith = with;
        }
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> contacts at once. Aether makes a new contact object whenever the
    /// world holds more contacts than ever before, which in a busy scene (cars landing on a chain) happens
    /// mid-game; contacts it makes here and drops again are kept in its pool for later.
    /// </summary>
    public void ReserveContacts(int count)
    {
        if (count <= _reservedContacts)
        {
            return;
        }
        _reservedContacts = count;
        // Far off, a box over a grid of dots: every dot is a contact with the box the moment the bodies join the world.
        var far = new AVector2(-1e5f, -1e5f);
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        var box = new Body { BodyType = BodyType.Dynamic };
        box.CreateRectangle(side + 2f, side + 2f, 1f, AVector2.Zero);
        var dots = new Body { BodyType = BodyType.Static };
        for (int i = 0; i < count; i++)
        {
            dots.CreateCircle(0.1f, 1f, new AVector2(i % side - side / 2f, i / side - side / 2f));
        }
        box.Position = far;
        dots.Position = far;
        world.Add(box);
        world.Add(dots);
        world.Remove(dots);
        world.Remove(box);
        // The solver's list of the world's contacts grows with their count too.
        world.Island.Reset(_bodies.Count + ReservedBodies, count, _joints.Count + ReservedJoints, world.ContactManager);
    }

    private const int ReservedBodies = 64;
    private const int ReservedJoints = 64;

    private int _reservedContacts;

    public int stepCount { get; private set; }
    public int bodyCount => _bodies.Count;
    public int colliderCount => _colliders.Count;
    internal List<Collider2D> colliders => _colliders;
    internal bool IsTouching(Collider2D a, Collider2D b) => _contacts.IsTouching(a, b) || _triggerTracker.IsTouching(a, b);

    public void FixedStep(float dt)
    {
        stepCount++;
        FollowTransforms();
        if (_jointsPending)
        {
            BuildPendingJoints();
        }
        PrepareBodies(dt);
        world.Step(dt, ref _iterations);
        FinishBodies();
        WriteTransforms();
        _contacts.Deliver();
        _triggerTracker.Update(world, _triggers, stepCount, this);
    }

    // ---- rigid bodies

    internal void Register(Rigidbody2D rb)
    {
        if (rb.registryIndex < 0)
        {
            rb.registryIndex = _bodies.Count;
            _bodies.Add(rb);
        }
        AdoptColliders(rb);
        _jointsPending = true;
    }

    internal void Unregister(Rigidbody2D rb)
    {
        int i = rb.registryIndex;
        if (i < 0)
        {
            return;
        }
        Rigidbody2D last = _bodies[_bodies.Count - 1];
        _bodies[i] = last;
        last.registryIndex = i;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.registryIndex = -1;
    }

    /// <summary>Removes the body for good; colliders still switched on move to the next body up or become static.</summary>
    internal void DestroyBody(Rigidbody2D rb)
    {
        Body? body = rb.body;
        if (body is null)
        {
            return;
        }
        Unregister(rb);
        _colliderScratch.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            if (ReferenceEquals(_colliders[i].body, body))
            {
                _colliderScratch.Add(_colliders[i]);
            }
        }
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            DetachCollider(_colliderScratch[i]);
        }
        if (body.World is not null)
        {
            world.Remove(body);
        }
        rb.body = null;
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            Collider2D c = _colliderScratch[i];
            if (c.isActiveAndEnabled)
            {
                AttachCollider(c);
            }
        }
        _colliderScratch.Clear();
        // Joints on the removed body went with it; they are remade (to the world, or to nothing) next step.
        for (int i = 0; i < _joints.Count; i++)
        {
            if (_joints[i].joint is { } j && j.World is null)
            {
                _joints[i].joint = null;
                _jointsPending = true;
            }
        }
    }

    /// <summary>Colliders below a body that was just switched on and that belong to it, moved onto it.</summary>
    private void AdoptColliders(Rigidbody2D rb)
    {
        _colliderScratch.Clear();
        rb.gameObject.GetComponentsInChildren(false, _colliderScratch);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            Collider2D c = _colliderScratch[i];
            if (c.body is not null && !ReferenceEquals(c.attached, rb) && ReferenceEquals(FindBody(c), rb))
            {
                DetachCollider(c);
                AttachCollider(c);
            }
        }
        _colliderScratch.Clear();
    }

    /// <summary>Writes the body's pose to its transform and remembers it, so the write is not taken for a move by code.</summary>
    internal void WritePose(Rigidbody2D rb)
    {
        Body b = rb.body!;
        Transform t = rb.transform;
        AVector2 p = b.Position;
        float angle = b.Rotation * Mathf.Rad2Deg;
        t.position = new Vector3(p.X, p.Y, rb.lastZ);
        t.angle = angle;
        rb.lastPosition = new Vector2(p.X, p.Y);
        rb.lastAngle = angle;
        rb.lastVersion = t.version;
    }

    private void FollowTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Transform t = rb.transform;
            if (t.version == rb.lastVersion || rb.body is null)
            {
                continue;
            }
            rb.lastVersion = t.version;
            Vector3 p = t.position;
            float angle = t.angle;
            rb.lastZ = p.z;
            if (!Moved(rb.lastPosition, rb.lastAngle, p, angle))
            {
                continue;
            }
            Body b = rb.body;
            if (b.BodyType == BodyType.Kinematic && !rb.hasMoveTarget && ((Vector2)p - rb.lastPosition).sqrMagnitude < MaxSweepSq)
            {
                // A kinematic body dragged by code sweeps to the new pose within the step, so what is jointed to
                // it or in its way follows smoothly instead of being left a step behind.
                rb.hasMoveTarget = true;
                rb.moveTarget = p;
                rb.hasMoveRotation = true;
                rb.moveRotation = b.Rotation * Mathf.Rad2Deg + Mathf.DeltaAngle(rb.lastAngle, angle);
            }
            else
            {
                b.SetTransform(new AVector2(p.x, p.y), angle * Mathf.Deg2Rad);
                b.Awake = true;
            }
            rb.lastPosition = p;
            rb.lastAngle = angle;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (!c.ownsBody)
            {
                continue;
            }
            Transform t = c.transform;
            if (t.version == c.lastVersion)
            {
                continue;
            }
            c.lastVersion = t.version;
            Vector3 p = t.position;
            float angle = t.angle;
            Vector3 scale = t.lossyScale;
            if (scale != c.lastScale)
            {
                RebuildCollider(c);
            }
            else if (Moved(c.lastPosition, c.lastAngle, p, angle))
            {
                c.body!.SetTransform(new AVector2(p.x, p.y), angle * Mathf.Deg2Rad);
                c.lastPosition = p;
                c.lastAngle = angle;
            }
        }
    }

    private static bool Moved(Vector2 lastPosition, float lastAngle, Vector2 p, float angle) =>
        (p - lastPosition).sqrMagnitude > MovedDistanceSq || MathF.Abs(Mathf.DeltaAngle(lastAngle, angle)) > MovedDegrees;

    private void PrepareBodies(float dt)
    {
        AVector2 g = world.Gravity;
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Body? b = rb.body;
            if (b is null || !b.Enabled)
            {
                continue;
            }
            if (b.BodyType == BodyType.Dynamic && rb.gravityScale != 1f)
            {
                // Aether has no per-body gravity scale: such bodies ignore the world's gravity and get their share as a force.
                b.ApplyForce(g * (rb.gravityScale * b.Mass), b.WorldCenter);
            }
            if (rb.hasMoveTarget || rb.hasMoveRotation)
            {
                PrepareMove(rb, b, dt);
            }
        }
    }

    private static void PrepareMove(Rigidbody2D rb, Body b, float dt)
    {
        if (b.BodyType == BodyType.Kinematic)
        {
            // A kinematic body sweeps to its target within the step, so it pushes what lies on the way.
            rb.velocityBeforeMove = AetherMath.ToEngine(b.LinearVelocity);
            rb.angularVelocityBeforeMove = b.AngularVelocity;
            if (rb.hasMoveTarget)
            {
                b.LinearVelocity = (AetherMath.ToAether(rb.moveTarget) - b.Position) * (1f / dt);
            }
            if (rb.hasMoveRotation)
            {
                b.AngularVelocity = (rb.moveRotation * Mathf.Deg2Rad - b.Rotation) / dt;
            }
            return;
        }
        AVector2 p = rb.hasMoveTarget ? AetherMath.ToAether(rb.moveTarget) : b.Position;
        float r = rb.hasMoveRotation ? rb.moveRotation * Mathf.Deg2Rad : b.Rotation;
        b.SetTransform(p, r);
        rb.hasMoveTarget = false;
        rb.hasMoveRotation = false;
    }

    private void FinishBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            if (!rb.hasMoveTarget && !rb.hasMoveRotation)
            {
                continue;
            }
            Body? b = rb.body;
            if (b is not null && b.BodyType == BodyType.Kinematic)
            {
                b.LinearVelocity = AetherMath.ToAether(rb.velocityBeforeMove);
                b.AngularVelocity = rb.angularVelocityBeforeMove;
            }
            rb.hasMoveTarget = false;
            rb.hasMoveRotation = false;
        }
    }

    private void WriteTransforms()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            Rigidbody2D rb = _bodies[i];
            Body? b = rb.body;
            if (b is null || !b.Enabled || b.BodyType == BodyType.Static)
            {
                continue;
            }
            AVector2 p = b.Position;
            float angle = b.Rotation * Mathf.Rad2Deg;
            if (rb.transform.version != rb.lastVersion || Moved(rb.lastPosition, rb.lastAngle, new Vector2(p.X, p.Y), angle))
            {
                WritePose(rb);
            }
        }
        // A body under another moving body was shifted by its parent's write: write it again, as deep as nesting goes.
        for (int pass = 0; pass < 8; pass++)
        {
            bool rewrote = false;
            for (int i = 0; i < _bodies.Count; i++)
            {
                Rigidbody2D rb = _bodies[i];
                Body? b = rb.body;
                if (b is not null && b.Enabled && b.BodyType != BodyType.Static && rb.transform.version != rb.lastVersion)
                {
                    WritePose(rb);
                    rewrote = true;
                }
            }
            if (!rewrote)
            {
                break;
            }
        }
    }

    // ---- colliders

    /// <summary>The body a collider belongs to: the nearest Rigidbody2D on its object or above, if that one is switched on.</summary>
    private static Rigidbody2D? FindBody(Collider2D c)
    {
        Rigidbody2D? rb = c.GetComponentInParent<Rigidbody2D>();
        return rb is not null && rb.body is not null && rb.isActiveAndEnabled ? rb : null;
    }

    internal void AttachCollider(Collider2D c)
    {
        if (c.body is not null)
        {
            return;
        }
        c.serial = ++_nextSerial;
        Rigidbody2D? rb = FindBody(c);
        Transform t = c.transform;
        Vector3 p = t.position;
        float angle = t.angle;
        Body body;
        if (rb is not null)
        {
            body = rb.body!;
            c.ownsBody = false;
        }
        else
        {
            body = world.CreateBody(new AVector2(p.x, p.y), angle * Mathf.Deg2Rad, BodyType.Static);
            body.Tag = c;
            // Sweeps are tested only for bodies set to continuous detection (see Rigidbody2D.collisionDetectionMode).
            body.IgnoreCCD = true;
            c.ownsBody = true;
        }
        c.body = body;
        c.attached = rb;
        c.messageRigidbody = rb;
        c.lastVersion = t.version;
        c.lastPosition = p;
        c.lastAngle = angle;
        c.lastScale = t.lossyScale;
        BuildFixtures(c);
        c.registryIndex = _colliders.Count;
        _colliders.Add(c);
        if (c.isTrigger)
        {
            c.triggerIndex = _triggers.Count;
            _triggers.Add(c);
        }
    }

    internal void DetachCollider(Collider2D c)
    {
        Body? body = c.body;
        if (body is null)
        {
            return;
        }
        RemoveFixtures(c);
        if (c.ownsBody && body.World is not null)
        {
            world.Remove(body);
        }
        c.body = null;
        c.ownsBody = false;
        Rigidbody2D? rb = c.attached;
        c.attached = null;
        rb?.ApplyMass();
        SwapRemove(_colliders, c, c.registryIndex, static (x, i) => x.registryIndex = i);
        c.registryIndex = -1;
        if (c.triggerIndex >= 0)
        {
            SwapRemove(_triggers, c, c.triggerIndex, static (x, i) => x.triggerIndex = i);
            c.triggerIndex = -1;
        }
    }

    /// <summary>Shapes made again from the collider's fields, on the same body.</summary>
    internal void RebuildCollider(Collider2D c)
    {
        if (c.body is null)
        {
            return;
        }
        bool wasTrigger = c.triggerIndex >= 0;
        if (wasTrigger != c.isTrigger)
        {
            DetachCollider(c);
            AttachCollider(c);
            return;
        }
        RemoveFixtures(c);
        Transform t = c.transform;
        if (c.ownsBody)
        {
            Vector3 p = t.position;
            c.body.SetTransform(new AVector2(p.x, p.y), t.angle * Mathf.Deg2Rad);
            c.lastPosition = p;
            c.lastAngle = t.angle;
        }
        c.lastScale = t.lossyScale;
        c.lastVersion = t.version;
        BuildFixtures(c);
    }

    private void BuildFixtures(Collider2D c)
    {
        Body body = c.body!;
        Affine2D bodyPose = Affine2D.FromTrs(AetherMath.ToEngine(body.Position), body.Rotation * Mathf.Rad2Deg, Vector3.one);
        var frame = new ShapeFrame(bodyPose.Inverse() * c.transform.localToWorld, c.offset);
        _shapeScratch.Clear();
        try
        {
            c.BuildShapes(frame, _shapeScratch);
        }
        catch (Exception e)
        {
            // A degenerate outline must not take the game down; the collider just has no shape.
            Runtime.Current.ReportException(e, c.Describe("building its shape"));
            _shapeScratch.Clear();
        }
        for (int i = 0; i < _shapeScratch.Count; i++)
        {
            var f = new Fixture(_shapeScratch[i])
            {
                Tag = c,
                IsSensor = c.isTrigger,
                Friction = c.friction,
                Restitution = c.bounciness,
            };
            body.Add(f);
            if (f.Shape is ChainShape && f.Shape.Radius > _triggerTracker.chainReach)
            {
                _triggerTracker.chainReach = f.Shape.Radius;
            }
            // Aether refilters a fixture's contacts when its group changes, which needs the body it is on.
            if (c.collisionGroup != 0)
            {
                f.CollisionGroup = (short)c.collisionGroup;
            }
            Filter(f, c.gameObject.layer & 31);
            c.fixtures.Add(f);
            // Overlap outlines now rather than at a trigger's first touch, which may come mid-game; long chains get none.
            c.proxies.Add(TriggerTracker.MakeProxies(f.Shape));
        }
        _shapeScratch.Clear();
        c.attached?.ApplyMass();
    }

    private static void RemoveFixtures(Collider2D c)
    {
        Body? body = c.body;
        if (body is not null && body.World is not null)
        {
            for (int i = 0; i < c.fixtures.Count; i++)
            {
                body.Remove(c.fixtures[i]);
            }
        }
        c.fixtures.Clear();
        c.proxies.Clear();
    }

    private static void SwapRemove<T>(List<T> list, T item, int index, Action<T, int> setIndex) where T : class
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item))
        {
            return;
        }
        T last = list[list.Count - 1];
        list[index] = last;
        setIndex(last, index);
        list.RemoveAt(list.Count - 1);
    }

    // ---- joints

    internal void RegisterJoint(Joint2D j)
    {
        if (j.registryIndex < 0)
        {
            j.registryIndex = _joints.Count;
            _joints.Add(j);
        }
        _jointsPending = true;
    }

    internal void UnregisterJoint(Joint2D j)
    {
        RemoveJoint(j);
        SwapRemove(_joints, j, j.registryIndex, static (x, i) => x.registryIndex = i);
        j.registryIndex = -1;
    }

    /// <summary>Takes the joint out of the world; it is made again next step if it is still switched on.</summary>
    internal void RemoveJoint(Joint2D j)
    {
        Joint? made = j.joint;
        j.joint = null;
        if (made is not null && made.World is not null)
        {
            world.Remove(made);
        }
        _jointsPending = true;
    }

    private void BuildPendingJoints()
    {
        bool waiting = false;
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint2D j = _joints[i];
            if (j.joint is not null && j.joint.World is null)
            {
                j.joint = null;
            }
            if (j.joint is null && !j.TryBuild(this))
            {
                waiting = true;
            }
        }
        _jointsPending = waiting;
    }
}

using System;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>
/// A body in the 2D physics world. Colliders on this object and its children (down to the next
/// rigid body) become its shapes. Its transform follows the simulation after each fixed step; moving
/// the transform from code teleports the body. Angles are degrees, angular speeds degrees per second.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _simulated = true;
    private CollisionDetectionMode2D _collisionDetection;
    private RigidbodyConstraints2D _constraints;
    private bool _customCenterOfMass;
    private Vector2 _centerOfMass;

    // Run-time state: never copied by Instantiate, each copy makes its own body.
    [NonSerialized] internal Body? body;
    [NonSerialized] internal PhysicsWorld2D? world;
    [NonSerialized] internal int registryIndex = -1;
    [NonSerialized] internal int lastVersion = -1;
    [NonSerialized] internal Vector2 lastPosition;
    [NonSerialized] internal float lastAngle;
    [NonSerialized] internal float lastZ;
    [NonSerialized] private Vector2 _pendingVelocity;
    [NonSerialized] private float _pendingAngularVelocity;
    [NonSerialized] internal bool hasMoveTarget;
    [NonSerialized] internal Vector2 moveTarget;
    [NonSerialized] internal bool hasMoveRotation;
    [NonSerialized] internal float moveRotation;
    [NonSerialized] internal Vector2 velocityBeforeMove;
    [NonSerialized] internal float angularVelocityBeforeMove;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (body is not null)
            {
                body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Mass in kilograms; the colliders give only the shape of the mass (centre and inertia).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = value > 0.0001f ? value : 0.0001f;
            ApplyMass();
        }
    }

    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (body is not null)
            {
                body.IgnoreGravity = value != 1f;
            }
        }
    }

    public float drag
    {
        get => _drag;
        set
        {
            _drag = value;
            if (body is not null)
            {
                body.LinearDamping = value;
            }
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            if (body is not null)
            {
                body.AngularDamping = value;
            }
        }
    }

    /// <summary>False takes the body and its colliders out of the simulation and queries, keeping them.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (body is not null && isActiveAndEnabled)
            {
                body.Enabled = value;
            }
        }
    }

    public CollisionDetectionMode2D collisionDetectionMode
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (body is not null)
            {
                ApplyCollisionDetection(body);
            }
        }
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is not null)
            {
                body.FixedRotation = freezeRotation;
                ApplyMass();
            }
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Centre of mass in the body's local frame; setting it replaces the one the colliders give.</summary>
    public Vector2 centerOfMass
    {
        get => body is not null ? AetherMath.ToEngine(body.LocalCenter) : _centerOfMass;
        set
        {
            _centerOfMass = value;
            _customCenterOfMass = true;
            ApplyMass();
        }
    }

    public Vector2 worldCenterOfMass => body is not null ? AetherMath.ToEngine(body.WorldCenter) : (Vector2)transform.position;

    /// <summary>Rotational inertia about the centre of mass, kg·m².</summary>
    public float inertia => body is null ? 0f : body.Inertia - body.Mass * body.LocalCenter.LengthSquared();

    /// <summary>Linear velocity of the centre of mass, metres per second.</summary>
    public Vector2 velocity
    {
        get => body is not null ? AetherMath.ToEngine(body.LinearVelocity) : _pendingVelocity;
        set
        {
            if (body is not null)
            {
                body.LinearVelocity = AetherMath.ToAether(value);
            }
            else
            {
                _pendingVelocity = value;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => body is not null ? body.AngularVelocity * Mathf.Rad2Deg : _pendingAngularVelocity;
        set
        {
            if (body is not null)
            {
                body.AngularVelocity = value * Mathf.Deg2Rad;
            }
            else
            {
                _pendingAngularVelocity = value;
            }
        }
    }

    /// <summary>The body's world position; setting it teleports body and transform now.</summary>
    public Vector2 position
    {
        get => body is not null ? AetherMath.ToEngine(body.Position) : (Vector2)transform.position;
        set
        {
            if (body is not null)
            {
                body.SetTransform(AetherMath.ToAether(value), body.Rotation);
                world!.WritePose(this);
            }
            else
            {
                transform.position = new Vector3(value.x, value.y, transform.position.z);
            }
        }
    }

    /// <summary>The body's world angle in degrees; setting it turns body and transform now.</summary>
    public float rotation
    {
        get => body is not null ? body.Rotation * Mathf.Rad2Deg : transform.angle;
        set
        {
            if (body is not null)
            {
                body.SetTransform(body.Position, value * Mathf.Deg2Rad);
                world!.WritePose(this);
            }
            else
            {
                transform.angle = value;
            }
        }
    }

    /// <summary>
    /// Turns the body to <paramref name="angle"/> degrees at once, like <see cref="rotation"/>, but without looking
    /// for new contacts across the whole world: they are found in the next step. For code that sets an angle
    /// every step (a car kept upright).
    /// </summary>
    public void SetRotation(float angle)
    {
        if (body is null)
        {
            transform.angle = angle;
            return;
        }
        AVector2 p = body.Position;
        body.SetTransformIgnoreContacts(ref p, angle * Mathf.Deg2Rad);
        world!.WritePose(this);
    }

    public bool IsAwake() => body is not null && body.Awake;
    public bool IsSleeping() => body is not null && !body.Awake;

    public void WakeUp()
    {
        if (body is not null)
        {
            body.Awake = true;
        }
    }

    public void Sleep()
    {
        if (body is not null)
        {
            body.Awake = false;
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        AVector2 f = AetherMath.ToAether(force);
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(f);
        }
        else
        {
            // Aether's one-argument ApplyForce pushes at the body origin; at the centre of mass it must not turn the body.
            body.ApplyForce(f, body.WorldCenter);
        }
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(AetherMath.ToAether(force), AetherMath.ToAether(worldPoint));
        }
        else
        {
            body.ApplyForce(AetherMath.ToAether(force), AetherMath.ToAether(worldPoint));
        }
    }

    /// <summary>Torque in newton-metres, counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyAngularImpulse(torque);
        }
        else
        {
            body.ApplyTorque(torque);
        }
    }

    /// <summary>Moves the body to the position during the next fixed step: kinematic bodies sweep there and push what they meet.</summary>
    public void MovePosition(Vector2 target)
    {
        hasMoveTarget = true;
        moveTarget = target;
    }

    public void MoveRotation(float angle)
    {
        hasMoveRotation = true;
        moveRotation = angle;
    }

    public Vector2 GetPoint(Vector2 worldPoint) => body is not null ? AetherMath.ToEngine(body.GetLocalPoint(AetherMath.ToAether(worldPoint))) : worldPoint;
    public Vector2 GetRelativePoint(Vector2 localPoint) => body is not null ? AetherMath.ToEngine(body.GetWorldPoint(AetherMath.ToAether(localPoint))) : localPoint;

    public override void OnEnable()
    {
        world = PhysicsWorld2D.Of(Runtime.Current);
        if (body is null)
        {
            CreateBody();
        }
        else
        {
            body.Enabled = _simulated;
        }
        world.Register(this);
    }

    public override void OnDisable()
    {
        if (body is not null)
        {
            body.Enabled = false;
        }
        world?.Unregister(this);
    }

    public override void OnDestroy()
    {
        world?.DestroyBody(this);
        body = null;
    }

    internal protected override void OnCloned(Component original, ObjectRemap remap)
    {
        body = null;
        world = null;
        registryIndex = -1;
        lastVersion = -1;
        hasMoveTarget = false;
        hasMoveRotation = false;
    }

    private void CreateBody()
    {
        Transform t = transform;
        Vector3 p = t.position;
        float angle = t.angle;
        Body b = world!.world.CreateBody(new AVector2(p.x, p.y), angle * Mathf.Deg2Rad, ToAether(_bodyType));
        b.Tag = this;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.IgnoreGravity = _gravityScale != 1f;
        ApplyCollisionDetection(b);
        b.FixedRotation = freezeRotation;
        b.Enabled = _simulated;
        body = b;
        lastPosition = p;
        lastAngle = angle;
        lastZ = p.z;
        lastVersion = t.version;
        ApplyMass();
        if (_pendingVelocity.sqrMagnitude > 0f || _pendingAngularVelocity != 0f)
        {
            b.LinearVelocity = AetherMath.ToAether(_pendingVelocity);
            b.AngularVelocity = _pendingAngularVelocity * Mathf.Deg2Rad;
            _pendingVelocity = Vector2.zero;
            _pendingAngularVelocity = 0f;
        }
    }

    /// <summary>
    /// Sets the body's mass to <see cref="mass"/>, keeping the distribution its shapes give (centre and
    /// inertia scaled to the new mass). Called after every change of shapes, type or constraints,
    /// because Aether recomputes mass from shape density whenever those change.
    /// </summary>
    internal void ApplyMass()
    {
        Body? b = body;
        if (b is null || b.BodyType != BodyType.Dynamic)
        {
            return;
        }
        float shapeMass = b.Mass;
        float centreInertia = b.Inertia - shapeMass * b.LocalCenter.LengthSquared();
        b.Mass = _mass;
        if (_customCenterOfMass)
        {
            b.LocalCenter = AetherMath.ToAether(_centerOfMass);
        }
        if (centreInertia > 0f && shapeMass > 0f && !b.FixedRotation)
        {
            b.Inertia = centreInertia * (_mass / shapeMass) + _mass * b.LocalCenter.LengthSquared();
        }
    }

    /// <summary>
    /// Aether sweeps every pair of a moving and a fixed body unless one side opts out, and its sweep test
    /// allocates; discrete bodies (and all static shapes) opt out, continuous ones sweep as bullets.
    /// </summary>
    private void ApplyCollisionDetection(Body b)
    {
        bool continuous = _collisionDetection == CollisionDetectionMode2D.Continuous;
        b.IsBullet = continuous;
        b.IgnoreCCD = !continuous;
    }

    private static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}

using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>
/// A 2D shape. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or above; without
/// one it is a static shape of its own that follows its transform when code moves it. Shapes are
/// built from the fields and the transform's scale when the collider is enabled (and rebuilt when a
/// shape field changes).
/// </summary>
public abstract class Collider2D : Behaviour
{
    private bool _isTrigger;
    private Vector2 _offset;
    private PhysicsMaterial2D? _sharedMaterial;
    private float _density = 1f;
    private short _collisionGroup;

    // Run-time state: each copy made by Instantiate builds its own fixtures.
    [NonSerialized] internal Body? body;
    [NonSerialized] internal bool ownsBody;
    [NonSerialized] internal readonly List<Fixture> fixtures = new(1);
    // Overlap-test outlines per fixture and child, made on first use (Aether's own overlap test allocates them every call).
    [NonSerialized] internal readonly List<DistanceProxy[]?> proxies = new(1);
    [NonSerialized] internal Rigidbody2D? attached;
    [NonSerialized] internal Rigidbody2D? messageRigidbody;
    [NonSerialized] internal PhysicsWorld2D? world;
    [NonSerialized] internal int serial;
    [NonSerialized] internal int registryIndex = -1;
    [NonSerialized] internal int triggerIndex = -1;
    [NonSerialized] internal int lastVersion = -1;
    [NonSerialized] internal Vector2 lastPosition;
    [NonSerialized] internal float lastAngle;
    [NonSerialized] internal Vector3 lastScale;

    /// <summary>A trigger reports overlaps (OnTrigger…2D) and does not push anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                Rebuild();
            }
        }
    }

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Rebuild();
        }
    }

    public PhysicsMaterial2D? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            ApplyMaterial();
        }
    }

    /// <summary>Relative density: how this shape weighs against the body's other shapes for centre of mass and inertia.</summary>
    public float density
    {
        get => _density;
        set
        {
            _density = value;
            Rebuild();
        }
    }

    /// <summary>
    /// Shapes that share a negative group never touch each other (race cars drive through one another); a
    /// positive group always collides; 0 is no group. Trigger overlaps follow the same rule.
    /// </summary>
    public int collisionGroup
    {
        get => _collisionGroup;
        set
        {
            _collisionGroup = (short)Math.Clamp(value, short.MinValue, short.MaxValue);
            for (int i = 0; i < fixtures.Count; i++)
            {
                fixtures[i].CollisionGroup = _collisionGroup;
            }
        }
    }

    public float friction => _sharedMaterial?.friction ?? 0.4f;
    public float bounciness => _sharedMaterial?.bounciness ?? 0f;

    /// <summary>The rigid body this collider is a shape of; null for a static collider or while disabled.</summary>
    public Rigidbody2D? attachedRigidbody => body is not null ? attached : null;

    /// <summary>The world-space box around the shape; an empty box at the object while the collider is off.</summary>
    public Rect bounds
    {
        get
        {
            if (body is null || fixtures.Count == 0)
            {
                Vector3 p = transform.position;
                return new Rect(p.x, p.y, 0f, 0f);
            }
            body.GetTransform(out ATransform xf);
            bool any = false;
            AABB all = default;
            for (int i = 0; i < fixtures.Count; i++)
            {
                Shape shape = fixtures[i].Shape;
                for (int child = 0; child < shape.ChildCount; child++)
                {
                    shape.ComputeAABB(out AABB box, ref xf, child);
                    if (any)
                    {
                        all.Combine(ref box);
                    }
                    else
                    {
                        all = box;
                        any = true;
                    }
                }
            }
            return Rect.MinMaxRect(all.LowerBound.X, all.LowerBound.Y, all.UpperBound.X, all.UpperBound.Y);
        }
    }

    /// <summary>True when the world point lies inside this collider's shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        AVector2 p = AetherMath.ToAether(point);
        for (int i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].TestPoint(ref p))
            {
                return true;
            }
        }
        return false;
    }

    public override void OnEnable()
    {
        world = PhysicsWorld2D.Of(Runtime.Current);
        world.AttachCollider(this);
    }

    public override void OnDisable() => world?.DetachCollider(this);

    internal protected override void OnCloned(Component original, ObjectRemap remap)
    {
        body = null;
        ownsBody = false;
        attached = null;
        messageRigidbody = null;
        world = null;
        registryIndex = -1;
        triggerIndex = -1;
        lastVersion = -1;
    }

    /// <summary>Builds the shapes again after a change of a shape field.</summary>
    protected void Rebuild()
    {
        if (body is not null && world is not null)
        {
            world.RebuildCollider(this);
        }
    }

    private void ApplyMaterial()
    {
        for (int i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].Friction = friction;
            fixtures[i].Restitution = bounciness;
        }
    }

    /// <summary>Adds this collider's shapes; <paramref name="frame"/> maps the object's local space into the body's.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> shapes);

    internal float shapeDensity => _isTrigger ? 0f : MathF.Max(_density, 0f);
}

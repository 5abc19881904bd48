using System;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace CarWash.Engine;

/// <summary>
/// A constraint between this object's <see cref="Rigidbody2D"/> and <see cref="connectedBody"/> (or a
/// fixed point in the world when that is empty). The joint is made at the next fixed step after it is
/// enabled, once both bodies exist, from the poses they have then; disabling removes it.
/// </summary>
public abstract class Joint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private bool _enableCollision;

    [NonSerialized] internal Joint? joint;
    [NonSerialized] internal PhysicsWorld2D? world;
    [NonSerialized] internal int registryIndex = -1;

    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Remake();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            if (joint is not null)
            {
                joint.CollideConnected = value;
            }
        }
    }

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>True once the joint exists in the world.</summary>
    public bool isConnected => joint is not null && joint.World is not null;

    public override void OnEnable()
    {
        world = PhysicsWorld2D.Of(Runtime.Current);
        world.RegisterJoint(this);
    }

    public override void OnDisable() => world?.UnregisterJoint(this);

    internal protected override void OnCloned(Component original, ObjectRemap remap)
    {
        joint = null;
        world = null;
        registryIndex = -1;
    }

    /// <summary>Drops the built joint so the next fixed step makes it again from the current fields.</summary>
    protected void Remake()
    {
        if (joint is not null && world is not null)
        {
            world.RemoveJoint(this);
        }
    }

    /// <summary>Makes the Aether joint when both bodies are in the world; false to try again next step.</summary>
    internal bool TryBuild(PhysicsWorld2D w)
    {
        Rigidbody2D? own = GetComponent<Rigidbody2D>();
        if (own is null || own.body is null || !own.isActiveAndEnabled)
        {
            return false;
        }
        Body other;
        Rigidbody2D? connected = _connectedBody;
        if (connected is not null)
        {
            // A connected body that was destroyed compares equal to null: the joint then holds to the world.
            if (connected == null)
            {
                connected = null;
                other = w.ground;
            }
            else if (connected.body is null || !connected.isActiveAndEnabled)
            {
                return false;
            }
            else
            {
                other = connected.body;
            }
        }
        else
        {
            other = w.ground;
        }
        if (ReferenceEquals(other, own.body))
        {
            return false;
        }
        Joint made = Create(own, own.body, connected, other);
        made.CollideConnected = _enableCollision;
        w.world.Add(made);
        joint = made;
        return true;
    }

    /// <summary>The Aether joint, body A being this object's body and body B the connected one (or the world's anchor body).</summary>
    internal abstract Joint Create(Rigidbody2D own, Body a, Rigidbody2D? connected, Body b);
}

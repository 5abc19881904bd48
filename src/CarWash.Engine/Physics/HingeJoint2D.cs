/*
 * Describes a hinge with an optional motor and angle limits. Settings live in fields, so they can
 * be set before the Aether joint exists and survive its removal. PhysicsWorld2D builds the joint
 * in a fixed step through TryBuild, which calls Create, and Create copies the fields over with
 * Apply. Later setter calls go through Apply too and change the live joint without remaking it.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>
/// Lets the two bodies turn about a shared point. <see cref="jointAngle"/> is the connected body's
/// angle relative to this one, in degrees, zero when the joint was made; limits and motor speed use
/// the same sense.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    private bool _useMotor;
    private JointMotor2D _motor = new(0f, 10000f);
    private bool _useLimits;
    private JointAngleLimits2D _limits = new(0f, 359f);

    public bool useMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    /// <summary>
    /// JointMotor2D is a struct, so the getter hands out a copy: change the copy and assign it back
    /// for it to take effect.
    /// </summary>
    public JointMotor2D motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Apply();
        }
    }

    public bool useLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Apply();
        }
    }

    public JointAngleLimits2D limits
    {
        get => _limits;
        set
        {
            _limits = value;
            Apply();
        }
    }

    public float jointAngle => joint is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;
    public float jointSpeed => joint is RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0f;
    public float referenceAngle => joint is RevoluteJoint r ? r.ReferenceAngle * Mathf.Rad2Deg : 0f;

    internal override Joint Create(Rigidbody2D own, Body a, Rigidbody2D? connected, Body b)
    {
        WorldAnchors(own, connected, out AVector2 wa, out AVector2 wb);
        var r = new RevoluteJoint(a, b, Local(a, wa), Local(b, wb), false);
        // Set before Apply, which works on this field and would otherwise return without copying
        // anything.
        joint = r;
        Apply();
        return r;
    }

    private void Apply()
    {
        if (joint is not RevoluteJoint r)
        {
            return;
        }
        r.MotorEnabled = _useMotor;
        r.MotorSpeed = _motor.motorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = _motor.maxMotorTorque;
        // Limits given in reverse are put in order: min 90 and max -30 become -30 to 90 degrees,
        // then radians for Aether.
        float lo = System.MathF.Min(_limits.min, _limits.max) * Mathf.Deg2Rad;
        float hi = System.MathF.Max(_limits.min, _limits.max) * Mathf.Deg2Rad;
        r.SetLimits(lo, hi);
        r.LimitEnabled = _useLimits;
    }
}

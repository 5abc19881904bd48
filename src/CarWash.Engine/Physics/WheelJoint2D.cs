using System;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>
/// A wheel (the connected body) on a sprung axle of this body (the chassis). The motor turns the wheel
/// relative to the chassis: a negative speed turns it clockwise, which rolls a car to the right.
/// </summary>
public sealed class WheelJoint2D : AnchoredJoint2D
{
    private JointSuspension2D _suspension = new(0.7f, 2f, 90f);
    private bool _useMotor = true;
    private JointMotor2D _motor = new(0f, 10000f);

    public JointSuspension2D suspension
    {
        get => _suspension;
        set
        {
            bool turned = Math.Abs(value.angle - _suspension.angle) > 1e-4f;
            _suspension = value;
            if (turned)
            {
                Remake();
            }
            else
            {
                Apply();
            }
        }
    }

    public bool useMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    public JointMotor2D motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Apply();
        }
    }

    /// <summary>Wheel speed relative to the chassis, degrees per second.</summary>
    public float jointSpeed => joint is WheelJoint w ? w.JointSpeed * Mathf.Rad2Deg : 0f;

    /// <summary>How far the axle is pushed along the suspension, metres.</summary>
    public float jointTranslation => joint is WheelJoint w ? w.JointTranslation : 0f;

    internal override Joint Create(Rigidbody2D own, Body a, Rigidbody2D? connected, Body b)
    {
        WorldAnchors(own, connected, out AVector2 wa, out AVector2 wb);
        float rad = _suspension.angle * Mathf.Deg2Rad;
        var w = new WheelJoint(a, b, wb, new AVector2(MathF.Cos(rad), MathF.Sin(rad)), true)
        {
            LocalAnchorA = Local(a, wa),
            LocalAnchorB = Local(b, wb),
        };
        joint = w;
        Apply();
        return w;
    }

    private void Apply()
    {
        if (joint is not WheelJoint w)
        {
            return;
        }
        w.Frequency = MathF.Max(0f, _suspension.frequency);
        w.DampingRatio = MathF.Max(0f, _suspension.dampingRatio);
        w.MotorEnabled = _useMotor;
        w.MotorSpeed = _motor.motorSpeed * Mathf.Deg2Rad;
        w.MaxMotorTorque = _motor.maxMotorTorque;
    }
}

using CarWash.Engine;

namespace CarWash.Game.Sandbox;

/// <summary>
/// A small car on two motored wheel joints. While <see cref="driving"/> it rolls along its track and turns back at
/// either end; otherwise the motors hold the wheels still, so it rests even on a slope.
/// </summary>
public sealed class SandboxCar : Behaviour
{
    public WheelJoint2D? rearWheel;
    public WheelJoint2D? frontWheel;

    /// <summary>World x where the car turns back.</summary>
    public float minX = -7f;
    public float maxX = 4f;

    /// <summary>Wheel speed while driving, degrees per second.</summary>
    public float wheelSpeed = 360f;
    public float maxMotorTorque = 2f;

    public bool driving;

    /// <summary>+1 to the right, -1 to the left.</summary>
    public int direction = 1;
    public int turns;

    private float _appliedSpeed = float.NaN;

    public override void FixedUpdate()
    {
        float x = transform.position.x;
        if (driving && (direction > 0 ? x >= maxX : x <= minX))
        {
            direction = -direction;
            turns++;
        }
        // A negative wheel speed turns the wheels clockwise, which rolls the car to the right.
        float speed = driving ? -direction * wheelSpeed : 0f;
        if (speed != _appliedSpeed)
        {
            _appliedSpeed = speed;
            Apply(rearWheel, speed);
            Apply(frontWheel, speed);
        }
    }

    private void Apply(WheelJoint2D? wheel, float speed)
    {
        if (wheel is null)
        {
            return;
        }
        wheel.useMotor = true;
        wheel.motor = new JointMotor2D(speed, maxMotorTorque);
    }
}

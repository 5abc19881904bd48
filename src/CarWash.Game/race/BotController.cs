using CarWash.Engine;
using CarWash.Game.State;

namespace CarWash.Game.Race;

/// <summary>
/// A computer car: a random body (never the player's if a second draw can help it), a speed limit from the
/// race level that the race adjusts while it runs, and the player's physics step without the coasting drag,
/// the backward kick, the stop at the finish and the engine pitch. It is held at 45° instead of turning over.
/// </summary>
public sealed class BotController : RaceCar
{
    public const int FirstCar = 1;
    public const int LastCar = 46;
    public const float LaunchSpeed = 18f;

    /// <summary>1 gas, -1 brake, 0 released.</summary>
    public float HoriTemp;

    public BotController()
    {
        motorPower = 2500f;
        decelerationSpeed = 0.3f;
    }

    protected override float pedal => HoriTemp;

    /// <summary>The limit at a race level: 33 at level 1 rising to 42.9 at level 30.</summary>
    public static float MaxSpeedFor(int level)
    {
        float b = Config.carMaxSpeed - 2f;
        return b + b * level / 100f;
    }

    /// <summary>A car from 1 to 46; a draw equal to the player's car is drawn once more, and the second draw stands.</summary>
    public static int DrawCarNumber(int playerCarNumber)
    {
        int n = Engine.Random.Range(FirstCar, LastCar + 1);
        if (n == playerCarNumber)
        {
            n = Engine.Random.Range(FirstCar, LastCar + 1);
        }
        return n;
    }

    protected override void Dress() => PutOnArt(DrawCarNumber(CarController.PlayerCarNumber), Engine.Random.Range(1, RaceCarDressing.WheelCount + 1));

    public override void Start()
    {
        maxSpeed = MaxSpeedFor(StaticData.curLevel);
        base.Start();
    }

    public override void FixedUpdate()
    {
        if (rigidBody is null)
        {
            return;
        }
        float dt = Dt;
        LimitPower();
        // The keyboard drives the player's car only.
        bool gas = HoriTemp > 0f;
        if (gas)
        {
            if (isGrounded)
            {
                motorBack.motorSpeed = GlideMotor(motorBack.motorSpeed, -motorPower, GasLerpRate, dt);
            }
            else
            {
                Vector2 v = rigidBody.velocity;
                rigidBody.velocity = new Vector2(v.x, v.y - AirPull);
            }
            DriveDust(true);
        }
        else if (HoriTemp < 0f)
        {
            if (speed < -maxSpeed)
            {
                if (isGrounded)
                {
                    motorBack.motorSpeed = GlideMotor(motorBack.motorSpeed, 0f, BrakeStopLerpRate, dt);
                }
            }
            else if (isGrounded)
            {
                motorBack.motorSpeed = GlideMotor(motorBack.motorSpeed, motorPower, GasLerpRate, dt);
            }
        }
        else if (isGrounded)
        {
            motorBack.motorSpeed = GlideMotor(motorBack.motorSpeed, 0f, decelerationSpeed, dt);
        }
        WriteMotor();
        Rotate();
        DriveSmoke(gas);
    }

    protected override void LimitTilt(float limit)
    {
        if (rigidBody is not null)
        {
            rigidBody.SetRotation(limit);
        }
    }

    /// <summary>Gas: full throttle with a launch to 18 units a second, unless the motor already runs that hard.</summary>
    public void Acceleration()
    {
        HoriTemp = 1f;
        if (motorBack.motorSpeed > CarController.LaunchMotor)
        {
            motorBack.motorSpeed = CarController.LaunchMotor;
            if (rigidBody is not null)
            {
                rigidBody.velocity = new Vector2(LaunchSpeed, 0f);
            }
        }
    }

    public void Brake() => HoriTemp = -1f;

    public void GasBrakeRelease() => HoriTemp = 0f;
}

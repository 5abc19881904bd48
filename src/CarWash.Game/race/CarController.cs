using CarWash.Engine;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Race;

/// <summary>
/// The player's race car (tagged "Player"): the selected car's body on a random wheel, the tier's speed
/// limit, the pedals, and a physics step that drives the rear wheel's motor, pulls the car down in the air,
/// brakes, kicks it backwards, keeps it from tipping past 45° (it can still turn over) and sets the
/// engine's pitch.
/// </summary>
public sealed class CarController : RaceCar
{
    public const string PlayerTag = "Player";
    public const string MarkerName = "YouMarker";
    public const float LaunchSpeed = 25f;
    public const float LaunchMotor = -1500f;
    public const float CoastMotor = -1000f;
    public const float CoastAbove = 5f;
    public const float CoastDrag = 0.5f;
    public const float BoostBackBelow = 5f;
    public const float BoostBackSpeed = -10f;
    public const float BrakeFastAbove = 15f;
    public const float EngineLerpRate = 5f;

    public bool isBoostBack;
    public bool isFinish;

    /// <summary>1 gas held, -1 brake held, 0 released.</summary>
    public int HoriTemp;

    /// <summary>
    /// Whether the keyboard's arrow keys drive the car: the race opens them at "Go!" and closes them at the
    /// win, as it does the pedals.
    /// </summary>
    public bool axisEnabled;

    [System.NonSerialized] private bool _engineHeld;

    protected override float pedal => HoriTemp;

    /// <summary>The speed limit of the selected car's price tier: cars 0-12 × 1.0, 13-24 × 1.2, 25-36 × 1.4, 37 on × 1.5.</summary>
    public static float TierFactor(int carIndex) => carIndex switch
    {
        <= 12 => 1f,
        <= 24 => 1.2f,
        <= 36 => 1.4f,
        _ => 1.5f,
    };

    public static float MaxSpeedFor(int carIndex) => Config.carMaxSpeed * TierFactor(carIndex);

    /// <summary>The player's car number: the selected index + 1, kept to the cars that exist.</summary>
    public static int PlayerCarNumber => Mathf.Clamp(StaticData.curIndexCar + 1, 1, RaceCarDressing.CarCount);

    protected override void Dress() => PutOnArt(PlayerCarNumber, Engine.Random.Range(1, RaceCarDressing.WheelCount + 1));

    public override void Start()
    {
        maxSpeed = MaxSpeedFor(StaticData.curIndexCar);
        if (rigidBody is not null)
        {
            rigidBody.gravityScale = Config.baseCarWeight;
        }
        if (Camera.main is { } cam)
        {
            Vector3 p = cam.transform.position;
            cam.transform.position = new Vector3(p.x, p.y, -cameraDistance);
        }
        base.Start();
        if (EngineSoundS is not null)
        {
            EngineSoundS.mute = SoundManager.soundOn == 0;
            EngineSoundS.pitch = minP;
            EngineSoundS.Play();
        }
    }

    /// <summary>The engine falls silent while the game is paused or stopped, and follows the sound switch.</summary>
    public override void Update()
    {
        if (EngineSoundS is null)
        {
            return;
        }
        EngineSoundS.mute = SoundManager.soundOn == 0;
        bool frozen = Time.timeScale == 0f;
        if (frozen != _engineHeld)
        {
            _engineHeld = frozen;
            if (frozen)
            {
                EngineSoundS.Pause();
            }
            else
            {
                EngineSoundS.UnPause();
            }
        }
    }

    public override void FixedUpdate()
    {
        if (rigidBody is null)
        {
            return;
        }
        float dt = Dt;
        LimitPower();
        Vector2 v = rigidBody.velocity;
        if (HoriTemp == 0 && motorBack.motorSpeed < CoastMotor && v.x > CoastAbove)
        {
            v.x -= CoastDrag;
            rigidBody.velocity = v;
        }
        float axis = axisEnabled ? Input.GetAxis("Horizontal") : 0f;
        bool gas = axis > 0f || HoriTemp >= 1;
        if (gas)
        {
            if (isGrounded)
            {
                motorBack.motorSpeed = GlideMotor(motorBack.motorSpeed, -motorPower, GasLerpRate, dt);
            }
            else
            {
                rigidBody.velocity = new Vector2(v.x, v.y - AirPull);
            }
            DriveDust(true);
        }
        else if (axis < 0f || HoriTemp < 0)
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
                if (!isBoostBack && v.x < BoostBackBelow)
                {
                    rigidBody.velocity = new Vector2(BoostBackSpeed, v.y);
                    isBoostBack = true;
                }
            }
        }
        else
        {
            if (isGrounded)
            {
                motorBack.motorSpeed = GlideMotor(motorBack.motorSpeed, 0f, decelerationSpeed, dt);
            }
            if (isFinish)
            {
                rigidBody.velocity = new Vector2(0f, rigidBody.velocity.y);
            }
        }
        WriteMotor();
        Rotate();
        EngineSoundMobile();
        DriveSmoke(gas);
    }

    /// <summary>Gas pressed: full throttle at once and a launch to 25 units a second, on every press.</summary>
    public void Acceleration()
    {
        HoriTemp = 1;
        motorBack.motorSpeed = LaunchMotor;
        if (rigidBody is not null)
        {
            rigidBody.velocity = new Vector2(LaunchSpeed, 0f);
        }
    }

    /// <summary>Brake pressed: a squeal (once per press), smoke, and a sharp slow-down, or a throw backwards when already slow.</summary>
    public void Brake()
    {
        if (HoriTemp != -1)
        {
            SoundManager.Instance?.Play_Sound(SoundManager.Instance.CarBreak);
        }
        HoriTemp = -1;
        if (emSmoke is not null)
        {
            emSmoke.enabled = true;
        }
        if (rigidBody is not null)
        {
            Vector2 v = rigidBody.velocity;
            rigidBody.velocity = v.x > BrakeFastAbove ? new Vector2(5f, v.y - 5f) : new Vector2(-15f, v.y - 5f);
        }
    }

    public void GasBrakeRelease()
    {
        HoriTemp = 0;
        isBoostBack = false;
    }

    /// <summary>The engine's pitch glides towards the pedal's: high while gas is held, idle otherwise.</summary>
    public void EngineSoundMobile() => EnginePitchStep(HoriTemp);

    /// <summary>The same step driven by the keyboard's axis instead of the pedals.</summary>
    public void EngineSoundEditor() => EnginePitchStep(Input.GetAxis("Horizontal"));

    /// <summary>Lets the pitch fall towards idle by 1.4 a second.</summary>
    public void EngineSoundMin()
    {
        if (EngineSoundS is not null && EngineSoundS.pitch > minP)
        {
            EngineSoundS.pitch -= 1.4f * Time.deltaTime;
        }
    }

    private void EnginePitchStep(float throttle)
    {
        if (EngineSoundS is null)
        {
            return;
        }
        EngineSoundS.pitch = EnginePitch(EngineSoundS.pitch, throttle, Multiplyer, minP, maxP, Dt);
    }

    public static float EnginePitch(float pitch, float throttle, float gain, float min, float max, float dt) =>
        Mathf.Lerp(pitch, Mathf.Clamp(throttle * gain, min, max), EngineLerpRate * dt);
}

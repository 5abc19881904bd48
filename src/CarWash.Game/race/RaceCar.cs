using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>
/// What the player's car and the computer cars share: a chassis on two wheel joints, the rear one driven by a
/// motor; ground sensing by a ray straight down at the end of each frame; the tilt correction; the motor's
/// glide towards the pedal's target; dust and exhaust smoke; the speed measured every frame.
/// </summary>
/// <remarks>
/// Motor speeds are kept in the design's units, degrees a second of a wheel with the design's feel; the joint
/// gets them times <see cref="driveGain"/>, which makes the 0.45-unit wheels cruise at about 27 units a second.
/// </remarks>
public abstract class RaceCar : Behaviour
{
    /// <summary>The race's layers: car bodies and their sensors, the ground's surface, the wheels, and the thick ground line the wheels roll on.</summary>
    public const int CarLayer = 8;
    public const int TerrainLayer = 9;
    public const int WheelLayer = 10;
    public const int WheelGroundLayer = 11;
    public const float LevelTilt = 45f;
    public const float GasLerpRate = 1.4f;
    public const float BrakeStopLerpRate = 3f;
    public const float AirPull = 0.5f;
    public const float DustBelowSpeed = 4.3f;

    public SpriteRenderer? sprCarBody;
    public SpriteRenderer? backWheel;
    public SpriteRenderer? frontWheel;

    /// <summary>Its local position becomes the chassis's centre of mass.</summary>
    public GameObject? centerOfMass;

    /// <summary>The working copy of the driven joint's motor (design units); written back every physics step.</summary>
    public JointMotor2D motorBack;
    public WheelJoint2D? motorWheel;

    /// <summary>The other wheel's joint, for placing the art; the front one.</summary>
    public WheelJoint2D? freeWheel;

    public float speed;
    public bool isGrounded;
    public float groundDistance = 2.1f;
    public float motorPower = 1000f;
    public float decelerationSpeed = 1f;
    public float maxSpeed = 140f;
    public bool canRotate;
    public float RotateForce = 10f;
    public AudioSource? EngineSoundS;
    public ParticleSystem? wheelParticle;
    public float powerTemp;
    [System.NonSerialized] public ParticleEmissionModule? em;
    [System.NonSerialized] public ParticleEmissionModule? emSmoke;
    public GameObject? particlePosition;
    public bool useSmoke;
    public ParticleSystem? smoke;
    public float smokeTargetSpeed = 17f;
    public float cameraDistance = 15f;
    public Rigidbody2D? rigidBody;

    /// <summary>1 when the nose is held down from above 45°, -1 when it is lifted from below -45°, 0 otherwise.</summary>
    public int vecterAxis;

    public float Multiplyer = 3f;
    public float minP = 1f;
    public float maxP = 2.4f;

    /// <summary>Joint motor speed (degrees a second) per design unit of motor speed.</summary>
    public float driveGain = 3.5f;

    /// <summary>What the ground ray sees: the track only, never the cars' own shapes.</summary>
    public int groundLayers = 1 << TerrainLayer;

    /// <summary>The car and wheel numbers of the art this car wears.</summary>
    public int carNumber;
    public int wheelNumber;

    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>The pedal as the physics step reads it: above 0 gas, below 0 brake.</summary>
    protected abstract float pedal { get; }

    public override void Awake()
    {
        rigidBody = GetComponent<Rigidbody2D>();
        Dress();
    }

    /// <summary>Chooses and puts on the car's art.</summary>
    protected abstract void Dress();

    protected void PutOnArt(int car, int wheel)
    {
        carNumber = car;
        wheelNumber = wheel;
        Vector2 rear = motorWheel != null ? motorWheel.anchor : new Vector2(-0.9f, -0.45f);
        Vector2 front = freeWheel != null ? freeWheel.anchor : new Vector2(0.9f, -0.45f);
        float radius = 0.45f;
        if (motorWheel != null && motorWheel.connectedBody != null && motorWheel.connectedBody.GetComponent<CircleCollider2D>() is { } tyre)
        {
            radius = tyre.radius;
        }
        RaceCarDressing.Dress(sprCarBody, backWheel, frontWheel, car, wheel, rear, front, radius);
    }

    public override void Start()
    {
        if (rigidBody is not null && centerOfMass is not null)
        {
            rigidBody.centerOfMass = centerOfMass.transform.localPosition;
        }
        if (motorWheel is not null)
        {
            JointMotor2D m = motorWheel.motor;
            motorBack = new JointMotor2D(m.motorSpeed / driveGain, m.maxMotorTorque);
        }
        StartCoroutine(RaycCast());
        EngineSoundS = GetComponent<AudioSource>();
        powerTemp = motorPower;
        em = wheelParticle?.emission;
        if (em is not null)
        {
            em.enabled = false;
        }
        emSmoke = smoke?.emission;
        if (emSmoke is not null)
        {
            emSmoke.enabled = false;
        }
    }

    /// <summary>Ground sensing, for the car's lifetime: after each frame, a ray straight down from the chassis.</summary>
    public IEnumerator RaycCast()
    {
        while (true)
        {
            yield return EndOfFrame;
            SenseGround();
        }
    }

    public void SenseGround()
    {
        if (rigidBody is null)
        {
            return;
        }
        Vector2 from = rigidBody.position;
        RaycastHit2D hit = Physics2D.Raycast(from, Vector2.down, 1000f, groundLayers);
        isGrounded = hit && Mathf.Abs(hit.point.y - from.y) < groundDistance;
        canRotate = !isGrounded;
    }

    /// <summary>The chassis's angle in degrees mapped to -90…270, as the tilt correction reads it.</summary>
    public static float TiltAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f)
        {
            a += 360f;
        }
        return a > 270f ? a - 360f : a;
    }

    /// <summary>One tilt-correction step: past 45° either way the chassis is turned back with <see cref="RotateForce"/>.</summary>
    public void Rotate()
    {
        if (rigidBody is null)
        {
            return;
        }
        float angle = TiltAngle(rigidBody.rotation);
        if (angle > LevelTilt)
        {
            LimitTilt(LevelTilt);
            if (vecterAxis != 1)
            {
                rigidBody.angularVelocity = 0f;
                vecterAxis = 1;
            }
            rigidBody.AddTorque(-RotateForce);
        }
        else if (angle < -LevelTilt)
        {
            LimitTilt(-LevelTilt);
            if (vecterAxis != -1)
            {
                rigidBody.angularVelocity = 0f;
                vecterAxis = -1;
            }
            rigidBody.AddTorque(RotateForce);
        }
        else
        {
            vecterAxis = 0;
        }
    }

    /// <summary>Computer cars are held at the limit; the player's car is only pushed and can turn over.</summary>
    protected virtual void LimitTilt(float limit)
    {
    }

    /// <summary>The motor glides from <paramref name="current"/> towards <paramref name="target"/>: lerp with t = rate × step, clamped to 1.</summary>
    public static float GlideMotor(float current, float target, float rate, float dt) => Mathf.Lerp(current, target, rate * dt);

    /// <summary>Gas or brake first: the motor is released while the car is over its speed limit.</summary>
    protected void LimitPower() => motorPower = speed > maxSpeed ? 0f : powerTemp;

    protected void WriteMotor()
    {
        if (motorWheel is not null)
        {
            motorWheel.motor = new JointMotor2D(motorBack.motorSpeed * driveGain, motorBack.maxMotorTorque);
        }
    }

    /// <summary>Dust at the driven wheel while the car pulls away on the ground; none otherwise.</summary>
    protected void DriveDust(bool gas)
    {
        if (em is null)
        {
            return;
        }
        bool on = gas && isGrounded && speed < DustBelowSpeed;
        if (on && particlePosition is not null && wheelParticle is not null)
        {
            wheelParticle.transform.position = particlePosition.transform.position;
        }
        em.enabled = on;
    }

    protected void DriveSmoke(bool gas)
    {
        if (useSmoke && emSmoke is not null)
        {
            emSmoke.enabled = gas && speed < smokeTargetSpeed;
        }
    }

    /// <summary>Speed of the chassis, negative while braking; measured after the frame's other updates.</summary>
    public override void LateUpdate()
    {
        if (rigidBody is null)
        {
            return;
        }
        float s = rigidBody.velocity.magnitude;
        speed = pedal < 0f ? -s : s;
    }

    protected static float Dt => Time.deltaTime;
}

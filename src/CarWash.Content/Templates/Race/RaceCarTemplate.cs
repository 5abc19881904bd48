using CarWash.Content.Audio;
using CarWash.Content.Effects;
using CarWash.Engine;
using CarWash.Game.Race;

namespace CarWash.Content.Templates.Race;

/// <summary>
/// A race car: one chassis for every car (a 2.5 × 0.8 box with a light cabin on top, 2 kg) on two 0.45-unit
/// wheels on sprung wheel joints, the rear one driven; the art is put on at run time by the car itself. All
/// its shapes share one negative collision group, so the cars drive through each other. The player's car also
/// carries the coin pick-up area, the crash sensor on its roof, the engine sound and a marker over it.
/// </summary>
public static class RaceCarTemplate
{
    public const string PlayerTemplate = "RaceCars/Player";
    public const int CarGroup = -1;
    public const float ChassisMass = 2f;
    public const float WheelMass = 0.3f;
    public const float WheelRadius = 0.45f;
    public const float DriveTorque = 18f;
    public const float SuspensionHz = 6f;
    public const float SuspensionDamping = 0.7f;
    public static readonly Vector2 ChassisSize = new(2.5f, 0.8f);
    public static readonly Vector2 RearAxle = new(-0.9f, -0.45f);
    public static readonly Vector2 FrontAxle = new(0.9f, -0.45f);
    public static readonly Vector2 CentreOfMass = new(0f, 0.05f);

    /// <summary>How the wheels meet the thin ground chain.</summary>
    public static CollisionDetectionMode2D WheelCollision = CollisionDetectionMode2D.Discrete;

    private const int BodyOrder = 2;
    private const int WheelOrder = 3;
    private const int EffectOrder = 1;

    public static void Register(Runtime runtime) =>
        runtime.resources.RegisterTemplate(PlayerTemplate, static () => Build("PlayerCar", Vector2.zero, player: true));

    /// <summary>The car's root, with the chassis ("Chassis") and the wheels ("RearWheel", "FrontWheel") under it.</summary>
    public static GameObject Build(string name, Vector2 at, bool player, int sortingBase = 0)
    {
        var root = new GameObject(name);
        root.transform.position = at;

        var chassis = new GameObject(player ? "PlayerChassis" : name + "Chassis") { layer = RaceCar.CarLayer };
        chassis.transform.SetParent(root.transform, false);
        if (player)
        {
            chassis.tag = CarController.PlayerTag;
        }
        Rigidbody2D body = chassis.AddComponent<Rigidbody2D>();
        body.mass = ChassisMass;
        body.angularDrag = 0.05f;
        // As heavy as the player's (whose car sets it at its start): lighter rivals would fly off every crest.
        body.gravityScale = Game.State.Config.baseCarWeight;
        BoxCollider2D box = chassis.AddComponent<BoxCollider2D>();
        box.size = ChassisSize;
        box.sharedMaterial = new PhysicsMaterial2D(0.3f, 0f);
        box.collisionGroup = CarGroup;
        // A light cabin, so a car on its roof rests on it instead of sinking its picture into the ground.
        PolygonCollider2D cabin = chassis.AddComponent<PolygonCollider2D>();
        cabin.points = new[] { new Vector2(-0.95f, 0.38f), new Vector2(0.75f, 0.38f), new Vector2(0.45f, 0.8f), new Vector2(-0.75f, 0.8f) };
        cabin.density = 0.2f;
        cabin.sharedMaterial = new PhysicsMaterial2D(0.3f, 0f);
        cabin.collisionGroup = CarGroup;

        RaceCar car = player ? chassis.AddComponent<CarController>() : chassis.AddComponent<BotController>();
        if (player)
        {
            chassis.AddComponent<CarInput>();
        }

        var art = new GameObject("Body");
        art.transform.SetParent(chassis.transform, false);
        SpriteRenderer bodyArt = art.AddComponent<SpriteRenderer>();
        bodyArt.sortingOrder = sortingBase + BodyOrder;
        car.sprCarBody = bodyArt;

        car.motorWheel = Wheel(root.transform, chassis, "RearWheel", RearAxle, true, sortingBase, out SpriteRenderer rearArt);
        car.freeWheel = Wheel(root.transform, chassis, "FrontWheel", FrontAxle, false, sortingBase, out SpriteRenderer frontArt);
        car.backWheel = rearArt;
        car.frontWheel = frontArt;

        car.centerOfMass = Marker(chassis.transform, "CenterOfMass", CentreOfMass);
        car.particlePosition = Marker(chassis.transform, "ParticlePosition", new Vector2(RearAxle.x - 0.2f, RearAxle.y - WheelRadius + 0.1f));

        var dust = new GameObject("WheelDust");
        dust.transform.SetParent(chassis.transform, false);
        dust.transform.localPosition = car.particlePosition.transform.localPosition;
        ParticleSystem dustSystem = dust.AddComponent<ParticleSystem>();
        Dust.ConfigureOn(dustSystem);
        dustSystem.sortingOrder = sortingBase + EffectOrder;
        car.wheelParticle = dustSystem;

        var smoke = new GameObject("ExhaustSmoke");
        smoke.transform.SetParent(chassis.transform, false);
        smoke.transform.localPosition = new Vector3(-ChassisSize.x / 2f - 0.05f, -0.2f, 0f);
        ParticleSystem smokeSystem = smoke.AddComponent<ParticleSystem>();
        ExhaustSmoke.ConfigureOn(smokeSystem);
        smokeSystem.sortingOrder = sortingBase + EffectOrder;
        car.smoke = smokeSystem;
        car.useSmoke = true;

        if (player)
        {
            AddPlayerParts(chassis);
        }
        return root;
    }

    private static void AddPlayerParts(GameObject chassis)
    {
        AudioSource engine = chassis.AddComponent<AudioSource>();
        engine.clip = SoundLibrary.Get("CarDrive");
        engine.loop = true;
        engine.playOnAwake = false;
        engine.volume = SoundMix.GainOf("CarDrive");

        var pickUp = new GameObject("CoinTrigger") { tag = ScoreItem.CoinTriggerTag, layer = RaceCar.CarLayer };
        pickUp.transform.SetParent(chassis.transform, false);
        pickUp.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        BoxCollider2D pickUpArea = pickUp.AddComponent<BoxCollider2D>();
        pickUpArea.size = new Vector2(2.8f, 1.8f);
        pickUpArea.isTrigger = true;
        pickUpArea.collisionGroup = CarGroup;

        // Over the cabin's roof and round its back, standing a little out of the body: only a car that lies on its
        // roof, or on its back on the tail, presses them into the ground.
        var sensor = new GameObject("DeadSensor") { layer = RaceCar.CarLayer };
        sensor.transform.SetParent(chassis.transform, false);
        Sensor(sensor, new Vector2(-0.15f, 0.86f), new Vector2(1.1f, 0.2f));
        Sensor(sensor, new Vector2(-1.2f, 0.62f), new Vector2(0.36f, 0.32f));
        sensor.AddComponent<DeadTrigger>();

        // "This one is yours": an arrow over the child's car until the race starts.
        var marker = new GameObject(CarController.MarkerName);
        marker.transform.SetParent(chassis.transform, false);
        marker.transform.localPosition = new Vector3(0f, 1.9f, 0f);
        SpriteRenderer arrow = marker.AddComponent<SpriteRenderer>();
        arrow.sprite = Resources.Load<Sprite>("Race/you_marker");
        arrow.sortingOrder = 20;
        marker.AddComponent<Bounce>();
    }

    private static void Sensor(GameObject sensor, Vector2 at, Vector2 size)
    {
        BoxCollider2D area = sensor.AddComponent<BoxCollider2D>();
        area.offset = at;
        area.size = size;
        area.isTrigger = true;
        area.collisionGroup = CarGroup;
    }

    private static WheelJoint2D Wheel(Transform root, GameObject chassis, string name, Vector2 axle, bool driven, int sortingBase, out SpriteRenderer art)
    {
        var wheel = new GameObject(name) { layer = RaceCar.WheelLayer };
        wheel.transform.SetParent(root, false);
        wheel.transform.localPosition = axle;
        Rigidbody2D body = wheel.AddComponent<Rigidbody2D>();
        body.mass = WheelMass;
        body.angularDrag = 0.05f;
        CircleCollider2D tyre = wheel.AddComponent<CircleCollider2D>();
        tyre.radius = WheelRadius;
        tyre.sharedMaterial = new PhysicsMaterial2D(1.2f, 0f);
        tyre.collisionGroup = CarGroup;
        body.collisionDetectionMode = WheelCollision;

        var picture = new GameObject("Art");
        picture.transform.SetParent(wheel.transform, false);
        art = picture.AddComponent<SpriteRenderer>();
        art.sortingOrder = sortingBase + WheelOrder;

        WheelJoint2D joint = chassis.AddComponent<WheelJoint2D>();
        joint.anchor = axle;
        joint.connectedBody = body;
        joint.suspension = new JointSuspension2D(SuspensionDamping, SuspensionHz, 90f);
        joint.useMotor = driven;
        joint.motor = new JointMotor2D(0f, driven ? DriveTorque : 0f);
        return joint;
    }

    private static GameObject Marker(Transform parent, string name, Vector2 local)
    {
        var marker = new GameObject(name);
        marker.transform.SetParent(parent, false);
        marker.transform.localPosition = local;
        return marker;
    }
}

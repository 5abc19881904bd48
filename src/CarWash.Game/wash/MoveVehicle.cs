/*
 * Runs the vehicle through the wash scene as a timed sequence driven by Update. Awake picks the
 * vehicle, swaps it for the placeholder and derives the holder positions; Start then prepares the
 * tools and job layers for the wash variant. Update moves the holder into the bay until timeA
 * reaches 4, then idles until bTestDrive is set. From there timeTestDrive paces LeaveBay, which
 * ends in StartTestDrive, and bSpeedUpTime hands later frames to TestDrive. The pedal methods
 * change Time.timeScale, which also sets how fast ScrollBackground moves the road, until TestDrive
 * restores it and loads the car selection scene.
 */
using System.Collections;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;

namespace CarWash.Game.Wash;

/// <summary>
/// The vehicle stage of the wash: places the chosen vehicle, drives it into the bay, sets up the wash
/// variant, and after the wash drives it out into a short test drive with a gas pedal.
/// </summary>
public sealed class MoveVehicle : Behaviour
{
    public const string ParamDrive = "bDrive";
    public const string ParamDriveOut = "bDriveOut";
    public const string ParamFlyOut = "bFlyOut";
    public const string ParamTest = "bTest";
    public const string ExhaustSmokeName = "psExhaustSmoke";
    public const string SparklesPath = "VehicleHolder/CAR/Sparkles";
    public const string SelectCarScene = "SelectCar";
    public const float PedalPeriod = 0.1f;
    public const float MaxTimeScale = 3f;

    private sealed class StageValues
    {
        public bool bMoveDown;
        public bool bTestDrive;
        public int wheelsCount = 2;
        public float MoveDownTime = 3f;
    }

    /// <summary>
    /// The static properties forward here, so their values belong to the session and can outlast
    /// one instance of this component.
    /// </summary>
    private static StageValues Stage => Runtime.Current.Session<StageValues>();

    public GameObject? NextLevelPlatform;
    /// <summary>Placeholder of the vehicle in the bay; its parent is the holder that moves.</summary>
    public GameObject? CAR;
    public Image? SalonBG;
    public Image? SalonFG;
    public Image? GarargeBG;
    public Image? GarargeBGTop;
    public Image? GarargeBarMask;
    /// <summary>
    /// Index understood by VehicleTemplates. Awake treats a negative value as "no template" and
    /// places a vehicle only for 0 to 47.
    /// </summary>
    public int SelectedVehicle = 0;
    public GameObject? newVehicle;
    public GameObject? tempVehicle;
    /// <summary>Tool bar 1 (salon jobs).</summary>
    public GameObject? tool1;
    /// <summary>Tool bar 2 (garage jobs).</summary>
    public GameObject? tool2;
    public Animator? newVehicleAnim;
    /// <summary>Needle of the test drive's speed gauge.</summary>
    public Transform? IndicatorArrow;
    public ScrollBackground? TestDriveBG;
    public static bool bMoveDown { get => Stage.bMoveDown; set => Stage.bMoveDown = value; }
    /// <summary>Set by the wash controller to start the drive-out.</summary>
    public static bool bTestDrive { get => Stage.bTestDrive; set => Stage.bTestDrive = value; }
    public int[] VehicleWheelsCount = { 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 3, 2, 2, 2, 0, 2, 2, 2, 3, 0, 0 };
    /// <summary>Wheel count the tire star rule uses; 2 for every vehicle.</summary>
    public static int wheelsCount { get => Stage.wheelsCount; set => Stage.wheelsCount = value; }
    public Vector3 startPos;
    public Vector3 carPos;
    public Vector3 carDownPos;
    public Vector3 carUpPos;
    public Vector3 exitGaragePos;
    public Vector3 drivePos;
    public Vector3 platformStartPos;
    public Vector3 platformDownPos;
    public Vector3 platformUpPos;
    public GameObject? Platform;
    /// <summary>The five job buttons of tool bar 1 in code order "01" … "05".</summary>
    public GameObject?[] buttons = new GameObject?[5];
    /// <summary>
    /// Arrival clock in scaled seconds. Starting below zero gives half a second before the drive
    /// animation is switched on.
    /// </summary>
    public float timeA = -0.5f;
    public float timeDown = 0f;
    /// <summary>
    /// Runs in unscaled seconds from the moment bTestDrive is set, so the pedal cannot shorten the
    /// sequence. It is not reset when the road appears.
    /// </summary>
    public float timeTestDrive = 0f;
    public static float MoveDownTime { get => Stage.MoveDownTime; set => Stage.MoveDownTime = value; }
    /// <summary>
    /// Step marker of LeaveBay: true from the start of the drive-out until the scene transition is
    /// triggered, so that each of those two steps fires once.
    /// </summary>
    public bool bShowHide = false;
    public bool bSpeedUpTime = false;
    /// <summary>
    /// Set once the drive has lasted long enough; from then on Accelerate does nothing and
    /// TestDrive brings the time scale down.
    /// </summary>
    public bool bSlowDown = false;
    public int[]? temp;
    /// <summary>
    /// Compared with timeTestDrive, which includes the drive-out. With 30, about 25 seconds remain
    /// for the road, because it appears after 4.8.
    /// </summary>
    public float drivingTime = 30f;

    private Transform? _holder;

    public override void Awake()
    {
        bMoveDown = false;
        // A flag left true by an earlier wash would make the first Update skip the arrival and
        // start the drive-out.
        bTestDrive = false;
        // The controller on this object publishes itself in its own Awake, which may run after this one.
        Gameplay? gameplay = GetComponent<Gameplay>();
        if (gameplay != null)
        {
            Gameplay.MakeCurrent(gameplay);
        }

        SetImageEnabled(GarargeBarMask, false);
        SetImageEnabled(GarargeBG, false);
        SetImageEnabled(GarargeBGTop, false);

        // A vehicle tapped in the carousel is washed once; otherwise the car chosen in the grid.
        bool tapped = WashChoice.TryTake(out int tappedVehicle);
        SelectedVehicle = tapped ? tappedVehicle : VehicleTemplates.WashIndexOf(StaticData.curIndexCar);
        if (!tapped && StaticData.curIndexCar != SelectedVehicle)
        {
            Debug.Log($"Car {StaticData.curIndexCar} is washed as vehicle {SelectedVehicle}");
        }
        tempVehicle = SelectedVehicle >= 0 ? Resources.Load<GameObject>(VehicleTemplates.PathOf(SelectedVehicle)) : null;
        wheelsCount = 2;

        // Must be read before PlaceVehicle, which destroys CAR and clears the field.
        _holder = CAR != null ? CAR.transform.parent : null;
        if (_holder != null)
        {
            // The holder has to stand at its bay position in the scene, since the other stops are
            // offsets from it: 13 units left to enter, 17 units right to leave.
            carPos = _holder.position;
            startPos = carPos - new Vector3(13f, 0f, 0f);
            exitGaragePos = carPos + new Vector3(17f, 0f, 0f);
            carDownPos = carPos - new Vector3(0f, 8f, 0f);
            carUpPos = carPos + new Vector3(0f, 8f, 0f);
        }
        platformDownPos = platformStartPos - new Vector3(0f, 8f, 0f);
        platformUpPos = platformStartPos + new Vector3(0f, 8f, 0f);

        if (SelectedVehicle >= 0 && SelectedVehicle <= 47)
        {
            PlaceVehicle();
        }
        drivePos = carPos - new Vector3(1f, 0.5f, 0f);
    }

    private void PlaceVehicle()
    {
        if (tempVehicle == null || CAR == null)
        {
            Debug.LogError($"Wash vehicle {SelectedVehicle} not placed: " +
                (tempVehicle == null ? $"no template '{VehicleTemplates.PathOf(SelectedVehicle)}'" : "no placeholder CAR"));
            return;
        }
        newVehicle = Instantiate(tempVehicle);
        // World position is set first and kept by SetParent; the local scale is reset afterwards
        // because parenting with the world transform kept may change it.
        newVehicle.transform.position = CAR.transform.position;
        // SparklesPath looks the vehicle up under this name, so the instance must not keep its
        // template's name.
        newVehicle.name = "CAR";
        newVehicle.transform.SetParent(_holder, true);
        newVehicle.transform.localScale = Vector3.one;
        // At once, so that "CAR" finds the new vehicle from now on.
        DestroyImmediate(CAR);
        CAR = null;
        newVehicleAnim = newVehicle.GetComponent<Animator>() ?? newVehicle.GetComponentInChildren<Animator>(true);
        Gameplay.Instance?.StartAndStopLeaves();
    }

    /// <summary>
    /// Relies on Awake having placed the vehicle, because SetGameTools searches newVehicle for its
    /// job layers.
    /// </summary>
    public override void Start()
    {
        SetGameTools();
        Debug.Log(Gameplay.Instance?.RemovedToolsList ?? "");
        ParticleSystem? smoke = GameObject.Find(ExhaustSmokeName)?.GetComponent<ParticleSystem>();
        if (smoke != null)
        {
            smoke.emission.enabled = false;
        }
    }

    /// <summary>Sets up the wash variant: removed jobs, tool bar, backdrop and the vehicle's job layers.</summary>
    public void SetGameTools()
    {
        Gameplay? gameplay = Gameplay.Instance;
        if (gameplay == null)
        {
            Debug.LogError("Wash variant not set up: no wash controller in the scene");
            return;
        }
        gameplay.RemovedToolsList = "";
        CarDatCOnTroller? layers = VehicleLayers();
        // Without a LevelTransition the variant is 0, which matches no case: tool bars, backdrop
        // and layers stay as the scene has them.
        int variant = LevelTransition.Instance?.gamePlayIndex ?? 0;
        switch (variant)
        {
            case 1:
                // Each two-digit code matches the button at code minus one, so "01" and "03" are
                // buttons[0] and buttons[2]. Keep list and buttons in step, as the layers below
                // are hidden from the list.
                gameplay.RemovedToolsList += "01,03,";
                SetShown(buttons[0], false);
                SetShown(buttons[2], false);
                StartCoroutine(nameof(EnableTools1));
                break;
            case 2:
                gameplay.RemovedToolsList += "02,04,05,";
                SetShown(buttons[3], false);
                SetShown(buttons[1], false);
                SetShown(buttons[4], false);
                StartCoroutine(nameof(EnableTools1));
                break;
            case 3:
                // Awake switched the garage images off, so this swaps the salon backdrop for the
                // garage one.
                if (GarargeBG != null && !GarargeBG.enabled)
                {
                    SetImageEnabled(GarargeBG, true);
                    SetImageEnabled(GarargeBGTop, true);
                    SetImageEnabled(GarargeBarMask, true);
                    SetImageEnabled(SalonBG, false);
                    SetImageEnabled(SalonFG, false);
                }
                layers?.OnHide();
                SetShown(tool1, false);
                SetShown(tool2, true);
                break;
        }
        if (layers == null)
        {
            return;
        }
        // The commas keep neighbouring codes from forming a false match. Variant 2 gives
        // "02,04,05,", which hides Dirt and Buble; "05" has no layer here.
        string removed = gameplay.RemovedToolsList;
        if (removed.Contains("01")) SetShown(layers.Branhes, false);
        if (removed.Contains("02")) SetShown(layers.Dirt, false);
        if (removed.Contains("03")) SetShown(layers.Stain, false);
        if (removed.Contains("04")) SetShown(layers.Buble, false);
        if (variant is >= 1 and <= 3)
        {
            HideWheelMud(layers.transform);
        }
    }

    /// <summary>
    /// No wash variant offers the wheel brush, so mud on the wheels could never be washed off: it would
    /// ride along on the clean vehicle to the win popup and the test drive.
    /// </summary>
    private static void HideWheelMud(Transform t)
    {
        // Walks the whole hierarchy. A matching child is switched off without going deeper, since
        // its descendants disappear with it.
        for (int i = 0; i < t.childCount; i++)
        {
            Transform child = t.GetChild(i);
            if (child.gameObject.name.StartsWith(Tools.WheelBrush.DirtPrefix, System.StringComparison.Ordinal))
            {
                child.gameObject.SetActive(false);
            }
            else
            {
                HideWheelMud(child);
            }
        }
    }

    /// <summary>Tool bar 1 appears once the vehicle has arrived; tool bar 2 stays away in the salon variants.</summary>
    public IEnumerator EnableTools1()
    {
        // The waits add up to 3.8 seconds. By then timeA is about 3.3 and the holder has covered
        // 0.99 of its way into the bay.
        yield return new WaitForSeconds(0.1f);
        SetShown(tool1, false);
        SetShown(tool2, false);
        yield return new WaitForSeconds(3.7f);
        SetShown(tool1, true);
    }

    public override void Update()
    {
        if (!bTestDrive)
        {
            if (timeA < 4f)
            {
                Arrive();
            }
            return;
        }
        Tutorial.bPause = true;
        if (!bSpeedUpTime)
        {
            LeaveBay();
            timeTestDrive += Time.unscaledDeltaTime;
            return;
        }
        TestDrive();
    }

    private void Arrive()
    {
        // The flag is set over a span of time instead of at one instant, because no frame is sure
        // to land on an exact value.
        if (timeA >= 0f && timeA <= 0.8f)
        {
            newVehicleAnim?.SetBool(ParamDrive, true);
        }
        timeA += Time.deltaTime;
        if (_holder != null)
        {
            // The factor reaches 1 at timeA 3.33, before Update stops calling at 4.
            _holder.position = Vector3.Lerp(startPos, carPos, timeA * 0.3f);
        }
        // Both limits must stay below 4: the last call always lifts timeA to 4 or more, so the
        // drive animation is switched off even after a long frame.
        if (timeA > (VehicleTemplates.IsFlying(SelectedVehicle) ? 3.9f : 3.1f))
        {
            newVehicleAnim?.SetBool(ParamDrive, false);
        }
    }

    private void LeaveBay()
    {
        // The clock is read before Update advances it. The branches form a sequence: wait until
        // 0.5, start leaving, move until 3.5, trigger the transition, pause, then start the road
        // after 4.8.
        float t = timeTestDrive;
        bool flying = VehicleTemplates.IsFlying(SelectedVehicle);
        if (t >= 0.5f && t < 1f && !bShowHide)
        {
            newVehicleAnim?.SetBool(flying ? ParamFlyOut : ParamDrive, true);
            bShowHide = true;
            PutWashAway();
        }
        else if (t > 0.5f && t < 3.5f && bShowHide)
        {
            if (_holder != null)
            {
                // The factor climbs to about 0.9 at 3.5 seconds, so the vehicle covers some 15.3
                // of the 17 units before the transition.
                _holder.position = Vector3.Lerp(carPos, exitGaragePos, (t - 0.5f) * 0.3f);
            }
        }
        else if (t > 3.5f && bShowHide)
        {
            // Clearing the marker keeps the transition from being triggered again and lets later
            // frames fall through to the 4.8 second check.
            bShowHide = false;
            LevelTransition.Instance?.HideAndShowScene();
            SetShown(GameObject.Find(SparklesPath), false);
        }
        else if (t > 4.8f)
        {
            StartTestDrive(flying);
        }
    }

    /// <summary>
    /// The wash is over once the vehicle leaves: no tool bar, no open tool and no Next button on the road,
    /// or a tap would bring a hose out over the test drive or start the drive-out again.
    /// </summary>
    private void PutWashAway()
    {
        SetShown(tool1, false);
        SetShown(tool2, false);
        Gameplay? gameplay = Gameplay.Instance;
        if (gameplay != null)
        {
            gameplay.DisableAllTools();
            SetShown(gameplay.ButtonNext, false);
        }
    }

    private void StartTestDrive(bool flying)
    {
        SoundManager.Instance?.Play_CarDrive();
        if (flying)
        {
            newVehicleAnim?.SetBool(ParamFlyOut, false);
            newVehicleAnim?.SetBool(ParamTest, true);
        }
        else
        {
            newVehicleAnim?.SetBool(ParamDriveOut, false);
            newVehicleAnim?.SetBool(ParamDrive, true);
        }
        if (_holder != null)
        {
            // Multiplies the current scale, so a second call would shrink the vehicle again;
            // bSpeedUpTime, set at the end, prevents that.
            _holder.localScale *= 0.8f;
            _holder.position = drivePos;
        }
        SetShown(TestDriveBG != null ? TestDriveBG.gameObject : null, true);
        DestroyObjectOf(SalonBG);
        DestroyObjectOf(SalonFG);
        DestroyObjectOf(GarargeBG);
        DestroyObjectOf(GarargeBGTop);
        DestroyObjectOf(GarargeBarMask);
        bSpeedUpTime = true;
    }

    private void TestDrive()
    {
        timeTestDrive += Time.unscaledDeltaTime;
        if (timeTestDrive > drivingTime && !bSlowDown)
        {
            // Only the flag changes in this frame; slowing begins with the next one.
            bSlowDown = true;
            return;
        }
        if (!bSlowDown)
        {
            return;
        }
        // Applied once per frame, so its length depends on the frame rate: from 3 it takes 110
        // frames to reach 1. At normal speed the first step gives 0.99 and the drive ends at once.
        Time.timeScale *= 0.99f;
        if (Time.timeScale <= 1f)
        {
            // Stops a pedal repeat still running, which would otherwise keep changing time scale
            // and pitch after they are restored.
            CancelInvoke();
            SetEnginePitch(1f);
            Time.timeScale = 1f;
            bMoveDown = false;
            bTestDrive = false;
            SoundManager.Instance?.Stop_CarDrive();
            FadingSceneLoader.Current.LoadScene(SelectCarScene);
        }
        TurnNeedle();
    }

    public void btnGasPedalPressed()
    {
        // Cancels the repeating Decelerate, so the two pedal repeats never work against each
        // other. The first step is immediate, the rest follow every PedalPeriod.
        CancelInvoke();
        Accelerate();
        InvokeRepeating(nameof(Accelerate), PedalPeriod, PedalPeriod);
    }

    public void btnGasPedalReleased()
    {
        CancelInvoke();
        Decelerate();
        InvokeRepeating(nameof(Decelerate), PedalPeriod, PedalPeriod);
    }

    public void Accelerate()
    {
        // A pedal held down must not work against the final slow-down, or the drive might not end.
        if (bSlowDown)
        {
            return;
        }
        // Growth is by factor: from 1 it takes 74 steps to reach the limit of 3. Pitch follows
        // linearly, for example 1.3 at double speed.
        Time.timeScale *= 1.015f;
        SetEnginePitch((Time.timeScale - 1f) * 0.3f + 1f);
        if (Time.timeScale > MaxTimeScale)
        {
            Time.timeScale = MaxTimeScale;
        }
        TurnNeedle();
    }

    public void Decelerate()
    {
        // Also acts during the final slow-down, adding to the reduction TestDrive makes. The clamp
        // comes before the pitch, so the engine settles at exactly 1.
        Time.timeScale *= 0.99f;
        if (Time.timeScale < 1f)
        {
            Time.timeScale = 1f;
        }
        SetEnginePitch((Time.timeScale - 1f) * 0.3f + 1f);
        TurnNeedle();
    }

    /// <summary>The needle eases towards 60° at normal speed and −80° at three times the speed.</summary>
    private void TurnNeedle()
    {
        if (IndicatorArrow == null)
        {
            return;
        }
        // At double speed the target is −10°. Each call covers only part of the way, so the needle
        // moves only while pedal steps or slow-down frames keep calling.
        Quaternion target = Quaternion.Euler(0f, 0f, 130f - 70f * Time.timeScale);
        IndicatorArrow.localRotation = Quaternion.Lerp(IndicatorArrow.localRotation, target, 5f * Time.deltaTime);
    }

    public override void OnDestroy()
    {
        // A test drive cut short by the next scene must not leave the game fast or the engine humming.
        if (bSpeedUpTime)
        {
            Time.timeScale = 1f;
            SetEnginePitch(1f);
            SoundManager.Instance?.Stop_CarDrive();
        }
    }

    private static void SetEnginePitch(float pitch)
    {
        AudioSource? engine = SoundManager.Instance?.CarDrive;
        if (engine != null)
        {
            engine.pitch = pitch;
        }
    }

    /// <summary>
    /// Null when no vehicle was placed; SetGameTools then still sets tool bars and backdrop but
    /// leaves out the layers.
    /// </summary>
    private CarDatCOnTroller? VehicleLayers() =>
        newVehicle != null ? newVehicle.GetComponent<CarDatCOnTroller>() ?? newVehicle.GetComponentInChildren<CarDatCOnTroller>(true) : null;

    private static void SetImageEnabled(Image? image, bool value)
    {
        if (image != null)
        {
            image.enabled = value;
        }
    }

    private static void SetShown(GameObject? go, bool value)
    {
        if (go != null)
        {
            go.SetActive(value);
        }
    }

    private static void DestroyObjectOf(Component? c)
    {
        if (c != null)
        {
            // Removes the whole object that carries the component, not just the component.
            Destroy(c.gameObject);
        }
    }
}

using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>
/// The vehicle stage of the wash: places the chosen vehicle, drives it into the bay, sets up the wash
/// variant, and after the wash drives it out into a short test drive with a gas pedal.
/// </summary>
public sealed class MoveVehicle : Behaviour
{
    public GameObject? NextLevelPlatform;
    public GameObject? CAR;
    public Image? SalonBG;
    public Image? SalonFG;
    public Image? GarargeBG;
    public Image? GarargeBGTop;
    public Image? GarargeBarMask;
    public int SelectedVehicle = 0;
    public GameObject? newVehicle;
    public GameObject? tempVehicle;
    public GameObject? tool1;
    public GameObject? tool2;
    public Animator? newVehicleAnim;
    public Transform? IndicatorArrow;
    public ScrollBackground? TestDriveBG;
    public static bool bMoveDown = false;
    public static bool bTestDrive = false;
    public int[] VehicleWheelsCount = { 2, 2, 2, 2, 2, 2, 2, 2, 3, 2, 3, 3, 2, 2, 2, 0, 2, 2, 2, 3, 0, 0 };
    public static int wheelsCount = 2;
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
    public GameObject?[] buttons = new GameObject?[5];
    public float timeA = -0.5f;
    public float timeDown = 0f;
    public float timeTestDrive = 0f;
    public static float MoveDownTime = 3f;
    public bool bShowHide = false;
    public bool bSpeedUpTime = false;
    public bool bSlowDown = false;
    public int[]? temp;
    public float drivingTime = 30f;

    public void SetGameTools() { }
    public void btnGasPedalPressed() { }
    public void btnGasPedalReleased() { }
    public void Accelerate() { }
    public void Decelerate() { }
    public IEnumerator EnableTools1() { yield break; }
}

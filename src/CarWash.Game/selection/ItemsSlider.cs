using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Platform;
using CarWash.Game.Shell;
using CarWash.Game.State;
using CarWash.Game.Wash;

namespace CarWash.Game.Selection;

/// <summary>
/// The carousel of wash vehicles: three panels (previous, current, next) that follow the finger, coast after a
/// flick, slow down and settle on a vehicle. Tapping the vehicle in the middle washes that very vehicle.
/// Positions are the panels' local positions under this object, which sits at the carousel's centre.
/// </summary>
public sealed class ItemsSlider : Behaviour
{
    public const float inchToCm = 2.54f;
    /// <summary>Coasting keeps this much of its speed every physics step.</summary>
    public const float CoastKeep = 0.8f;
    /// <summary>Coasting stops below this speed (world units a physics step).</summary>
    public const float StopSpeed = 0.05f;
    public const float SnapStep = 0.06f;
    public const float SnapEnd = 1.1f;
    /// <summary>How far past the centre the first or last vehicle can be pulled.</summary>
    public const float EndCutOff = 1f;
    public const float StepBlockSeconds = 0.4f;
    /// <summary>A finger that stood still longer than this before it lifted gives no coasting.</summary>
    public const float FlickMemorySeconds = 0.1f;
    public const float ModelScale = 0.6f;
    public const string WashScene = "Gameplay";
    public const string TutorialObject = "Tutorial";
    public const string BlockAllObject = "BlockAll";

    private sealed class Values
    {
        public int activeItemNo = 1;
    }

    /// <summary>1-based number of the vehicle in the middle; the carousel reopens on it for the rest of the run.</summary>
    public static int ActiveItemNo
    {
        get => Runtime.Current.Session<Values>().activeItemNo;
        set => Runtime.Current.Session<Values>().activeItemNo = value;
    }

    public float dragThresholdCM = 0.5f;
    /// <summary>Left (previous vehicle), middle (current), right (next); each with "Item", "Text", "Lock" and "TextBG".</summary>
    public GameObject?[] ItemPanels = new GameObject?[3];
    /// <summary>One model a vehicle, in catalogue order.</summary>
    public List<GameObject> ItemModels = new();
    public Button? Next;
    public Button? Prev;
    public InputBlocker? BlockAll;
    public bool bEnableDrag = true;
    public bool bDrag;
    public bool bInertia;
    public float speedX;
    public float speedLimit = 2f;
    public float nextItemTresholdX = 1f;
    public float prevX;
    public Vector3 diffPos;
    public Vector3 startPos;
    public Vector3 ActiveItemPosition;
    public float itemDistanceX;
    public Vector3 dist1;
    public Vector3 dist3;

    private bool _snapping;
    private float _snapT;
    private float _lastMove;
    private float _lastMoveTime = float.NegativeInfinity;
    private bool _leaving;
    private int _ownThreshold = -1;
    private int _sceneThreshold;
    private Tutorial? _tutorial;

    public int vehicleCount => ItemModels.Count;

    public bool isSnapping => _snapping;

    /// <summary>Resting: not dragged, not coasting, not snapping back into place.</summary>
    public bool isResting => !bDrag && !bInertia && !_snapping;

    public override void Start()
    {
        Time.timeScale = 1f;
        BlockAll ??= GameObject.Find(BlockAllObject)?.GetComponent<InputBlocker>();
        _tutorial = GameObject.Find(TutorialObject)?.GetComponent<Tutorial>();
        EventSystem events = EventSystem.current;
        _sceneThreshold = events.pixelDragThreshold;
        _ownThreshold = (int)(dragThresholdCM * Screen.dpi / inchToCm);
        events.pixelDragThreshold = _ownThreshold;

        Transform? middle = Panel(1);
        ActiveItemPosition = middle != null ? middle.localPosition : Vector3.zero;
        Transform? left = Panel(0);
        itemDistanceX = middle != null && left != null ? middle.localPosition.x - left.localPosition.x : 0f;
        dist1 = new Vector3(itemDistanceX, 0f, 0f);
        dist3 = new Vector3(3f * itemDistanceX, 0f, 0f);
        startPos = ActiveItemPosition;
        ActiveItemNo = Mathf.Clamp(ActiveItemNo, 1, Mathf.Max(1, vehicleCount));
        SetCarPanels();
    }

    public override void OnDestroy()
    {
        // The drag threshold belongs to the whole game: leave it as the other screens expect it.
        if (_ownThreshold >= 0 && Runtime.HasCurrent && EventSystem.current.pixelDragThreshold == _ownThreshold)
        {
            EventSystem.current.pixelDragThreshold = _sceneThreshold;
        }
    }

    /// <summary>Fills the three panels around <see cref="ActiveItemNo"/>.</summary>
    public void SetCarPanels()
    {
        for (int i = 0; i < ItemPanels.Length; i++)
        {
            EmptyPanel(ItemPanels[i]);
        }
        if (ActiveItemNo >= 2)
        {
            FillPanel(ItemPanels[0], ActiveItemNo - 1);
        }
        else
        {
            SetInteractable(Prev, false);
        }
        FillPanel(ItemPanels[1], ActiveItemNo);
        if (ActiveItemNo < vehicleCount)
        {
            FillPanel(ItemPanels[2], ActiveItemNo + 1);
        }
        else
        {
            SetInteractable(Next, false);
        }
        PauseHintOnLocked();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!NoPopupOpen || !bEnableDrag)
        {
            return;
        }
        bDrag = true;
        // The finger catches the carousel: it no longer coasts under it.
        bInertia = false;
        speedX = 0f;
        // The child is busy: the hint waits until the finger lets go, as it does for the wash tools.
        HideHint();
        Tutorial.bPause = true;
        Transform? middle = Panel(1);
        if (middle == null)
        {
            return;
        }
        Vector3 touch = TouchPoint(eventData.position);
        diffPos = middle.localPosition - touch;
        diffPos.z = 0f;
        prevX = middle.localPosition.x;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!NoPopupOpen || !bEnableDrag || !bDrag)
        {
            return;
        }
        DragStep(eventData.position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (bEnableDrag && bDrag)
        {
            DragStep(eventData.position);
            Transform? middle = Panel(1);
            float moved = middle != null ? middle.localPosition.x - prevX : 0f;
            speedX = ReleaseSpeed(moved, _lastMove, Time.unscaledTime - _lastMoveTime, speedLimit);
            bInertia = true;
        }
        // A step button pressed by another finger may have started a snap meanwhile: the drag is over anyway.
        bDrag = false;
        PauseHintOnLocked();
    }

    private void DragStep(Vector2 screen)
    {
        Transform? middle = Panel(1);
        if (middle == null)
        {
            return;
        }
        prevX = middle.localPosition.x;
        float x = TouchPoint(screen).x + diffPos.x;
        MoveMiddle(new Vector3(x, ActiveItemPosition.y, ActiveItemPosition.z));
        if (x != prevX)
        {
            _lastMove = x - prevX;
            _lastMoveTime = Time.unscaledTime;
        }
        if ((ActiveItemNo == 1 && x > EndCutOff) || (ActiveItemNo == vehicleCount && x < -EndCutOff))
        {
            bDrag = false;
            bInertia = true;
        }
    }

    /// <summary>
    /// The coasting speed a release leaves: the movement of the release step, or, when the finger lifted without
    /// moving in that step, its last movement if that was only just before; never faster than the limit.
    /// </summary>
    public static float ReleaseSpeed(float releaseStep, float lastMove, float sinceLastMove, float limit)
    {
        float speed = releaseStep != 0f ? releaseStep : sinceLastMove <= FlickMemorySeconds ? lastMove : 0f;
        return Mathf.Clamp(speed, -limit, limit);
    }

    /// <summary>One physics step of coasting: the speed left, zero once it has dropped below the stopping speed.</summary>
    public static float Coast(float speed)
    {
        float next = speed * CoastKeep;
        return next > -StopSpeed && next < StopSpeed ? 0f : next;
    }

    /// <summary>One physics step of the snap: the panel goes the fraction <paramref name="t"/> (at most all) of the way home.</summary>
    public static float SnapTowards(float x, float home, float t) => x + (home - x) * Mathf.Min(t, 1f);

    public override void FixedUpdate()
    {
        if (_snapping)
        {
            SnapOneStep();
            return;
        }
        if (!bInertia)
        {
            return;
        }
        Transform? middle = Panel(1);
        if (middle == null)
        {
            bInertia = false;
            return;
        }
        speedX = Coast(speedX);
        if (speedX == 0f)
        {
            bInertia = false;
        }
        Vector3 p = middle.localPosition;
        p.x += speedX;
        MoveMiddle(p);
        float x = p.x;
        if (x >= -nextItemTresholdX && x <= nextItemTresholdX)
        {
            if (!bInertia)
            {
                StartSnap();
            }
            return;
        }
        bInertia = false;
        if (x < -nextItemTresholdX)
        {
            if (ActiveItemNo < vehicleCount)
            {
                ChangeNextCar();
            }
            else
            {
                StartSnap();
            }
        }
        else if (ActiveItemNo >= 2)
        {
            ChangePreviousCar();
        }
        else
        {
            StartSnap();
        }
    }

    /// <summary>Brings the middle panel home over 19 physics steps; dragging is refused meanwhile.</summary>
    public void StartSnap()
    {
        bEnableDrag = false;
        bInertia = false;
        _snapT = 0f;
        _snapping = true;
    }

    private void SnapOneStep()
    {
        _snapT += SnapStep;
        Transform? middle = Panel(1);
        if (middle != null)
        {
            Vector3 p = middle.localPosition;
            float t = Mathf.Min(_snapT, 1f);
            MoveMiddle(new Vector3(SnapTowards(p.x, startPos.x, t), SnapTowards(p.y, startPos.y, t), SnapTowards(p.z, startPos.z, t)));
        }
        if (_snapT >= SnapEnd)
        {
            bEnableDrag = true;
            _snapping = false;
        }
    }

    public void btnNextCar()
    {
        ChangeNextCar();
        AfterStepButton();
    }

    public void btnPreviousCar()
    {
        ChangePreviousCar();
        AfterStepButton();
    }

    private void AfterStepButton()
    {
        if (BlockAll != null)
        {
            BlockAll.blocking = true;
            CancelInvoke(nameof(ReleaseBlock));
            Invoke(nameof(ReleaseBlock), StepBlockSeconds);
        }
        HideHint();
    }

    private void HideHint()
    {
        Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
        if (_tutorial != null)
        {
            _tutorial.HidePointer();
        }
    }

    public void ReleaseBlock()
    {
        // Once the wash is on its way, the screen stays blocked until it goes.
        if (!_leaving && BlockAll != null)
        {
            BlockAll.blocking = false;
        }
    }

    public void ChangeNextCar()
    {
        if (ActiveItemNo >= vehicleCount)
        {
            return;
        }
        SoundManager.Instance?.Play_PopUpHide(0f);
        ActiveItemNo++;
        SetInteractable(Prev, true);
        GameObject? oldLeft = ItemPanels[0];
        EmptyPanel(oldLeft);
        if (ActiveItemNo < vehicleCount)
        {
            FillPanel(oldLeft, ActiveItemNo + 1);
        }
        else
        {
            SetInteractable(Next, false);
        }
        ItemPanels[0] = ItemPanels[1];
        ItemPanels[1] = ItemPanels[2];
        ItemPanels[2] = oldLeft;
        AfterChange();
    }

    public void ChangePreviousCar()
    {
        if (ActiveItemNo < 2)
        {
            return;
        }
        SoundManager.Instance?.Play_PopUpHide(0f);
        ActiveItemNo--;
        SetInteractable(Next, true);
        GameObject? oldRight = ItemPanels[2];
        EmptyPanel(oldRight);
        if (ActiveItemNo >= 2)
        {
            FillPanel(oldRight, ActiveItemNo - 1);
        }
        else
        {
            SetInteractable(Prev, false);
        }
        ItemPanels[2] = ItemPanels[1];
        ItemPanels[1] = ItemPanels[0];
        ItemPanels[0] = oldRight;
        AfterChange();
    }

    private void AfterChange()
    {
        // The refilled panel belongs on the other side at once, not one drawn frame later.
        Transform? middle = Panel(1);
        if (middle != null)
        {
            MoveMiddle(middle.localPosition);
        }
        StartSnap();
        GameData.IncrementScrollCarCount();
        PauseHintOnLocked();
    }

    /// <summary>The hint points at the vehicle to tap, so it waits while that vehicle is locked.</summary>
    public void PauseHintOnLocked()
    {
        Tutorial.bPause = !IsUnlocked(ActiveItemNo);
        Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
        // A tap while the carousel still moves would wash whatever happens to pass the middle.
        if (!NoPopupOpen || (BlockAll != null && BlockAll.blocking) || _leaving || !isResting)
        {
            return;
        }
        float x = TouchPoint(eventData.position).x;
        float half = itemDistanceX * 0.5f;
        if (half > 0f && x > startPos.x + half && ActiveItemNo < vehicleCount)
        {
            btnNextCar(); // the neighbour peeking in on the right comes to the middle
            return;
        }
        if (half > 0f && x < startPos.x - half && ActiveItemNo >= 2)
        {
            btnPreviousCar();
            return;
        }
        WashMiddleVehicle();
    }

    private void WashMiddleVehicle()
    {
        if (!IsUnlocked(ActiveItemNo))
        {
            SoundManager.Instance?.Play_Error();
            return;
        }
        SoundManager.Instance?.Play_ButtonClick();
        // A dropped load (one is already running) must leave the screen usable and hand nothing over.
        if (!FadingSceneLoader.Current.LoadScene(WashScene))
        {
            return;
        }
        WashChoice.Request(ActiveItemNo - 1);
        _leaving = true;
        if (BlockAll != null)
        {
            BlockAll.blocking = true;
        }
    }

    private static bool NoPopupOpen => MenuManager.activeMenu == "";

    private static bool IsUnlocked(int vehicleNo)
    {
        List<VehicleData> list = GameData.VehicleDataList;
        return vehicleNo >= 1 && vehicleNo <= list.Count && list[vehicleNo - 1].unlocked;
    }

    private Transform? Panel(int i) => ItemPanels[i] != null ? ItemPanels[i]!.transform : null;

    private Vector3 TouchPoint(Vector2 screen)
    {
        Camera? cam = Camera.main;
        Vector3 world = cam != null ? cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 100f)) : new Vector3(screen.x, screen.y, 0f);
        return transform.InverseTransformPoint(world);
    }

    /// <summary>Places the middle panel and its neighbours one spacing to either side.</summary>
    private void MoveMiddle(Vector3 p)
    {
        Transform? middle = Panel(1);
        if (middle == null)
        {
            return;
        }
        middle.localPosition = p;
        Transform? left = Panel(0);
        if (left != null)
        {
            left.localPosition = p - dist1;
        }
        Transform? right = Panel(2);
        if (right != null)
        {
            right.localPosition = p + dist1;
        }
    }

    private void FillPanel(GameObject? panel, int vehicleNo)
    {
        if (panel == null || vehicleNo < 1 || vehicleNo > vehicleCount)
        {
            return;
        }
        Transform? item = panel.transform.Find("Item");
        GameObject? model = ItemModels[vehicleNo - 1];
        if (item != null && model != null)
        {
            GameObject copy = Instantiate(model, item);
            copy.name = model.name;
            copy.SetActive(true);
            copy.transform.localPosition = Vector3.zero;
            copy.transform.localScale = new Vector3(ModelScale, ModelScale, ModelScale);
        }
        List<VehicleData> list = GameData.VehicleDataList;
        VehicleData? data = vehicleNo <= list.Count ? list[vehicleNo - 1] : null;
        bool locked = data != null && !data.unlocked;
        SetText(panel, "Text", locked ? GameData.TotalStars + "/" + data!.stars : "");
        SetText(panel, "Name", data != null ? DisplayName(data.name) : "");
        SetChildShown(panel, "Lock", locked);
        SetChildShown(panel, "TextBG", locked);
    }

    /// <summary>An empty panel shows nothing, not even the lock of the vehicle it held before.</summary>
    private static void EmptyPanel(GameObject? panel)
    {
        if (panel == null)
        {
            return;
        }
        Transform? item = panel.transform.Find("Item");
        if (item != null)
        {
            for (int i = item.childCount - 1; i >= 0; i--)
            {
                GameObject old = item.GetChild(i).gameObject;
                old.SetActive(false);
                old.transform.SetParent(null, false);
                Destroy(old);
            }
        }
        SetText(panel, "Text", "");
        SetText(panel, "Name", "");
        SetChildShown(panel, "Lock", false);
        SetChildShown(panel, "TextBG", false);
    }

    /// <summary>The catalogue's name as a parent reads it out, without the catalogue's trailing question marks.</summary>
    public static string DisplayName(string name) => name.TrimEnd('?', ' ');

    private static void SetText(GameObject panel, string child, string text)
    {
        Text? label = panel.transform.Find(child)?.GetComponent<Text>();
        if (label != null)
        {
            label.text = text;
        }
    }

    private static void SetChildShown(GameObject panel, string child, bool shown) => panel.transform.Find(child)?.gameObject.SetActive(shown);

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.interactable = interactable;
        }
    }
}

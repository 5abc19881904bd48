/*
 * Runs fuelling as a hand-over between per-frame movement and timed coroutines, steered by the
 * shared flags bDrag, bTanking and bEnableDrag. The drag handlers mainly set state, while Update
 * moves the pump and measures how far its tip is from the tank. Once the tip is near, Update
 * starts Insert, which takes the pump from the finger and starts CountTime to report each filled
 * step to Gameplay. A grab on an inserted pump starts Remove, which stops the count and hands the
 * pump back to a finger still held down.
 */
using System.Collections;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The fuel job's pump nozzle, a UI element in a world-space canvas. Dragged near the tank it
/// glides on by itself, pushes the nozzle in and fills one step a second; grabbing it while it is
/// in pulls the nozzle out again.
/// </summary>
public sealed class GasPump : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const int FullSteps = 5;
    public const float InsertDistance = 0.3f;
    public const float FollowRate = 5f;
    public const float PointerLead = 3f;
    /// <summary>
    /// Must stay a multiple of MaskStep, or the loops miss the full travel; 48 / 4 + 1 = 13 steps,
    /// both ends included.
    /// </summary>
    public const int MaskTravel = 48;
    public const int MaskStep = 4;

    private static readonly WaitForFixedUpdate PhysicsStep = new();
    private static readonly WaitForSeconds Second = new(1f);
    private static readonly WaitForSeconds Settle = new(0.1f);
    private static readonly WaitForSeconds Grab = new(0.02f);

    /// <summary>
    /// False while Insert or Remove moves the pump, so a new grab cannot start one animation over
    /// the other.
    /// </summary>
    public bool bEnableDrag = true;
    public bool bDrag;
    /// <summary>
    /// True from the start of Insert to the end of Remove, so it covers both animations as well as
    /// the filling.
    /// </summary>
    public bool bTanking;
    public float x;
    public float y;
    public Vector3 diffPos;
    public GameObject? NozzleTip;
    public GameObject? FuelTank;
    public GameObject? arow;
    public RectTransform? NozzleMask;
    public RectTransform? Nozzle;
    /// <summary>
    /// Survives pulling the nozzle out: after 2 steps, the next insertion adds only the 3 that are
    /// left.
    /// </summary>
    public int fuel;

    public override void Start() => LookUpParts();

    private void LookUpParts()
    {
        // The tank may already be hidden by the tool reset; the controller keeps a reference to it.
        FuelTank ??= GameObject.Find("FuelTank") ?? Gameplay.Instance?.FuelTank;
        // GameObject.Find sees active objects only; the search through the pump's own transform
        // also reaches inactive children.
        NozzleTip ??= GameObject.Find("GasPump/NozzleMask/NozzleTip") ?? transform.Find("NozzleMask/NozzleTip")?.gameObject;
        arow ??= GameObject.Find("FuelTank/Arrow") ?? FuelTank?.transform.Find("Arrow")?.gameObject;
        NozzleMask ??= (GameObject.Find("GasPump/NozzleMask")?.transform ?? transform.Find("NozzleMask")) as RectTransform;
        Nozzle ??= (GameObject.Find("GasPump/NozzleMask/Nozzle")?.transform ?? transform.Find("NozzleMask/Nozzle")) as RectTransform;
    }

    public override void Update()
    {
        if (!bTanking && FuelTank && NozzleTip)
        {
            // Converting to Vector2 drops z, so a difference in depth cannot keep the nozzle from
            // going in.
            Vector2 tank = FuelTank!.transform.position;
            Vector2 tip = NozzleTip!.transform.position;
            if (Vector2.Distance(tank, tip) < InsertDistance)
            {
                StartCoroutine(nameof(Insert));
            }
        }
        if (bEnableDrag && bDrag)
        {
            Vector3 pointer = Input.mousePosition;
            x = pointer.x + PointerLead;
            y = pointer.y + PointerLead;
            Transform t = transform;
            Vector3 target = WorldPoint(x, y);
            // WorldPoint lies at the drag depth, so the pump's own z is put back before moving.
            target.z = t.position.z;
            // Covers a share of the remaining gap each frame: at 0.02 s, 5 * 0.02 = a tenth of it.
            t.position = ClampPosition(Vector3.Lerp(t.position, target, FollowRate * Time.deltaTime));
        }
    }

    /// <summary>y in [-1, 2.2], then x in [-4.5, 4.5].</summary>
    public static Vector3 ClampPosition(Vector3 p)
    {
        p.y = Mathf.Clamp(p.y, -1f, 2.2f);
        p.x = Mathf.Clamp(p.x, -4.5f, 4.5f);
        return p;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!bEnableDrag)
        {
            return;
        }
        if (!bTanking)
        {
            bDrag = true;
            diffPos = GrabOffset(eventData.position);
        }
        else
        {
            StartCoroutine(nameof(Remove));
        }
        Tutorial.bPause = true;
    }

    // The pump trails the finger from the frame step; the drag itself moves nothing.
    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (bEnableDrag && bDrag)
        {
            x = eventData.position.x;
            y = eventData.position.y;
            transform.position = ClampPosition(transform.position);
        }
        bDrag = false;
        // If Insert began during this drag, the hint stays paused; Remove lets it go on later.
        if (!bTanking)
        {
            Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
            Tutorial.bPause = false;
        }
    }

    public IEnumerator Insert()
    {
        Debug.Log("Insert");
        // These flags are set before the first yield, so Update neither starts a second Insert nor
        // drags the pump against the glide.
        bEnableDrag = false;
        bDrag = false;
        bTanking = true;

        Transform t = transform;
        Vector3 start = t.position;
        // Shifting the whole pump by the gap from tip to tank lands the tip on the tank.
        Vector3 end = start + (PositionOf(FuelTank) - PositionOf(NozzleTip));
        for (int k = 0; k <= 10; k++)
        {
            t.position = Vector3.Lerp(start, end, k / 10f);
            yield return PhysicsStep;
        }
        yield return Settle;

        start = t.position;
        end = start + (PositionOf(NozzleTip) - PositionOf(NozzleEnd()));
        for (int i = 0; i <= MaskTravel; i += MaskStep)
        {
            SetNozzle(i);
            // Without the cast, integer division would give 0 until the last step and the pump
            // would jump.
            t.position = Vector3.Lerp(start, end, i / (float)MaskTravel);
            yield return PhysicsStep;
        }

        bTanking = true;
        Tutorial.bPause = true;
        GameObject.Find("Tutorial")?.SendMessage("HidePointer", SendMessageOptions.DontRequireReceiver);
        StartCoroutine(nameof(CountTime));
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Fuel);
        yield return Second;
        bEnableDrag = true;
    }

    public IEnumerator CountTime()
    {
        while (fuel < FullSteps)
        {
            // Waiting before counting means a second cut short by Remove earns no step.
            yield return Second;
            fuel++;
            Gameplay.Instance?.AddStarFuel();
        }
        yield return Settle;
    }

    public IEnumerator Remove()
    {
        Debug.Log("Remove");
        bEnableDrag = false;
        SoundManager? sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.Fuel);
        // Stopping by name works because Insert also started the count by name.
        StopCoroutine(nameof(CountTime));

        Transform t = transform;
        Vector3 start = t.position;
        // The extra (0.6, 0.6) is about 0.85 units, against an InsertDistance of 0.3 that Update
        // tests again once bTanking clears.
        Vector3 end = start - (PositionOf(NozzleTip) - PositionOf(NozzleEnd())) + new Vector3(0.6f, 0.6f, 0f);
        for (int i = MaskTravel; i >= 0; i -= MaskStep)
        {
            SetNozzle(i);
            t.position = Vector3.Lerp(end, start, i / (float)MaskTravel);
            yield return PhysicsStep;
        }

        // Follow the finger that pulled the nozzle out, unless it has already let go.
        bDrag = Input.GetMouseButton(0);
        diffPos = GrabOffset(Input.mousePosition);
        yield return Grab;

        bEnableDrag = true;
        bTanking = false;
        Debug.Log("RemoveEnd");
        Tutorial.bPause = false;
        if (arow)
        {
            arow!.SetActive(false);
        }
    }

    /// <summary>
    /// Clears the flags because deactivating can cut Insert or Remove short, which would leave
    /// dragging disabled and bTanking set; fuel is kept.
    /// </summary>
    public void DisableGasPump()
    {
        bTanking = false;
        bEnableDrag = true;
        bDrag = false;
        if (Nozzle && NozzleMask)
        {
            Nozzle!.anchoredPosition = Vector2.zero;
            NozzleMask!.anchoredPosition = Vector2.zero;
        }
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Nozzle is a child of the mask, so the opposite shifts cancel: at i = 48 they are -40 and 48,
    /// at i = 0 they are 8 and 0, both adding up to 8.
    /// </summary>
    private void SetNozzle(int i)
    {
        if (Nozzle is not null)
        {
            Nozzle.anchoredPosition = new Vector2(8 - i, 0f);
        }
        if (NozzleMask is not null)
        {
            NozzleMask.anchoredPosition = new Vector2(i, 0f);
        }
    }

    private GameObject? NozzleEnd() => transform.Find("NozzleEnd")?.gameObject ?? GameObject.Find("NozzleEnd");

    private static Vector3 PositionOf(GameObject? go) => go ? go!.transform.position : Vector3.zero;

    private Vector3 GrabOffset(Vector2 pointer)
    {
        Vector3 d = transform.position - WorldPoint(pointer.x, pointer.y);
        d.z = 0f;
        return d;
    }

    /// <summary>
    /// The depth does not reach the pump: Update replaces the z and GrabOffset zeroes it.
    /// </summary>
    private static Vector3 WorldPoint(float screenX, float screenY) => DragHandle.WorldPoint(screenX, screenY, DragHandle.Depth);
}

/*
 * Moves a pump onto a tire valve and raises that tire's level step by step until it is full or the
 * pump is pulled off. Update looks for a valve in reach and starts StartP, which locks dragging,
 * glides the pump over and launches InflateTyre. Remove ends the work, started either by
 * InflateTyre at the full level or by CanGrab when the player grabs a working pump. The flag
 * bPumping spans all of this and blocks further attaching, while the level counters outlast it, so
 * a half-filled tire goes on from where it stopped.
 */
using System.Collections;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The tire pump. Dragged so that its tip comes near a valve, it glides onto the valve, pumps, and
/// inflates that tire one level per 0.83 s up to level 8, reporting every level to the wash controller.
/// Grabbing it while it pumps pulls it off the valve.
/// </summary>
public sealed class TirePump : DraggableTool
{
    public const string ActiveBool = "active";
    public const int FullLevel = 8;
    public const float ReachDistance = 0.75f;
    public const float MinY = -2f;
    public const float MaxY = 2.5f;

    public bool bPumping;
    public Animator? anim;
    public GameObject? PumpTip;
    public GameObject? Wheel1;
    public GameObject? Wheel2;
    public GameObject? Wheel3;
    public Image? NozzleMask;
    public Image? Nozzle;
    public int Wheel1Inflated;
    public int Wheel2Inflated;
    public int Wheel3Inflated;
    public float wheelOffsetYScale = 0.5f;
    public string LeftToBeCleaned = "";

    private static readonly WaitForFixedUpdate NextPhysicsStep = new();
    private static readonly WaitForSeconds ShortWait = new(0.1f);
    private static readonly WaitForSeconds GrabLock = new(1f);
    private static readonly WaitForSeconds InflateGrow = new(0.23f);
    private static readonly WaitForSeconds InflateRest = new(0.6f);
    private static readonly WaitForSeconds DetachTime = new(0.5f);

    public override void Start()
    {
        PumpTip = GameObject.Find("PumpTip");
        anim = GetComponent<Animator>();
        // Holds the valve, not the tire: the tire is its parent, and that parent's name is what
        // TireNumber and LeftToBeCleaned go by. With wheels 1 and 3 present the list becomes
        // "Wheel1,Wheel3,".
        Wheel1 = GameObject.Find("Wheel1/Valwe");
        if (Wheel1 != null)
        {
            LeftToBeCleaned = "Wheel1,";
        }
        Wheel2 = GameObject.Find("Wheel2/Valwe");
        if (Wheel2 != null)
        {
            LeftToBeCleaned += "Wheel2,";
        }
        Wheel3 = GameObject.Find("Wheel3/Valwe");
        if (Wheel3 != null)
        {
            LeftToBeCleaned += "Wheel3,";
        }
    }

    protected override float minY => MinY;
    protected override float maxY => MaxY;

    /// <summary>Any touch holds the hint; grabbed while it pumps, the pump comes off the valve instead of following.</summary>
    protected override bool CanGrab()
    {
        DragHandle.PauseHints();
        if (!bEnableDrag)
        {
            return false;
        }
        if (bPumping)
        {
            // Remove runs up to its first wait within this call and sets bDrag and the grab offset
            // itself, so the grab is refused here.
            StartCoroutine("Remove");
            return false;
        }
        return true;
    }

    /// <summary>Let go on a valve, the pump works on: the hint keeps waiting.</summary>
    protected override bool resumesHintsOnRelease => !bPumping;

    /// <summary>The valve test: at most one tire is taken per frame, since "StartP" sets <see cref="bPumping"/> at once.</summary>
    public override void Update()
    {
        TryAttach(Wheel1, Wheel1Inflated, false);
        TryAttach(Wheel2, Wheel2Inflated, true);
        TryAttach(Wheel3, Wheel3Inflated, true);
    }

    private void TryAttach(GameObject? valve, int level, bool testAtTire)
    {
        if (valve == null || bPumping || level >= FullLevel || PumpTip == null)
        {
            return;
        }
        // Where testAtTire is set, reach is measured to the tire instead of the valve; StartP
        // still glides to the valve.
        Transform probe = testAtTire && valve.transform.parent != null ? valve.transform.parent : valve.transform;
        Vector3 p = probe.position;
        Vector3 tip = PumpTip.transform.position;
        float dx = p.x - tip.x;
        float dy = p.y - tip.y;
        // Compares squares to spare the root: offsets of 0.5 and 0.5 give 0.5, under 0.5625, and
        // attach; 0.6 and 0.5 give 0.61 and do not.
        if (dx * dx + dy * dy < ReachDistance * ReachDistance)
        {
            StartCoroutine("StartP", valve);
        }
    }

    public IEnumerator StartP(GameObject valve)
    {
        // Dragging is switched off first so that it cannot fight the glide; it comes back only
        // after the grab lock at the end.
        bEnableDrag = false;
        bDrag = false;
        bPumping = true;
        DragHandle.PauseHints();
        GameObject? tutorial = GameObject.Find("Tutorial");
        if (tutorial != null)
        {
            tutorial.SendMessage("HidePointer", SendMessageOptions.DontRequireReceiver);
        }
        Vector3 start = transform.position;
        // Shifts the whole pump by the gap between tip and valve, because it is the tip that has
        // to meet the valve.
        Vector3 end = PumpTip != null ? start + (valve.transform.position - PumpTip.transform.position) : start;
        float j = 0f;
        // Summed in single precision, j passes 1 at the tenth addition, so there are ten
        // placements, the last at about 0.9.
        do
        {
            transform.position = Vector3.Lerp(start, end, j);
            yield return NextPhysicsStep;
            j += 0.1f;
        }
        while (j <= 1f);
        yield return ShortWait;
        // Checked again because the valve may have been destroyed during the glide.
        Transform? tire = valve != null ? valve.transform.parent : null;
        if (tire != null)
        {
            StartCoroutine("InflateTyre", tire.gameObject);
        }
        SetActive(true);
        yield return GrabLock;
        bEnableDrag = true;
    }

    public IEnumerator InflateTyre(GameObject tire)
    {
        // An unknown name must stop here, since Level would hand out the third wheel's counter for
        // 0.
        int n = TireNumber(tire.name);
        if (n == 0)
        {
            yield return ShortWait;
            yield break;
        }
        RectTransform? wheel = tire.transform.Find("AnimationHolder/Mask/Wheel") as RectTransform;
        Transform? flat = tire.transform.Find("AnimationHolder/FlatTire");
        while (Level(n) < FullLevel)
        {
            // Counted before the waits, so a level already begun stays counted if the pump is
            // pulled off. From empty, eight rounds of 0.83 s take about 6.6 s.
            int level = ++Level(n);
            Gameplay.Instance?.AddStarInflateTires(n, level);
            yield return InflateGrow;
            if (wheel != null)
            {
                // The wheel rises to its normal place: -3.5 at level 1, -0.5 at level 7 and 0 at
                // level 8, with the default scale of 0.5.
                wheel.anchoredPosition = new Vector2(0f, wheelOffsetYScale * (level - FullLevel));
            }
            if (flat != null)
            {
                // Shrinks the flat tire from 15/16 at level 1 to one half at level 8.
                float s = (16f - level) / 16f;
                flat.localScale = new Vector3(s, s, s);
            }
            yield return InflateRest;
            if (level == FullLevel)
            {
                // Passing true also finds an item on an inactive child.
                FuelTankItem? item = tire.GetComponentInChildren<FuelTankItem>(true);
                if (item != null && item.arrow != null)
                {
                    item.arrow.SetActive(false);
                }
                LeftToBeCleaned = RemainingParts.Remove(LeftToBeCleaned, tire.name);
            }
        }
        StartCoroutine("Remove");
        yield return ShortWait;
    }

    public IEnumerator Remove()
    {
        SetActive(false);
        Tutorial.bPause = false;
        bEnableDrag = true;
        bDrag = true;
        Vector3 pointer = Input.mousePosition;
        // The pump stays under the finger that pulls it off.
        diffPos = DragHandle.GrabOffset(transform.position, new Vector2(pointer.x, pointer.y));
        // bPumping stays set for this half second so that Update cannot catch the valve again
        // while the tip is still near it. StopAllCoroutines then ends any inflation still running.
        yield return DetachTime;
        bPumping = false;
        StopAllCoroutines();
    }

    /// <summary>Full tires show their wheel at its normal place while the pump is away.</summary>
    public override void OnDisable()
    {
        // The level is counted 0.23 s before the wheel moves, so a pump put away in between could
        // leave a full tire's wheel at its level 7 offset.
        RestoreFullWheel(Wheel1, Wheel1Inflated);
        RestoreFullWheel(Wheel2, Wheel2Inflated);
        RestoreFullWheel(Wheel3, Wheel3Inflated);
        bDrag = false;
    }

    private static void RestoreFullWheel(GameObject? valve, int level)
    {
        Transform? tire = valve != null ? valve.transform.parent : null;
        if (tire != null && level >= FullLevel && tire.Find("AnimationHolder/Mask/Wheel") is RectTransform wheel)
        {
            wheel.anchoredPosition = Vector2.zero;
        }
    }

    public void DisableTirePump()
    {
        // Deactivating the object stops its coroutines, so a StartP cut short could not unlock
        // dragging itself; the flags are reset here for the next use.
        bPumping = false;
        bEnableDrag = true;
        bDrag = false;
        gameObject.SetActive(false);
    }

    public void PlayTireSound()
    {
        SoundManager? sm = SoundManager.Instance;
        if (sm == null || sm.TirePump == null)
        {
            return;
        }
        // Stopped first so that a sound still running is cut before it is played again.
        sm.Stop_Sound(sm.TirePump);
        sm.Play_Sound(sm.TirePump);
    }

    private static int TireNumber(string name) => name switch
    {
        "Wheel1" => 1,
        "Wheel2" => 2,
        "Wheel3" => 3,
        _ => 0,
    };

    /// <summary>
    /// Returns a reference, so that InflateTyre can increment the matching public field directly.
    /// </summary>
    private ref int Level(int tire)
    {
        switch (tire)
        {
            case 1: return ref Wheel1Inflated;
            case 2: return ref Wheel2Inflated;
            default: return ref Wheel3Inflated;
        }
    }

    /// <summary>
    /// Switches only the animation; the object itself stays active.
    /// </summary>
    private void SetActive(bool on)
    {
        if (anim != null)
        {
            anim.SetBool(ActiveBool, on);
        }
    }
}

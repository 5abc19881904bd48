/*
 * Drives the spray nozzle: Start looks up the water film and the landing point, clones one segment
 * into a hose and hides the sprites until Activate shows them. A press starts two repeating
 * timers, WashWithWater for the film and TestClean for the dirt, and release cancels both.
 * Dragging sets destinationPos, and Update moves the nozzle towards it while bDrag is set.
 * TestClean passes a spot's name to the CleanDirt coroutine, which raises the hit counters and
 * shortens the list of remaining spots. Timers and coroutines are addressed by method name, so a
 * start and its matching stop must use the same one.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The nozzle of the dirt job, hanging on a hose of physics segments. While the child holds it, a
/// water film runs down the vehicle and the spot the spray lands on is tested for dirt every 0.3 s;
/// every dirt spot fades over four hits and earns a star when it goes.
/// </summary>
public sealed class WaterHose : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
{
    public static readonly Vector3 HomePosition = new(3f, -0.5f, 0f);
    public const string WaterPath = "CAR/MaskWater/Water";
    public const string DirtPath = "CAR/Mask/Dirt/";
    public const string SpriteTag = "T2";
    public const float TestPeriod = 0.3f;
    /// <summary>
    /// Fifty growth steps a second: at 1.4 per step the film needs 72 steps, about 1.44 s of
    /// holding, to pass 100.
    /// </summary>
    public const float WashPeriod = 0.02f;

    private static readonly WaitForSeconds FadeStep = new(0.05f);

    public GameObject? StartSegment;
    public GameObject? EndSegment;
    public int startSegmentNo = 3;
    public int segmentCount = 30;
    public Vector3 offset = new(0.08f, 0f, 0f);
    public List<SpriteRenderer> spritesCompressor = new();
    /// <summary>
    /// Growth of the water film. It climbs in steps of 1.4 until it passes 100, and is then pinned
    /// at 102, which marks the film as finished.
    /// </summary>
    public float washedPercent;
    public PointerEventData? pointerData;
    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;
    public GameObject? testPos;
    /// <summary>
    /// Hits counted so far on each spot. CountHit raises them, and the value before the raise
    /// selects the fade stage in CleanDirt.
    /// </summary>
    public int dirt1Status;
    public int dirt2Status;
    public int dirt3Status;
    public int dirt4Status;
    public int dirt5Status;
    /// <summary>
    /// The entries must equal the names of the dirt objects, because CleanDirt removes an entry by
    /// the name of the object that was hit.
    /// </summary>
    public string LeftToBeCleaned = "Dirt1,Dirt2,Dirt3,Dirt4,Dirt5,";
    public Vector3 destinationPos;
    public Vector3 difVelocity;
    public float maxSpeed = 9f;
    public float minSpeed = 5f;
    public Image? Water;
    public RectTransform? WaterTR;

    /// <summary>
    /// One list reused by the repeated raycasts, so that a test every 0.3 s does not allocate a new
    /// one.
    /// </summary>
    [NonSerialized] private readonly List<RaycastResult> _hits = new(16);

    /// <summary>The hose assembly (nozzle and segments) that is shown and hidden as one.</summary>
    private GameObject Assembly => transform.parent is { } p ? p.gameObject : gameObject;

    public override void Start()
    {
        GameObject? water = GameObject.Find(WaterPath);
        Water = water is not null ? water.GetComponent<Image>() : null;
        WaterTR = Water is not null ? Water.rectTransform : null;
        anim = GetComponent<Animator>();

        transform.position = HomePosition;
        destinationPos = HomePosition;
        testPos = transform.Find("splash/testPos")?.gameObject;
        pointerData = new PointerEventData(EventSystem.current);

        // The order matters: the clones must exist before CollectSprites gathers them, and
        // SetVisible works through the gathered list, so hiding comes after both.
        BuildHose();
        CollectSprites();

        SetVisible(false);
        destinationPos = transform.position;
    }

    /// <summary>
    /// Grows the hose from <see cref="StartSegment"/>: each copy hangs on the one before, heavy near
    /// the fixed end so the hose leaves the reel calmly, light towards the nozzle so it swings.
    /// </summary>
    private void BuildHose()
    {
        if (StartSegment is null)
        {
            Debug.LogWarning("Water hose has no start segment; no hose is built");
            return;
        }
        GameObject previous = StartSegment;
        Rigidbody2D? body = previous.GetComponent<Rigidbody2D>();
        // With the defaults 3 and 30 the clones are Seg4 to Seg33. A count of zero skips the loop,
        // and EndSegment is then tied straight to StartSegment's body.
        int last = startSegmentNo + segmentCount;
        for (int i = startSegmentNo + 1; i <= last; i++)
        {
            GameObject copy = Instantiate(previous, previous.transform.parent);
            copy.name = "Seg" + i;

            HingeJoint2D? hinge = copy.GetComponent<HingeJoint2D>();
            if (hinge is not null)
            {
                hinge.connectedBody = body;
            }
            // Placed one offset beyond its predecessor, so 30 clones at 0.08 stretch 2.4 units to
            // the right before physics takes over.
            copy.transform.position = previous.transform.position + offset;
            DistanceJoint2D? distance = copy.GetComponent<DistanceJoint2D>();
            if (distance is not null)
            {
                distance.enabled = true;
                distance.connectedBody = body;
            }

            Rigidbody2D? copyBody = copy.GetComponent<Rigidbody2D>();
            if (copyBody is not null)
            {
                // With the default numbering the masses fall 50, 37.5, 25, 12.5 for Seg4 to Seg7,
                // then 10 up to Seg26. From Seg27 on, where i reaches 0.9 * 30 = 27, no mass is
                // assigned here.
                if (i < 8)
                {
                    copyBody.mass = (8 - i) * 0.125f * 100f;
                }
                else if (i < 0.9f * segmentCount)
                {
                    copyBody.mass = 10f;
                }
            }
            // Both joints of the next copy attach to this body; a copy without a Rigidbody2D would
            // leave them connected to null.
            body = copyBody;
            previous = copy;
        }

        // These settings wait until the loop is over, because each segment is cloned from the one
        // before it: a change made to StartSegment or Seg4 earlier could be copied down the whole
        // hose.
        Transform? segments = StartSegment.transform.parent;
        EnableLimit(segments?.Find("Seg4"));
        EnableLimit(segments?.Find("Seg5"));
        if (StartSegment.GetComponent<Rigidbody2D>() is { } startBody)
        {
            startBody.mass = 10000f;
        }
        EnableLimit(StartSegment.transform);
        if (StartSegment.GetComponent<SegmentDistanceScale>() is { } stretch)
        {
            stretch.enabled = false;
        }
        if (EndSegment is not null && EndSegment.GetComponent<HingeJoint2D>() is { } endHinge)
        {
            // After the loop, body belongs to the last clone, so this closes the chain between the
            // hose and its end piece.
            endHinge.connectedBody = body;
        }
    }

    private static void EnableLimit(Transform? segment)
    {
        if (segment is not null && segment.GetComponent<LimitRotation>() is { } limit)
        {
            limit.enabled = true;
        }
    }

    private void CollectSprites()
    {
        // Only the hose's own pieces: the water gun's hose uses the same segment names.
        var renderers = new List<SpriteRenderer>();
        // The first argument includes inactive objects, so pieces that are switched off at this
        // moment are gathered too.
        Assembly.GetComponentsInChildren(true, renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            // The list is public and may already hold renderers; the Contains test keeps a piece
            // from being entered twice.
            if (renderers[i].CompareTag(SpriteTag) && !spritesCompressor.Contains(renderers[i]))
            {
                spritesCompressor.Add(renderers[i]);
            }
        }
    }

    public void Activate()
    {
        StopCoroutine(nameof(DeactivateWaterHose));
        bEnableDrag = true;
        Assembly.SetActive(true);
        SetVisible(true);
        SetColliderEnabled(true);
    }

    public void Deactivate()
    {
        // A coroutine cannot be started on an inactive object, and an assembly that is already off
        // has nothing to put away.
        if (Assembly.activeInHierarchy)
        {
            StartCoroutine(nameof(DeactivateWaterHose));
        }
    }

    public void SetVisible(bool visible)
    {
        StopCoroutine(nameof(DeactivateWaterHose));
        for (int i = 0; i < spritesCompressor.Count; i++)
        {
            if (spritesCompressor[i] is { } r)
            {
                r.enabled = visible;
            }
        }
    }

    private void SetColliderEnabled(bool value)
    {
        if (GetComponent<CircleCollider2D>() is { } c)
        {
            c.enabled = value;
        }
    }

    public void OnMouseDown()
    {
        if (!bEnableDrag)
        {
            return;
        }
        // A fade still running from the last release would lower the alpha while WashWithWater
        // sets it back to white, so it is stopped first.
        StopCoroutine(nameof(HideWater));
        // Cancelled before it is repeated, so a second press without a release in between cannot
        // leave two timers growing the film at double speed.
        CancelInvoke(nameof(WashWithWater));
        InvokeRepeating(nameof(WashWithWater), WashPeriod, WashPeriod);
        bDrag = true;
        Tutorial.bPause = true;
        Vector3 pointer = Input.mousePosition;
        // Taken once per press and added to each later pointer position, so the nozzle keeps its
        // distance to the finger instead of jumping under it.
        diffPos = DragHandle.GrabOffset(transform.position, new Vector2(pointer.x, pointer.y));
        anim?.SetBool("clean", true);
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.WaterHose);
        CancelInvoke(nameof(TestClean));
        InvokeRepeating(nameof(TestClean), TestPeriod, TestPeriod);
    }

    public void OnMouseDrag()
    {
        if (bEnableDrag && bDrag)
        {
            Vector3 pointer = Input.mousePosition;
            x = pointer.x;
            y = pointer.y;
            destinationPos = ClampDestination(DragHandle.WorldPoint(x, y, 10f) + diffPos);
        }
        // The tilt follows the nozzle's actual height, not its goal: 102° at y = -1, 96° at the
        // home height of -0.5 and 66° at y = 2.
        transform.angle = 90f - 12f * transform.position.y;
    }

    /// <summary>Keeps the nozzle over the bay: y in [-1, 2], x in [-2.5, 8].</summary>
    public static Vector3 ClampDestination(Vector3 p) =>
        DragHandle.ClampXY(p, -2.5f, 8f, -1f, 2f);

    public override void Update()
    {
        if (!bDrag)
        {
            return;
        }
        Transform t = transform;
        if (SpeedLimitedFollow.Step(t.position, destinationPos, Time.deltaTime, minSpeed, maxSpeed, out difVelocity))
        {
            // difVelocity is already the displacement for this frame, as deltaTime went into Step;
            // it must not be multiplied by time again.
            t.position += difVelocity;
        }
    }

    public void OnMouseUp()
    {
        // Tested before bDrag is cleared. A hose put away while held has both flags off, so the
        // late release does not resume the tutorial hints.
        if (bEnableDrag && bDrag)
        {
            Tutorial.bPause = false;
            Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
        }
        bDrag = false;
        CancelInvoke(nameof(WashWithWater));
        CancelInvoke(nameof(TestClean));
        // An unfinished film fades on release, but washedPercent is kept, so the next press goes
        // on growing from the same size.
        if (washedPercent <= 100f)
        {
            RestartHideWater();
        }
        anim?.SetBool("clean", false);
        SoundManager? sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.WaterHose);
    }

    private void RestartHideWater()
    {
        StopCoroutine(nameof(HideWater));
        StartCoroutine(nameof(HideWater));
    }

    /// <summary>One growth step of the water film running down the vehicle; once full it fades for good.</summary>
    public void WashWithWater()
    {
        if (washedPercent <= 100f)
        {
            washedPercent += 1.4f;
            if (Water is not null)
            {
                // Full opacity is restored at each step, because a fade after an earlier release
                // may have left the film partly transparent.
                Water.color = Color.white;
            }
            if (WaterTR is not null)
            {
                // The film grows taller while its anchor sinks: at 50 percent it sits at y = 310
                // with height 340, at 100 percent at y = 270 with height 500.
                WaterTR.anchoredPosition = new Vector2(0f, 350f - 0.8f * washedPercent);
                WaterTR.sizeDelta = new Vector2(600f, 180f + 3.2f * washedPercent);
            }
        }
        else
        {
            // On a press after the film is finished, the first tick lands here again, starts the
            // fade and ends its own timer without growing anything.
            RestartHideWater();
            CancelInvoke(nameof(WashWithWater));
            washedPercent = 102f;
        }
    }

    public IEnumerator HideWater()
    {
        if (Water is null)
        {
            yield break;
        }
        float a = Water.color.a;
        // Resumes from the current alpha instead of jumping back to opaque: at 0.5, k0 is 10 and
        // the next step sets 0.45. A fully opaque film takes 21 steps, about a second.
        int k0 = (int)MathF.Floor((1f - a) * 20f);
        for (int k = k0 + 1; k <= 21; k++)
        {
            yield return FadeStep;
            if (Water is not null)
            {
                Water.color = new Color(1f, 1f, 1f, 1f - k / 20f);
            }
        }
    }

    /// <summary>Looks under the spray's landing point for a dirt spot; at most one hit per test.</summary>
    public void TestClean()
    {
        if (!bDrag || testPos is null || pointerData is null)
        {
            return;
        }
        // The test point is where the spray lands, not the finger, so it has to be converted to
        // screen coordinates for the UI raycast.
        Vector3 screen = ScreenPoint(testPos.transform.position);
        pointerData.position = new Vector2(screen.x, screen.y);
        EventSystem.current.RaycastAll(pointerData, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            GameObject? hit = _hits[i].gameObject;
            if (hit is not null && hit.name.StartsWith("Dirt", StringComparison.Ordinal))
            {
                StartCoroutine(nameof(CleanDirt), hit.name);
                // Stops at the first dirt spot in the list, so overlapping spots are not both
                // washed by one test.
                break;
            }
        }
        _hits.Clear();
    }

    public IEnumerator CleanDirt(string name)
    {
        yield return FadeStep;
        GameObject? spot = GameObject.Find(DirtPath + name);
        Image? image = spot is not null ? spot.GetComponent<Image>() : null;
        if (image is null)
        {
            yield break;
        }
        // Counted only once the image has been found, so a hit on a spot that is already gone
        // changes no counter.
        int n = CountHit(name);
        float status = AlphaFade.Status(n);
        for (int s = 0; s < AlphaFade.StepsPerHit; s++)
        {
            yield return FadeStep;
            // Checked again after each wait, since another hit on the same spot may have destroyed
            // the image in the meantime.
            if (image)
            {
                AlphaFade.SetAlpha(image, AlphaFade.Alpha(status, s));
            }
        }
        if (AlphaFade.Removes(n) && image)
        {
            Destroy(image.gameObject);
            Gameplay.Instance?.AddStarDirt();
            LeftToBeCleaned = RemainingParts.Remove(LeftToBeCleaned, name);
        }
    }

    /// <summary>The spot's hits before this one, counting this one; other names count nothing.</summary>
    private int CountHit(string name)
    {
        // The post-increment returns the old value: the third hit on a spot returns 2 and leaves 3
        // stored.
        switch (name)
        {
            case "Dirt1": return dirt1Status++;
            case "Dirt2": return dirt2Status++;
            case "Dirt3": return dirt3Status++;
            case "Dirt4": return dirt4Status++;
            case "Dirt5": return dirt5Status++;
            default: return 0;
        }
    }

    /// <summary>
    /// Contains no wait, so the put-away is done in one go. The assembly stays active with its
    /// sprites and collider off, which lets a running HideWater finish its fade.
    /// </summary>
    public IEnumerator DeactivateWaterHose()
    {
        SetColliderEnabled(false);
        if (anim is null)
        {
            anim = GetComponent<Animator>();
        }
        else
        {
            anim.SetBool("clean", false);
        }
        bEnableDrag = false;
        // A hose put away while still held must not chase the finger while hidden.
        bDrag = false;
        CancelInvoke(nameof(WashWithWater));
        Tutorial.bPause = true;
        CancelInvoke(nameof(TestClean));
        SetVisible(false);
        transform.position = HomePosition;
        destinationPos = HomePosition;
        yield break;
    }

    private static Vector3 ScreenPoint(Vector3 world) =>
        Camera.main is { } cam ? cam.WorldToScreenPoint(world) : OrthoView.Current.WorldToScreen(world);
}

using System;
using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The high-pressure gun of the stains job. Its parent is the gun assembly (compressor, hose of physics
/// segments, gun). Pressed and dragged by its collider, it trails the finger; every 0.5 s the point where
/// its jet lands ("splash2") is compared with the stains, and a stain within reach shrinks away for a star.
/// </summary>
public sealed class WaterGun : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
{
    public const string CleanBool = "clean";
    /// <summary>Animator bool: the gun is held, so its jet runs and the child sees where it lands.</summary>
    public const string HeldBool = "held";
    public const string HoseSpriteTag = "T1";

    public GameObject? StartSegment;
    public GameObject? EndSegment;
    public int startSegmentNo = 3;
    public int segmentCount = 30;
    public Vector3 offset = new(-0.08f, 0f, 0f);
    public string LeftToBeCleaned = "";
    public List<SpriteRenderer> spritesCompressor = new();
    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;
    public GameObject? splash2;
    public bool bStain1;
    public bool bStain2;
    public bool bStain3;
    public bool bStain4;
    public bool bStain5;
    public GameObject? Stain1;
    public GameObject? Stain2;
    public GameObject? Stain3;
    public GameObject? Stain4;
    public GameObject? Stain5;
    public float distance = 0.5f;
    public Vector3 destinationPos;
    public Vector3 difVelocity;
    public float maxSpeed = 20f;
    public float minSpeed = 5f;

    private static readonly WaitForSeconds ShrinkStep = new(0.05f);
    private static readonly WaitForSeconds SwitchOffDelay = new(1f);

    /// <summary>The compressor, hose and gun, switched on and off as one.</summary>
    private GameObject assembly => transform.parent != null ? transform.parent.gameObject : gameObject;

    public override void Start()
    {
        LeftToBeCleaned = "";
        if (GameObject.Find("CAR/Stains/stain1") == null)
        {
            // This vehicle has no stains job.
            assembly.SetActive(false);
            return;
        }
        LeftToBeCleaned = "stain1,stain2,stain3,stain4,stain5,";
        anim = GetComponent<Animator>();
        destinationPos = transform.position;
        splash2 = transform.Find("splash2")?.gameObject;
        Stain1 = GameObject.Find("CAR/Stains/stain1");
        Stain2 = GameObject.Find("CAR/Stains/stain2");
        Stain3 = GameObject.Find("CAR/Stains/stain3");
        Stain4 = GameObject.Find("CAR/Stains/stain4");
        Stain5 = GameObject.Find("CAR/Stains/stain5");
        BuildHose();
        foreach (GameObject tagged in GameObject.FindGameObjectsWithTag(HoseSpriteTag))
        {
            SpriteRenderer? sr = tagged.GetComponent<SpriteRenderer>();
            if (sr != null)
            {
                spritesCompressor.Add(sr);
            }
        }
        SetVisible(false);
        transform.position = Vector3.zero;
        destinationPos = Vector3.zero;
    }

    /// <summary>
    /// Copies the segment template into a chain: heavy near the compressor, light in the middle, and a
    /// tail bent in 15° steps with stiff hinges so the hose curls into the gun's grip.
    /// </summary>
    private void BuildHose()
    {
        if (StartSegment == null)
        {
            Debug.LogWarning($"WaterGun on '{transform.GetPath()}' has no StartSegment; the hose is not built");
            return;
        }
        GameObject previous = StartSegment;
        Rigidbody2D? body = previous.GetComponent<Rigidbody2D>();
        for (int i = startSegmentNo + 1; i <= startSegmentNo + segmentCount; i++)
        {
            GameObject copy = Instantiate(previous, previous.transform.parent);
            copy.name = "Seg" + i;
            HingeJoint2D? hinge = copy.GetComponent<HingeJoint2D>();
            if (hinge != null)
            {
                hinge.connectedBody = body;
            }
            copy.transform.position = previous.transform.position + offset;
            DistanceJoint2D? rope = copy.GetComponent<DistanceJoint2D>();
            if (rope != null)
            {
                rope.connectedBody = body;
            }
            Rigidbody2D? copyBody = copy.GetComponent<Rigidbody2D>();
            if (copyBody != null)
            {
                copyBody.mass = SegmentMass(i, segmentCount);
            }
            int k = i + 5 - startSegmentNo - segmentCount;
            if (k >= 1 && hinge != null)
            {
                hinge.useLimits = false;
                copy.transform.localAngle = -15f * k;
                hinge.limits = new JointAngleLimits2D(-3f, 3f);
                hinge.useLimits = true;
            }
            body = copyBody;
            previous = copy;
        }
        HingeJoint2D? endHinge = EndSegment != null ? EndSegment.GetComponent<HingeJoint2D>() : null;
        if (endHinge != null)
        {
            endHinge.connectedBody = body;
        }
    }

    /// <summary>Mass of generated segment <paramref name="i"/> of a hose of <paramref name="count"/> segments.</summary>
    public static float SegmentMass(int i, int count)
    {
        if (0.1f * count > i)
        {
            return 80f;
        }
        if (0.9f * count > i)
        {
            return 20f;
        }
        return i;
    }

    public void Activate()
    {
        StopCoroutine("DeactivateWaterHose");
        bEnableDrag = true;
        assembly.SetActive(true);
        SetVisible(true);
    }

    public void Deactivate()
    {
        if (assembly.activeSelf && gameObject.activeInHierarchy)
        {
            StartCoroutine("DeactivateWaterHose");
        }
    }

    public void SetVisible(bool visible)
    {
        for (int i = 0; i < spritesCompressor.Count; i++)
        {
            if (spritesCompressor[i] != null)
            {
                spritesCompressor[i].enabled = visible;
            }
        }
    }

    public void OnMouseDown()
    {
        if (!bEnableDrag)
        {
            return;
        }
        InvokeRepeating("TestClean", 0.5f, 0.5f);
        bDrag = true;
        DragHandle.PauseHints();
        Vector3 pointer = Input.mousePosition;
        diffPos = DragHandle.GrabOffset(transform.position, new Vector2(pointer.x, pointer.y));
        SetHeld(true);
    }

    public void OnMouseDrag()
    {
        if (!bEnableDrag || !bDrag)
        {
            return;
        }
        Vector3 pointer = Input.mousePosition;
        x = pointer.x;
        y = pointer.y;
        destinationPos = ClampDestination(DragHandle.WorldPoint(x, y, 10f) + diffPos);
    }

    /// <summary>Keeps the gun's goal over the bay: y in [−2, 2.5], then x in [−4, 8].</summary>
    public static Vector3 ClampDestination(Vector3 p) =>
        DragHandle.ClampXY(p, -4f, 8f, -2f, 2.5f);

    public override void Update()
    {
        if (bDrag)
        {
            FollowDestination(Time.deltaTime);
        }
    }

    private void FollowDestination(float dt)
    {
        if (SpeedLimitedFollow.Step(transform.position, destinationPos, dt, minSpeed, maxSpeed, out difVelocity))
        {
            transform.position += difVelocity;
        }
    }

    public void OnMouseUp()
    {
        if (bEnableDrag && bDrag)
        {
            DragHandle.ResumeHints();
        }
        bDrag = false;
        CancelInvoke("TestClean");
        SetHeld(false);
        SetClean(false);
        SoundManager? sm = SoundManager.Instance;
        sm?.Stop_Sound(sm.Compressor);
    }

    public void TestClean()
    {
        if (!bDrag)
        {
            return;
        }
        // At most one stain starts per test, the lowest number first.
        _ = TryStart(ref bStain1, Stain1) || TryStart(ref bStain2, Stain2) || TryStart(ref bStain3, Stain3)
            || TryStart(ref bStain4, Stain4) || TryStart(ref bStain5, Stain5);
    }

    /// <summary>Starts washing off the stain when the jet lands within reach of it and it is not yet hit.</summary>
    private bool TryStart(ref bool hit, GameObject? stain)
    {
        if (hit || stain == null || splash2 == null)
        {
            return false;
        }
        Vector3 s = stain.transform.position;
        Vector3 j = splash2.transform.position;
        float dx = s.x - j.x;
        float dy = s.y - j.y;
        if (MathF.Sqrt(dx * dx + dy * dy) >= distance)
        {
            return false;
        }
        hit = true;
        StartCoroutine("HideStain", stain);
        return true;
    }

    public IEnumerator HideStain(GameObject stain)
    {
        LeftToBeCleaned = RemainingParts.Remove(LeftToBeCleaned, stain.name);
        SetClean(true);
        SoundManager? sm = SoundManager.Instance;
        sm?.Play_Sound(sm.Compressor);
        while (stain != null && stain.transform.localScale.x > 0f && stain.transform.localScale.y > 0f)
        {
            yield return ShrinkStep;
            if (stain == null)
            {
                yield break;
            }
            Vector3 s = stain.transform.localScale;
            // Never below zero: a negative scale would draw a tiny mirrored stain.
            stain.transform.localScale = new Vector3(MathF.Max(0f, s.x - 0.1f), MathF.Max(0f, s.y - 0.1f), 0f);
        }
        SetClean(false);
        Gameplay.Instance?.AddStarStains();
        Stains? marker = stain != null ? stain.GetComponent<Stains>() : null;
        if (marker != null && marker.arrow != null)
        {
            marker.arrow.SetActive(false);
        }
    }

    public IEnumerator DeactivateWaterHose()
    {
        if (anim == null)
        {
            anim = GetComponent<Animator>();
        }
        else
        {
            anim.SetBool(CleanBool, false);
            anim.SetBool(HeldBool, false);
        }
        bEnableDrag = false;
        DragHandle.PauseHints();
        SetVisible(false);
        transform.position = Vector3.zero;
        destinationPos = Vector3.zero;
        yield return SwitchOffDelay;
        assembly.SetActive(false);
    }

    private void SetHeld(bool on)
    {
        if (anim != null)
        {
            anim.SetBool(HeldBool, on);
        }
    }

    private void SetClean(bool on)
    {
        if (anim != null)
        {
            anim.SetBool(CleanBool, on);
        }
    }
}

using System.Collections;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The shears of the branches job. They snap to the finger on each drag event with a grab offset that
/// decays, and glide between events to a point below and left of the finger. When a branch's collider is
/// in their trigger area they glide onto it, snip, and the branch shrinks away for a star.
/// </summary>
public sealed class Shears : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string CutTrigger = "Cut";
    public const float MinY = -3f;
    public const float MaxY = 3f;

    public bool bEnableDrag = true;
    public bool bDrag;
    public bool bEnableCut = true;
    public float x;
    public float y;
    public Animator? anim;
    public string BranchesToCut = "branch1,branch2,branch3,branch4,branch5,";
    public Vector3 diffPos;
    public Vector3 offPos = new(1f, 0.6f, 0f);
    public Vector3 offPos2 = new(-0.5f, 0.5f, 0f);
    public ParticleSystem? parti;

    private static readonly WaitForFixedUpdate NextPhysicsStep = new();
    private static readonly WaitForSeconds SnipPause = new(0.2f);
    private static readonly WaitForSeconds ShrinkStep = new(0.05f);

    public override void Start() => anim = GetComponent<Animator>();

    public override void OnDisable() => bDrag = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!bEnableDrag)
        {
            return;
        }
        bDrag = true;
        DragHandle.PauseHints();
        diffPos = DragHandle.GrabOffset(transform.position, eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!bEnableDrag || !bDrag)
        {
            return;
        }
        diffPos *= 0.9f;
        x = eventData.position.x;
        y = eventData.position.y;
        transform.position = DragHandle.ClampY(DragHandle.WorldPoint(x, y, DragHandle.Depth) + diffPos - offPos, MinY, MaxY);
    }

    public override void Update()
    {
        if (!bEnableDrag || !bDrag)
        {
            return;
        }
        Vector3 pointer = Input.mousePosition;
        x = pointer.x;
        y = pointer.y;
        transform.position = DragHandle.ClampY(GlideTarget(transform.position, DragHandle.WorldPoint(x, y, DragHandle.Depth), Time.deltaTime), MinY, MaxY);
    }

    /// <summary>One frame of the glide from <paramref name="current"/> towards the point <see cref="offPos"/> off the finger.</summary>
    public Vector3 GlideTarget(Vector3 current, Vector3 fingerWorld, float dt) => Vector3.Lerp(current, fingerWorld - offPos, 5f * dt);

    public void OnEndDrag(PointerEventData eventData)
    {
        if (bEnableDrag && bDrag)
        {
            x = eventData.position.x;
            y = eventData.position.y;
            DragHandle.KeepInRange(transform, MinY, MaxY);
        }
        bDrag = false;
        DragHandle.ResumeHints();
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!bEnableCut || !bDrag)
        {
            return;
        }
        SoundManager? sm = SoundManager.Instance;
        sm?.Play_Sound(sm.Shears);
        if (anim != null)
        {
            anim.SetTrigger(CutTrigger);
        }
        StartCoroutine("CutBranch", other.gameObject);
        bEnableDrag = false;
    }

    public IEnumerator CutBranch(GameObject branch)
    {
        Vector3 from = transform.position;
        Vector3 to = branch.transform.position - offPos2;
        Collider2D? collider = branch.GetComponent<Collider2D>();
        if (collider != null)
        {
            collider.enabled = false;
        }
        // Summed in single precision, so the last factor used is about 0.9: ten placements, one per physics step.
        for (float j = 0f; j <= 1f; j += 0.1f)
        {
            transform.position = Vector3.Lerp(from, to, j);
            yield return NextPhysicsStep;
        }
        yield return SnipPause;
        bEnableCut = false;
        if (parti != null)
        {
            parti.Play();
        }
        BranchesToCut = RemainingParts.Remove(BranchesToCut, branch.name);
        while (branch != null && branch.transform.localScale.x > 0f && branch.transform.localScale.y > 0f)
        {
            yield return ShrinkStep;
            if (branch == null)
            {
                break;
            }
            Vector3 s = branch.transform.localScale;
            // Never below zero: a negative scale would draw a tiny mirrored branch.
            branch.transform.localScale = new Vector3(System.MathF.Max(0f, s.x - 0.1f), System.MathF.Max(0f, s.y - 0.1f), 0f);
        }
        if (parti != null)
        {
            parti.Stop();
        }
        Branch? marker = branch != null ? branch.GetComponent<Branch>() : null;
        if (marker != null && marker.arrow != null)
        {
            marker.arrow.SetActive(false);
        }
        bEnableCut = true;
        bEnableDrag = true;
        Gameplay.Instance?.AddStarBranch();
    }
}

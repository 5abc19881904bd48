using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The shears of the branches job: dragged onto a branch, they glide to it, snip, and the branch shrinks away.</summary>
public sealed class Shears : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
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

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void OnTriggerStay2D(Collider2D other)
    {
    }

    public IEnumerator CutBranch(GameObject branch)
    {
        yield break;
    }
}

using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The bubbles job's sponge: follows the finger, tilts and scrubs; the wash controller reveals bubbles under it while <see cref="bDrag"/> is set.</summary>
public sealed class Sponge : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}

using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A leaf blower that shows its air stream and plays its sound while dragged; it earns nothing.</summary>
public sealed class LeafBlower : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public ParticleSystem? psLeaves1;
    public ParticleSystem? psLeaves2;
    public ParticleSystem? psLeaves3;
    public ParticleSystem? psLeaves4;
    public ParticleSystem? psLeaves5;
    public float x;
    public float y;
    public Image? Air;
    public GameObject? target;
    public Vector3 diffPos;
    public bool bLeaves1 = true;
    public bool bLeaves2 = true;
    public bool bLeaves3 = true;
    public bool bLeaves4 = true;
    public bool bLeaves5 = true;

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

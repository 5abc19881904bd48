using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>Scrubs the mud off the wheels: every hit under the finger fades a wheel's dirt; the eighth removes it.</summary>
public sealed class WheelBrush : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public bool bCleaning;
    public Animator? anim;
    public float x;
    public float y;
    public ParticleSystem? psDirt1;
    public ParticleSystem? psDirt2;
    public ParticleSystem? psDirt3;
    public Vector3 diffPos;
    public int dirtWheel1Status;
    public int dirtWheel2Status;
    public int dirtWheel3Status;
    public PointerEventData? pointerData;
    public string LeftToBeCleaned = "";

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void TestWheel()
    {
    }

    public IEnumerator CleanDirt(GameObject dirt)
    {
        yield break;
    }
}

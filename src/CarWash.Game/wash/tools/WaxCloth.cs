using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The wax cloth: every hit rubs more wax onto a spot and makes the polisher start that spot over.</summary>
public sealed class CleaningCloth : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;
    public int wax1Status;
    public int wax2Status;
    public int wax3Status;
    public int wax4Status;
    public int wax5Status;
    public PointerEventData? pointerData;
    public Polisher? polisher;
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

    public void TestWax()
    {
    }

    public IEnumerator AddWax(string name)
    {
        yield break;
    }
}

using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The fuel job's pump: dragged to the tank, it glides on, pushes the nozzle in and fills one step a second.</summary>
public sealed class GasPump : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public bool bTanking;
    public float x;
    public float y;
    public Vector3 diffPos;
    public GameObject? NozzleTip;
    public GameObject? FuelTank;
    public GameObject? arow;
    public RectTransform? NozzleMask;
    public RectTransform? Nozzle;
    public int fuel;

    public void DisableGasPump()
    {
    }

    public IEnumerator Insert()
    {
        yield break;
    }

    public IEnumerator Remove()
    {
        yield break;
    }

    public IEnumerator CountTime()
    {
        yield break;
    }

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

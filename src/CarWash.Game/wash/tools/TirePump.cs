using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The tire pump: brought near a valve it glides onto it and inflates that tire step by step up to level 8.</summary>
public sealed class TirePump : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public bool bPumping;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;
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

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    public void DisableTirePump()
    {
        bPumping = false;
        bEnableDrag = true;
        bDrag = false;
        gameObject.SetActive(false);
    }

    public void PlayTireSound()
    {
    }

    public IEnumerator StartP(GameObject valve)
    {
        yield break;
    }

    public IEnumerator InflateTyre(GameObject tire)
    {
        yield break;
    }

    public IEnumerator Remove()
    {
        yield break;
    }
}

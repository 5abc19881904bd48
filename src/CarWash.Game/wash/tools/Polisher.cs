using System.Collections;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>Buffs the wax off again: only waxed spots can be polished, and every hit makes one more transparent.</summary>
public sealed class Polisher : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public ParticleSystem? psSparkles1;
    public ParticleSystem? psSparkles2;
    public ParticleSystem? psSparkles3;
    public ParticleSystem? psSparkles4;
    public ParticleSystem? psSparkles5;
    public Vector3 diffPos;
    public int wax1Status = -1;
    public int wax2Status = -1;
    public int wax3Status = -1;
    public int wax4Status = -1;
    public int wax5Status = -1;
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

    public void TestWax()
    {
    }

    public IEnumerator CleanWax(string name)
    {
        yield break;
    }

    public void StopSparcles()
    {
    }
}

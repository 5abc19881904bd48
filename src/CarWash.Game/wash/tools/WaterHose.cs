using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The nozzle of the dirt job, hanging on a hose of physics segments; sprays a water film and washes dirt spots off.</summary>
public sealed class WaterHose : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
{
    public GameObject? StartSegment;
    public GameObject? EndSegment;
    public int startSegmentNo = 3;
    public int segmentCount = 30;
    public Vector3 offset = new(0.08f, 0f, 0f);
    public List<SpriteRenderer> spritesCompressor = new();
    public float washedPercent;
    public PointerEventData? pointerData;
    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;
    public GameObject? testPos;
    public int dirt1Status;
    public int dirt2Status;
    public int dirt3Status;
    public int dirt4Status;
    public int dirt5Status;
    public string LeftToBeCleaned = "Dirt1,Dirt2,Dirt3,Dirt4,Dirt5,";
    public Vector3 destinationPos;
    public Vector3 difVelocity;
    public float maxSpeed = 9f;
    public float minSpeed = 5f;
    public Image? Water;
    public RectTransform? WaterTR;

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void SetVisible(bool visible)
    {
    }

    public void TestClean()
    {
    }

    public void WashWithWater()
    {
    }

    public IEnumerator DeactivateWaterHose()
    {
        yield break;
    }

    public IEnumerator HideWater()
    {
        yield break;
    }

    public IEnumerator CleanDirt(string name)
    {
        yield break;
    }

    public void OnMouseDown()
    {
    }

    public void OnMouseDrag()
    {
    }

    public void OnMouseUp()
    {
    }
}

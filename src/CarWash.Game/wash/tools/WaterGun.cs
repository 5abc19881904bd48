using System.Collections;
using System.Collections.Generic;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>The high-pressure gun of the stains job: dragged by its collider, it washes off the stain under its jet.</summary>
public sealed class WaterGun : Behaviour, IMouseDownHandler, IMouseDragHandler, IMouseUpHandler
{
    public GameObject? StartSegment;
    public GameObject? EndSegment;
    public int startSegmentNo = 3;
    public int segmentCount = 30;
    public Vector3 offset = new(-0.08f, 0f, 0f);
    public string LeftToBeCleaned = "";
    public List<SpriteRenderer> spritesCompressor = new();
    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;
    public GameObject? splash2;
    public bool bStain1;
    public bool bStain2;
    public bool bStain3;
    public bool bStain4;
    public bool bStain5;
    public GameObject? Stain1;
    public GameObject? Stain2;
    public GameObject? Stain3;
    public GameObject? Stain4;
    public GameObject? Stain5;
    public float distance = 0.5f;
    public Vector3 destinationPos;
    public Vector3 difVelocity;
    public float maxSpeed = 20f;
    public float minSpeed = 5f;

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void SetVisible(bool visible)
    {
        for (int i = 0; i < spritesCompressor.Count; i++)
        {
            spritesCompressor[i].enabled = visible;
        }
    }

    public void TestClean()
    {
    }

    public IEnumerator DeactivateWaterHose()
    {
        yield break;
    }

    public IEnumerator HideStain(GameObject stain)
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

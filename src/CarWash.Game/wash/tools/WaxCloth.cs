using System.Collections;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The wax cloth. While dragged it tests the UI element under the finger every 0.5 s; each hit on a
/// wax spot ("Wax1" … "Wax5") rubs on more wax (the spot grows more opaque) and makes the polisher
/// start that spot over. The fourth hit on a spot takes it off the cloth's list.
/// </summary>
public sealed class CleaningCloth : DraggableTool
{
    public const string CleanBool = "clean";
    public const string WaxPrefix = "Wax";
    public const string WaxPath = "CAR/Mask/Wax/";
    public const float MinY = -2f;
    public const float MaxY = 3.2f;

    public Animator? anim;
    public int wax1Status;
    public int wax2Status;
    public int wax3Status;
    public int wax4Status;
    public int wax5Status;
    public PointerEventData? pointerData;
    public Polisher? polisher;
    public string LeftToBeCleaned = "";

    private static readonly WaitForSeconds Step = new(0.05f);

    public override void Awake()
    {
        LeftToBeCleaned = "Wax1,Wax2,Wax3,Wax4,Wax5,";
        pointerData = new PointerEventData(EventSystem.current);
        anim = GetComponent<Animator>();
    }

    protected override float minY => MinY;
    protected override float maxY => MaxY;

    protected override void OnGrab()
    {
        InvokeRepeating("TestWax", 0.1f, 0.5f);
        SetClean(true);
        SoundManager? sm = SoundManager.Instance;
        sm?.Play_Sound(sm.Sponge);
    }

    protected override void OnDragged()
    {
        Vector3 p = transform.position;
        transform.angle = 15f * p.y + 5f * p.x;
    }

    protected override void OnRelease(bool wasHeld)
    {
        SetClean(false);
        CancelInvoke();
        SoundManager? sm = SoundManager.Instance;
        sm?.Stop_Sound(sm.Sponge);
    }

    public override void OnDisable() => CancelInvoke();

    public void TestWax()
    {
        if (!bDrag || pointerData is null)
        {
            return;
        }
        GameObject? spot = DragHandleHitTest.UnderPointer(pointerData, WaxPrefix);
        if (spot != null)
        {
            StartCoroutine("AddWax", spot.name);
        }
    }

    public IEnumerator AddWax(string name)
    {
        yield return Step;
        Image? image = GameObject.Find(WaxPath + name)?.GetComponent<Image>();
        if (polisher != null)
        {
            polisher.StopSparcles();
        }
        int n = Hit(name);
        float status = (5f * n - 5f) / 15f;
        for (int s = 0; s <= 5; s++)
        {
            yield return Step;
            if (image != null)
            {
                AlphaFade.SetAlpha(image, status + s / 20f);
            }
        }
        if (n == 3)
        {
            LeftToBeCleaned = RemainingParts.Remove(LeftToBeCleaned, name);
        }
    }

    /// <summary>Counts a wax hit on a spot and restarts its polishing; returns the hits before this one (0 for an unknown name).</summary>
    private int Hit(string name)
    {
        switch (name)
        {
            case "Wax1":
                if (polisher != null) { polisher.wax1Status = 0; }
                return wax1Status++;
            case "Wax2":
                if (polisher != null) { polisher.wax2Status = 0; }
                return wax2Status++;
            case "Wax3":
                if (polisher != null) { polisher.wax3Status = 0; }
                return wax3Status++;
            case "Wax4":
                if (polisher != null) { polisher.wax4Status = 0; }
                return wax4Status++;
            case "Wax5":
                if (polisher != null) { polisher.wax5Status = 0; }
                return wax5Status++;
            default:
                return 0;
        }
    }

    private void SetClean(bool on)
    {
        if (anim != null)
        {
            anim.SetBool(CleanBool, on);
        }
    }
}

/*
 * Removes wheel mud through a repeating test and one coroutine per hit. Start looks for each
 * wheel's particle effect, which decides whether the wheel counts as dirty, and starts the
 * TestWheel timer. While the brush is held, TestWheel starts CleanDirt for the mud image under the
 * pointer, with bCleaning keeping a new hit from starting during the current one. CleanDirt
 * advances the wheel's counter, fades the image and, at the last hit, destroys it and strikes the
 * wheel off LeftToBeCleaned. The timer is cancelled once AllWheelsDone holds.
 */
using System.Collections;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// Scrubs the mud off the wheels. Every 0.1 s the UI element under the finger is tested; each hit on a
/// wheel's dirt image ("WheelDirt01" … "WheelDirt03") fades it in six small steps while that wheel's
/// "psDirt" sprays mud, and the eighth hit removes it. It reports no stars.
/// </summary>
public sealed class WheelBrush : DraggableTool
{
    public const string CleanBool = "clean";
    public const string DirtPrefix = "WheelDirt";
    public const float MinY = -2f;
    public const float MaxY = 3f;
    /// <summary>The counter of a wheel that has no dirt, as if it had seven hits already.</summary>
    public const int NoDirt = 7;

    public bool bCleaning;
    public Animator? anim;
    public ParticleSystem? psDirt1;
    public ParticleSystem? psDirt2;
    public ParticleSystem? psDirt3;
    public int dirtWheel1Status;
    public int dirtWheel2Status;
    public int dirtWheel3Status;
    public PointerEventData? pointerData;
    /// <summary>
    /// Filled by FindDirt with the dirty wheels, such as "Wheel1,Wheel3,", so the entries are wheel
    /// names and not the names of the mud images.
    /// </summary>
    public string LeftToBeCleaned = "";

    private static readonly WaitForSeconds Step = new(0.05f);

    // Whether each wheel had dirt on the first frame; a wheel without is done from the start.
    private bool _dirty1;
    private bool _dirty2;
    private bool _dirty3;

    public override void Awake() => pointerData = new PointerEventData(EventSystem.current);

    public override void Start()
    {
        anim = GetComponent<Animator>();
        psDirt1 = FindDirt(1, ref dirtWheel1Status, out _dirty1);
        psDirt2 = FindDirt(2, ref dirtWheel2Status, out _dirty2);
        psDirt3 = FindDirt(3, ref dirtWheel3Status, out _dirty3);
        StopEffects();
        InvokeRepeating("TestWheel", 0.1f, 0.1f);
    }

    private ParticleSystem? FindDirt(int wheel, ref int status, out bool dirty)
    {
        GameObject? effect = GameObject.Find("Wheel" + wheel + "/psDirt");
        dirty = effect != null;
        if (effect == null)
        {
            // With the counter at 7, a mud image found on such a wheel after all would be removed
            // by its first hit.
            status = NoDirt;
            return null;
        }
        LeftToBeCleaned += "Wheel" + wheel + ",";
        return effect.GetComponent<ParticleSystem>();
    }

    protected override float minY => MinY;
    protected override float maxY => MaxY;

    protected override void OnGrab()
    {
        // OnDisable cancels the timer and Start does not run a second time, so the grab has to
        // start it again; cancelling first prevents two timers at once.
        CancelInvoke();
        InvokeRepeating("TestWheel", 0.1f, 0.1f);
        if (anim == null)
        {
            anim = GetComponent<Animator>();
        }
        SetClean(true);
        SoundManager? sm = SoundManager.Instance;
        sm?.Play_Sound(sm.WheelBrush);
    }

    protected override void OnRelease(bool wasHeld)
    {
        SetClean(false);
        SoundManager? sm = SoundManager.Instance;
        sm?.Stop_Sound(sm.WheelBrush);
        StopEffects();
        // A CleanDirt still in its waits is not stopped here. After a quick new grab a second
        // routine can therefore run on the same image, which is why CleanDirt rechecks it.
        bCleaning = false;
    }

    public override void OnDisable()
    {
        // A routine cut off by the disabling could not clear the flag itself, and TestWheel would
        // then refuse further hits.
        bCleaning = false;
        SetClean(false);
        bDrag = false;
        StopEffects();
        CancelInvoke();
    }

    public void TestWheel()
    {
        if (bDrag && pointerData is not null)
        {
            GameObject? dirt = DragHandleHitTest.UnderPointer(pointerData, DirtPrefix);
            if (dirt != null && !bCleaning)
            {
                StartCoroutine("CleanDirt", dirt);
            }
        }
        // While a hit is being worked off, the spray started by Scrub is left running; otherwise
        // it is silenced at the next test.
        if (!bCleaning)
        {
            StopEffects();
        }
    }

    public IEnumerator CleanDirt(GameObject dirt)
    {
        // Set before the first wait: a hit takes seven waits of 0.05 s, about 0.35 s, while tests
        // come every 0.1 s. Each way out must clear it again.
        bCleaning = true;
        // Read before the wait, because the object may be destroyed by the time the routine
        // resumes.
        string dirtName = dirt.name;
        yield return Step;
        if (dirt == null)
        {
            bCleaning = false;
            yield break;
        }
        Image? image = dirt.GetComponent<Image>();
        int n;
        switch (dirtName)
        {
            case "WheelDirt01":
                // n is the number of earlier hits, so the eighth hit gives n = 7 and leaves the
                // counter at 8.
                n = dirtWheel1Status++;
                Scrub(psDirt1, psDirt2, psDirt3);
                break;
            case "WheelDirt02":
                n = dirtWheel2Status++;
                Scrub(psDirt2, psDirt1, psDirt3);
                break;
            case "WheelDirt03":
                n = dirtWheel3Status++;
                Scrub(psDirt3, psDirt1, psDirt2);
                break;
            default:
                n = 0;
                StopEffects();
                break;
        }
        // The second hit (n = 1) gives status 0 and fades from 1 to 0.875; the eighth gives 30/35
        // and fades from 0.143 to 0.018. For the first hit the status is negative, so its values
        // stay just above 1.
        float status = (5f * n - 5f) / 35f;
        for (int s = 0; s <= 5; s++)
        {
            yield return Step;
            if (dirt == null)
            {
                // Removed by another routine: the rest of this fade has nothing to fade.
                break;
            }
            if (image != null)
            {
                AlphaFade.SetAlpha(image, 1f - status - s / 40f);
            }
        }
        if (n == 7 && dirt != null)
        {
            // The wheel object sits four levels above its mud image, and its name must match the
            // entry made by FindDirt. Moving the image in the hierarchy breaks this.
            Transform? wheel = Ancestor(dirt.transform, 4);
            if (wheel != null)
            {
                LeftToBeCleaned = RemainingParts.Remove(LeftToBeCleaned, wheel.name);
            }
            Destroy(dirt);
            StopEffects();
        }
        bCleaning = false;
        if (AllWheelsDone())
        {
            StopEffects();
            CancelInvoke("TestWheel");
        }
    }

    /// <summary>Every wheel had no dirt or has had its eighth hit.</summary>
    public bool AllWheelsDone() =>
        (!_dirty1 || dirtWheel1Status > NoDirt) && (!_dirty2 || dirtWheel2Status > NoDirt) && (!_dirty3 || dirtWheel3Status > NoDirt);

    private static Transform? Ancestor(Transform t, int levels)
    {
        Transform? a = t;
        // Returns null when the chain of parents ends before the requested level.
        for (int i = 0; i < levels && a != null; i++)
        {
            a = a.parent;
        }
        return a;
    }

    private void Scrub(ParticleSystem? playing, ParticleSystem? quiet1, ParticleSystem? quiet2)
    {
        StartEffect(playing);
        StopEffect(quiet1);
        StopEffect(quiet2);
    }

    private void StopEffects()
    {
        StopEffect(psDirt1);
        StopEffect(psDirt2);
        StopEffect(psDirt3);
    }

    private static void StartEffect(ParticleSystem? ps)
    {
        if (ps != null)
        {
            // StopEffect leaves emission switched off, so it has to be switched on again for Play
            // to show anything.
            ps.emission.enabled = true;
            ps.Play();
        }
    }

    private static void StopEffect(ParticleSystem? ps)
    {
        if (ps != null)
        {
            ps.Stop();
            ps.emission.enabled = false;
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

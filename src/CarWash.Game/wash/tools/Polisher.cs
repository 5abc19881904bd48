using System.Collections;
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The polisher buffs the wax off again. Its counters start at −1 (not waxed) and the wax cloth sets a
/// spot's counter to 0 with every hit, so only waxed spots can be polished and waxing again starts the
/// polishing of that spot over. Each polish hit makes the spot more transparent; the fourth takes it off
/// the polisher's list.
/// </summary>
public sealed class Polisher : DraggableTool
{
    public const string PolishBool = "bPolish";
    public const float MinY = -2f;
    public const float MaxY = 2.5f;

    public Animator? anim;
    public ParticleSystem? psSparkles1;
    public ParticleSystem? psSparkles2;
    public ParticleSystem? psSparkles3;
    public ParticleSystem? psSparkles4;
    public ParticleSystem? psSparkles5;
    public int wax1Status = -1;
    public int wax2Status = -1;
    public int wax3Status = -1;
    public int wax4Status = -1;
    public int wax5Status = -1;
    public PointerEventData? pointerData;
    public string LeftToBeCleaned = "";

    private static readonly WaitForSeconds Step = new(0.05f);

    public override void Awake()
    {
        pointerData = new PointerEventData(EventSystem.current);
        anim = GetComponent<Animator>();
    }

    public override void Start()
    {
        if (GameObject.Find("CAR/Sparkles") == null)
        {
            return;
        }
        psSparkles1 = Sparkle(1);
        psSparkles2 = Sparkle(2);
        psSparkles3 = Sparkle(3);
        psSparkles4 = Sparkle(4);
        psSparkles5 = Sparkle(5);
    }

    private static ParticleSystem? Sparkle(int number) => GameObject.Find("CAR/Sparkles/sp" + number)?.GetComponent<ParticleSystem>();

    /// <summary>The list reflects the spots waxed so far.</summary>
    public override void OnEnable()
    {
        if (wax1Status >= 0)
        {
            LeftToBeCleaned = "Wax1,";
        }
        AppendWaxed("Wax2,", wax2Status);
        AppendWaxed("Wax3,", wax3Status);
        AppendWaxed("Wax4,", wax4Status);
        AppendWaxed("Wax5,", wax5Status);
    }

    private void AppendWaxed(string entry, int counter)
    {
        if (counter >= 0)
        {
            LeftToBeCleaned += entry;
        }
    }

    public override void OnDisable() => CancelInvoke();

    protected override float minY => MinY;
    protected override float maxY => MaxY;

    protected override void OnGrab()
    {
        InvokeRepeating("TestWax", 0.1f, 0.5f);
        SetPolish(true);
        SoundManager? sm = SoundManager.Instance;
        sm?.Play_Sound(sm.Compressor);
    }

    protected override void OnRelease(bool wasHeld)
    {
        SetPolish(false);
        CancelInvoke();
        SoundManager? sm = SoundManager.Instance;
        sm?.Stop_Sound(sm.Compressor);
    }

    public void TestWax()
    {
        if (!bDrag || pointerData is null)
        {
            return;
        }
        GameObject? spot = DragHandleHitTest.UnderPointer(pointerData, CleaningCloth.WaxPrefix);
        if (spot != null)
        {
            StartCoroutine("CleanWax", spot.name);
        }
    }

    public IEnumerator CleanWax(string name)
    {
        yield return Step;
        Image? image = GameObject.Find(CleaningCloth.WaxPath + name)?.GetComponent<Image>();
        float status = Hit(name);
        float a0 = image != null ? image.color.a : 1f;
        bool last = status == 3f;
        if (last)
        {
            status = 2f / 3f;
        }
        else if (status < 0f)
        {
            // Not waxed yet: nothing to polish.
            yield break;
        }
        else
        {
            status = (5f * status - 5f) / 15f;
        }
        for (int s = 0; s <= 5; s++)
        {
            yield return Step;
            float a = 1f - status - s / 20f;
            // Polishing never makes a spot more opaque.
            if (image != null && a < a0)
            {
                AlphaFade.SetAlpha(image, a);
            }
        }
        if (last)
        {
            LeftToBeCleaned = RemainingParts.Remove(LeftToBeCleaned, name);
        }
    }

    /// <summary>Counts a polish hit on a waxed spot; returns the hits before this one, or −1 for a spot not waxed or an unknown name.</summary>
    private int Hit(string name) => name switch
    {
        "Wax1" => Count(ref wax1Status),
        "Wax2" => Count(ref wax2Status),
        "Wax3" => Count(ref wax3Status),
        "Wax4" => Count(ref wax4Status),
        "Wax5" => Count(ref wax5Status),
        _ => -1,
    };

    private static int Count(ref int counter) => counter >= 0 ? counter++ : -1;

    /// <summary>The vehicle stops twinkling once wax goes on.</summary>
    public void StopSparcles()
    {
        StopEmission(psSparkles1);
        StopEmission(psSparkles2);
        StopEmission(psSparkles3);
        StopEmission(psSparkles4);
        StopEmission(psSparkles5);
    }

    private static void StopEmission(ParticleSystem? ps)
    {
        if (ps != null)
        {
            ps.emission.enabled = false;
        }
    }

    private void SetPolish(bool on)
    {
        if (anim != null)
        {
            anim.SetBool(PolishBool, on);
        }
    }
}

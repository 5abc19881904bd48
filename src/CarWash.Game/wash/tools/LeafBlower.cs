/*
 * Shows an air image and plays a sound from the first drag callback until the tool is let go.
 * Awake finds the image and puts both into their resting state, Start looks up the leaf particle
 * systems, and from then on OnDragged switches air and sound on and OnRelease switches them off. A
 * missing image or sound manager is tolerated throughout.
 */
using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// A leaf blower: a plain drag handle that shows its stream of air and plays its sound while dragged.
/// The leaf piles it names are read by the tutorial pointer; the blower itself earns nothing.
/// </summary>
public sealed class LeafBlower : DraggableTool
{
    public const float MinY = -3f;
    public const float MaxY = 3.5f;

    public ParticleSystem? psLeaves1;
    public ParticleSystem? psLeaves2;
    public ParticleSystem? psLeaves3;
    public ParticleSystem? psLeaves4;
    public ParticleSystem? psLeaves5;
    public Image? Air;
    public GameObject? target;
    public bool bLeaves1 = true;
    public bool bLeaves2 = true;
    public bool bLeaves3 = true;
    public bool bLeaves4 = true;
    public bool bLeaves5 = true;

    public override void Awake()
    {
        Air = transform.Find("Air")?.GetComponent<Image>();
        ShowAir(false);
        target = transform.Find("Target")?.gameObject;
        SoundManager? sm = SoundManager.Instance;
        // The sound belongs to the shared manager, so it can still be running when this tool
        // wakes.
        if (sm != null && sm.Air != null && sm.Air.isPlaying)
        {
            sm.Stop_Sound(sm.Air);
        }
    }

    public override void Start()
    {
        psLeaves1 = LeafPile(1);
        psLeaves2 = LeafPile(2);
        psLeaves3 = LeafPile(3);
        psLeaves4 = LeafPile(4);
        psLeaves5 = LeafPile(5);
    }

    /// <summary>
    /// Number 3 looks up "CAR/Leaves/Leaves3"; the result is null when that object or its particle
    /// system is missing, so readers of the fields must check.
    /// </summary>
    private static ParticleSystem? LeafPile(int number) => GameObject.Find("CAR/Leaves/Leaves" + number)?.GetComponent<ParticleSystem>();

    protected override float minY => MinY;
    protected override float maxY => MaxY;

    protected override void OnDragged()
    {
        ShowAir(true);
        SoundManager? sm = SoundManager.Instance;
        sm?.Play_Sound(sm.Air);
    }

    protected override void OnRelease(bool wasHeld)
    {
        // A release that ends no hold leaves air and sound as they are.
        if (wasHeld)
        {
            ShowAir(false);
            SoundManager? sm = SoundManager.Instance;
            sm?.Stop_Sound(sm.Air);
        }
    }

    private void ShowAir(bool visible)
    {
        if (Air != null)
        {
            Air.enabled = visible;
        }
    }
}

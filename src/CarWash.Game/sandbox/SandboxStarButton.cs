using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Sandbox;

/// <summary>
/// A button that glows now and then to invite a tap (the tool buttons' "Glow"), squishes while held, and on a
/// click bounces, plays the click and bursts stars from where it stands.
/// </summary>
public sealed class SandboxStarButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    // Parameters of the tool-button controller.
    public const string GlowTrigger = "Glow";
    public const string PointerInBool = "bPointerIn";
    public const string ActionCompleteTrigger = "ActionComplete";

    public Button? button;
    public Animator? anim;
    public ParticleSystem? burst;
    public float firstGlow = 1f;
    public float glowPeriod = 5f;
    public int bursts;

    public override void Start()
    {
        button?.onClick.AddListener(Burst);
        InvokeRepeating(nameof(Glow), firstGlow, glowPeriod);
    }

    public override void OnDestroy() => button?.onClick.RemoveListener(Burst);

    public void Glow() => anim?.SetTrigger(GlowTrigger);

    public void OnPointerDown(PointerEventData eventData) => anim?.SetBool(PointerInBool, true);

    public void OnPointerUp(PointerEventData eventData) => anim?.SetBool(PointerInBool, false);

    public void OnPointerExit(PointerEventData eventData) => anim?.SetBool(PointerInBool, false);

    private void Burst()
    {
        bursts++;
        SoundManager.Instance?.Play_ButtonClick();
        anim?.SetTrigger(ActionCompleteTrigger);
        if (burst == null)
        {
            return;
        }
        // The button lives on a screen canvas, whose units are virtual pixels; the stars fly in the world.
        Vector3 screen = transform.position;
        Vector3 world = Camera.main is { } cam ? cam.ScreenToWorldPoint(screen) : OrthoView.Current.ScreenToWorld(screen);
        burst.transform.position = new Vector3(world.x, world.y, 0f);
        burst.Play();
    }
}

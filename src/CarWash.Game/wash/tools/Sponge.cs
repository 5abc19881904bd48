using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The bubbles job's sponge: follows the finger, tilts with where it is and scrubs; the wash
/// controller reveals bubbles under it while <see cref="bDrag"/> is set.
/// </summary>
public sealed class Sponge : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float MinY = -3f;
    public const float MaxY = 3.2f;

    public bool bEnableDrag = true;
    public bool bDrag;
    public Animator? anim;
    public float x;
    public float y;
    public Vector3 diffPos;

    public override void Awake() => anim = GetComponent<Animator>();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!bEnableDrag)
        {
            return;
        }
        bDrag = true;
        Tutorial.bPause = true;
        diffPos = DragHandle.GrabOffset(transform.position, eventData.position);
        anim?.SetBool("clean", true);
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Sponge);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!bEnableDrag || !bDrag)
        {
            return;
        }
        MoveTo(eventData.position);
        Vector3 p = transform.position;
        transform.angle = TiltAt(p.x, p.y);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (bEnableDrag && bDrag)
        {
            MoveTo(eventData.position);
        }
        anim?.SetBool("clean", false);
        SoundManager? sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.Sponge);
        bDrag = false;
        Tutorial.timeWaitToShowHelp = Tutorial.PeriodToShowHelp;
        Tutorial.bPause = false;
    }

    private void MoveTo(Vector2 pointer)
    {
        x = pointer.x;
        y = pointer.y;
        transform.position = ClampPosition(DragHandle.WorldPoint(x, y, DragHandle.Depth) + diffPos);
    }

    /// <summary>Above 3.2 becomes 3.2, then below -3 becomes -3; x is free.</summary>
    public static Vector3 ClampPosition(Vector3 p) => DragHandle.ClampY(p, MinY, MaxY);

    /// <summary>Tilt in degrees at a world position: level at y = 2 and x = 0.</summary>
    public static float TiltAt(float worldX, float worldY) => (worldY - 2f) * 15f + worldX * 5f;
}

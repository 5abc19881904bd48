using CarWash.Engine;
using CarWash.Game.Shell;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// The bubbles job's sponge: follows the finger, tilts with where it is and scrubs; the wash
/// controller reveals bubbles under it while <see cref="bDrag"/> is set.
/// </summary>
public sealed class Sponge : DraggableTool
{
    public const float MinY = -3f;
    public const float MaxY = 3.2f;

    public Animator? anim;

    public override void Awake() => anim = GetComponent<Animator>();

    protected override float minY => MinY;
    protected override float maxY => MaxY;

    protected override void OnGrab()
    {
        anim?.SetBool("clean", true);
        SoundManager? sound = SoundManager.Instance;
        sound?.Play_Sound(sound.Sponge);
    }

    protected override void OnDragged()
    {
        Vector3 p = transform.position;
        transform.angle = TiltAt(p.x, p.y);
    }

    protected override void OnRelease(bool wasHeld)
    {
        anim?.SetBool("clean", false);
        SoundManager? sound = SoundManager.Instance;
        sound?.Stop_Sound(sound.Sponge);
    }

    /// <summary>Above 3.2 becomes 3.2, then below -3 becomes -3; x is free.</summary>
    public static Vector3 ClampPosition(Vector3 p) => DragHandle.ClampY(p, MinY, MaxY);

    /// <summary>Tilt in degrees at a world position: level at y = 2 and x = 0.</summary>
    public static float TiltAt(float worldX, float worldY) => (worldY - 2f) * 15f + worldX * 5f;
}

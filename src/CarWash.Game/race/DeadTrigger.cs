using CarWash.Engine;

namespace CarWash.Game.Race;

/// <summary>
/// The crash sensor on the player's car, where the car touches the ground only when it lies on its roof. The
/// track is many pieces, so touches are counted: the car is down while it touches any of them.
/// </summary>
public sealed class DeadTrigger : Behaviour
{
    public GameManager? manager;

    /// <summary>The sensor touches the ground.</summary>
    public bool enter;

    [System.NonSerialized] private int _touching;

    public override void Start() => manager ??= FindObjectOfType<GameManager>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Platform.TerrainSegment.GroundTag))
        {
            return;
        }
        _touching++;
        if (_touching > 1)
        {
            return;
        }
        enter = true;
        if (manager is not null)
        {
            manager.isDead = true;
            manager.StartDead();
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Platform.TerrainSegment.GroundTag) || _touching == 0)
        {
            return;
        }
        _touching--;
        if (_touching > 0)
        {
            return;
        }
        enter = false;
        if (manager is not null)
        {
            manager.isDead = false;
        }
    }
}

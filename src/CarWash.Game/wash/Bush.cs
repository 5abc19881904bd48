using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>A bush of the scenery that scrolls left and comes back in from the right.</summary>
public sealed class Bush : Behaviour
{
    public const float LeftEdge = -15f;
    public const float Wrap = 36f;

    public float speed;
    /// <summary>The leftward step per second.</summary>
    public Vector3 move;

    public override void Start()
    {
        speed = 7f;
        move = new Vector3(7f, 0f, 0f);
    }

    public override void Update() => transform.position = SceneryScroll.Step(transform.position, move, LeftEdge, Wrap);
}

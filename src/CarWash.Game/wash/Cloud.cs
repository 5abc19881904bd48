using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>A cloud that drifts left at its own speed (1.0 to 1.9) and comes back in from the right.</summary>
public sealed class Cloud : Behaviour
{
    public const float LeftEdge = -13f;
    public const float Wrap = 36f;

    public float speed;
    /// <summary>The leftward step per second.</summary>
    public Vector3 move;

    public override void Start()
    {
        speed = 1f + Random.Range(0, 10) / 10f;
        move = new Vector3(speed, 0f, 0f);
    }

    public override void Update() => transform.position = SceneryScroll.Step(transform.position, move, LeftEdge, Wrap);
}

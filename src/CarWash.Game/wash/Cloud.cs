using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>A cloud that drifts left at its own speed and comes back in from the right.</summary>
public sealed class Cloud : Behaviour
{
    public float speed;
    public Vector3 move;
}

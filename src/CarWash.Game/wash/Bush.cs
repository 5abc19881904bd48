using CarWash.Engine;

namespace CarWash.Game.Wash;

/// <summary>A bush of the scenery that scrolls left and comes back in from the right.</summary>
public sealed class Bush : Behaviour
{
    public float speed;
    public Vector3 move;
}

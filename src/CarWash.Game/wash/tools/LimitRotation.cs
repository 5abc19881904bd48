using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>Keeps a hose segment near its fixed end from swinging round and from drifting off its neighbour.</summary>
public sealed class LimitRotation : Behaviour
{
    public HingeJoint2D? hj;
    public float dist;

    public override void Start()
    {
    }

    public override void FixedUpdate()
    {
    }
}

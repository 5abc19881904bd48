using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>Stretches a hose segment along its length to cover a gap to the neighbour it hangs on.</summary>
public sealed class SegmentDistanceScale : Behaviour
{
    public HingeJoint2D? hj;
    public float dist;

    public override void Start()
    {
    }

    public override void Update()
    {
    }
}

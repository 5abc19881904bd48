using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>Stretches a hose segment along its length to cover a gap to the neighbour it hangs on.</summary>
public sealed class SegmentDistanceScale : Behaviour
{
    public HingeJoint2D? hj;
    public float dist;

    public override void Start() => hj = GetComponent<HingeJoint2D>();

    public override void Update()
    {
        Rigidbody2D? neighbour = hj is not null ? hj.connectedBody : null;
        if (!neighbour)
        {
            return;
        }
        float d = Vector3.Distance(transform.position, neighbour!.transform.position);
        float stretch = StretchFor(d);
        if (transform.localScale.x != stretch || transform.localScale.y != 1f)
        {
            transform.localScale = new Vector3(stretch, 1f, 1f);
        }
    }

    /// <summary>Length scale for a gap of <paramref name="d"/>: 1 up to 0.1, 10 × d up to 0.3, then 3.</summary>
    public static float StretchFor(float d)
    {
        if (d > 0.3f)
        {
            return 3f;
        }
        if (d <= 0.1f)
        {
            return 1f;
        }
        return 10f * d;
    }
}

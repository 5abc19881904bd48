using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// Keeps a hose segment near the fixed end pointing back along the hose (160° to 200°) and pulls it
/// back onto its neighbour when the chain has torn it away.
/// </summary>
public sealed class LimitRotation : Behaviour
{
    public const float MaxAngle = 200f;
    public const float MinAngle = 160f;
    public const float MaxGap = 0.1f;

    public HingeJoint2D? hj;
    public float dist;

    public override void Start() => hj = GetComponent<HingeJoint2D>();

    public override void FixedUpdate()
    {
        Transform t = transform;
        float angle = Wrap(t.angle);
        if (angle > MaxAngle)
        {
            t.angle = MaxAngle;
        }
        else if (angle < MinAngle)
        {
            t.angle = MinAngle;
        }
        Rigidbody2D? neighbour = hj is not null ? hj.connectedBody : null;
        if (neighbour)
        {
            Vector3 to = neighbour!.transform.position;
            if (Vector3.Distance(t.position, to) > MaxGap)
            {
                t.position = to;
            }
        }
    }

    /// <summary>The angle in [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }
}

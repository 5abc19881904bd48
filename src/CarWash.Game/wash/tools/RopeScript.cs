/*
 * Builds a chain of hinged bodies between two objects and redraws a line through it every frame.
 * Awake calls BuildRope, which spaces the bodies evenly, hinges each to the one before and the
 * target to the last, then sets the rope flag. LateUpdate draws only while that flag is set, and
 * DestroyRope clears it, after which BuildRope may run again. The joints and segmentPos arrays are
 * indexed by line point, where point 0 is this object and point "segments" is the target.
 */
using System;
using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>
/// A rope from this object to <see cref="target"/>: a chain of light jointed bodies, drawn as a
/// line through them. Ours is a 2D world, so the swinging joints are hinges whose angle limits are
/// the twist limits.
/// </summary>
public sealed class RopeScript : Behaviour
{
    public GameObject? target;
    public float resolution = 0.5f;
    public float ropeDrag = 0.1f;
    public float ropeMass = 0.1f;
    public float ropeColRadius = 0.5f;
    public Vector3[] segmentPos = Array.Empty<Vector3>();
    /// <summary>
    /// Entry 0 stays null because point 0 is this object itself; the bodies sit at 1 to segments -
    /// 1.
    /// </summary>
    public GameObject?[] joints = Array.Empty<GameObject?>();
    public LineRenderer? line;
    public int segments;
    public bool rope;
    public Vector3 swingAxis = new(1f, 1f, 1f);
    public float lowTwistLimit = -100f;
    public float highTwistLimit = 100f;
    public float swing1Limit = 20f;

    public override void Awake() => BuildRope();

    /// <summary>Builds the joints between this object and the target; a rope shorter than two segments is not built.</summary>
    public void BuildRope()
    {
        // Fetched before the early returns so that LateUpdate can hide the line even when no rope
        // gets built.
        line = GetComponent<LineRenderer>();
        if (target is null || rope)
        {
            return;
        }
        Vector3 from = transform.position;
        Vector3 to = target.transform.position;
        // The cast drops the fraction: at resolution 0.5 a distance of 10 gives 5 segments (4
        // bodies, 6 line points), while 3.9 gives 1.95, so 1, and no rope.
        int count = (int)(Vector3.Distance(from, to) * resolution);
        if (count < 2)
        {
            Debug.LogWarning($"Rope on '{name}' is too short for two segments ({count}); not built");
            return;
        }
        segments = count;
        segmentPos = new Vector3[segments + 1];
        joints = new GameObject?[segments];
        if (line is not null)
        {
            line.positionCount = segments + 1;
        }
        segmentPos[0] = from;
        segmentPos[segments] = to;
        // Null if this object has no body; the first joint then gets no connected body.
        Rigidbody2D? previous = GetComponent<Rigidbody2D>();
        for (int s = 1; s < segments; s++)
        {
            segmentPos[s] = from + (to - from) * ((float)s / segments);
            previous = AddJoint(s, previous);
        }

        Rigidbody2D targetBody = target.GetComponent<Rigidbody2D>() ?? target.AddComponent<Rigidbody2D>();
        // Raises a lighter target to the rope's mass but never makes a heavier one lighter.
        targetBody.mass = Math.Max(targetBody.mass, ropeMass);
        HingeJoint2D targetJoint = target.GetComponent<HingeJoint2D>() ?? target.AddComponent<HingeJoint2D>();
        Configure(targetJoint, previous);
        // Passing true keeps the target's world position, so it does not jump when it becomes a
        // child.
        target.transform.SetParent(transform, true);
        rope = true;
    }

    private Rigidbody2D AddJoint(int s, Rigidbody2D? connectTo)
    {
        var joint = new GameObject("Joint_" + s);
        joint.transform.SetParent(transform, false);
        // The world position is set after parenting, so the parent's own transform cannot shift
        // it.
        joint.transform.position = segmentPos[s];
        Rigidbody2D body = joint.AddComponent<Rigidbody2D>();
        body.drag = ropeDrag;
        body.mass = ropeMass;
        joint.AddComponent<CircleCollider2D>().radius = ropeColRadius;
        Configure(joint.AddComponent<HingeJoint2D>(), connectTo);
        joints[s] = joint;
        return body;
    }

    private void Configure(HingeJoint2D joint, Rigidbody2D? connectTo)
    {
        joint.connectedBody = connectTo;
        joint.useLimits = true;
        joint.limits = new JointAngleLimits2D(lowTwistLimit, highTwistLimit);
    }

    /// <summary>Removes the joints; the target stays where it hangs.</summary>
    public void DestroyRope()
    {
        if (!rope)
        {
            return;
        }
        for (int s = 1; s < joints.Length; s++)
        {
            if (joints[s] is { } j)
            {
                Destroy(j);
            }
        }
        // Only the hinge goes; the target keeps its body, its mass and its parent.
        if (target is not null && target.GetComponent<HingeJoint2D>() is { } targetJoint)
        {
            Destroy(targetJoint);
        }
        joints = Array.Empty<GameObject?>();
        segmentPos = Array.Empty<Vector3>();
        segments = 0;
        rope = false;
    }

    public override void LateUpdate()
    {
        if (line is null)
        {
            return;
        }
        if (!rope || target is null)
        {
            line.enabled = false;
            return;
        }
        line.enabled = true;
        line.SetPosition(0, transform.position);
        for (int i = 1; i < segments; i++)
        {
            GameObject? j = joints[i];
            // A joint destroyed from elsewhere is drawn at the place it had when the rope was
            // built.
            line.SetPosition(i, j ? j!.transform.position : segmentPos[i]);
        }
        line.SetPosition(segments, target.transform.position);
    }
}

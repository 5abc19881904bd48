using CarWash.Engine;

namespace CarWash.Game.Wash.Tools;

/// <summary>A rope of jointed bodies from this object to <see cref="target"/>, drawn as a line.</summary>
public sealed class RopeScript : Behaviour
{
    public GameObject? target;
    public float resolution = 0.5f;
    public float ropeDrag = 0.1f;
    public float ropeMass = 0.1f;
    public float ropeColRadius = 0.5f;
    public Vector3[] segmentPos = System.Array.Empty<Vector3>();
    public GameObject?[] joints = System.Array.Empty<GameObject?>();
    public LineRenderer? line;
    public int segments;
    public bool rope;
    public Vector3 swingAxis = new(1f, 1f, 1f);
    public float lowTwistLimit = -100f;
    public float highTwistLimit = 100f;
    public float swing1Limit = 20f;

    public void BuildRope()
    {
    }

    public void DestroyRope()
    {
    }
}

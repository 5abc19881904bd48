using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>A joint pinned at <see cref="anchor"/> on this object and <see cref="connectedAnchor"/> on the connected one, both in local space.</summary>
public abstract class AnchoredJoint2D : Joint2D
{
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;

    public Vector2 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Remake();
        }
    }

    /// <summary>In the connected body's local space, or in world space when there is no connected body.</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigureConnectedAnchor = false;
            Remake();
        }
    }

    /// <summary>When set, the connected anchor is put where <see cref="anchor"/> is at the moment the joint is made.</summary>
    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set
        {
            _autoConfigureConnectedAnchor = value;
            Remake();
        }
    }

    /// <summary>World positions of both anchors, filling in the connected anchor if it configures itself.</summary>
    internal void WorldAnchors(Rigidbody2D own, Rigidbody2D? connected, out AVector2 worldA, out AVector2 worldB)
    {
        Vector2 a = own.transform.TransformPoint(_anchor);
        if (_autoConfigureConnectedAnchor)
        {
            _connectedAnchor = connected is not null ? (Vector2)connected.transform.InverseTransformPoint(a) : a;
        }
        Vector2 b = connected is not null ? (Vector2)connected.transform.TransformPoint(_connectedAnchor) : _connectedAnchor;
        worldA = AetherMath.ToAether(a);
        worldB = AetherMath.ToAether(b);
    }

    internal static AVector2 Local(Body body, AVector2 world) => body.GetLocalPoint(world);
}

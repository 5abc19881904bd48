using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>Keeps the anchors at <see cref="distance"/>; with <see cref="maxDistanceOnly"/> it is a rope that only stops them drifting further apart.</summary>
public sealed class DistanceJoint2D : AnchoredJoint2D
{
    private const float PinDistance = 0.01f;
    private float _distance = 1f;
    private bool _autoConfigureDistance = true;
    private bool _maxDistanceOnly;

    public float distance
    {
        get => _distance;
        set
        {
            _distance = value > 0.005f ? value : 0.005f;
            _autoConfigureDistance = false;
            switch (joint)
            {
                case DistanceJoint d:
                    d.Length = _distance;
                    break;
                case RopeJoint r:
                    r.MaxLength = _distance;
                    break;
            }
        }
    }

    /// <summary>When set, the distance is the anchors' distance at the moment the joint is made.</summary>
    public bool autoConfigureDistance
    {
        get => _autoConfigureDistance;
        set
        {
            _autoConfigureDistance = value;
            Remake();
        }
    }

    public bool maxDistanceOnly
    {
        get => _maxDistanceOnly;
        set
        {
            if (_maxDistanceOnly != value)
            {
                _maxDistanceOnly = value;
                Remake();
            }
        }
    }

    internal override Joint Create(Rigidbody2D own, Body a, Rigidbody2D? connected, Body b)
    {
        WorldAnchors(own, connected, out AVector2 wa, out AVector2 wb);
        if (_autoConfigureDistance)
        {
            _distance = System.MathF.Max(0.005f, (wb - wa).Length());
        }
        AVector2 la = Local(a, wa), lb = Local(b, wb);
        if (_distance <= PinDistance)
        {
            // Anchors held together: a pin says the same, and Aether's distance and rope joints divide by their length.
            return new RevoluteJoint(a, b, la, lb, false);
        }
        if (_maxDistanceOnly)
        {
            return new RopeJoint(a, b, la, lb, false) { MaxLength = _distance };
        }
        return new DistanceJoint(a, b, la, lb, false) { Length = _distance, Frequency = 0f };
    }
}

using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace CarWash.Engine;

/// <summary>
/// An open chain of line segments (ground, hills); it has no inside, so points never overlap it. Chains laid
/// end to end join smoothly when each names its neighbour's next point as an adjacent point: without them a
/// wheel rolling over the join can catch on the corner.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };
    private bool _useAdjacentStartPoint;
    private Vector2 _adjacentStartPoint;
    private bool _useAdjacentEndPoint;
    private Vector2 _adjacentEndPoint;
    private float _edgeRadius;

    /// <summary>The chain's points in local space; assign a new array to change the shape (the array is copied).</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            Rebuild();
        }
    }

    public int pointCount => _points.Length;
    public int edgeCount => Math.Max(0, _points.Length - 1);

    /// <summary>The point before the first one (local space), used for a smooth join when <see cref="useAdjacentStartPoint"/> is set.</summary>
    public Vector2 adjacentStartPoint
    {
        get => _adjacentStartPoint;
        set
        {
            _adjacentStartPoint = value;
            Rebuild();
        }
    }

    public bool useAdjacentStartPoint
    {
        get => _useAdjacentStartPoint;
        set
        {
            _useAdjacentStartPoint = value;
            Rebuild();
        }
    }

    /// <summary>The point after the last one (local space), used for a smooth join when <see cref="useAdjacentEndPoint"/> is set.</summary>
    public Vector2 adjacentEndPoint
    {
        get => _adjacentEndPoint;
        set
        {
            _adjacentEndPoint = value;
            Rebuild();
        }
    }

    public bool useAdjacentEndPoint
    {
        get => _useAdjacentEndPoint;
        set
        {
            _useAdjacentEndPoint = value;
            Rebuild();
        }
    }

    /// <summary>
    /// Thickness around the line: shapes touch it this far out, on both sides. A thick edge stops a small fast
    /// shape (a wheel) that would pass through a thin line within one step.
    /// </summary>
    public float edgeRadius
    {
        get => _edgeRadius;
        set
        {
            _edgeRadius = MathF.Max(0f, value);
            Rebuild();
        }
    }

    /// <summary>Sets the points and both adjacent points in one go, so the shape is built once.</summary>
    public void SetChain(Vector2[] chainPoints, Vector2? before, Vector2? after)
    {
        _points = chainPoints is null ? Array.Empty<Vector2>() : (Vector2[])chainPoints.Clone();
        _useAdjacentStartPoint = before.HasValue;
        _adjacentStartPoint = before ?? default;
        _useAdjacentEndPoint = after.HasValue;
        _adjacentEndPoint = after ?? default;
        Rebuild();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        var chain = new Vertices(_points.Length);
        for (int i = 0; i < _points.Length; i++)
        {
            nkast.Aether.Physics2D.Common.Vector2 p = frame.Point(_points[i]);
            // Aether rejects segments shorter than its slop; drop repeated points instead of failing.
            if (chain.Count > 0 && (p - chain[chain.Count - 1]).LengthSquared() < 1e-6f)
            {
                continue;
            }
            chain.Add(p);
        }
        if (chain.Count < 2)
        {
            return;
        }
        var shape = new ChainShape(chain, false);
        if (_edgeRadius > 0f)
        {
            shape.Radius = _edgeRadius * frame.scale;
        }
        if (_useAdjacentStartPoint)
        {
            shape.PrevVertex = frame.Point(_adjacentStartPoint);
        }
        if (_useAdjacentEndPoint)
        {
            shape.NextVertex = frame.Point(_adjacentEndPoint);
        }
        shapes.Add(shape);
    }
}

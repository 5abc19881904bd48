using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace CarWash.Engine;

/// <summary>An open chain of line segments (ground, hills); it has no inside, so points never overlap it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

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
        if (chain.Count >= 2)
        {
            shapes.Add(new ChainShape(chain, false));
        }
    }
}

/*
 * Turns a point outline into physics polygons. Assigning the outline stores a copy and calls
 * Rebuild; BuildShapes then maps the points through the given frame and appends one polygon if the
 * result is small and convex, or several pieces otherwise.
 */
using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace CarWash.Engine;

/// <summary>A closed outline in local space; concave outlines and outlines of many points are split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private const int MaxConvexVertices = 8;
    private Vector2[] _points =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    /// <summary>The outline; assign a new array to change the shape (the array is copied).</summary>
    public Vector2[] points
    {
        // Editing an element of the returned copy changes nothing until the array is assigned
        // back.
        get => (Vector2[])_points.Clone();
        set
        {
            // Null becomes an empty outline, for which BuildShapes adds no shapes.
            _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            Rebuild();
        }
    }

    public int pathCount => 1;

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        if (_points.Length < 3)
        {
            return;
        }
        var outline = new Vertices(_points.Length);
        for (int i = 0; i < _points.Length; i++)
        {
            outline.Add(frame.Point(_points[i]));
        }
        // The signed area is negative for clockwise points, so only its size tells whether the
        // outline is degenerate.
        if (MathF.Abs(outline.GetSignedArea()) < 1e-6f)
        {
            return;
        }
        outline.ForceCounterClockWise();
        // The default square has 4 points and passes whole; a convex outline of 12 is still split.
        if (outline.Count <= MaxConvexVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, shapeDensity));
            return;
        }
        List<Vertices> pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        for (int i = 0; i < pieces.Count; i++)
        {
            // Partitioning can leave slivers, which are dropped by the same area limit.
            if (pieces[i].Count >= 3 && MathF.Abs(pieces[i].GetSignedArea()) > 1e-6f)
            {
                shapes.Add(new PolygonShape(pieces[i], shapeDensity));
            }
        }
    }
}

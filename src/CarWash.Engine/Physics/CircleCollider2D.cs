/*
 * Turns a local radius into one circle, centred where the frame maps the local origin.
 */
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace CarWash.Engine;

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, stretched by the larger of the transform's scales.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        // The sign is dropped, so radius -0.5 at scale 2 gives 1; a result under 0.0001 adds no
        // shape.
        float r = System.MathF.Abs(_radius) * frame.scale;
        if (r < 1e-4f)
        {
            return;
        }
        var circle = new CircleShape(r, shapeDensity) { Position = frame.Point(Vector2.zero) };
        shapes.Add(circle);
    }
}

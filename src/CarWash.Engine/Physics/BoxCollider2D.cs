/*
 * Turns a local width and height into one four-cornered polygon; a new size asks the world for a
 * rebuild once the collider has a body.
 */
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace CarWash.Engine;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.one;

    /// <summary>Width and height in the object's local units (the transform's scale applies).</summary>
    public Vector2 size
    {
        get => _size;
        set
        {
            _size = value;
            Rebuild();
        }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        float hx = System.MathF.Abs(_size.x) / 2f, hy = System.MathF.Abs(_size.y) / 2f;
        // A side shorter than 0.0002 local units adds no shape, so no degenerate polygon is built.
        if (hx < 1e-4f || hy < 1e-4f)
        {
            return;
        }
        var v = new Vertices(4)
        {
            frame.Point(new Vector2(-hx, -hy)),
            frame.Point(new Vector2(hx, -hy)),
            frame.Point(new Vector2(hx, hy)),
            frame.Point(new Vector2(-hx, hy)),
        };
        // Mirroring turns the counter-clockwise corners clockwise; reversing them restores the
        // winding.
        if (frame.mirrors)
        {
            v.Reverse();
        }
        shapes.Add(new PolygonShape(v, shapeDensity));
    }
}

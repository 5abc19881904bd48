using System;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>Maps a collider's local points (offset applied) into the frame of the body that carries its shapes, scale included.</summary>
internal readonly struct ShapeFrame
{
    private readonly Affine2D _toBody;
    public readonly Vector2 offset;

    public ShapeFrame(Affine2D toBody, Vector2 offset)
    {
        _toBody = toBody;
        this.offset = offset;
    }

    public AVector2 Point(Vector2 local) => AetherMath.ToAether(_toBody.Apply(local + offset));

    /// <summary>The largest stretch of the map, for radii.</summary>
    public float scale => MathF.Max(MathF.Sqrt(_toBody.a * _toBody.a + _toBody.b * _toBody.b), MathF.Sqrt(_toBody.c * _toBody.c + _toBody.d * _toBody.d));

    /// <summary>True when the map mirrors, which reverses the winding of polygons.</summary>
    public bool mirrors => _toBody.a * _toBody.d - _toBody.b * _toBody.c < 0f;
}

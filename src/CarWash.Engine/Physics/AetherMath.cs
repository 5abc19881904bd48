using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CarWash.Engine;

/// <summary>Conversions at the border of the physics adapter; Aether's vector type never leaves Physics/.</summary>
internal static class AetherMath
{
    public static AVector2 ToAether(Vector2 v) => new(v.x, v.y);
    public static Vector2 ToEngine(AVector2 v) => new(v.X, v.Y);
}

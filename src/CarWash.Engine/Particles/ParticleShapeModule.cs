namespace CarWash.Engine;

/// <summary>Where particles are born and which way they fly: <see cref="angle"/> give or take half the <see cref="spread"/>.</summary>
public sealed class ParticleShapeModule
{
    public ParticleShape shape = ParticleShape.Point;
    public float radius = 0.5f;
    public Vector2 boxSize = new(1f, 1f);

    /// <summary>Centre of the shape from the emitter, in its local space.</summary>
    public Vector2 offset;

    /// <summary>Direction of flight in the emitter's local space, degrees: 90 is up.</summary>
    public float angle = 90f;

    /// <summary>Width of the cone of directions in degrees: 0 is a straight line, 360 all round.</summary>
    public float spread = 25f;

    internal ParticleShapeModule Copy() => (ParticleShapeModule)MemberwiseClone();
}

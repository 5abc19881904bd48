namespace CarWash.Engine;

/// <summary>Where in the emitter's local space particles are born.</summary>
public enum ParticleShape
{
    Point,
    /// <summary>Anywhere inside a disc of the shape's radius.</summary>
    Circle,
    /// <summary>Anywhere inside a rectangle of the shape's box size, centred on the emitter.</summary>
    Box,
}

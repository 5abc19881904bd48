namespace CarWash.Engine;

/// <summary>The number a float track drives on its target.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalScaleX,
    LocalScaleY,
    /// <summary>Local angle about z, in degrees.</summary>
    LocalRotationZ,
    /// <summary>The opacity of the target's <see cref="IAlphaTarget"/>, else of its <see cref="IColorTarget"/>.</summary>
    Alpha,
}

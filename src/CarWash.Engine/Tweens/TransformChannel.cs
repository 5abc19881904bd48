namespace CarWash.Engine;

/// <summary>What a transform tween moves; single axes leave the other axes free for other tweens and code.</summary>
public enum TransformChannel
{
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalScale,
    LocalScaleX,
    LocalScaleY,
    /// <summary>World angle about z, in degrees.</summary>
    Rotation,
    LocalRotation,
}

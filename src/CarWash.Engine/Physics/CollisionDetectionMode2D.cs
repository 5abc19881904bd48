namespace CarWash.Engine;

public enum CollisionDetectionMode2D
{
    /// <summary>Shapes are tested where they are after each step; a fast small body can pass through a thin one.</summary>
    Discrete,

    /// <summary>The body's sweep is checked so it cannot pass through other shapes. Costs more, and Aether's sweep test allocates.</summary>
    Continuous,
}

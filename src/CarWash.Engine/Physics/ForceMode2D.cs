namespace CarWash.Engine;

public enum ForceMode2D
{
    /// <summary>A force in newtons, integrated over the coming step.</summary>
    Force,

    /// <summary>An instant change of momentum (newton-seconds).</summary>
    Impulse,
}

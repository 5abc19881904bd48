namespace CarWash.Engine;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Forwards, then backwards, and so on.</summary>
    Yoyo,
}

namespace CarWash.Engine;

public enum RotateMode
{
    /// <summary>The short way round to the end angle.</summary>
    Fast,
    /// <summary>The full difference, so 720 turns twice.</summary>
    FastBeyond360,
}

namespace CarWash.Engine;

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
    Linear,
    /// <summary>Eases out of and into each key (flat tangents).</summary>
    Smooth,
}

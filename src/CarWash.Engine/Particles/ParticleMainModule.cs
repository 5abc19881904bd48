namespace CarWash.Engine;

/// <summary>How long a system plays and how each particle starts out.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one cycle of emission.</summary>
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;

    /// <summary>Seconds each particle lives.</summary>
    public MinMax startLifetime = 5f;

    /// <summary>World units a second, along the shape's direction.</summary>
    public MinMax startSpeed = 5f;

    /// <summary>Height of a particle in world units.</summary>
    public MinMax startSize = 1f;

    /// <summary>Degrees.</summary>
    public MinMax startRotation = 0f;

    /// <summary>Degrees a second.</summary>
    public MinMax rotationSpeed = 0f;
    public Color startColor = Color.white;

    /// <summary>Share of the world's gravity (9.81 units a second, downwards) that pulls particles.</summary>
    public float gravityModifier;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;
    public float simulationSpeed = 1f;
    public bool useUnscaledTime;
    public int maxParticles = 1000;

    internal ParticleMainModule Copy() => (ParticleMainModule)MemberwiseClone();
}

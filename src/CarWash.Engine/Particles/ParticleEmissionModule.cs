using System;

namespace CarWash.Engine;

/// <summary>How many particles are born: a steady rate and bursts. Switched off, nothing new is born.</summary>
public sealed class ParticleEmissionModule
{
    public bool enabled = true;

    /// <summary>Particles a second.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();

    internal ParticleEmissionModule Copy()
    {
        var c = (ParticleEmissionModule)MemberwiseClone();
        c.bursts = (ParticleBurst[])bursts.Clone();
        return c;
    }
}

namespace CarWash.Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter's object.</summary>
    Local,
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}

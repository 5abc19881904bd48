using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// "psExhaustSmoke": soft grey puffs from the exhaust pipe that drift back and up, swell and fade. Loops; the wash
/// switches its emission off at the start and on for the drive-out. Puffs stay where they were blown (world space).
/// Place it at the pipe, pointing backwards (the vehicles face right).
/// </summary>
public static class ExhaustSmoke
{
    public static void ConfigureOn(ParticleSystem ps)
    {
        ps.sprite = null;
        ParticleMainModule main = ps.main;
        main.duration = 1f;
        main.looping = true;
        main.playOnAwake = true;
        main.startLifetime = new MinMax(0.9f, 1.4f);
        main.startSpeed = new MinMax(0.8f, 1.6f);
        main.startSize = new MinMax(0.25f, 0.4f);
        main.startColor = new Color(0.82f, 0.84f, 0.88f, 0.8f);
        main.gravityModifier = -0.04f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 60;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 14f;

        ps.shape.shape = ParticleShape.Circle;
        ps.shape.radius = 0.05f;
        ps.shape.angle = 165f;
        ps.shape.spread = 30f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new FloatCurve((0f, 0.5f), (1f, 2.4f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new ColorGradient((0f, Color.white), (0.6f, new Color(1f, 1f, 1f, 0.6f)), (1f, new Color(1f, 1f, 1f, 0f)));
    }
}

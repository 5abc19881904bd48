using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// Water drops bouncing off where the spray lands: light blue droplets that jump up and fall away. Loops; put it on
/// the spray child so it comes and goes with the spray. Drops stay where they splashed as the nozzle moves (world space).
/// </summary>
public static class WaterSplash
{
    public static void ConfigureOn(ParticleSystem ps)
    {
        ps.sprite = null;
        ParticleMainModule main = ps.main;
        main.duration = 1f;
        main.looping = true;
        main.playOnAwake = true;
        main.startLifetime = new MinMax(0.35f, 0.6f);
        main.startSpeed = new MinMax(1.5f, 3.5f);
        main.startSize = new MinMax(0.08f, 0.18f);
        main.startColor = new Color(0.7f, 0.9f, 1f, 0.9f);
        main.gravityModifier = 0.8f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 60;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 45f;

        ps.shape.shape = ParticleShape.Circle;
        ps.shape.radius = 0.15f;
        ps.shape.angle = 90f;
        ps.shape.spread = 150f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new FloatCurve((0f, 1f), (1f, 0.4f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new ColorGradient((0f, Color.white), (1f, new Color(1f, 1f, 1f, 0f)));
    }
}

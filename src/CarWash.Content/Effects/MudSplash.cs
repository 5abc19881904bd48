using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// A wheel's "psDirt": brown mud flecks flung up and out while the wheel brush scrubs, falling back in arcs.
/// Loops; the wheel brush starts it (emission on, play) and stops it (stop, emission off).
/// </summary>
public static class MudSplash
{
    public static void ConfigureOn(ParticleSystem ps)
    {
        ps.sprite = null;
        ParticleMainModule main = ps.main;
        main.duration = 1f;
        main.looping = true;
        main.playOnAwake = false;
        main.startLifetime = new MinMax(0.4f, 0.7f);
        main.startSpeed = new MinMax(2f, 3.5f);
        main.startSize = new MinMax(0.08f, 0.18f);
        main.startColor = new Color(0.48f, 0.33f, 0.2f, 1f);
        main.gravityModifier = 0.9f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 50;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 35f;

        ps.shape.shape = ParticleShape.Circle;
        ps.shape.radius = 0.25f;
        ps.shape.angle = 90f;
        ps.shape.spread = 120f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new FloatCurve((0f, 1f), (1f, 0.5f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new ColorGradient((0f, Color.white), (0.7f, Color.white), (1f, new Color(1f, 1f, 1f, 0f)));
    }
}

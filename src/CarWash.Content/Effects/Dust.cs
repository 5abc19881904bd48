using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// Sandy dust kicked up behind a rolling wheel: low, soft puffs that roll back along the ground, swell and fade.
/// Loops (switch the emission off while the vehicle stands); puffs stay behind as the vehicle moves (world space).
/// </summary>
public static class Dust
{
    public static void ConfigureOn(ParticleSystem ps)
    {
        ps.sprite = null;
        ParticleMainModule main = ps.main;
        main.duration = 1f;
        main.looping = true;
        main.playOnAwake = true;
        main.startLifetime = new MinMax(0.5f, 0.9f);
        main.startSpeed = new MinMax(0.6f, 1.4f);
        main.startSize = new MinMax(0.2f, 0.35f);
        main.startColor = new Color(0.87f, 0.78f, 0.6f, 0.7f);
        main.gravityModifier = -0.02f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 40;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 10f;

        ps.shape.shape = ParticleShape.Box;
        ps.shape.boxSize = new Vector2(0.3f, 0.05f);
        ps.shape.angle = 170f;
        ps.shape.spread = 25f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new FloatCurve((0f, 0.6f), (1f, 1.8f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new ColorGradient((0f, Color.white), (1f, new Color(1f, 1f, 1f, 0f)));
    }
}

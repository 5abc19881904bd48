using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// The leaves on a vehicle ("CAR/Leaves/Leaves1" … "Leaves5"): a few leaves at a time flutter off the pile,
/// tumbling and drifting down. Loops and moves with the vehicle (local space) as it drives into the bay.
/// </summary>
public static class LeafFall
{
    /// <param name="leaf">A leaf picture; null draws soft green dots.</param>
    public static void ConfigureOn(ParticleSystem ps, Sprite? leaf)
    {
        ps.sprite = leaf;
        ParticleMainModule main = ps.main;
        main.duration = 2f;
        main.looping = true;
        main.playOnAwake = true;
        main.startLifetime = new MinMax(1.8f, 2.6f);
        main.startSpeed = new MinMax(0.3f, 0.8f);
        main.startSize = new MinMax(0.18f, 0.3f);
        main.startRotation = new MinMax(0f, 360f);
        main.rotationSpeed = new MinMax(-120f, 120f);
        main.startColor = leaf is null ? new Color(0.45f, 0.75f, 0.25f, 1f) : Color.white;
        main.gravityModifier = 0.06f;
        main.simulationSpace = ParticleSimulationSpace.Local;
        main.maxParticles = 20;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 3f;

        ps.shape.shape = ParticleShape.Box;
        ps.shape.boxSize = new Vector2(0.6f, 0.2f);
        ps.shape.angle = 90f;
        ps.shape.spread = 140f;

        ps.sizeOverLifetime.enabled = false;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new ColorGradient((0f, new Color(1f, 1f, 1f, 0f)), (0.1f, Color.white), (0.75f, Color.white), (1f, new Color(1f, 1f, 1f, 0f)));
    }
}

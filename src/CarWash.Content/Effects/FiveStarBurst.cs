using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// The five-star celebration where a finished tool stood: a ring of spinning gold stars bursts out, floats, shrinks
/// and fades within about 1.2 s. Not looping and not playing on its own: the wash code stops and plays it.
/// Also suits the daily gift's cells.
/// </summary>
public static class FiveStarBurst
{
    public const string StarSpritePath = "UI/star_icon";

    /// <param name="star">The star picture ("UI/star_icon"); null draws soft gold dots.</param>
    public static void ConfigureOn(ParticleSystem ps, Sprite? star)
    {
        ps.sprite = star;
        ParticleMainModule main = ps.main;
        main.duration = 1f;
        main.looping = false;
        main.playOnAwake = false;
        main.startLifetime = new MinMax(0.8f, 1.2f);
        main.startSpeed = new MinMax(2.5f, 5f);
        main.startSize = new MinMax(0.3f, 0.6f);
        main.startRotation = new MinMax(0f, 360f);
        main.rotationSpeed = new MinMax(-240f, 240f);
        main.startColor = new Color(1f, 0.86f, 0.25f, 1f);
        main.gravityModifier = 0.35f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 60;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 0f;
        // A big ring, then a few late sparks so the burst does not end all at once.
        ps.emission.bursts = new[] { new ParticleBurst(0f, 24), new ParticleBurst(0.15f, 8, cycles: 2, interval: 0.15f) };

        ps.shape.shape = ParticleShape.Circle;
        ps.shape.radius = 0.2f;
        ps.shape.angle = 90f;
        ps.shape.spread = 360f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new FloatCurve((0f, 0.4f), (0.15f, 1.15f), (0.3f, 1f), (1f, 0f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new ColorGradient(
            (0f, Color.white),
            (0.5f, new Color(1f, 0.95f, 0.8f, 1f)),
            (1f, new Color(1f, 0.8f, 0.6f, 0f)));
    }
}

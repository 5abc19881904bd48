using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// The shine of a clean vehicle ("CAR/Sparkles/sp1" … "sp5"): little stars that twinkle in place, growing and
/// shrinking with a slow turn. Loops with the vehicle (local space); the polisher switches the emission off.
/// </summary>
public static class Sparkles
{
    /// <param name="twinkle">A star or glint picture ("UI/star_icon" serves); null draws soft white dots.</param>
    public static void ConfigureOn(ParticleSystem ps, Sprite? twinkle)
    {
        ps.sprite = twinkle;
        ParticleMainModule main = ps.main;
        main.duration = 1f;
        main.looping = true;
        main.playOnAwake = true;
        main.startLifetime = new MinMax(0.6f, 1f);
        main.startSpeed = 0f;
        main.startSize = new MinMax(0.15f, 0.3f);
        main.startRotation = new MinMax(0f, 90f);
        main.rotationSpeed = new MinMax(60f, 120f);
        main.startColor = new Color(1f, 1f, 0.9f, 1f);
        main.gravityModifier = 0f;
        main.simulationSpace = ParticleSimulationSpace.Local;
        main.maxParticles = 12;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 4f;

        ps.shape.shape = ParticleShape.Circle;
        ps.shape.radius = 0.4f;
        ps.shape.spread = 0f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new FloatCurve((0f, 0f), (0.4f, 1f), (1f, 0f));
        ps.colorOverLifetime.enabled = false;
    }
}

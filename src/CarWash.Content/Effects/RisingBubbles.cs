using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// Soap bubbles drifting up out of the home screen's wash bay: a few at a time, slow, swaying a little as they
/// rise, growing in and fading out at the top. Loops for as long as the screen shows.
/// </summary>
public static class RisingBubbles
{
    public static void ConfigureOn(ParticleSystem ps, Sprite? bubble, Vector2 area)
    {
        ps.sprite = bubble;
        ParticleMainModule main = ps.main;
        main.duration = 4f;
        main.looping = true;
        main.playOnAwake = true;
        main.startLifetime = new MinMax(4f, 6.5f);
        main.startSpeed = new MinMax(0.5f, 1.1f);
        main.startSize = new MinMax(0.25f, 0.7f);
        main.startRotation = 0f;
        main.rotationSpeed = 0f;
        main.startColor = new Color(1f, 1f, 1f, 0.9f);
        main.gravityModifier = -0.01f;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 30;

        ps.emission.enabled = true;
        ps.emission.rateOverTime = 2.2f;

        ps.shape.shape = ParticleShape.Box;
        ps.shape.boxSize = area;
        ps.shape.angle = 90f;
        ps.shape.spread = 40f;

        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.size = new FloatCurve((0f, 0.2f), (0.1f, 1f), (1f, 1.15f));
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.color = new ColorGradient((0f, Color.white), (0.75f, Color.white), (1f, new Color(1f, 1f, 1f, 0f)));
    }
}

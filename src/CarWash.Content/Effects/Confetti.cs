using CarWash.Engine;

namespace CarWash.Content.Effects;

/// <summary>
/// "winEffect": a shower of confetti in the palette's colours falling across the whole view, one burst when
/// it is switched on. Put it just above the top of the view; it moves with its parent (the camera).
/// </summary>
public static class Confetti
{
    private static readonly string[] Colours = { "#F0433A", "#FFC531", "#2E8BEA", "#4CC35A", "#FF7BB0", "#9B5DE5" };

    public static void Build(Transform parent)
    {
        for (int i = 0; i < Colours.Length; i++)
        {
            var piece = new GameObject("Confetti" + (i + 1));
            piece.transform.SetParent(parent, false);
            ParticleSystem ps = piece.AddComponent<ParticleSystem>();
            ps.sprite = null;
            ParticleMainModule main = ps.main;
            main.duration = 3f;
            main.looping = false;
            main.playOnAwake = true;
            main.startLifetime = new MinMax(2.4f, 3.4f);
            main.startSpeed = new MinMax(0.5f, 2.5f);
            main.startSize = new MinMax(0.18f, 0.32f);
            main.startColor = Color.FromHex(Colours[i]);
            main.gravityModifier = 0.35f;
            main.simulationSpace = ParticleSimulationSpace.Local;
            main.maxParticles = 40;
            ps.emission.enabled = true;
            ps.emission.rateOverTime = 0f;
            ps.emission.bursts = new[] { new ParticleBurst(0f, 18), new ParticleBurst(0.6f, 14) };
            ps.shape.shape = ParticleShape.Box;
            ps.shape.boxSize = new Vector2(17f, 0.2f);
            ps.shape.angle = -90f;
            ps.shape.spread = 50f;
            ps.sortingOrder = 40;
        }
    }
}

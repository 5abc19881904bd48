/*
 * Applies each particle effect's configuration to a ParticleSystem in a running scene and checks
 * how many particles come out. Make builds a scene with one object, configures the system in the
 * scene callback, starts the scene and steps one frame before handing the system over. Two
 * theories share the Effects table, one with emission left as configured and one with it switched
 * off. The last test follows the five-star burst from waiting to finished.
 */
using System;
using CarWash.Content.Effects;
using CarWash.Engine;

namespace CarWash.Content.Tests.Animations;

public class EffectTests
{
    private static readonly Sprite Star = new("UI/star_icon", 64f, 64f);

    /// <summary>
    /// Rows that pass a null sprite must emit just like the others, so a missing sprite may not
    /// stop an effect.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem>> Effects => new()
    {
        { "five-star burst", ps => FiveStarBurst.ConfigureOn(ps, Star) },
        { "five-star burst without its sprite", ps => FiveStarBurst.ConfigureOn(ps, null) },
        { "exhaust smoke", ExhaustSmoke.ConfigureOn },
        { "leaves", ps => LeafFall.ConfigureOn(ps, null) },
        { "mud", MudSplash.ConfigureOn },
        { "sparkles", ps => Sparkles.ConfigureOn(ps, Star) },
        { "water splash", WaterSplash.ConfigureOn },
        { "dust", Dust.ConfigureOn },
    };

    private static ParticleSystem Make(Runtime rt, Action<ParticleSystem> configure)
    {
        ParticleSystem? ps = null;
        rt.sceneRegistry.Register(new Scene(() =>
        {
            var go = new GameObject("Fx");
            ps = go.AddComponent<ParticleSystem>();
            // A fixed seed makes random choices drawn from it repeat from run to run.
            ps.randomSeed = 11;
            configure(ps);
        }));
        rt.StartScene(Scene.Name);
        rt.Step(AnimationRig.Frame);
        return ps!;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Played_it_makes_particles(string what, Action<ParticleSystem> configure)
    {
        using var rt = new Runtime(new RuntimeOptions());
        ParticleSystem ps = Make(rt, configure);
        ps.Play();
        // 30 frames of 1/60 s are the half second named in the message below.
        for (int i = 0; i < 30; i++)
        {
            rt.Step(AnimationRig.Frame);
        }
        Assert.True(ps.particleCount > 0, $"{what}: no particles after half a second");
        Assert.True(ps.particleCount <= ps.main.maxParticles);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void With_emission_off_it_makes_none(string what, Action<ParticleSystem> configure)
    {
        using var rt = new Runtime(new RuntimeOptions());
        ParticleSystem ps = Make(rt, configure);
        // Make has already stepped a frame, so an effect that starts by itself may have particles
        // by now. Clearing them first means that any counted at the end were born with emission
        // off.
        ps.Stop(clear: true);
        ps.emission.enabled = false;
        ps.Play();
        for (int i = 0; i < 60; i++)
        {
            rt.Step(AnimationRig.Frame);
        }
        Assert.True(ps.particleCount == 0, $"{what}: particles born with emission off");
    }

    [Fact]
    public void The_five_star_burst_waits_to_be_played_and_then_dies_out_by_itself()
    {
        using var rt = new Runtime(new RuntimeOptions());
        ParticleSystem ps = Make(rt, p => FiveStarBurst.ConfigureOn(p, Star));
        Assert.Equal(0, ps.particleCount);
        ps.Stop();
        ps.Play();
        rt.Step(AnimationRig.Frame);
        // So many particles after one frame show that they come out at once and do not trickle.
        Assert.True(ps.particleCount >= 24);
        // 150 frames are 2.5 s, by which time the system must have stopped by itself and lost its
        // last particle; a looping one would fail.
        for (int i = 0; i < 150; i++)
        {
            rt.Step(AnimationRig.Frame);
        }
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    private sealed class Scene : ISceneBuilder
    {
        public const string Name = "Fx";
        private readonly Action _build;
        public Scene(Action build) => _build = build;
        public string SceneName => Name;
        public void Build() => _build();
    }
}

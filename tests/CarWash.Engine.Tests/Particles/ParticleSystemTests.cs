/*
 * Checks particle systems by count, timing, bounds and drawn vertices rather than by single
 * particles. Make builds an emitter inside a scene's build callback, the runtime is stepped for a
 * stated time, and the totals are compared with rate and burst arithmetic. Seeds are fixed so that
 * random spread and speed repeat. Emit here means writing the particles into a DrawList, not
 * giving birth to new ones.
 */
using System;
using CarWash.Engine;
using CarWash.Engine.Tests.Core;

namespace CarWash.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The default lifetime of 10 seconds outlasts the emission runs, so unless a test shortens it
    /// the count equals the births. The one-second duration sets the length of a cycle and
    /// therefore when bursts repeat.
    /// </summary>
    private static ParticleSystem Make(float rate, float lifetime = 10f, int max = 1000, params ParticleBurst[] bursts)
    {
        ParticleSystem ps = new GameObject("Fx").AddComponent<ParticleSystem>();
        ps.main.startLifetime = lifetime;
        ps.main.maxParticles = max;
        ps.main.duration = 1f;
        ps.emission.rateOverTime = rate;
        ps.emission.bursts = bursts;
        return ps;
    }

    /// <summary>
    /// The three-cycle burst fires at 0.5, 0.6 and 0.7 seconds: none by 0.45, and 3 times 5 by
    /// 0.75. The last row asks for 500 but is held to the maximum of 100.
    /// </summary>
    public static TheoryData<float, int, ParticleBurst[], float, int> Emission => new()
    {
        // rate, max, bursts, seconds, expected particles
        { 20f, 1000, Array.Empty<ParticleBurst>(), 0.5f, 10 },
        { 0f, 1000, new[] { new ParticleBurst(0f, 30) }, 0.1f, 30 },
        { 0f, 1000, new[] { new ParticleBurst(0.5f, 5, cycles: 3, interval: 0.1f) }, 0.45f, 0 },
        { 0f, 1000, new[] { new ParticleBurst(0.5f, 5, cycles: 3, interval: 0.1f) }, 0.75f, 15 },
        { 0f, 1000, new[] { new ParticleBurst(0f, 4) }, 2.5f, 12 }, // a looping one-second cycle bursts at 0, 1 and 2
        { 0f, 100, new[] { new ParticleBurst(0f, 500) }, 0.1f, 100 },
    };

    [Theory]
    [MemberData(nameof(Emission))]
    public void Rate_and_bursts_birth_the_expected_number(float rate, int max, ParticleBurst[] bursts, float seconds, int expected)
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        ParticleSystem ps = null!;
        rt.StartWith("S", () => ps = Make(rate, max: max, bursts: bursts));
        rt.Seconds(seconds);
        // A steady rate may be one short, since the last birth can fall just past the final frame;
        // bursts must match exactly.
        Assert.InRange(ps.particleCount, expected - (rate > 0f ? 1 : 0), expected);
    }

    [Fact]
    public void Switching_emission_off_births_nothing_new()
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        ParticleSystem ps = null!;
        // The burst at 0.5 seconds lies after the switch-off at 0.2, so both the rate and a
        // pending burst are shown to be silenced.
        rt.StartWith("S", () => ps = Make(50f, bursts: new ParticleBurst(0.5f, 10)));
        rt.Seconds(0.2f);
        int before = ps.particleCount;
        ps.emission.enabled = false;
        rt.Seconds(1f);
        Assert.Equal(before, ps.particleCount);
        // Disabling the emission module is not the same as Stop: the system still reports that it
        // is emitting.
        Assert.True(ps.isEmitting);
    }

    [Fact]
    public void Simulate_runs_ahead_at_once()
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        ParticleSystem ps = null!;
        rt.StartWith("S", () =>
        {
            ps = Make(100f);
            ps.main.startSpeed = 2f;
            ps.shape.spread = 0f;
        });
        // Advances the system by itself without stepping the runtime; 100 a second for 0.05
        // seconds gives about 5 births.
        ps.Simulate(0.05f);
        Assert.InRange(ps.particleCount, 4, 5);
        Assert.Equal(0.05f, ps.time, 4);
        Rect bounds = ps.worldBounds!.Value;
        Assert.InRange(bounds.yMax, 0.05f, 0.11f); // the eldest has flown 2 units a second for most of 0.05 s
    }

    [Fact]
    public void Stop_ends_the_emission_and_lets_the_living_die_out()
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        ParticleSystem ps = null!;
        rt.StartWith("S", () => ps = Make(50f, lifetime: 1f));
        rt.Seconds(0.5f);
        ps.Stop();
        int alive = ps.particleCount;
        Assert.InRange(alive, 20, 25);
        Assert.False(ps.isEmitting);
        // A stopped system counts as playing for as long as any particle lives.
        Assert.True(ps.isPlaying);
        rt.Seconds(0.7f);
        // At 1.2 seconds the particles born in the first 0.2 have passed their one-second life,
        // while those born later remain.
        Assert.InRange(ps.particleCount, 1, alive - 1);
        rt.Seconds(0.4f);
        // Now 1.1 seconds after Stop, even the youngest has outlived its second.
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.Play();
        rt.Seconds(0.2f);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_duration()
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        ParticleSystem ps = null!;
        rt.StartWith("S", () =>
        {
            ps = Make(0f, lifetime: 0.5f, bursts: new ParticleBurst(0f, 8));
            ps.main.looping = false;
        });
        rt.Seconds(1.2f);
        // The single cycle lasts one second, so at 1.2 emission is over without a call to Stop.
        Assert.False(ps.isEmitting);
        rt.Seconds(0.5f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        // Each call makes its own runtime with the same seed, so the two runs share no state.
        float Run()
        {
            using Runtime rt = TestRuntime.Make(seed: 42);
            ParticleSystem ps = null!;
            rt.StartWith("S", () =>
            {
                ps = Make(40f);
                ps.shape.shape = ParticleShape.Circle;
                ps.shape.spread = 360f;
                ps.main.startSpeed = (1f, 3f);
                ps.main.gravityModifier = 0.5f;
            });
            rt.Seconds(0.5f);
            Rect b = ps.worldBounds!.Value;
            // Folds the four edges into one number with different weights, so that shifts in two
            // edges are unlikely to cancel out.
            return b.xMin + b.xMax * 3f + b.yMin * 7f + b.yMax * 11f;
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 9)] // a soft dot is a fan of eight triangles
    public void Each_particle_is_drawn_around_its_centre_in_world_units(bool withSprite, int verticesEach)
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        ParticleSystem ps = null!;
        rt.StartWith("S", () =>
        {
            ps = Make(0f, bursts: new ParticleBurst(0f, 3));
            // Without speed the particles stay at the emitter, which lets the box centre be
            // compared with the emitter's position.
            ps.main.startSpeed = 0f;
            ps.main.startSize = 0.5f;
            ps.main.startRotation = 90f;
            ps.main.startColor = new Color(1f, 0.5f, 0f, 1f);
            ps.color = new Color(1f, 0.5f, 1f, 0.5f);
            // A host's texture handle: a sprite without pixels draws nothing at all.
            ps.sprite = withSprite ? new Sprite("leaf", 200, 100) { texture = new object() } : null;
            ps.transform.position = new Vector3(3f, 1f, 0f);
            ps.transform.localScale = new Vector3(2f, 2f, 1f);
        });
        rt.Frames(1);
        var list = new DrawList();
        ps.Emit(list);
        Assert.Equal(3 * verticesEach, list.vertexCount);
        Assert.True(ps.isVisible);
        DrawVertex first = list.vertices[0];
        // Particle and system colours multiply per channel: green is 0.5 times 0.5, and alpha is 1
        // times 0.5.
        Assert.Equal(0.25f, first.color.g, 3);
        Assert.Equal(0.5f, first.color.a, 3);
        if (withSprite)
        {
            // A 2:1 sprite half a unit tall on an emitter scaled twice: 2 by 1 world units, turned a quarter.
            Rect box = Bounds(list, 0, 4);
            // The quarter turn swaps the sides, so the 2 by 1 sprite stands 1 wide and 2 high.
            Assert.Equal(1f, box.width, 3);
            Assert.Equal(2f, box.height, 3);
            Assert.Equal(3f, box.center.x, 3);
            Assert.Equal(1f, box.center.y, 3);
        }
    }

    /// <summary>
    /// Finds the box around a run of vertices. The starting extremes give way to the first vertex,
    /// so count must be at least one.
    /// </summary>
    private static Rect Bounds(DrawList list, int first, int count)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = first; i < first + count; i++)
        {
            DrawVertex v = list.vertices[i];
            x0 = MathF.Min(x0, v.x);
            y0 = MathF.Min(y0, v.y);
            x1 = MathF.Max(x1, v.x);
            y1 = MathF.Max(y1, v.y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    [Fact]
    public void A_steady_particle_update_and_draw_allocate_nothing()
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        var systems = new ParticleSystem[10];
        rt.StartWith("S", () =>
        {
            for (int i = 0; i < systems.Length; i++)
            {
                // At 200 births a second and one second of life about 200 stay alive, below the
                // cap of 250, so births and deaths go on in every measured frame.
                ParticleSystem ps = Make(200f, lifetime: 1f, max: 250);
                ps.main.gravityModifier = 0.3f;
                ps.sizeOverLifetime.enabled = true;
                ps.colorOverLifetime.enabled = true;
                ps.shape.shape = ParticleShape.Box;
                ps.main.simulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                ps.sprite = i % 3 == 0 ? null : new Sprite("p", 32, 32);
                systems[i] = ps;
            }
        });
        var list = new DrawList();
        // Reuses one list throughout, because a new one per frame would itself count as an
        // allocation.
        void Frame()
        {
            rt.Step(TestRuntime.Frame);
            list.Clear();
            for (int i = 0; i < systems.Length; i++)
            {
                systems[i].Emit(list);
            }
        }
        // Two seconds' worth of warm-up lets the population level off and buffers reach their size
        // before measuring.
        for (int i = 0; i < 120; i++)
        {
            Frame();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the measured frames carried a full load rather than an empty system.
        Assert.InRange(systems[0].particleCount, 190, 210);
    }

    [Fact]
    public void A_copy_has_its_own_settings_and_particles()
    {
        using Runtime rt = TestRuntime.Make(seed: 7);
        // Built off stage, the template is not part of the scene; only its two copies are run.
        GameObject template = rt.BuildOffStage(() => Make(0f, bursts: new ParticleBurst(0f, 6)).gameObject);
        ParticleSystem a = null!, b = null!;
        rt.StartWith("S", () =>
        {
            a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
            b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        });
        // Changed before the first frame, so the burst due at time zero has not yet happened in
        // this copy.
        a.emission.enabled = false;
        a.main.maxParticles = 2;
        rt.Frames(2);
        Assert.Equal(0, a.particleCount);
        Assert.Equal(6, b.particleCount);
        // The change to one copy must reach neither the template nor its sibling, so settings
        // objects have to be duplicated, not shared.
        Assert.True(template.GetComponent<ParticleSystem>()!.emission.enabled);
        Assert.Equal(1000, b.main.maxParticles);
    }
}

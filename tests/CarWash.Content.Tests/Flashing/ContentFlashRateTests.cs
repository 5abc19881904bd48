using System;
using System.Collections.Generic;
using CarWash.Content.Tests.E2E;
using CarWash.Engine;

namespace CarWash.Content.Tests.Flashing;

/// <summary>
/// Nothing in the game flashes more than three times a second, with full or reduced motion. Checked over the real
/// content, not a list: every scene registered is built and every template loaded, and every animator's clips (the
/// button glows and bounces, the popups, the vehicles) and every particle system (the star bursts, sparkles, splashes)
/// found in them is played and its brightness measured.
/// </summary>
[Collection(WashE2ECollection.Name)]
public class ContentFlashRateTests
{
    public const int MostFlashesASecond = 3;
    private const float ClipRate = 240f;
    private const float Frame = 1f / 60f;

    private sealed record Animated(string where, AnimatorController controller, float speed);

    private sealed class Found
    {
        public readonly List<Animated> animators = new();
        public readonly List<(string where, ParticleSystem system)> particles = new();
        public readonly HashSet<AnimatorController> seenControllers = new();
    }

    [Fact]
    public void Nothing_flashes_more_than_three_times_a_second_with_full_or_reduced_motion()
    {
        var offenders = new List<string>();
        var controllers = new HashSet<string>();
        int particleSystems = 0;
        bool templatesSeen = false;
        foreach (string scene in SceneNames())
        {
            using var rt = new Runtime(new RuntimeOptions { headless = true, seed = 1 });
            GameContent.Register(rt);
            rt.StartScene(scene);
            for (int i = 0; i < 10; i++)
            {
                rt.Step(Frame);
            }
            // The templates are the same whatever the scene: once is enough.
            Found found = Collect(rt, scene, withTemplates: !templatesSeen);
            templatesSeen = true;
            foreach (bool reducedMotion in new[] { false, true })
            {
                string mode = reducedMotion ? " (reduced motion)" : "";
                foreach (Animated a in found.animators)
                {
                    controllers.Add(a.controller.name);
                    CheckClips(a, reducedMotion, offenders, mode);
                }
                foreach ((string where, ParticleSystem system) in found.particles)
                {
                    particleSystems++;
                    int flashes = ParticleFlashes(system, reducedMotion);
                    if (flashes > MostFlashesASecond)
                    {
                        offenders.Add($"{where}{mode}: particles flash {flashes} times a second");
                    }
                }
            }
        }
        Assert.Empty(offenders);
        // What it looked at: the tool buttons' glow, the popups, the vehicles, and the star bursts among the particles.
        Assert.Contains("ToolButton", controllers);
        Assert.Contains("Popup", controllers);
        Assert.Contains("Vehicle", controllers);
        Assert.True(particleSystems >= 20, $"only {particleSystems} particle systems found");
    }

    private static List<string> SceneNames()
    {
        using var rt = new Runtime(new RuntimeOptions { headless = true });
        GameContent.Register(rt);
        return new List<string>(rt.sceneRegistry.Names);
    }

    /// <summary>Every animator and particle system of the scene as built, shown or hidden, and of every template.</summary>
    private static Found Collect(Runtime rt, string scene, bool withTemplates)
    {
        var found = new Found();
        var objects = new List<GameObject>();
        rt.CollectLiveObjects(objects);
        foreach (GameObject go in objects)
        {
            Add(found, scene, go);
        }
        foreach (string path in withTemplates ? new List<string>(rt.resources.Paths) : new List<string>())
        {
            if (rt.resources.Load<GameObject>(path) is { } template)
            {
                Walk(found, path, template.transform);
            }
        }
        return found;
    }

    private static void Walk(Found found, string where, Transform t)
    {
        Add(found, where, t.gameObject);
        for (int i = 0; i < t.childCount; i++)
        {
            Walk(found, where, t.GetChild(i));
        }
    }

    private static void Add(Found found, string where, GameObject go)
    {
        if (go.GetComponent<Animator>() is { runtimeAnimatorController: { } controller } animator && found.seenControllers.Add(controller))
        {
            found.animators.Add(new Animated(where + ": " + go.transform.GetPath(), controller, animator.speed));
        }
        if (go.GetComponent<ParticleSystem>() is { } ps)
        {
            found.particles.Add((where + ": " + go.transform.GetPath(), ps));
        }
    }

    /// <summary>Each state's clip as it plays (a loop three times over), every track that changes how bright something is.</summary>
    private static void CheckClips(Animated a, bool reducedMotion, List<string> offenders, string mode)
    {
        float speed = a.speed * (reducedMotion ? a.controller.reducedMotionSpeed : 1f);
        foreach (AnimatorState state in a.controller.allStates)
        {
            AnimationClip? clip = state.clip;
            if (clip is null || clip.length <= 0f)
            {
                continue;
            }
            float rate = speed * state.speed;
            float seconds = Math.Max(1f, (clip.loop ? 3f : 1f) * clip.length / Math.Max(rate, 1e-3f));
            foreach (AnimationTrack track in clip.tracks)
            {
                Func<float, float>? light = LightOf(track);
                if (light is null)
                {
                    continue;
                }
                var samples = new List<float>();
                for (int i = 0; i < seconds * ClipRate; i++)
                {
                    float t = i / ClipRate * rate;
                    samples.Add(light(clip.loop ? t % clip.length : Math.Min(t, clip.length)));
                }
                int flashes = FlashMeter.MostFlashesInASecond(samples, ClipRate);
                if (flashes > MostFlashesASecond)
                {
                    offenders.Add($"{a.where}{mode}: '{clip.name}' on '{track.path}' flashes {flashes} times a second");
                }
            }
        }
    }

    private static Func<float, float>? LightOf(AnimationTrack track) => track switch
    {
        FloatTrack { property: AnimatedProperty.Alpha } alpha => alpha.Evaluate,
        ColorTrack color => t => Luminance(color.Evaluate(t)),
        ActiveTrack active => t => active.Evaluate(t) ? 1f : 0f,
        _ => null,
    };

    private static float Luminance(Color c) => (0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b) * c.a;

    /// <summary>
    /// How a particle system lights up as a whole: the light it is expected to give frame by frame (each birth, from
    /// its bursts and its steady rate, adding one particle's light over its life), over its whole life or four cycles
    /// of a loop, against its own peak. Births at random moments of a steady rate give a steady light, as a spray
    /// does; bursts give pulses. One particle's own light over its life, at the shortest life, must not flash either.
    /// </summary>
    private static int ParticleFlashes(ParticleSystem ps, bool reducedMotion)
    {
        ParticleMainModule main = ps.main;
        float duration = Math.Max(main.duration, 1e-3f);
        float longest = main.startLifetime.max;
        float seconds = main.looping ? 4f * Math.Max(duration, 1f) : duration + longest + 0.5f;
        int frames = (int)(seconds / Frame);
        var light = new float[frames];
        if (ps.emission.enabled)
        {
            // A steady rate: births spread evenly over the frames.
            float rate = ps.emission.rateOverTime * (reducedMotion ? CarWash.Engine.Motion.ReducedParticleShare : 1f);
            for (int f = 0; f < frames; f++)
            {
                float t = f * Frame;
                if (main.looping || t < duration)
                {
                    AddBirths(light, ps, f, rate * Frame);
                }
            }
            foreach (ParticleBurst burst in ps.emission.bursts)
            {
                for (float cycle = 0f; cycle < seconds; cycle += duration)
                {
                    for (int c = 0; c < burst.cycles; c++)
                    {
                        float at = cycle + burst.time + c * burst.interval;
                        if (at < seconds && (main.looping || at <= duration))
                        {
                            AddBirths(light, ps, (int)(at / Frame), CarWash.Engine.Motion.ParticlesOf(burst.count, reducedMotion));
                        }
                    }
                    if (!main.looping)
                    {
                        break;
                    }
                }
            }
        }
        int own = OwnFlashes(ps);
        return Math.Max(own, FlashMeter.MostFlashesInASecond(Normalised(light), 1f / Frame));
    }

    /// <summary>One particle's light <paramref name="age"/> seconds into a life of <paramref name="life"/> seconds.</summary>
    private static float ParticleLight(ParticleSystem ps, float age, float life)
    {
        if (age < 0f || age >= life)
        {
            return 0f;
        }
        float x = age / life;
        float size = ps.sizeOverLifetime.enabled ? ps.sizeOverLifetime.size.Evaluate(x) : 1f;
        Color c = ps.main.startColor;
        if (ps.colorOverLifetime.enabled)
        {
            c *= ps.colorOverLifetime.color.Evaluate(x);
        }
        return size * size * Luminance(c);
    }

    /// <summary>Adds <paramref name="count"/> births at frame <paramref name="at"/>, their lives spread over the range.</summary>
    private static void AddBirths(float[] light, ParticleSystem ps, int at, float count)
    {
        const int lives = 6;
        MinMax range = ps.main.startLifetime;
        for (int k = 0; k < lives; k++)
        {
            float life = Math.Max(1e-3f, range.min + (range.max - range.min) * (k + 0.5f) / lives);
            for (int f = at; f < light.Length && (f - at) * Frame < life; f++)
            {
                light[f] += count / lives * ParticleLight(ps, (f - at) * Frame, life);
            }
        }
    }

    private static int OwnFlashes(ParticleSystem ps)
    {
        float life = Math.Max(1e-3f, ps.main.startLifetime.min);
        var curve = new float[Math.Max(2, (int)(Math.Max(life, 1f) * ClipRate))];
        for (int i = 0; i < curve.Length; i++)
        {
            curve[i] = ParticleLight(ps, i / ClipRate, life);
        }
        return FlashMeter.MostFlashesInASecond(Normalised(curve), ClipRate);
    }

    private static float[] Normalised(float[] light)
    {
        float peak = 0f;
        foreach (float l in light)
        {
            peak = Math.Max(peak, l);
        }
        if (peak > 0f)
        {
            for (int i = 0; i < light.Length; i++)
            {
                light[i] /= peak;
            }
        }
        return light;
    }
}

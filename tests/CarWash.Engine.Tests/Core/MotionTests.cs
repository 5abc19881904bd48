/*
 * Runs the same small scenes with Motion.reduced off and on, or with it on alone, and measures
 * what particles, punch tweens and animators do. Motion.reduced is a static switch, so a test sets
 * it before building its scene. Results are read after a fixed stretch of game time.
 */
using System;
using CarWash.Engine;

namespace CarWash.Engine.Tests.Core;

/// <summary>Reduced motion where the engine makes motion: fewer particles, still punches, calmer marked animations only.</summary>
public class MotionTests
{
    [Theory]
    // rate, bursts, seconds, particles with full motion, with reduced motion
    [InlineData(20f, 0, 1f, 20, 7)]
    [InlineData(0f, 24, 0.1f, 24, 8)]
    [InlineData(0f, 2, 0.1f, 2, 1)] // a burst never comes to nothing
    public void Reduced_motion_births_about_a_third_of_the_particles(float rate, int burst, float seconds, int full, int reduced)
    {
        // Both settings run with the same seed, so the switch is the only difference between the
        // two counts.
        foreach ((bool calm, int expected) in new[] { (false, full), (true, reduced) })
        {
            using Runtime rt = TestRuntime.Make(seed: 3);
            Motion.reduced = calm;
            ParticleSystem ps = null!;
            rt.StartWith("S", () =>
            {
                ps = new GameObject("Fx").AddComponent<ParticleSystem>();
                // Particles outlive the run, so the live count equals the number born. At 20 a
                // second for one second that is 20, and a third of it, 6.67, rounds to 7.
                ps.main.startLifetime = 10f;
                ps.main.duration = 5f;
                ps.emission.rateOverTime = rate;
                ps.emission.bursts = burst > 0 ? new[] { new ParticleBurst(0f, burst) } : Array.Empty<ParticleBurst>();
            });
            rt.Seconds(seconds);
            Assert.InRange(ps.particleCount, expected - 1, expected);
        }
    }

    [Fact]
    public void A_punch_stays_still_and_only_marked_animations_slow_down()
    {
        using Runtime rt = TestRuntime.Make();
        Motion.reduced = true;
        Transform punched = null!;
        Animator calm = null!, busy = null!;
        rt.StartWith("S", () =>
        {
            punched = new GameObject("Punched").transform;
            calm = Spinning(0.5f);
            busy = Spinning(1f);
        });
        rt.Frames(1);
        // Checked on each tween update, because a normal punch also ends at the scale it began
        // with and a check at the end alone would miss the movement.
        punched.DOPunchScale(new Vector3(0.5f, 0.5f, 0f), 0.5f, 6, 1f).OnUpdate(() => Assert.Equal(Vector3.one, punched.localScale));
        rt.Seconds(0.5f);

        Assert.Equal(Vector3.one, punched.localScale);
        // Half a second at 180° a second is 90°. A frame adds 3°, so the range leaves room for the
        // frame run before the tween.
        Assert.InRange(busy.transform.localAngle, 88f, 96f);
        // A speed of 0.5 halves the angle, while 1 leaves an animation at full pace even with
        // reduced motion.
        Assert.Equal(busy.transform.localAngle / 2f, calm.transform.localAngle, 1);
    }

    /// <summary>Turns 180° a second; the controller plays at <paramref name="calmSpeed"/> with reduced motion.</summary>
    private static Animator Spinning(float calmSpeed)
    {
        var c = new AnimatorController("Spin") { reducedMotionSpeed = calmSpeed };
        // Keys are time and angle pairs: 0° at 0 s and 360° at 2 s, joined linearly to give a
        // constant speed.
        c.AddState("Spin", new AnimationClip("Spin", loop: true).Rotation("", Interpolation.Linear, (0f, 0f), (2f, 360f)));
        Animator a = new GameObject("Spinner").AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        return a;
    }
}

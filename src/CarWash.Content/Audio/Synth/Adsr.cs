using System;

namespace CarWash.Content.Audio.Synth;

/// <summary>
/// Attack-decay-sustain-release in seconds. The attack is an ease-in curve and the release always lands
/// exactly on zero, so a note can never start or stop on a step.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck or plucked note: soft attack, then a fall to silence.</summary>
    public static Adsr Pluck(double attack, double decay, double release = 0.03) => new(attack, decay, 0, release);

    /// <summary>Length of a note held for <paramref name="gate"/> seconds, release included.</summary>
    public double TotalLength(double gate) => gate + Release;

    public float Level(double t, double gate)
    {
        if (t <= 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return (float)Held(t);
        }

        double released = t - gate;
        // The tolerance catches gate + release - gate landing a rounding error short of release.
        if (released >= Release * (1.0 - 1e-9))
        {
            return 0;
        }

        double fraction = released / Release;
        // An exponential tail pinned to zero at the very end by the linear factor.
        return (float)(Held(gate) * Math.Exp(-3.0 * fraction) * (1.0 - fraction));
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            double x = t / Attack;
            return x * x * (3.0 - 2.0 * x);
        }

        double afterAttack = t - Attack;
        double fall = Decay > 0 ? Math.Exp(-3.0 * afterAttack / Decay) : 0;
        return Sustain + (1.0 - Sustain) * fall;
    }
}

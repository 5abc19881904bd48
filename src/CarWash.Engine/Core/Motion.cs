namespace CarWash.Engine;

/// <summary>
/// The player's "reduced motion" choice for the running game. The engine honours it where motion is made, so every
/// scene calms down alike: particle systems give birth to fewer particles, punches stay still, and animations
/// whose controllers ask for it (<see cref="AnimatorController.reducedMotionSpeed"/>) play slower.
/// </summary>
public static class Motion
{
    /// <summary>The share of particles still born with reduced motion.</summary>
    public const float ReducedParticleShare = 0.35f;

    private sealed class Values
    {
        public bool reduced;
    }

    public static bool reduced
    {
        get => Runtime.HasCurrent && Runtime.Current.Session<Values>().reduced;
        set => Runtime.Current.Session<Values>().reduced = value;
    }

    /// <summary>How many of <paramref name="count"/> particles are born: all, or a share (never fewer than one).</summary>
    public static int ParticlesOf(int count, bool reducedMotion)
    {
        if (!reducedMotion || count <= 0)
        {
            return count;
        }
        int share = (int)System.MathF.Round(count * ReducedParticleShare);
        return share < 1 ? 1 : share;
    }
}
